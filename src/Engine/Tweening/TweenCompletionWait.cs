using Pikerise.Engine.Routines;

namespace Pikerise.Engine.Tweening;

/// <summary>Keeps a routine waiting while a tween or sequence is active (until it completes or is killed).</summary>
internal sealed class TweenCompletionWait(Func<bool> isActive) : IRoutineWait
{
    public bool KeepWaiting => isActive();
}
