using System.Numerics;

namespace Pikerise.Engine.Raylib;

/// <summary>Where a line of text is drawn, at which font size and letter spacing.</summary>
internal readonly record struct TextPlacement(Vector2 Position, float Size, float Spacing);
