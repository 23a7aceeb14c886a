namespace Pikerise.Engine.Animation;

/// <summary>A transition's states and its conditions' parameters as indexes into its controller; <see cref="From"/> is -1 for a transition from any state.</summary>
internal readonly record struct TransitionIndexes(int From, int To, int[] ConditionParameters);
