using OrvikGames.GamePlay.Spear;
using OrvikGames.GamePlay.Spear.Length;

namespace Pikerise.Game.Tests.Support;

/// <summary>A length controller that adds each change to its count and keeps every call.</summary>
public sealed class TestSpearLength : BaseSpearLengthController
{
    public List<(int Previous, int Change, bool Animate)> Updates { get; } = [];

    public void SetUnits(int units) => CurrentUnitCount = units;

    // Counts only: there is no spear body whose blend shapes the real controller reads at wake-up.
    protected override void Awake()
    {
    }

    public override void Initialize(BaseSpear spear, int initialUnits, SpearTapController tapController) => CurrentUnitCount = initialUnits;

    public override void DeInitialize()
    {
    }

    public override void UpdateCurrentLength(int previousUnits, int change, bool animate)
    {
        Updates.Add((previousUnits, change, animate));
        CurrentUnitCount += change;
    }
}
