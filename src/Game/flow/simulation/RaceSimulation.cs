using System.Numerics;
using OrvikGames.App;
using OrvikGames.Content;
using OrvikGames.GamePlay.Character;
using OrvikGames.GamePlay.LevelPlay;
using OrvikGames.GameStates;
using OrvikGames.Save;
using OrvikGames.Scenes;
using Pikerise.Engine;
using Pikerise.Engine.Diagnostics;
using Pikerise.Engine.Haptics;
using Pikerise.Engine.Publishing;
using Pikerise.Engine.Storage;
using Pikerise.Engine.Timing;
using Pikerise.Engine.UserInterface;

namespace OrvikGames.Simulation;

/// <summary>
/// Plays one race headless, as fast as the frames can be stepped: the game launched from its
/// start scene at a given level position, on its own runtime and session over a temporary data
/// folder, and a scripted player of a given skill driving it through the pointer input path.
/// </summary>
public sealed class RaceSimulation
{
    public const double FRAME = 1.0 / 60.0;
    public const double DEFAULT_TIME_LIMIT = 180.0;

    private const int WIDTH = 540;
    private const int HEIGHT = 960;
    private const string SETTINGS_FILE = "settings.json";
    private const string CURRENT_LEVEL_KEY = "Orvik.Level.CurrentLevelNumber";
    private const string HIGHEST_LEVEL_KEY = "Orvik.Level.HighestLevelNumber";

    // The tutorial takes input only once it has shown; the launched race tests wait as long.
    private const double TUTORIAL_SHOWING = 1.5;
    private const double STICK_WAIT = 0.5;
    private const int PULL_STEPS = 8;
    private const float PAN_OPENING = HEIGHT * 0.045f;
    private const double READY_LIMIT = 20.0;
    private const string MEMORY_FOLDER = "/dev/shm";
    private static readonly Vector2 Hand = new(WIDTH / 2f, HEIGHT * 0.6f);

    private readonly string contentRoot;
    private readonly int position;
    private readonly int levelNumber;
    private readonly int seed;
    private readonly double skill;
    private readonly double timeLimit;
    private readonly ContentReading? content;
    private readonly RaceVerdictLog verdicts = new();
    private EngineRuntime? runtime;
    private AppSystem? appSystem;
    private Vector2 pointer;
    private int framesLeft;

    /// <param name="contentRoot">The content folder to race on.</param>
    /// <param name="position">The position in the level list to race.</param>
    /// <param name="seed">Seeds the game's random source and the scripted player's.</param>
    /// <param name="skill">The scripted player's skill, from 0 to 1; 0.5 is a median player.</param>
    /// <param name="timeLimit">Seconds of play after which the race is left undecided.</param>
    /// <param name="levelNumber">The number the game shows for the level; the position when not given.</param>
    /// <param name="content">What was read of <paramref name="contentRoot"/> for races one after another; read afresh when not given.</param>
    public RaceSimulation(string contentRoot, int position, int seed, double skill, double timeLimit = DEFAULT_TIME_LIMIT, int? levelNumber = null, ContentReading? content = null)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(contentRoot);
        ArgumentOutOfRangeException.ThrowIfNegative(position);
        if (skill is not (>= 0.0 and <= 1.0))
        {
            throw new ArgumentOutOfRangeException(nameof(skill), skill, "The skill is from 0 to 1.");
        }

        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(timeLimit);
        this.contentRoot = Path.GetFullPath(contentRoot);
        this.position = position;
        this.seed = seed;
        this.skill = skill;
        this.timeLimit = timeLimit;
        this.levelNumber = levelNumber ?? Math.Max(position, 1);
        this.content = content;
    }

    private EngineClock Clock => runtime!.Clock;

    private bool Decided => verdicts.Verdict is not null;

    private bool OutOfTime => framesLeft <= 0;

    /// <summary>Plays the race on the calling thread, making its own runtime and session current there.</summary>
    /// <exception cref="InvalidOperationException">The level never got ready, with the errors logged on the way.</exception>
    public RaceResult Run()
    {
        var dataFolder = CreateDataFolder();
        try
        {
            Launch(dataFolder);
            return Play();
        }
        finally
        {
            // The race's saves go to its own folder, which goes once the last of them is written;
            // whatever runs next on this thread finds a clean game, not this race's.
            SaveStorage.Writer.Finish();
            new GameSession(GameStateClasses.Saved).MakeCurrent();
            Directory.Delete(dataFolder, recursive: true);
        }
    }

    /// <summary>
    /// Makes the race's own data folder: in a file system in memory where the system has a usable
    /// one, since the saves go with the race and waiting for them to reach a disk only slows it.
    /// </summary>
    private static string CreateDataFolder()
    {
        var name = "pikerise-simulation-" + Guid.NewGuid().ToString("N");
        if (Directory.Exists(MEMORY_FOLDER))
        {
            try
            {
                return Directory.CreateDirectory(Path.Combine(MEMORY_FOLDER, name)).FullName;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // A memory folder this user may not write to: the temporary folder does as well.
            }
        }

        return Directory.CreateDirectory(Path.Combine(Path.GetTempPath(), name)).FullName;
    }

    private void Launch(string dataFolder)
    {
        new GameSession(GameStateClasses.Saved).MakeCurrent();
        ContentFolder.Root = contentRoot;
        if (content is not null)
        {
            GameContent.Use(content);
        }

        var log = new Logger();
        log.AddSink(verdicts);
        runtime = new EngineRuntime(new EngineRuntimeOptions
        {
            Seed = seed,
            Log = log,
            DataFolder = dataFolder,
            Settings = SettingsStore.Open(Path.Combine(dataFolder, SETTINGS_FILE), log),
            Haptics = new RecordingHaptics(),
            Publisher = new RecordingPublisher(),
        });
        runtime.MakeCurrent();

        // Saves and level reads then finish inside the frame that asks for them, so no race
        // depends on how fast the machine's other threads are.
        runtime.Background.RunsInline = true;

        // Races run side by side on every core, and a forced collection of one would stop them all.
        runtime.Collections.AreEnabled = false;

        // The level system reads its position from the save as it wakes, before the first load.
        SaveStorage.WriteNow(new SaveSystem.SaveData { [CURRENT_LEVEL_KEY] = position, [HIGHEST_LEVEL_KEY] = levelNumber }, SaveFormat.JSON);
        runtime.Display.Resize(WIDTH, HEIGHT);
        runtime.Scenes.AddToBuild(StartScene.PATH, StartScene.Build);
        runtime.Scenes.AddToBuild(GameScene.PATH, GameScene.Build);
        runtime.Scenes.LoadScene(StartScene.PATH);

        // The launch waits only for the release of unused assets on the thread pool, which every
        // step waits for, so the level is ready after the same frames on every run.
        for (var frames = (int)Math.Ceiling(READY_LIMIT / FRAME); !verdicts.IsReady; frames--)
        {
            if (frames <= 0)
            {
                throw new InvalidOperationException($"Level position {position} never got ready: {string.Join(" | ", verdicts.Errors)}");
            }

            Step();
        }
    }

    private RaceResult Play()
    {
        framesLeft = (int)Math.Ceiling((TUTORIAL_SHOWING + 2.0) / FRAME);
        Wait(TUTORIAL_SHOWING);
        Tap();
        for (var frames = (int)Math.Ceiling(2.0 / FRAME); frames > 0 && !verdicts.IsPlaying; frames--)
        {
            Step();
        }

        var player = runtime!.Scenes.FindObjectOfType<Player>();
        var calibration = runtime.Scenes.FindObjectOfType<PlayerCalibrationManager>();
        var sticking = runtime.Scenes.FindObjectOfType<PlayerStickSpearManager>();
        if (!verdicts.IsPlaying || player is null || calibration is null || sticking is null)
        {
            return new RaceResult(RaceOutcome.NoRace, 0.0);
        }

        var start = Clock.TimeAsDouble;
        framesLeft = (int)Math.Ceiling(timeLimit / FRAME);
        var hand = new ScriptedPlayer(skill, new Random(seed));
        while (!Decided && !OutOfTime)
        {
            if (calibration.IsPlayerLanded)
            {
                Climb(hand, player, calibration, sticking);
            }
            else
            {
                // Fallen off or bounced: a player clicks to stick again.
                StickWhenReady(hand, sticking);
                WaitForLanding(calibration);
            }
        }

        return new RaceResult(verdicts.Verdict ?? RaceOutcome.Undecided, Clock.TimeAsDouble - start);
    }

    /// <summary>One pull from a hanging start: the drag down to the chosen depth, the release, and the click that sticks.</summary>
    private void Climb(ScriptedPlayer hand, BaseCharacter player, PlayerCalibrationManager calibration, PlayerStickSpearManager sticking)
    {
        Wait(hand.LandingPause());
        if (Decided || OutOfTime || !calibration.IsPlayerLanded)
        {
            return;
        }

        var fraction = hand.PanFraction(player.CalibrationPercent, player.MaxCalibrationPercent);
        var screenSizeY = GameContent.Tuning.PlayerInputHandler.ScreenSizeRatio * HEIGHT;
        Point(PointerInputKind.Press, Hand);

        // The pan begins only once the finger has moved a little, and the pull is measured from
        // the press, so that first movement is part of the depth the player chose.
        var depth = fraction * screenSizeY;
        var opening = Math.Min(depth, PAN_OPENING);
        Point(PointerInputKind.Move, pointer + new Vector2(0f, -opening));
        for (var step = 0; step < PULL_STEPS; step++)
        {
            Point(PointerInputKind.Move, pointer + new Vector2(0f, -(depth - opening) / PULL_STEPS));
        }

        Point(PointerInputKind.Release, pointer);
        StickWhenReady(hand, sticking);
        WaitForLanding(calibration);
    }

    /// <summary>Watches the flight frame by frame and clicks when the scripted player chooses to, or gives up at the time limit.</summary>
    private void StickWhenReady(ScriptedPlayer hand, PlayerStickSpearManager sticking)
    {
        hand.BeginFlight();
        for (var since = 0.0; !Decided && !OutOfTime; since += FRAME)
        {
            if (hand.StickNow(since, StickChances.Of(sticking.ElementBehindPlayer())))
            {
                Tap();
                return;
            }

            Step();
        }
    }

    private void Tap()
    {
        Point(PointerInputKind.Press, Hand);
        Point(PointerInputKind.Release, Hand);
    }

    private void Point(PointerInputKind kind, Vector2 at)
    {
        if (Decided || OutOfTime)
        {
            return;
        }

        pointer = at;
        runtime!.EventSystem.Enqueue(new PointerInput(kind, at, Clock.UnscaledTimeAsDouble));
        Step();
    }

    private void Wait(double seconds)
    {
        for (var frames = (int)Math.Ceiling(seconds / FRAME); frames > 0 && !Decided && !OutOfTime; frames--)
        {
            Step();
        }
    }

    private void WaitForLanding(PlayerCalibrationManager calibration)
    {
        for (var frames = (int)Math.Ceiling(STICK_WAIT / FRAME); frames > 0 && !calibration.IsPlayerLanded && !Decided && !OutOfTime; frames--)
        {
            Step();
        }
    }

    private void Step()
    {
        appSystem ??= runtime!.Scenes.FindObjectOfType<AppSystem>();
        appSystem?.UnusedAssetRelease?.Wait();
        runtime!.StepFrame(FRAME);
        framesLeft--;
    }
}
