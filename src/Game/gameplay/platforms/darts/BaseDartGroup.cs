using OrvikGames.Levels;
using Pikerise.Engine.Scenes;

namespace OrvikGames.GamePlay.Platforms;

/// <summary>A left and a right dart at one height.</summary>
public abstract class BaseDartGroup : Behaviour
{
    public BaseDart? LeftDart { get; set; }

    public BaseDart? RightDart { get; set; }

    public abstract void Initialize(DartGroupData data);

    public abstract void DeInitialize();
}
