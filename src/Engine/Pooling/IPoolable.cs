namespace Pikerise.Engine.Pooling;

/// <summary>A component told when its pooled object is handed out and when it is given back.</summary>
public interface IPoolable
{
    /// <summary>Called after the instance is placed and active.</summary>
    void OnSpawn();

    /// <summary>Called while the instance is still active, before it is parked.</summary>
    void OnDespawn();
}
