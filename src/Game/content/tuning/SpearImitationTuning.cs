using System.Numerics;

namespace OrvikGames.Tuning;

/// <summary>The ghost spear's scale at the top of its swell after the spear grows.</summary>
public sealed record SpearImitationTuning(Vector3 ScaleAfterLengthAddition);
