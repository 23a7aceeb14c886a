using Pikerise.Engine.Mathematics;

namespace OrvikGames.Tuning;

/// <summary>The colour a pressed button fades to.</summary>
public sealed record PressButtonTuning(ColorRgba DeactiveColor);
