using Pikerise.Engine.Scenes;

namespace OrvikGames.Scenes;

/// <summary>The handles of scene objects made from assets; releasing one destroys its object.</summary>
public sealed class InstanceHandleHolder : LoadHandleHolder<SceneObject>
{
    /// <summary>Releases, and so destroys, every handle whose object is <paramref name="asset"/>, and forgets them.</summary>
    public override void ReleaseTargetAsset(SceneObject asset)
    {
        foreach (var handle in HandleList.FindAll(h => ReferenceEquals(h.Result, asset)))
        {
            handle.Release();
            HandleList.Remove(handle);
        }
    }

    /// <summary>The handle of an object made from an asset; its release destroys the object.</summary>
    internal static AssetLoadHandle HandleOf(string address, SceneObject made) =>
        new(address, Task.FromResult<object>(made), static o => ((SceneObject)o).Destroy());
}
