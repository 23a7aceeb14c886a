using Pikerise.Engine.Animation;
using Pikerise.Engine.Audio;
using Pikerise.Engine.Diagnostics;
using Pikerise.Engine.Haptics;
using Pikerise.Engine.Input;
using Pikerise.Engine.Memory;
using Pikerise.Engine.Physics;
using Pikerise.Engine.Pooling;
using Pikerise.Engine.Publishing;
using Pikerise.Engine.Randomness;
using Pikerise.Engine.Replays;
using Pikerise.Engine.Routines;
using Pikerise.Engine.Scenes;
using Pikerise.Engine.Storage;
using Pikerise.Engine.Tasks;
using Pikerise.Engine.Timing;
using Pikerise.Engine.Tweening;
using Pikerise.Engine.UserInterface;

namespace Pikerise.Engine;

/// <summary>
/// Owns the clock and every engine subsystem, and runs one frame at a time. Subsystems are
/// handed what they need when they are made and never read <see cref="Current"/>; only the
/// static facades used by game code do.
/// </summary>
public sealed class EngineRuntime
{
    [ThreadStatic]
    private static EngineRuntime? onThisThread;

    private static EngineRuntime? inProcess;

    private readonly Lifecycle lifecycle;
    private readonly RoutineScheduler routines;
    private readonly SettingsStore? settings;

    public EngineRuntime(EngineRuntimeOptions? options = null)
    {
        options ??= new EngineRuntimeOptions();
        Log = options.Log ?? new Logger();
        Random = new RandomSource(options.Seed);
        DataFolder = options.DataFolder;
        settings = options.Settings;
        routines = new RoutineScheduler(Clock, Log);
        lifecycle = new Lifecycle(this, Log, routines);
        Scenes = new SceneManager(lifecycle, Log);
        SharedRoutines = new RoutineRunner(routines);
        Pools = new ObjectPools(Scenes, Log);
        Tweens = new TweenEngine(Clock, Log, options.Seed);
        Animators = new AnimatorRegistry(Clock);
        Physics = new PhysicsWorld(Clock, Log);
        Audio = new AudioEngine(Clock, Log);
        EventSystem = new EventSystem(Scenes);
        Haptics = options.Haptics ?? new DesktopHaptics(Log);
        Publisher = options.Publisher ?? (DataFolder is null ? new RecordingPublisher() : new AnalyticsFilePublisher(DataFolder, Log));
    }

    public static EngineRuntime Current =>
        (CurrentInstances.PerThread ? onThisThread : inProcess) ?? throw new InvalidOperationException("No engine runtime is current; make one and call MakeCurrent first.");

    public static bool HasCurrent => (CurrentInstances.PerThread ? onThisThread : inProcess) is not null;

    public EngineClock Clock { get; } = new();

    public Logger Log { get; }

    public RandomSource Random { get; }

    /// <summary>Where saves, settings and logs live, when the host gave one.</summary>
    public string? DataFolder { get; }

    /// <summary>The player's stored preferences.</summary>
    public SettingsStore Settings =>
        settings ?? throw new InvalidOperationException("This runtime was made without a settings store; pass one in EngineRuntimeOptions.Settings.");

    public SceneManager Scenes { get; }

    /// <summary>Routines that belong to no object.</summary>
    public RoutineRunner SharedRoutines { get; }

    public ObjectPools Pools { get; }

    /// <summary>The tweens and sequences, advanced after the frame's routines.</summary>
    public TweenEngine Tweens { get; }

    /// <summary>The enabled animators, sampled after the tweens.</summary>
    public AnimatorRegistry Animators { get; }

    /// <summary>The bodies and colliders of every scene of this runtime.</summary>
    public PhysicsWorld Physics { get; }

    /// <summary>The mixer the audio sources play through and its output, rendered in real time at the end of each frame.</summary>
    public AudioEngine Audio { get; }

    /// <summary>The screen the canvases lay out on; the host resizes it with its window.</summary>
    public Display Display { get; } = new();

    /// <summary>Routes the pointer inputs the host queues to the canvases, once a frame before <c>Update</c>.</summary>
    public EventSystem EventSystem { get; }

    /// <summary>The keys the host saw go down before this frame; forgotten as the frame ends.</summary>
    public KeyPresses Keys { get; } = new();

    public FrameHooks Hooks { get; } = new();

    /// <summary>Sees each frame's inputs before the frame does: to record them, or to replace them with recorded ones.</summary>
    public IInputTap? InputTap { get; set; }

    /// <summary>Where work that may leave the main thread runs; inline in a run that must repeat frame for frame.</summary>
    public BackgroundWork Background { get; } = new();

    /// <summary>The full collections the game asks for between levels; off where many runtimes share a process.</summary>
    public ForcedCollections Collections { get; } = new();

    /// <summary>The device's touch feedback.</summary>
    public IHaptics Haptics { get; }

    /// <summary>Where level progress is reported.</summary>
    public IPublisherSdk Publisher { get; }

    /// <summary>Set by <see cref="RequestQuit"/>; the host ends its loop when it sees it.</summary>
    public bool QuitRequested { get; private set; }

    /// <summary>True once <see cref="SendApplicationQuit"/> has torn the scenes down.</summary>
    public bool HasQuit { get; private set; }

    /// <summary>Makes this runtime the one the static facades read (on this thread, where <see cref="CurrentInstances.PerThread"/>).</summary>
    public void MakeCurrent()
    {
        if (CurrentInstances.PerThread)
        {
            onThisThread = this;
        }
        else
        {
            inProcess = this;
        }
    }

    public void RequestQuit() => QuitRequested = true;

    /// <summary>Runs one frame that follows <paramref name="realDelta"/> seconds of real time.</summary>
    public void StepFrame(double realDelta)
    {
        Clock.BeginFrame(realDelta);
        InputTap?.OnFrame(Clock.FrameCount, EventSystem, Keys);
        Scenes.AdvanceOperations();
        lifecycle.RunStarts();

        // Game time may have crossed several fixed steps, or none; each runs whole, in order.
        while (Clock.TryBeginFixedStep())
        {
            lifecycle.RunFixedUpdates();
            Physics.Step();
            routines.ResumeFixedStep();
            Clock.EndFixedStep();
        }

        EventSystem.DeliverQueued();
        lifecycle.RunUpdates();
        routines.ResumeFrame();
        Tweens.Update();
        Animators.Sample();
        lifecycle.RunLateUpdates();
        Hooks.Draw?.Invoke();
        routines.ResumeEndOfFrame();
        lifecycle.FlushDestroys();
        Audio.Render();
        Keys.EndFrame();
    }

    /// <summary>Tells every live behaviour that the application lost (true) or regained (false) the foreground.</summary>
    public void SendApplicationPause(bool paused) => lifecycle.SendApplicationPause(Scenes.EveryScene(), paused);

    /// <summary>
    /// Tells every live behaviour that the application is quitting, then destroys every scene,
    /// so all quit notices arrive before any destruction.
    /// </summary>
    public void SendApplicationQuit()
    {
        if (HasQuit)
        {
            return;
        }

        HasQuit = true;
        lifecycle.SendApplicationQuit(Scenes.EveryScene());
        Scenes.CloseAll();
        lifecycle.FlushDestroys();
    }
}
