using System.Numerics;
using Pikerise.Engine.Tweening;

namespace OrvikGames.Tuning;

/// <summary>The swiping hand's animation: the length of one loop in seconds, the pause between loops, the easing kind, and the anchored positions the hand swipes to on each side.</summary>
public sealed record SwipeHandTutorialTuning(float Duration, float DelayBetweenLoops, Ease Ease, Vector2 RightTo, Vector2 LeftTo);
