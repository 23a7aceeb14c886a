/*
 * Sets up a running GameStateSystem for tests and records what it does. Launch registers the event
 * handlers, adds the registry and the save service, then fills and activates the system. State
 * events and window calls go into the same list, so a test can check their order against each
 * other.
 */
using OrvikGames;
using OrvikGames.EventSystem;
using OrvikGames.GameStates;
using OrvikGames.Save;
using Pikerise.Engine.Scenes;
using Pikerise.Game.Tests.Support;

namespace Pikerise.Game.Tests.Flow;

/// <summary>
/// A launched state machine over the registry and the save service, its states' windows and
/// every state event written to <see cref="Record"/> in order.
/// </summary>
public sealed class GameStateMachine
{
    private GameStateMachine(GameFixture game, List<string> record, GameStateSystem system)
    {
        Game = game;
        Record = record;
        System = system;
    }

    public GameFixture Game { get; }

    public List<string> Record { get; }

    public GameStateSystem System { get; }

    /// <summary>Launches with the six states, each with its delay from <paramref name="delays"/> by class name (none: 0).</summary>
    public static GameStateMachine Launch(GameFixture game, bool useHistory = false, IReadOnlyDictionary<string, float>? delays = null)
    {
        var record = new List<string>();
        // Must come before the system is activated, or events sent during its start would be
        // missing from the record.
        ListenToStateEvents(record);
        game.AddRegistry();
        new SceneObject(nameof(SaveSystem), game.Scene).AddComponent<SaveSystem>();
        var holder = new SceneObject(nameof(GameStateSystem), game.Scene);
        // The holder stays inactive while states, history flag and windows are filled in, so the
        // system does not start on a half-filled setup; activating it below is what launches it.
        holder.SetActive(false);
        var system = holder.AddComponent<GameStateSystem>();
        foreach (var name in GameStateClasses.Names)
        {
            // A missing table and a missing name both give a delay of 0.
            system.GameStates.Add(GameStateClasses.Make(name, delays?.GetValueOrDefault(name) ?? 0f)!);
        }

        system.UseHistoryForInitialState = useHistory;
        system.Windows = new RecordingStateWindows(record);
        holder.SetActive(true);
        return new GameStateMachine(game, record, system);
    }

    /// <summary>
    /// The handlers write only the event's class name, so its contents cannot be checked through
    /// the record.
    /// </summary>
    private static void ListenToStateEvents(List<string> record)
    {
        EventManager.RegisterHandler<GameInitialEvent>(_ => record.Add(nameof(GameInitialEvent)));
        EventManager.RegisterHandler<GameReadyEvent>(_ => record.Add(nameof(GameReadyEvent)));
        EventManager.RegisterHandler<GamePlayingEvent>(_ => record.Add(nameof(GamePlayingEvent)));
        EventManager.RegisterHandler<GamePausedEvent>(_ => record.Add(nameof(GamePausedEvent)));
        EventManager.RegisterHandler<GameWonEvent>(_ => record.Add(nameof(GameWonEvent)));
        EventManager.RegisterHandler<GameFailedEvent>(_ => record.Add(nameof(GameFailedEvent)));
        EventManager.RegisterHandler<GamePlayingEndEvent>(_ => record.Add(nameof(GamePlayingEndEvent)));
    }
}
