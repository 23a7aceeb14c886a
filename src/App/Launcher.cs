using System.Diagnostics.CodeAnalysis;
using OrvikGames;
using OrvikGames.App;
using OrvikGames.Content;
using OrvikGames.Content.Audio;
using OrvikGames.Content.Showcases;
using OrvikGames.GameStates;
using OrvikGames.Scenes;
using Pikerise.App.Replays;
using Pikerise.App.Simulation;
using Pikerise.Engine;
using Pikerise.Engine.Content;
using Pikerise.Engine.Diagnostics;
using Pikerise.Engine.Haptics;
using Pikerise.Engine.Hosting;
using Pikerise.Engine.Publishing;
using Pikerise.Engine.Raylib;
using Pikerise.Engine.Replays;
using Pikerise.Engine.Storage;

namespace Pikerise.App;

/// <summary>Boots a run: reads the command line, makes the log and the runtime, and runs the chosen host.</summary>
public static class Launcher
{
    private const string TITLE = "Pikerise";
    private const string SETTINGS_FILE = "settings.json";
    private const string LOG_FOLDER = "logs";
    private const string LOCK_FILE = "instance.lock";

    public static ExitCode Run(IReadOnlyList<string> args)
    {
        // The sounds are made while the command line is read, the content loads and the window
        // opens: composing the theme takes longer than all of that, and a start scene that asked
        // for them sooner would wait. A run that plays no game just leaves them unfinished.
        GameSounds.PrepareInBackground();

        // The session holds the content the run checks first, so it starts before anything else.
        new GameSession(GameStateClasses.Saved).MakeCurrent();
        var parsed = LaunchCommandLine.Parse(args);
        switch (parsed.Outcome)
        {
            case CommandLineOutcome.ShowHelp:
                LaunchCommandLine.WriteUsage(Console.Out);
                return ExitCode.Success;
            case CommandLineOutcome.ShowVersion:
                Console.Out.WriteLine($"{TITLE} {AppVersion.Text}");
                return ExitCode.Success;
            case CommandLineOutcome.Error:
                Console.Error.WriteLine($"error: {parsed.Error}");
                LaunchCommandLine.WriteUsage(Console.Error);
                return ExitCode.UsageError;
            case CommandLineOutcome.ListShowcases:
                foreach (var showcase in Showcases.All)
                {
                    Console.Out.WriteLine(showcase.Name);
                }

                return ExitCode.Success;
            case CommandLineOutcome.Simulate:
                return (SimulationProcess.IsStarted ? null : SimulationProcess.RunStarted(args)) ?? Simulate(parsed.Simulation!);
            case CommandLineOutcome.ValidateContent:
                return ValidateContent(parsed.ContentDirectory ?? ContentFolder.Root);
            default:
                if (parsed.Options!.ContentDirectory is { } content)
                {
                    ContentFolder.Root = Path.GetFullPath(content);
                }

                // The run keeps the content it checked, so what starts is exactly what passed. It is
                // checked on a worker while the window system starts; no window shows before it passed.
                var checking = Task.Run(static () => GameContent.Load(ContentFolder.Root));
                if (!parsed.Options.Headless)
                {
                    RaylibHost.StartWindowSystem();
                }

                var problems = checking.GetAwaiter().GetResult();
                if (!Report(problems, Console.Error))
                {
                    LogRefusedContent(parsed.Options, problems);
                    return ExitCode.InvalidContent;
                }

                if (parsed.Options.ReplayFile is not { } replayPath)
                {
                    return Start(parsed.Options, null);
                }

                if (!TryReadReplay(replayPath, out var replay, out var problem))
                {
                    Console.Error.WriteLine($"error: {problem}");
                    return ExitCode.UsageError;
                }

                return Start(parsed.Options with { Seed = replay.Seed, FixedDelta = replay.FixedDelta, FrameLimit = parsed.Options.FrameLimit ?? replay.Frames }, replay);
        }
    }

    /// <summary>The replay at <paramref name="path"/> when it reads and was recorded on the content the run plays.</summary>
    private static bool TryReadReplay(string path, [NotNullWhen(true)] out ReplayFile? replay, out string? problem)
    {
        if (!ReplayFile.TryRead(path, out replay, out problem))
        {
            return false;
        }

        if (replay!.ContentChecksum != FolderChecksum.Compute(ContentFolder.Root))
        {
            problem = $"the replay was recorded on other content than {ContentFolder.Root}";
            replay = null;
            return false;
        }

        return true;
    }

    private static ExitCode ValidateContent(string contentRoot)
    {
        if (!Report(GameContent.Validate(contentRoot), Console.Out))
        {
            return ExitCode.InvalidContent;
        }

        Console.Out.WriteLine("content ok");
        return ExitCode.Success;
    }

    /// <summary>Races the asked levels on content that passed its check and puts out their tables.</summary>
    private static ExitCode Simulate(SimulateOptions simulation)
    {
        var contentRoot = Path.GetFullPath(simulation.ContentDirectory ?? ContentFolder.Shipped);
        return Report(GameContent.Validate(contentRoot), Console.Error) ? SimulationRun.Run(simulation, contentRoot) : ExitCode.InvalidContent;
    }

    /// <summary>Whether content with <paramref name="problems"/> is usable; otherwise writes every problem, one a line.</summary>
    private static bool Report(IReadOnlyList<ContentProblem> problems, TextWriter output)
    {
        foreach (var problem in problems)
        {
            output.WriteLine(problem);
        }

        return problems.Count == 0;
    }

    /// <summary>Writes the problems to the session's log file too: a player who starts the game from a desktop sees no console.</summary>
    private static void LogRefusedContent(LaunchOptions options, IReadOnlyList<ContentProblem> problems)
    {
        var log = new Logger();
        using var fileLog = OpenFileLog(DataFolder.Resolve(TITLE, options.DataDirectory), log);
        log.Error($"{TITLE} {AppVersion.Text} did not start: the content in {ContentFolder.Root} has {problems.Count} problem(s)");
        foreach (var problem in problems)
        {
            log.Error(problem.ToString());
        }
    }

    private static ExitCode Start(LaunchOptions options, ReplayFile? replay)
    {
        var log = new Logger();

        // A run that can open no window ends on one error line: the console keeps to it, and the rest goes to the log file.
        var console = options.Headless || RaylibHost.FindWindowProblem() is null ? new ConsoleLogSink() : new ConsoleLogSink(LogLevel.Error);
        log.AddSink(console);
        var dataFolder = DataFolder.Resolve(TITLE, options.DataDirectory);
        using var fileLog = OpenFileLog(dataFolder, log);

        // One game per data folder: two would each write the save, and the last to close would win.
        var lockOutcome = FolderLock.TryTake(dataFolder, LOCK_FILE, out var folderLock, out var lockProblem);
        using var heldFolder = folderLock;
        if (lockOutcome == FolderLockOutcome.HeldElsewhere)
        {
            log.Error($"{TITLE} is already running on the data folder {dataFolder}; close it first, or start this one with another --data-dir");
            return ExitCode.AlreadyRunning;
        }

        if (lockOutcome == FolderLockOutcome.Unavailable)
        {
            log.Warning($"Running without holding the data folder, which cannot hold its lock file: {lockProblem}");
        }

        var seed = options.Seed ?? Random.Shared.Next();
        var runtime = new EngineRuntime(new EngineRuntimeOptions
        {
            Seed = seed,
            Log = log,
            DataFolder = dataFolder,
            Settings = SettingsStore.Open(Path.Combine(dataFolder, SETTINGS_FILE), log),
            Haptics = new DesktopHaptics(log),
            Publisher = new AnalyticsFilePublisher(dataFolder, log),
        });
        runtime.MakeCurrent();
        var recorder = options.RecordFile is null ? null : new InputRecorder();
        var contentChecksum = recorder is null ? null : FolderChecksum.Compute(ContentFolder.Root);
        runtime.InputTap = replay is null ? recorder : new InputReplayer(replay.Inputs);
        runtime.Background.RunsInline = runtime.InputTap is not null;
        runtime.Scenes.AddToBuild(StartScene.PATH, StartScene.Build);
        runtime.Scenes.AddToBuild(GameScene.PATH, GameScene.Build);
        using var signals = new QuitSignals(runtime);
        using var readyReport = new ReadyTimeReport(log);

        var hostName = options.Headless ? "headless" : $"window {options.Window.Width}x{options.Window.Height}";
        log.Info($"{TITLE} {AppVersion.Text} starting ({hostName}, seed {seed})");
        log.Info($"Data folder: {dataFolder}");
        void LoadFirstScene()
        {
            if (options.Showcase is { } showcase)
            {
                // A showcase is there to be looked at alone: without the start scene no loading
                // window or tutorial covers it, and no game flow starts that would touch the save.
                log.Info($"Showing the showcase '{showcase.Name}'");
                showcase.Load(runtime.Scenes);
            }
            else
            {
                runtime.Scenes.LoadScene(StartScene.PATH);
            }
        }

        var exitCode = options.Headless ? RunHeadless(runtime, options, LoadFirstScene) : RunWindowed(runtime, options, LoadFirstScene);
        log.Info($"{TITLE} stopped after {runtime.Clock.FrameCount} frames");
        if (recorder is not null && !TryWriteReplay(options, new ReplayFile(seed, contentChecksum!, options.FixedDelta!.Value, (int)runtime.Clock.FrameCount, recorder.Tape), log))
        {
            exitCode = ExitCode.RecordingFailed;
        }
        if (fileLog is not null)
        {
            log.RemoveSink(fileLog);
        }

        return exitCode;
    }

    private static bool TryWriteReplay(LaunchOptions options, ReplayFile replay, Logger log)
    {
        try
        {
            replay.Write(options.RecordFile!);
            log.Info($"Replay written to {options.RecordFile}");
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"Could not write the replay file {options.RecordFile}: {e.Message}");
            return false;
        }
    }

    /// <summary>The session's log file; a folder that cannot be written costs the file log, never the run.</summary>
    private static FileLogSink? OpenFileLog(string dataFolder, Logger log)
    {
        var logFolder = Path.Combine(dataFolder, LOG_FOLDER);
        if (!DataFolder.TryCreate(logFolder, out var error) || !FileLogSink.TryOpen(logFolder, FileLogSink.DEFAULT_KEEP, out var sink, out error))
        {
            log.Warning($"No log file this session: {error}");
            return null;
        }

        log.AddSink(sink);
        return sink;
    }

    private static ExitCode RunHeadless(EngineRuntime runtime, LaunchOptions options, Action loadFirstScene)
    {
        loadFirstScene();
        return new HeadlessHost(runtime, options.Loop).Run();
    }

    /// <summary>Runs the window, loading the first scene while the window opens.</summary>
    private static ExitCode RunWindowed(EngineRuntime runtime, LaunchOptions options, Action loadFirstScene)
    {
        var hostOptions = new RaylibHostOptions
        {
            Title = TITLE,
            Size = options.Window,
            Fullscreen = options.Fullscreen,
            Loop = options.Loop,
            Screenshot = options.Screenshot,
            KeyActions = options.Debug ? DebugKeys.Actions : [],
            WhileOpening = loadFirstScene,
        };
        return new RaylibHost(runtime, hostOptions, new SceneScreen(runtime, hostOptions.FrameSize)).Run();
    }
}
