namespace Pikerise.Engine.Routines;

/// <summary>
/// Resumes on the first frame at or after the given seconds of game time. The instance holds
/// only the duration, so one can be cached and yielded again and again.
/// </summary>
public sealed class WaitForSeconds(float seconds)
{
    public float Seconds { get; } = seconds;
}
