namespace Pikerise.Engine.Routines;

/// <summary>Resumes on the first frame, from the next one on, at which the condition holds.</summary>
public sealed class WaitUntil(Func<bool> condition) : IRoutineWait
{
    public bool KeepWaiting => !condition();
}
