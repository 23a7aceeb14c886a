namespace OrvikGames.Scenes;

/// <summary>A holder of load handles that can release them all.</summary>
public interface IReleaseableLoadHandleHolder
{
    /// <summary>Releases every handle still valid, then forgets them all.</summary>
    void ReleaseAll();
}

/// <summary>A holder of the load handles of one asset class.</summary>
public interface IReleaseableLoadHandleHolder<T> : IReleaseableLoadHandleHolder
{
    /// <summary>Releases the handle whose result is <paramref name="asset"/> and forgets it.</summary>
    void ReleaseTargetAsset(T asset);
}
