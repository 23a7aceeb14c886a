using Pikerise.Engine;
using Pikerise.Engine.Tweening;
using Pikerise.Engine.UserInterface;

namespace OrvikGames.MainWindows;

/// <summary>The swing of a face element about the screen's depth axis, dying down to rest in 1.1 s.</summary>
public static class FaceWobble
{
    /// <summary>Starts the wobble on <paramref name="face"/>, replacing one still running, and returns at once.</summary>
    public static Sequence Start(LayoutRect face)
    {
        ArgumentNullException.ThrowIfNull(face);
        Tweens.Kill(face);
        return Tweens.Sequence()
            .Append(face.TweenRotation(-40f, 0.4f).SetEase(Ease.OutCubic))
            .Append(face.TweenRotation(20f, 0.3f))
            .Append(face.TweenRotation(-10f, 0.2f))
            .Append(face.TweenRotation(5f, 0.1f))
            .Append(face.TweenRotation(-2f, 0.05f))
            .Append(face.TweenRotation(0f, 0.05f))
            .SetId(face);
    }
}
