namespace OrvikGames.Content.Templates;

/// <summary>The names a character's animator answers to: its ten exclusive state booleans, the pull's blend amount and the blend state played directly.</summary>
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

    /// <summary>The float that drives the pull blend, from the hold pose at 0 to the full pull at 1.</summary>
    public const string BLEND_AMOUNT = "BlendAmount";

    /// <summary>The state played directly, at the pull amount as its normalised time, while a racer pulls.</summary>
    public const string HOLD_PULL_BLEND = "HoldPullBlend";

    /// <summary>The exclusive booleans, each the name of the state it plays, in the order a character sets them.</summary>
    public static IReadOnlyList<string> States { get; } = [IDLE, TUMBLE, RUSH, FALL, FLOATING, HOLD, PULL, HARD_PULL, SUPERMAN, DANCE];
}
