using OrvikGames.Levels;
using OrvikGames.Tuning;
using Pikerise.Engine.Mathematics;

namespace OrvikGames.Content;

/// <summary>The tuning, curves and level list read from one content folder, which sessions on that content can share.</summary>
public sealed record ContentReading(GameTuning Tuning, IReadOnlyDictionary<string, AnimationCurve> Curves, AllLevels Levels);
