using Pikerise.Engine.Mathematics;

namespace OrvikGames.Tuning;

/// <summary>The main mimic's motion: the curve that shapes it and its length in seconds.</summary>
public sealed record SpearMimicTuning(AnimationCurve EaseFunction, float PositionTweenDuration);
