namespace Pikerise.Engine;

/// <summary>
/// Stages of the frame that subsystems outside the engine core fill in (pointer input and
/// drawing). Each runs at its fixed place in <see cref="EngineRuntime.StepFrame"/>;
/// an unset hook is skipped.
/// </summary>
public sealed class FrameHooks
{
    /// <summary>Delivers the pointer events the host queued since the previous frame, before <c>Update</c>.</summary>
    public Action? PointerEvents { get; set; }

    /// <summary>Draws the frame, after <c>LateUpdate</c> and before the end-of-frame routines.</summary>
    public Action? Draw { get; set; }
}
