using Pikerise.Engine.Mathematics;

namespace OrvikGames.Tuning;

/// <summary>The colour each material slot of a dart fades to when the dart is used up.</summary>
public sealed record DartTuning(IReadOnlyList<ColorRgba> DeactivatedColors);
