using System.Globalization;
using System.Numerics;
using OrvikGames;
using OrvikGames.Content.Templates;
using OrvikGames.EventSystem;
using OrvikGames.GamePlay.Input;
using OrvikGames.GamePlay.Input.Events;
using OrvikGames.GameStates;
using OrvikGames.Levels;
using Pikerise.Engine.Scenes;
using Pikerise.Engine.UserInterface;
using Pikerise.Game.Tests.Support;

namespace Pikerise.Game.Tests.LevelPlay;

/// <summary>
/// A 900 x 1600 screen with the input service, the input surface and a stand-in player object
/// whose handler spans 800 pixels for a full pull. The journal lists the bus events
/// ("first", "fingerDown", "fingerUp:0.25") in the order they were sent.
/// </summary>
public sealed class InputRig : IDisposable
{
    public const int SCREEN_WIDTH = 900;
    public const int SCREEN_HEIGHT = 1600;
    public const float SCREEN_SIZE_RATIO = 0.5f;

    /// <summary>Where gestures start: the middle of the screen.</summary>
    public static readonly Vector2 Start = new(450f, 1300f);

    private readonly List<string> journal = [];
    private Vector2 position;

    public InputRig()
    {
        Game.Runtime.Display.Resize(SCREEN_WIDTH, SCREEN_HEIGHT);
        Game.AddRegistry();
        System = new SceneObject(nameof(InputSystem), Game.Scene).AddComponent<InputSystem>();
        Canvas = InputCanvasTemplate.Build(Game.Scene);
        Player = PlayerHandler(SCREEN_SIZE_RATIO);
        EventManager.RegisterHandler<FirstInputEvent>(_ => journal.Add("first"));
        EventManager.RegisterHandler<FingerDownEvent>(_ => journal.Add("fingerDown"));
        EventManager.RegisterHandler<FingerUpEvent>(e => journal.Add("fingerUp:" + e.PanFraction.ToString(CultureInfo.InvariantCulture)));

        // The service hands itself to the surface at its start, in the first frame.
        Game.Frames(1);
    }

    public GameFixture Game { get; } = new();

    public InputSystem System { get; }

    public InputCanvas Canvas { get; }

    public PlayerInputHandler Player { get; }

    public string Journal => string.Join(" ", journal);

    /// <summary>A handler on an object of its own, its ratio set before it wakes as a template would.</summary>
    public PlayerInputHandler PlayerHandler(float screenSizeRatio)
    {
        var player = new SceneObject("Player", Game.Scene);
        player.SetActive(false);
        var handler = player.AddComponent<PlayerInputHandler>();
        handler.ScreenSizeRatio = screenSizeRatio;
        player.SetActive(true);
        return handler;
    }

    public void Note(string entry) => journal.Add(entry);

    public void ClearJournal() => journal.Clear();

    public static void TutorialAppeared() => EventManager.Send(TutorialAppearingCompletedEvent.Create());

    public static void LevelLoaded() => EventManager.Send(LevelLoadedEvent.Create(new BonusLevelData("level"), null));

    public static void LevelUnloaded() => EventManager.Send(LevelUnloadedEvent.Create());

    public static void GamePlaying() => EventManager.Send(GamePlayingEvent.Create(new GamePlayingState()));

    public static void GamePlayingEnd() => EventManager.Send(GamePlayingEndEvent.Create());

    /// <summary>A press and a release at the same point, one frame each: a tap.</summary>
    public void Tap()
    {
        Press();
        Release();
    }

    /// <summary>A press at <see cref="Start"/>, one move per frame by each delta, and a release where the last move ended.</summary>
    public void Drag(params Vector2[] deltas)
    {
        Press();
        foreach (var delta in deltas)
        {
            MoveBy(delta);
        }

        Release();
    }

    public void Press() => Input(PointerInputKind.Press, Start);

    public void MoveBy(Vector2 delta) => Input(PointerInputKind.Move, position + delta);

    public void Release() => Input(PointerInputKind.Release, position);

    public void Dispose() => Game.Dispose();

    // Queued the way the host queues them; the next frame delivers them.
    private void Input(PointerInputKind kind, Vector2 at)
    {
        position = at;
        Game.Runtime.EventSystem.Enqueue(new PointerInput(kind, at, Game.Runtime.Clock.UnscaledTimeAsDouble));
        Game.Frames(1);
    }
}
