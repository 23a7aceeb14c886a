using Pikerise.Engine.Hosting;
using Raylib_cs;

namespace Pikerise.Engine.Raylib;

/// <summary>
/// Runs the frames of a runtime in a raylib window. Each frame's draw stage draws the
/// content between begin and end of drawing, and can save the image of a given frame. The
/// loop ends when the window is closed, quit is requested or the frame limit is reached;
/// application pause and quit are sent before the window closes.
/// </summary>
public sealed class RaylibHost
{
    private const int FALLBACK_REFRESH_RATE = 60;

    private readonly EngineRuntime runtime;
    private readonly RaylibHostOptions options;
    private readonly IScreenContent content;
    private readonly Action drawFrame;
    private bool screenshotSaved;
    private bool screenshotFailed;

    public RaylibHost(EngineRuntime runtime, RaylibHostOptions options, IScreenContent content)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        ArgumentNullException.ThrowIfNull(options);
        ArgumentNullException.ThrowIfNull(content);
        this.runtime = runtime;
        this.options = options;
        this.content = content;
        drawFrame = DrawFrame;
    }

    /// <summary>Frames run so far by <see cref="Run"/>.</summary>
    public int FramesRun { get; private set; }

    public ExitCode Run()
    {
        var problem = WindowSupport.FindProblem();
        if (problem is not null)
        {
            runtime.Log.Error($"Cannot open a window: {problem}");
            return ExitCode.WindowUnavailable;
        }

        OpenWindow();
        var previousDraw = runtime.Hooks.Draw;
        runtime.Hooks.Draw = drawFrame;
        try
        {
            RunFrames();
            runtime.SendApplicationPause(true);
            runtime.SendApplicationQuit();
        }
        finally
        {
            runtime.Hooks.Draw = previousDraw;
            Raylib_cs.Raylib.CloseWindow();
        }

        return ScreenshotOutcome();
    }

    private void OpenWindow()
    {
        // raylib reports every step of its start at info level; keep only its warnings and errors.
        Raylib_cs.Raylib.SetTraceLogLevel(TraceLogLevel.Warning);

        // GLFW treats the sample count as a preference, so MSAA is used where the driver has it.
        Raylib_cs.Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint | ConfigFlags.Msaa4xHint);
        Raylib_cs.Raylib.InitWindow(options.Size.Width, options.Size.Height, options.Title);
        Raylib_cs.Raylib.SetWindowMinSize(WindowSize.MINIMUM_SIDE, WindowSize.MINIMUM_SIDE);
        if (options.Fullscreen)
        {
            Raylib_cs.Raylib.ToggleBorderlessWindowed();
        }

        // Vsync paces a wall-clock run on a real display; the target rate covers drivers that
        // ignore it. A fixed-delta run is left unpaced so scripted runs finish fast.
        if (options.Loop.FixedDelta is null)
        {
            var refreshRate = Raylib_cs.Raylib.GetMonitorRefreshRate(Raylib_cs.Raylib.GetCurrentMonitor());
            Raylib_cs.Raylib.SetTargetFPS(refreshRate > 0 ? refreshRate : FALLBACK_REFRESH_RATE);
        }
    }

    private void RunFrames()
    {
        var timer = new FrameTimer(options.Loop.FixedDelta);
        while (!Raylib_cs.Raylib.WindowShouldClose() && !runtime.QuitRequested && !ReachedFrameLimit())
        {
            FramesRun++;
            runtime.StepFrame(timer.NextDelta());
        }
    }

    private bool ReachedFrameLimit() => options.Loop.FrameLimit is { } limit && FramesRun >= limit;

    private void DrawFrame()
    {
        Raylib_cs.Raylib.BeginDrawing();
        content.Draw(Raylib_cs.Raylib.GetScreenWidth(), Raylib_cs.Raylib.GetScreenHeight());
        if (options.Screenshot is { } request && FramesRun == request.Frame)
        {
            SaveScreenshot(request);
        }

        Raylib_cs.Raylib.EndDrawing();
    }

    private void SaveScreenshot(ScreenshotRequest request)
    {
        var path = Path.GetFullPath(request.Path);

        // The last shapes wait in raylib's batch until end of drawing flushes it, and the
        // swap there leaves the back buffer undefined: flush, then read before the swap.
        Rlgl.DrawRenderBatchActive();
        var image = Raylib_cs.Raylib.LoadImageFromScreen();
        string? problem = null;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            if (!Raylib_cs.Raylib.ExportImage(image, path))
            {
                problem = "the image could not be written";
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = e.Message;
        }
        finally
        {
            Raylib_cs.Raylib.UnloadImage(image);
        }

        if (problem is null)
        {
            screenshotSaved = true;
            runtime.Log.Info($"Screenshot saved to {path}");
            return;
        }

        runtime.Log.Error($"Cannot save the screenshot to {path}: {problem}");
        screenshotFailed = true;
        runtime.RequestQuit();
    }

    private ExitCode ScreenshotOutcome()
    {
        if (options.Screenshot is not { } request || screenshotSaved)
        {
            return ExitCode.Success;
        }

        if (!screenshotFailed)
        {
            runtime.Log.Error($"No screenshot taken: the run ended after frame {FramesRun}, before frame {request.Frame}");
        }

        return ExitCode.ScreenshotFailed;
    }
}
