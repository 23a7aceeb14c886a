namespace OrvikGames.GamePlay.Platforms;

/// <summary>A block along the platform that a spear cannot stick in.</summary>
public abstract class BaseInsulator : BaseDesignElement
{
    public abstract void Initialize();

    public abstract void DeInitialize();
}
