using System.Numerics;

namespace Pikerise.Engine.UserInterface;

/// <summary>One thing the pointer did, at a screen position in pixels with y up.</summary>
public readonly record struct PointerInput(PointerInputKind Kind, Vector2 Position);
