using System.Collections;
using Pikerise.Engine;
using Pikerise.Engine.Routines;

namespace OrvikGames.TimeScale;

/// <summary>Sets the game's time scale, for good or for a slow-motion moment measured in real time.</summary>
public sealed class TimeScaleSystem : BaseSystem<TimeScaleSystem>
{
    private Routine? slowMotion;

    /// <summary>Sets the time scale; 1 is normal speed.</summary>
    public void SetTimeScale(float timeScale) => Time.TimeScale = timeScale;

    /// <summary>
    /// Sets the time scale to <paramref name="slowScale"/> and back to 1 after
    /// <paramref name="delay"/> seconds of real time; a later call replaces an earlier one's
    /// slow motion, its delay counted from that call.
    /// </summary>
    public void SetSlower(float slowScale, float delay)
    {
        StopRoutine(slowMotion);
        Time.TimeScale = slowScale;
        slowMotion = StartRoutine(BackToNormal(delay));
    }

    private static IEnumerator BackToNormal(float delay)
    {
        yield return new WaitForSecondsRealtime(delay);
        Time.TimeScale = 1f;
    }
}
