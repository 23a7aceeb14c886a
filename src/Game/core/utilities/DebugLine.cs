using System.Numerics;

namespace OrvikGames.Utilities;

/// <summary>A line to draw for debugging, with its colour (red, green, blue, alpha).</summary>
public readonly record struct DebugLine(Vector3 From, Vector3 To, Vector4 Color);
