namespace Pikerise.Engine.Cameras;

/// <summary>
/// Exponential damping stated by its time: after <c>dampTime</c> seconds a value chasing a
/// still target has closed 99% of the gap, whatever the frame rate.
/// </summary>
public static class Damping
{
    /// <summary>Share of the gap that is left after <c>dampTime</c> seconds.</summary>
    public const float RESIDUAL = 0.01f;

    private static readonly float LogResidual = -MathF.Log(RESIDUAL);

    /// <summary>Share of the gap to close in a step of <paramref name="deltaTime"/>; 1 (snap) for a damp time of 0 or less.</summary>
    public static float Factor(float dampTime, float deltaTime) =>
        dampTime <= 0f ? 1f : 1f - MathF.Exp(-LogResidual * deltaTime / dampTime);
}
