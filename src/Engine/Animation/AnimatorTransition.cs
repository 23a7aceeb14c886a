namespace Pikerise.Engine.Animation;

/// <summary>
/// A move to state <see cref="To"/> when every condition holds, cross-fading over
/// <see cref="Duration"/> seconds. <see cref="From"/> is null for a transition from any state,
/// which never fires into the state the animator is in or heading for unless
/// <see cref="CanTransitionToSelf"/> is set.
/// </summary>
public sealed record AnimatorTransition(string? From, string To, IReadOnlyList<AnimatorCondition> Conditions, float Duration = 0f, bool CanTransitionToSelf = false);
