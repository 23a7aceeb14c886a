using OrvikGames.GamePlay.Spear;

namespace Pikerise.Game.Tests.Support;

/// <summary>A length controller that adds each change to its count and keeps every call.</summary>
public sealed class TestSpearLength : BaseSpearLengthController
{
    public List<(int Previous, int Change, bool Animate)> Updates { get; } = [];

    public void SetUnits(int units) => CurrentUnitCount = units;

    public override void UpdateCurrentLength(int previousUnits, int change, bool animate)
    {
        Updates.Add((previousUnits, change, animate));
        CurrentUnitCount += change;
    }
}
