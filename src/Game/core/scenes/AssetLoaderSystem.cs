using System.Collections;
using System.Text;
using System.Text.Json;
using OrvikGames.App;
using Pikerise.Engine;
using Pikerise.Engine.Routines;
using Pikerise.Engine.Scenes;

namespace OrvikGames.Scenes;

/// <summary>
/// Loads assets by address and makes scene objects from object templates by address, keeps
/// their handles per asset class, and releases them. A data asset is a file inside the
/// content folder, read as text (<see cref="string"/>), bytes, or JSON of the asked class.
/// Every release is followed, at the end of its frame, by one release of unused assets.
/// </summary>
public sealed class AssetLoaderSystem : BaseSystem<AssetLoaderSystem>
{
    private static readonly JsonSerializerOptions JsonOptions = new() { PropertyNamingPolicy = JsonNamingPolicy.CamelCase, IncludeFields = true };

    private readonly Dictionary<Type, IReleaseableLoadHandleHolder> operationHolderDictionary = [];
    private readonly Dictionary<string, Action<SceneObject>> templates = new(StringComparer.Ordinal);
    private InstanceHandleHolder? gameObjectOperationHolder;
    private Routine? pendingRelease;

    /// <summary>Makes an object template known under <paramref name="address"/>; its builder fills the new object.</summary>
    public void AddTemplate(string address, Action<SceneObject> build) => templates[address] = build;

    /// <summary>
    /// Loads the asset, reporting the completed fraction once per frame while it loads, then
    /// hands it over and keeps its handle. A failed load is logged and hands nothing over.
    /// </summary>
    public void LoadAssetAsync<T>(AssetReference assetReference, Action<T>? onCompletedAction = null, Action<float>? percentageAction = null)
        where T : class =>
        StartRoutine(LoadRoutine(assetReference, StartLoad<T>(assetReference), onCompletedAction, percentageAction, isInstance: false));

    /// <summary>As <see cref="LoadAssetAsync{T}"/>, but makes a scene object at the scene root from the template under the address.</summary>
    public void InstantiateAssetAsync(AssetReference assetReference, Action<SceneObject>? onCompletedAction = null, Action<float>? percentageAction = null) =>
        StartRoutine(LoadRoutine(assetReference, StartInstantiation(assetReference), onCompletedAction, percentageAction, isInstance: true));

    public void ReleaseLoadedTargetAsset<T>(T asset)
        where T : class
    {
        if (operationHolderDictionary.TryGetValue(typeof(T), out var holder))
        {
            ((IReleaseableLoadHandleHolder<T>)holder).ReleaseTargetAsset(asset);
        }

        UnloadUnusedAssetsWithDelay();
    }

    public void ReleaseTargetInstance(SceneObject targetObject)
    {
        gameObjectOperationHolder?.ReleaseTargetAsset(targetObject);
        UnloadUnusedAssetsWithDelay();
    }

    public void ReleaseAllLoadedAssets()
    {
        foreach (var holder in operationHolderDictionary.Values)
        {
            holder.ReleaseAll();
        }

        UnloadUnusedAssetsWithDelay();
    }

    public void ReleaseAllInstantiatedObjects()
    {
        gameObjectOperationHolder?.ReleaseAll();
        UnloadUnusedAssetsWithDelay();
    }

    /// <summary>Releases unused assets at the end of this frame; further requests before then join that one release.</summary>
    public void UnloadUnusedAssetsWithDelay() => pendingRelease ??= StartRoutine(ReleaseAtEndOfFrame());

    public void AddNewHolder<T>(Type type, IReleaseableLoadHandleHolder<T> instance) => operationHolderDictionary.Add(type, instance);

    private static AssetLoadHandle StartLoad<T>(AssetReference reference)
        where T : class
    {
        Task<object> loading;
        try
        {
            var path = ContentFolder.Resolve(reference.Address);
            loading = EngineRuntime.Current.Background.Run(() => Convert<T>(File.ReadAllBytes(path)));
        }
        catch (ArgumentException e)
        {
            loading = Task.FromException<object>(e);
        }

        return new AssetLoadHandle(reference.Address, loading);
    }

    private static object Convert<T>(byte[] bytes)
        where T : class
    {
        if (typeof(T) == typeof(byte[]))
        {
            return bytes;
        }

        if (typeof(T) == typeof(string))
        {
            return Encoding.UTF8.GetString(bytes);
        }

        return JsonSerializer.Deserialize<T>(bytes, JsonOptions) ?? throw new JsonException("The asset holds null.");
    }

    private AssetLoadHandle StartInstantiation(AssetReference reference)
    {
        if (!templates.TryGetValue(reference.Address, out var build))
        {
            return new AssetLoadHandle(reference.Address, Task.FromException<object>(new KeyNotFoundException($"No object template has the address '{reference.Address}'.")));
        }

        var made = new SceneObject(reference.Address.Split('/')[^1], EngineRuntime.Current.Scenes.ActiveScene);
        build(made);
        return InstanceHandleHolder.HandleOf(reference.Address, made);
    }

    private IEnumerator LoadRoutine<T>(AssetReference reference, AssetLoadHandle handle, Action<T>? onCompleted, Action<float>? percentage, bool isInstance)
        where T : class
    {
        while (!handle.IsDone)
        {
            yield return WaitForEndOfFrame.Instance;
            if (!handle.IsDone)
            {
                percentage?.Invoke(handle.PercentComplete);
            }
        }

        if (handle.Result is not T asset)
        {
            Log.Warning($"Could not load the asset '{reference.Address}': {handle.Error?.Message}");
            yield break;
        }

        onCompleted?.Invoke(asset);
        if (isInstance)
        {
            (gameObjectOperationHolder ??= new InstanceHandleHolder()).AddNewOperationHandle(handle);
            yield break;
        }

        if (!operationHolderDictionary.ContainsKey(typeof(T)))
        {
            AddNewHolder(typeof(T), LoadHandleHolder<T>.Instance);
        }

        LoadHandleHolder<T>.Instance.AddNewOperationHandle(handle);
    }

    private IEnumerator ReleaseAtEndOfFrame()
    {
        yield return WaitForEndOfFrame.Instance;
        Orvik.GetSystem<AppSystem>()?.UnloadUnusedAssets();
        pendingRelease = null;
    }
}
