using System.Numerics;

namespace Pikerise.Engine.UserInterface;

/// <summary>
/// What a pointer callback is told, in screen pixels with y up. The event system reuses one
/// instance for every callback, so a handler must copy what it wants to keep.
/// </summary>
public sealed class PointerEventData
{
    public Vector2 Position { get; internal set; }

    /// <summary>Where the pointer went down.</summary>
    public Vector2 PressPosition { get; internal set; }

    /// <summary>The movement since the pointer's previous event.</summary>
    public Vector2 Delta { get; internal set; }

    public bool IsDragging { get; internal set; }

    /// <summary>When the input behind this callback happened, on the host's clock.</summary>
    public double Timestamp { get; internal set; }
}
