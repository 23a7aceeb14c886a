using OrvikGames.GamePlay.Platforms;

namespace OrvikGames.Simulation;

/// <summary>What a click in the air would do now, as a player reads it from the course behind the hands.</summary>
public enum StickChance
{
    /// <summary>Plain face: the spear sticks and keeps its length.</summary>
    Plain,

    /// <summary>A dart that adds units, or a bucket button that hinders the opponent.</summary>
    Good,

    /// <summary>A dart that takes units away.</summary>
    Costly,

    /// <summary>Nothing to stick in, or an insulator that would bounce the racer off.</summary>
    Blocked,
}

/// <summary>Reads a design element as the chance it offers.</summary>
internal static class StickChances
{
    public static StickChance Of(BaseDesignElementColliderHandler? element) => element switch
    {
        null => StickChance.Blocked,
        { Stickability: StickabilityType.NonStickable } => StickChance.Blocked,
        DartColliderHandler { Number: > 0 } => StickChance.Good,
        DartColliderHandler { Number: < 0 } => StickChance.Costly,
        { ElementType: ElementType.Offensive } => StickChance.Good,
        _ => StickChance.Plain,
    };
}
