namespace Pikerise.Engine.Animation;

/// <summary>One test of a parameter; <see cref="Threshold"/> is compared with float and int parameters only.</summary>
public sealed record AnimatorCondition(string Parameter, AnimatorConditionMode Mode, float Threshold = 0f);
