using Pikerise.Engine.Animation;

namespace OrvikGames.Content.Templates;

/// <summary>
/// A looping figure motion: key poses spaced evenly over one play, eased into each other, the
/// last easing back into the first.
/// </summary>
public sealed class FigureMotion
{
    private readonly FigurePose[] keys;

    public FigureMotion(params FigurePose[] keys)
    {
        ArgumentOutOfRangeException.ThrowIfZero(keys.Length);
        this.keys = keys;
    }

    /// <summary>Writes the pose at <paramref name="normalizedTime"/> of a play (0 to 1).</summary>
    public void Write(float normalizedTime, AnimationPose pose)
    {
        var along = (normalizedTime - MathF.Floor(normalizedTime)) * keys.Length;
        var index = Math.Min((int)along, keys.Length - 1);
        var between = along - index;
        var eased = between * between * (3f - (2f * between));
        FigurePose.WriteBetween(keys[index], keys[(index + 1) % keys.Length], eased, pose);
    }
}
