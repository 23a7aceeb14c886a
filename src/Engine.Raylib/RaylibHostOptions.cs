using Pikerise.Engine.Hosting;

namespace Pikerise.Engine.Raylib;

/// <summary>The window a <see cref="RaylibHost"/> opens and the frames it runs in it.</summary>
public sealed record RaylibHostOptions
{
    public string Title { get; init; } = "Pikerise";

    /// <summary>The window's client size; with <see cref="Fullscreen"/>, its size when it leaves fullscreen.</summary>
    public WindowSize Size { get; init; } = WindowSize.Default;

    /// <summary>Fill the monitor with a borderless window.</summary>
    public bool Fullscreen { get; init; }

    /// <summary>The portrait frame the scene is drawn in, letterboxed in the window; its shape is what counts.</summary>
    public WindowSize FrameSize { get; init; } = WindowSize.Default;

    public FrameLoopOptions Loop { get; init; } = new();

    public ScreenshotRequest? Screenshot { get; init; }

    /// <summary>
    /// Work that needs no window, such as loading the first scene, run on a worker thread while
    /// the window opens; the frames start once it is done, and an exception it throws ends the run.
    /// Nothing else touches the runtime meanwhile, so the work may use it freely.
    /// </summary>
    public Action? WhileOpening { get; init; }

    /// <summary>Letter keys the host answers, beside its own window keys.</summary>
    public IReadOnlyList<KeyAction> KeyActions { get; init; } = [];
}
