using Pikerise.Engine.Mathematics;

namespace OrvikGames.Tuning;

/// <summary>The bend of a newly stuck spear: the curve that shapes it, its length in seconds and how far the tip is drawn down and in.</summary>
public sealed record SpearStickMimicTuning(AnimationCurve EaseFunction, float PositionTweenDuration, float TensorRatio);
