using System.Runtime.CompilerServices;

namespace Pikerise.Benchmarks;

/// <summary>The easing the hand-written tween baselines do in place of a tweener: an out-quad going back and forth.</summary>
public static class HandWrittenEase
{
    /// <summary>The eased progress after <paramref name="elapsed"/> seconds of a back-and-forth loop of <paramref name="duration"/> seconds a leg.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float PingPongOutQuad(double elapsed, double duration)
    {
        var loop = (long)Math.Floor(elapsed / duration);
        var t = (float)((elapsed - (loop * duration)) / duration);
        if ((loop & 1) == 1)
        {
            t = 1f - t;
        }

        return 1f - ((1f - t) * (1f - t));
    }
}
