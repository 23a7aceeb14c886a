namespace OrvikGames.GamePlay.Platforms;

/// <summary>A ledge that ends the race for the first character to fall onto it.</summary>
public abstract class BaseFloor : BaseDesignElement
{
    public FloorColliderHandler? ColliderHandler { get; set; }

    public abstract void Initialize();

    public abstract void DeInitialize();
}
