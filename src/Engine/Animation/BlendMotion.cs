namespace Pikerise.Engine.Animation;

/// <summary>A clip of a blend state and the parameter value at which it plays alone.</summary>
public sealed record BlendMotion(float Threshold, AnimationClip Clip);
