using System.Numerics;

namespace Pikerise.Engine.UserInterface;

/// <summary>
/// One thing the pointer did, at a screen position in pixels with y up, and when: seconds on
/// the host's clock, taken as the host learnt of it. Only differences between timestamps mean
/// something.
/// </summary>
public readonly record struct PointerInput(PointerInputKind Kind, Vector2 Position, double Timestamp);
