using Pikerise.Engine.Scenes;

namespace OrvikGames.GamePlay.Platforms;

/// <summary>The band across the top of a platform; the first character to enter it ends the race.</summary>
public abstract class BaseFinishLine : Behaviour
{
    public FinishLineColliderHandler? ColliderHandler { get; set; }

    public abstract void Initialize();

    public abstract void DeInitialize();
}
