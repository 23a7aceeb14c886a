using Pikerise.Engine;

namespace OrvikGames.GamePlay.Character;

/// <summary>Durations counted in whole physics steps.</summary>
internal static class PhysicsSteps
{
    // Float step lengths do not add up to round durations; this much of a step is rounding, not time.
    private const double ROUNDING = 1e-4;

    /// <summary>How many physics steps a routine runs that adds one step length per step while its elapsed time is below <paramref name="seconds"/>.</summary>
    public static int Covering(float seconds) => seconds > 0f ? (int)Math.Ceiling((seconds / Time.FixedDeltaTime) - ROUNDING) : 0;
}
