using System.Numerics;
using Pikerise.Engine.Hosting;
using Pikerise.Engine.Input;
using Pikerise.Engine.Rendering;
using Raylib_cs;

namespace Pikerise.Engine.Raylib;

/// <summary>
/// Runs the frames of a runtime in a raylib window with the real delta, no faster than the
/// loop options' target rate or, without one, the display's refresh rate. Each frame's draw
/// stage draws the content into an off-screen target the size of the window, saves it when
/// a screenshot of that frame is asked for, and shows it. F11 and Alt+Enter toggle full
/// screen; Esc is handed to the runtime as <see cref="Key.Escape"/> (raylib's own use of it,
/// closing the window, is switched off), and the letter keys of
/// <see cref="RaylibHostOptions.KeyActions"/> run their actions, both before the frame is
/// stepped. Losing focus or being minimised sends application pause, and getting them back
/// sends resume. Sound goes to the default audio device, or nowhere when there is none. The
/// left mouse button is the pointer, in the letterboxed frame, which is the runtime's display.
/// Work that needs no window (<see cref="RaylibHostOptions.WhileOpening"/>) runs beside the
/// window's opening. The loop ends when the window is closed, quit is requested or the frame
/// limit is reached; application pause (if not already sent) and quit follow, before the
/// window closes, so that objects can save.
/// </summary>
public sealed class RaylibHost
{
    /// <summary>raylib reports every step of its start at info level; keep only its warnings and errors.</summary>
    internal const TraceLogLevel TRACE_LOG_LEVEL = TraceLogLevel.Warning;

    private const int FALLBACK_REFRESH_RATE = 60;

    private readonly EngineRuntime runtime;
    private readonly RaylibHostOptions options;
    private readonly IScreenContent content;
    private readonly Action drawFrame;
    private readonly FrameTarget target = new();
    private readonly PolledPointer pointer = new();
    private double displayRate = FALLBACK_REFRESH_RATE;
    private bool paused;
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

    /// <summary>
    /// Starts the window system ahead of <see cref="Run"/>, without showing a window, so that a
    /// launch can do other work meanwhile (checking its content, say) and still show nothing when
    /// that work fails; <see cref="Run"/> then finds it started. Where no window can be opened it
    /// does nothing, and <see cref="Run"/> reports why.
    /// </summary>
    public static void StartWindowSystem()
    {
        if (WindowSupport.FindProblem() is null)
        {
            Raylib_cs.Raylib.SetTraceLogLevel(TRACE_LOG_LEVEL);
            GlfwStart.TryStart();
        }
    }

    /// <summary>Frames run so far by <see cref="Run"/>.</summary>
    public int FramesRun { get; private set; }

    /// <summary>
    /// A window pixel as a position in the letterboxed portrait frame of
    /// <see cref="RaylibHostOptions.FrameSize"/>, y up, the same way the scene is drawn.
    /// </summary>
    public Vector2 WindowToFrame(Vector2 windowPoint)
    {
        var frame = options.FrameSize;
        var box = Letterbox.Fit(Raylib_cs.Raylib.GetScreenWidth(), Raylib_cs.Raylib.GetScreenHeight(), frame.Width, frame.Height);
        return box.WindowToFrame(windowPoint, frame.Width, frame.Height);
    }

    /// <summary>The pointer's position in the portrait frame, y up.</summary>
    public Vector2 PointerInFrame() => WindowToFrame(Raylib_cs.Raylib.GetMousePosition());

    /// <summary>Why <see cref="Run"/> would open no window on this machine, or null when nothing is known to stand in the way.</summary>
    public static string? FindWindowProblem() => WindowSupport.FindProblem();

    public ExitCode Run()
    {
        var problem = WindowSupport.FindProblem();
        if (problem is not null)
        {
            runtime.Log.Error($"Cannot open a window: {problem}; run with --headless, or under xvfb-run without a display");
            return ExitCode.WindowUnavailable;
        }

        // The display can still fail between the check and the window (a server that went away,
        // a driver GLFW refuses); every raylib call after a failed open would crash the process.
        if (!OpenWindowWhile(options.WhileOpening))
        {
            runtime.Log.Error("Cannot open a window: the window system refused it (see the lines above); run with --headless, or under xvfb-run without a display");
            return ExitCode.WindowUnavailable;
        }

        runtime.Display.Resize(options.FrameSize.Width, options.FrameSize.Height);
        pointer.ButtonsFromCallback = MouseButtonCallback.TryInstall(runtime.EventSystem, PointerInFrame, out var reason);
        if (!pointer.ButtonsFromCallback)
        {
            runtime.Log.Info($"Reading the mouse button by polling once a frame, so very short taps may be missed: {reason}");
        }

        runtime.Audio.OpenDevice(new RaylibAudioDevice());
        var previousDraw = runtime.Hooks.Draw;
        runtime.Hooks.Draw = drawFrame;
        try
        {
            RunFrames();
            SetPaused(true);
            runtime.SendApplicationQuit();
        }
        finally
        {
            runtime.Hooks.Draw = previousDraw;
            runtime.Audio.CloseDevice();
            (content as IDisposable)?.Dispose();
            target.Dispose();
            Raylib_cs.Raylib.CloseWindow();
        }

        return ScreenshotOutcome();
    }

    /// <summary>Opens the window while <paramref name="work"/> runs on a worker thread; returns once both are done.</summary>
    private bool OpenWindowWhile(Action? work)
    {
        // Opening a window takes about as long as loading the first scene, and neither needs the other.
        var working = work is null ? Task.CompletedTask : Task.Run(work);
        try
        {
            return OpenWindow();
        }
        finally
        {
            working.GetAwaiter().GetResult();
        }
    }

    private bool OpenWindow()
    {
        Raylib_cs.Raylib.SetTraceLogLevel(TRACE_LOG_LEVEL);

        // No multisampling: everything is drawn into off-screen targets, which the window's samples
        // never touch, and the scene screen smooths its edges by supersampling; asking for them
        // only slows the window's opening.
        Raylib_cs.Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        if (!GlfwStart.TryStart())
        {
            return false;
        }

        Raylib_cs.Raylib.InitWindow(options.Size.Width, options.Size.Height, options.Title);
        if (!Raylib_cs.Raylib.IsWindowReady())
        {
            return false;
        }

        Raylib_cs.Raylib.SetExitKey(KeyboardKey.Null);
        Raylib_cs.Raylib.SetWindowMinSize(WindowSize.MINIMUM_SIDE, WindowSize.MINIMUM_SIDE);
        if (options.Fullscreen)
        {
            Raylib_cs.Raylib.ToggleBorderlessWindowed();
        }

        var refreshRate = Raylib_cs.Raylib.GetMonitorRefreshRate(Raylib_cs.Raylib.GetCurrentMonitor());
        if (refreshRate > 0)
        {
            displayRate = refreshRate;
        }

        return true;
    }

    private void RunFrames()
    {
        // Vsync paces a wall-clock run to the display; the pacer holds it to a lower target rate
        // (a 144 Hz screen shows the 60 frames a second the game was tuned for) and covers drivers
        // that ignore vsync. Its frames are due on a fixed schedule, not a wait after each swap,
        // so a swap held to the next refresh does not drag the rate down to a divisor of the
        // refresh rate. A fixed-delta run is left unpaced so scripted runs finish fast.
        var pacer = options.Loop.FixedDelta is null ? new FramePacer() : null;
        var timer = new FrameTimer(options.Loop.FixedDelta);
        while (!Raylib_cs.Raylib.WindowShouldClose() && !runtime.QuitRequested && !ReachedFrameLimit())
        {
            pacer?.WaitForNextFrame(options.Loop.TargetFrameRateOr(displayRate));
            HandlePressedKeys();
            SetPaused(Raylib_cs.Raylib.IsWindowMinimized() || !Raylib_cs.Raylib.IsWindowFocused());
            pointer.Poll(runtime.EventSystem, PointerInFrame());
            FramesRun++;
            runtime.StepFrame(timer.NextDelta());
        }
    }

    private void HandlePressedKeys()
    {
        // The queue of pressed keys keeps a press whose release came within the same frame,
        // which the key state raylib keeps between polls would miss: a quick tap of F11, or
        // Alt and Enter both pressed and let go since the last poll, is read from the queue,
        // with Alt counted as held from its press on. Letter keys carry their letters' character codes.
        var altHeld = Raylib_cs.Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib_cs.Raylib.IsKeyDown(KeyboardKey.RightAlt);
        for (var key = Raylib_cs.Raylib.GetKeyPressed(); key != 0; key = Raylib_cs.Raylib.GetKeyPressed())
        {
            altHeld |= key is (int)KeyboardKey.LeftAlt or (int)KeyboardKey.RightAlt;
            if (key == (int)KeyboardKey.F11 || (key == (int)KeyboardKey.Enter && altHeld))
            {
                Raylib_cs.Raylib.ToggleBorderlessWindowed();
            }

            if (key == (int)KeyboardKey.Escape)
            {
                runtime.Keys.Press(Key.Escape);
            }

            foreach (var action in options.KeyActions)
            {
                if (key == action.Letter)
                {
                    action.Pressed();
                }
            }
        }
    }

    private void SetPaused(bool value)
    {
        if (paused != value)
        {
            paused = value;
            runtime.SendApplicationPause(value);
        }
    }

    private bool ReachedFrameLimit() => options.Loop.FrameLimit is { } limit && FramesRun >= limit;

    private void DrawFrame()
    {
        var width = Raylib_cs.Raylib.GetScreenWidth();
        var height = Raylib_cs.Raylib.GetScreenHeight();
        content.DrawOffscreen(width, height);
        target.Begin(width, height);
        content.Draw(width, height);
        target.End();
        if (options.Screenshot is { } request && FramesRun == request.Frame)
        {
            SaveScreenshot(request);
        }

        Raylib_cs.Raylib.BeginDrawing();
        target.Present();
        Raylib_cs.Raylib.EndDrawing();
    }

    private void SaveScreenshot(ScreenshotRequest request)
    {
        var path = Path.GetFullPath(request.Path);

        var image = target.ReadImage();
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
