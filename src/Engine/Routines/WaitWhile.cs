namespace Pikerise.Engine.Routines;

/// <summary>Resumes on the first frame, from the next one on, at which the condition no longer holds.</summary>
public sealed class WaitWhile(Func<bool> condition) : IRoutineWait
{
    public bool KeepWaiting => condition();
}
