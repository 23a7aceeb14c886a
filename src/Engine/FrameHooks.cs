namespace Pikerise.Engine;

/// <summary>
/// Stages of the frame that only a host fills in (drawing). Each runs at its fixed place in
/// <see cref="EngineRuntime.StepFrame"/>; an unset hook is skipped.
/// </summary>
public sealed class FrameHooks
{
    /// <summary>Draws the frame, after <c>LateUpdate</c> and before the end-of-frame routines.</summary>
    public Action? Draw { get; set; }
}
