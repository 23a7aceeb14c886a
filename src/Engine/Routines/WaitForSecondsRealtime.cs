namespace Pikerise.Engine.Routines;

/// <summary>Like <see cref="WaitForSeconds"/>, in real time: the time scale does not stretch it.</summary>
public sealed class WaitForSecondsRealtime(float seconds)
{
    public float Seconds { get; } = seconds;
}
