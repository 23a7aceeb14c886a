using OrvikGames.GameStates;
using Pikerise.Engine.Content;

namespace OrvikGames.Content;

/// <summary>
/// Reads <c>game-states.json</c>: <c>useHistoryForInitialState</c> and <c>gameStates</c>, a list
/// of <c>{ "state": class name, "delayForNextState": seconds }</c> holding each of the six state
/// classes exactly once.
/// </summary>
public static class GameStatesContent
{
    public const string FILE = "game-states.json";

    /// <summary>The asset, or null when the file has problems; every problem is added to <paramref name="problems"/>.</summary>
    public static GameStatesAsset? Read(string contentRoot, ContentProblems problems)
    {
        var before = problems.All.Count;
        var asset = ContentFile.Read(contentRoot, FILE, problems, Read);
        return problems.All.Count == before ? asset : null;
    }

    private static GameStatesAsset? Read(ContentNode root)
    {
        if (!root.IsObjectOf("useHistoryForInitialState", "gameStates"))
        {
            return null;
        }

        var useHistory = root.Bool("useHistoryForInitialState");
        var states = new List<BaseGameState>();
        var entries = root.Array("gameStates");
        foreach (var entry in entries)
        {
            if (ReadState(entry) is { } state)
            {
                if (states.Exists(s => s.GetType() == state.GetType()))
                {
                    entry.Problem($"a second {state} state; each state class is listed once");
                }

                states.Add(state);
            }
        }

        // An unreadable entry is already a problem; the class it was meant to be is not reported missing as well.
        var allRead = states.Count == entries.Count;
        foreach (var name in allRead ? GameStateClasses.Names : [])
        {
            if (!states.Exists(s => s.ToString() == name))
            {
                root.ProblemAt("gameStates", $"no {name} is listed");
            }
        }

        return new GameStatesAsset(states, useHistory);
    }

    private static BaseGameState? ReadState(ContentNode entry)
    {
        if (!entry.IsObjectOf("state", "delayForNextState"))
        {
            return null;
        }

        var name = entry.String("state");
        var delay = entry.Float("delayForNextState");
        var state = GameStateClasses.Make(name, delay);
        if (state is null && name.Length > 0)
        {
            entry.ProblemAt("state", $"unknown state class '{name}'");
        }

        return state;
    }
}
