using Pikerise.Engine.Mathematics;

namespace OrvikGames.Tuning;

/// <summary>The AI's pull: the curves from the pull percent to the spear's contraction and to the pull pose, and how much the percent grows each frame.</summary>
public sealed record AICalibrationHandlerTuning(AnimationCurve SpearContractionEase, AnimationCurve CharacterPullEase, float CalibrationIncreaseAmount);
