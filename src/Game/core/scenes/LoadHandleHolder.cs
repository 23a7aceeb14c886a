namespace OrvikGames.Scenes;

/// <summary>The load handles of one asset class; one holder per class, made on first use and kept.</summary>
public class LoadHandleHolder<T> : IReleaseableLoadHandleHolder<T>
    where T : class
{
    private static LoadHandleHolder<T>? instance;

    static LoadHandleHolder() => ProcessTables.Register(static () => instance = null);

    protected LoadHandleHolder()
    {
    }

    public static LoadHandleHolder<T> Instance => instance ??= new LoadHandleHolder<T>();

    public static bool HasInstance => instance is not null;

    public IReadOnlyList<AssetLoadHandle> Handles => HandleList;

    protected List<AssetLoadHandle> HandleList { get; } = [];

    public void AddNewOperationHandle(AssetLoadHandle handle) => HandleList.Add(handle);

    /// <summary>Releases the first handle whose result is <paramref name="asset"/> and forgets it.</summary>
    public virtual void ReleaseTargetAsset(T asset)
    {
        var index = HandleList.FindIndex(h => ReferenceEquals(h.Result, asset));
        if (index >= 0)
        {
            HandleList[index].Release();
            HandleList.RemoveAt(index);
        }
    }

    public void ReleaseAll()
    {
        foreach (var handle in HandleList)
        {
            if (handle.IsValid)
            {
                handle.Release();
            }
        }

        HandleList.Clear();
    }
}
