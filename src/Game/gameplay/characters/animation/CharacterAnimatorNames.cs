namespace OrvikGames.GamePlay.Character;

/// <summary>
/// The names the character's animator controller must hold: ten exclusive boolean state
/// parameters (exactly one is true at a time), the float "BlendAmount" and the directly played
/// blend state "HoldPullBlend".
/// </summary>
public static class CharacterAnimatorNames
{
    public const string IDLE = "Idle";
    public const string TUMBLE = "Tumble";
    public const string RUSH = "Rush";
    public const string FALL = "Fall";
    public const string FLOATING = "Floating";
    public const string HOLD = "Hold";
    public const string PULL = "Pull";
    public const string HARD_PULL = "HardPull";
    public const string SUPERMAN = "Superman";
    public const string DANCE = "Dance";

    /// <summary>The float that drives the hold-and-pull blend, from the hold pose at 0 to the full pull at 1.</summary>
    public const string BLEND_AMOUNT = "BlendAmount";

    /// <summary>The blend state scrubbed to the pull amount during a pull.</summary>
    public const string HOLD_PULL_BLEND = "HoldPullBlend";

    /// <summary>The layer the pull is played on.</summary>
    public const int BASE_LAYER = 0;

    /// <summary>The exclusive boolean state parameters, in the order they are set. Idle, Pull, HardPull and Superman are never chosen; they are here so that choosing another turns them off.</summary>
    public static IReadOnlyList<string> ExclusiveStates { get; } = [IDLE, TUMBLE, RUSH, FALL, FLOATING, HOLD, PULL, HARD_PULL, SUPERMAN, DANCE];
}
