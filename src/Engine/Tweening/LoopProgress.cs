namespace Pikerise.Engine.Tweening;

/// <summary>
/// Where a tween is within its current loop: progress 0..1 before easing, counting down on a yoyo
/// loop that plays backward. It keeps the loop it last found, so a moment inside that loop costs a
/// subtraction and a multiplication instead of two divisions; a moment near either end of it, or
/// outside it, finds its loop again, so the answer never depends on what was kept.
/// </summary>
internal struct LoopProgress
{
    // Near a loop's ends the kept start and a fresh division could round to different loops.
    private const double EDGE = 1e-9;

    private double loopStart;
    private double inverseDuration;
    private double lastFraction;
    private float offset;
    private float direction;

    public LoopProgress() => Forget();

    /// <summary>Drops the kept loop, for when the timing it came from changes.</summary>
    public void Forget() => loopStart = double.NaN;

    /// <summary>True from finding a loop until forgetting it.</summary>
    public readonly bool IsKept => !double.IsNaN(loopStart);

    /// <summary>The progress at <paramref name="time"/> when it falls well inside the kept loop.</summary>
    public readonly bool TryAt(double time, out float progress)
    {
        var fraction = (time - loopStart) * inverseDuration;
        progress = offset + (direction * (float)fraction);

        // Written so that a forgotten loop (NaN) fails too.
        return fraction >= EDGE && fraction <= lastFraction;
    }

    /// <summary>
    /// Finds and keeps the loop that <paramref name="time"/> falls in; <paramref name="duration"/> is
    /// above zero. Within the last of <paramref name="loops"/> (-1 for endless) the kept part stops
    /// twice <paramref name="tolerance"/> before the end, where the tween counts as complete, so
    /// rounding never lets a moment the full way would complete pass for one inside the loop.
    /// </summary>
    public float Find(double time, float delay, float duration, int loops, LoopType type, double tolerance)
    {
        // A time within the tolerance before the start counts as the start.
        var local = Math.Max(0, time - delay);
        var loop = Math.Floor(local / duration);
        loopStart = delay + (loop * duration);
        inverseDuration = 1.0 / duration;
        lastFraction = loop + 1 >= loops && loops >= 0 ? 1 - (2 * tolerance * inverseDuration) - EDGE : 1 - EDGE;

        // The parity of the loop count as an integer: a floating-point remainder is a slow call.
        var backward = type == LoopType.Yoyo && ((long)loop & 1) == 1;
        offset = backward ? 1f : 0f;
        direction = backward ? -1f : 1f;
        var fraction = Math.Max(0, (time - loopStart) * inverseDuration);
        return offset + (direction * (float)fraction);
    }
}
