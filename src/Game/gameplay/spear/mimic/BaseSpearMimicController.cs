using Pikerise.Engine.Scenes;

namespace OrvikGames.GamePlay.Spear.Mimic;

/// <summary>A motion a spear plays to answer a pull, a release or a stick.</summary>
public abstract class BaseSpearMimicController : Behaviour
{
    public abstract void Mimic(float panFractionRatio);
}
