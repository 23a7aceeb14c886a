using Pikerise.Engine.Mathematics;

namespace OrvikGames.Tuning;

/// <summary>The player's pull: the spear length, in units, from which the full pull is allowed, and the curves from the pull to the spear's contraction and to the pull pose.</summary>
public sealed record PlayerCalibrationManagerTuning(int LeastSpearUnitForMaxPulling, AnimationCurve SpearContractionEase, AnimationCurve CharacterPullEase);
