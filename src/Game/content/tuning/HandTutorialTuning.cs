using Pikerise.Engine.Tweening;

namespace OrvikGames.Tuning;

/// <summary>A hand tutorial's animation: the length of one loop in seconds, the pause between loops and the easing kind.</summary>
public sealed record HandTutorialTuning(float Duration, float DelayBetweenLoops, Ease Ease);
