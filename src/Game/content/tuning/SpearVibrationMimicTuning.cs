using Pikerise.Engine.Mathematics;

namespace OrvikGames.Tuning;

/// <summary>The shake of a spear pulled far: the curve of one shake, its length in seconds and its angle in degrees.</summary>
public sealed record SpearVibrationMimicTuning(AnimationCurve EaseFunction, float PositionTweenDuration, float VibrationRatio);
