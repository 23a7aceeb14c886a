using Pikerise.Engine.Scenes;

namespace OrvikGames.GamePlay.Spear;

/// <summary>A spear's length in whole units.</summary>
public abstract class BaseSpearLengthController : Behaviour
{
    public int CurrentUnitCount { get; protected set; }

    /// <summary>Changes the length by <paramref name="change"/> units.</summary>
    public abstract void UpdateCurrentLength(int previousUnits, int change, bool animate);
}
