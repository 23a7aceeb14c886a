using System.Numerics;
using OrvikGames;
using OrvikGames.Content.Templates;
using OrvikGames.EventSystem;
using OrvikGames.GamePlay.Character;
using OrvikGames.GamePlay.Character.Events;
using OrvikGames.GamePlay.Input;
using OrvikGames.GamePlay.Input.Events;
using OrvikGames.GamePlay.LevelCreation.Events;
using OrvikGames.GamePlay.LevelPlay;
using OrvikGames.GamePlay.Spear;
using OrvikGames.GamePlay.Spear.Calibration;
using OrvikGames.GamePlay.Spear.Events;
using OrvikGames.GameStates;
using OrvikGames.Levels;
using OrvikGames.Scenes;
using OrvikGames.Utilities;
using Pikerise.Engine.Mathematics;
using Pikerise.Engine.Scenes;
using Pikerise.Engine.UserInterface;
using Pikerise.Game.Tests.Support;
using static Pikerise.Game.Tests.Support.LevelRecords;

namespace Pikerise.Game.Tests.LevelPlay;

/// <summary>
/// The real game scene, racing the player on the real templates while the opponent hangs still. The player's drag comes from a stand-in input handler whose pan fraction the test
/// sets exactly; releases and finger-downs are the bus events the input handler sends. The
/// journal lists the race's requests and announcements in the order they were sent
/// ("request Normal 5", "landed", "bounced", "hand back Normal", "slipped Player", "released AI").
/// </summary>
public sealed class RaceRig : IDisposable
{
    /// <summary>The height the player hangs at on <see cref="Course"/>: a quarter of its 20-high column.</summary>
    public const float PLAYER_PERCENT = 0.25f;

    public const int LEAST_SPEAR_UNITS_FOR_MAX_PULLING = 6;

    /// <summary>Where the insulator of <see cref="Course"/> stands, as a fraction of the column's height.</summary>
    public const float INSULATOR_PERCENT = 0.6f;

    /// <summary>The screen of <see cref="RaceRig(bool)"/> with the real input.</summary>
    public const int SCREEN_WIDTH = 900;

    public const int SCREEN_HEIGHT = 1600;

    private readonly List<string> journal = [];
    private readonly bool realInput;
    private Vector2 pointer;

    /// <param name="realInput">
    /// Whether the player's own input handler hears the input service, fed by pointer input on
    /// the input surface, as in the game; otherwise a stand-in handler gives the drag.
    /// </param>
    public RaceRig(bool realInput = false)
    {
        this.realInput = realInput;
        if (realInput)
        {
            Game.Runtime.Display.Resize(SCREEN_WIDTH, SCREEN_HEIGHT);
            Game.AddRegistry();
            new SceneObject(nameof(InputSystem), Game.Scene).AddComponent<InputSystem>();
            InputCanvasTemplate.Build(Game.Scene);
        }

        var gameScene = Game.Runtime.Scenes.GetLoadedScene(GameScene.PATH)!;
        Managers = gameScene.RootObjects.Single(static o => o.Name == PullAndStickManagers.NAME);

        // The player's race alone: the opponent hangs still.
        Scene.All<AIManager>().Single().Enabled = false;
        Calibration = Managers.GetComponent<PlayerCalibrationManager>()!;
        Calibration.LeastSpearUnitForMaxPulling = LEAST_SPEAR_UNITS_FOR_MAX_PULLING;
        Sticking = Managers.GetComponent<PlayerStickSpearManager>()!;
        EventManager.RegisterHandler<SpearSpawnRequestedEvent>(e => journal.Add($"request {e.SpearType} {e.SpearUnits}"));
        EventManager.RegisterHandler<PlayerLandedEvent>(_ => journal.Add("landed"));
        EventManager.RegisterHandler<NonStickableElementTriggeredEvent>(_ => journal.Add("bounced"));
        EventManager.RegisterHandler<SpearDespawnRequestedEvent>(e => journal.Add($"hand back {e.Spear.SpearType}"));
        EventManager.RegisterHandler<PlayerSlippedEvent>(e => journal.Add($"slipped {e.Character.Name}"));
        EventManager.RegisterHandler<CalibrationDoneEvent>(e => journal.Add($"released {e.Spear.Character.Name}"));
    }

    public GameSceneRig Scene { get; } = new();

    public GameFixture Game => Scene.Game;

    public SceneObject Managers { get; }

    public PlayerCalibrationManager Calibration { get; }

    public PlayerStickSpearManager Sticking { get; }

    public BaseCharacter Player => Scene.Player;

    public BaseCharacter Ai => Scene.Ai;

    /// <summary>The player's drag, set by <see cref="Drag"/>; without the real input it takes the place of the player's own handler on <see cref="Load"/>.</summary>
    public ScriptedInputHandler Input { get; private set; } = null!;

    public string Journal => string.Join(" | ", journal);

    /// <summary>
    /// A 20-high column with the player's lane bare but for one insulator at
    /// <see cref="INSULATOR_PERCENT"/>, the player hanging at <see cref="PLAYER_PERCENT"/> with a
    /// spear of <paramref name="playerUnits"/> units and the AI beside it.
    /// </summary>
    public static LevelData Course(int playerUnits = 5) => Level(
        [Character(0, isAI: false, PLAYER_PERCENT, playerUnits), Character(1, isAI: true, PLAYER_PERCENT)],
        Platform(insulators: [new InsulatorData(new TransformData(Vector3.Zero, Quaternion.Identity, new Vector3(3.6f, 0.6f, 1.2f)), INSULATOR_PERCENT)]));

    /// <summary>Loads <paramref name="level"/> as a level controller does and lets its first spears reach the hands.</summary>
    public RaceRig Load(LevelData? level = null)
    {
        Scene.Load(level ?? Course());
        if (!realInput)
        {
            Input = Player.SceneObject.GetComponent<ScriptedInputHandler>() ?? Player.SceneObject.AddComponent<ScriptedInputHandler>();
            Player.InputHandler = Input;
        }

        Frames(10);
        return this;
    }

    /// <summary>Opens the input, as the hand tutorial does once it has appeared, and starts play, as the playing state announces it.</summary>
    public RaceRig Play()
    {
        EventManager.Send(TutorialAppearingCompletedEvent.Create());
        EventManager.Send(GamePlayingEvent.Create(new GamePlayingState()));
        return this;
    }

    /// <summary>Makes the pose and the contraction equal to the capped pull, so that a test reads the pull itself.</summary>
    public void UseStraightPullCurves()
    {
        var straight = new CustomEaseFunction(AnimationCurve.Linear(0f, 0f, 1f, 1f));
        Calibration.SpearContractionEase = straight;
        Calibration.CharacterPullEase = straight;
    }

    /// <summary>Holds the drag at <paramref name="panFraction"/> for one frame.</summary>
    public void Drag(float panFraction)
    {
        Input.Drag(panFraction);
        Frames(1);
    }

    /// <summary>Lets go, as the player's input handler does at the end of a pan.</summary>
    public void Release()
    {
        EventManager.Send(FingerUpEvent.Create(Input.PanFraction));
        Input.Drag(0f);
    }

    public static void FingerDown() => EventManager.Send(FingerDownEvent.Create());

    /// <summary>Pulls half way and lets go, which flings the player with the shipped tuning, and lets it rise for a moment.</summary>
    public void Fling()
    {
        Drag(0.5f);
        Release();
        Frames(3);
    }

    /// <summary>Moves <paramref name="character"/> so that its hands are at <paramref name="hands"/>.</summary>
    public static void PlaceHandsAt(BaseCharacter character, Vector3 hands) =>
        character.Transform.Position += hands - character.SpearParentTransform.Position;

    /// <summary>A point in the middle of the player's lane at <paramref name="height"/>, as far before the face as the player's hands are now.</summary>
    public Vector3 BeforeTheFace(float height) => new(CourseGeometry.LANE_X, height, Player.SpearParentTransform.Position.Z);

    /// <summary>The world height of <paramref name="percent"/> of the loaded column.</summary>
    public float HeightAt(float percent)
    {
        var model = Scene.Platforms.SpawnedPlatforms[0].ModelParentTransform;
        return (percent * model.LocalScale.Y) + model.LocalPosition.Y;
    }

    /// <summary>A press of the pointer at <paramref name="at"/>, delivered by the next frame as the host delivers it.</summary>
    public void Press(Vector2 at) => Point(PointerInputKind.Press, at);

    /// <summary>Moves the pressed pointer by <paramref name="delta"/> screen pixels, y up.</summary>
    public void MoveBy(Vector2 delta) => Point(PointerInputKind.Move, pointer + delta);

    public void ReleasePointer() => Point(PointerInputKind.Release, pointer);

    public void ClearJournal() => journal.Clear();

    public void Frames(int count) => Game.Frames(count, 0.02);

    public void Dispose() => Scene.Dispose();

    private void Point(PointerInputKind kind, Vector2 at)
    {
        pointer = at;
        Game.Runtime.EventSystem.Enqueue(new PointerInput(kind, at, Game.Runtime.Clock.UnscaledTimeAsDouble));
        Frames(1);
    }
}
