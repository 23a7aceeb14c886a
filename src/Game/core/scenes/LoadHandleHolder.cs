namespace OrvikGames.Scenes;

/// <summary>The load handles of one asset class; one holder per class and session, made on first use and kept.</summary>
public class LoadHandleHolder<T> : IReleaseableLoadHandleHolder<T>
    where T : class
{
    protected LoadHandleHolder()
    {
    }

    /// <summary>The current session's holder of this class, made on first use.</summary>
    public static LoadHandleHolder<T> Instance => Slot.Holder ??= new LoadHandleHolder<T>();

    public static bool HasInstance => Slot.Holder is not null;

    public IReadOnlyList<AssetLoadHandle> Handles => HandleList;

    protected List<AssetLoadHandle> HandleList { get; } = [];

    private static HolderSlot Slot => GameSession.Current.State<HolderSlot>();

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

    private sealed class HolderSlot
    {
        public LoadHandleHolder<T>? Holder { get; set; }
    }
}
