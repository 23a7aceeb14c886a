using Pikerise.Engine.Scenes;

namespace Pikerise.Engine.Tests.Support;

/// <summary>Notes only the start of the frame's phases, to place other events between them.</summary>
public sealed class FrameProbe : Behaviour
{
    protected internal override void FixedUpdate() => Journal.Write("frame", "Fixed");

    protected internal override void Update() => Journal.Write("frame", "Update");

    protected internal override void LateUpdate() => Journal.Write("frame", "Late");
}
