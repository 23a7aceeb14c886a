using OrvikGames;
using OrvikGames.GameStates;
using Pikerise.Engine.Raylib;

namespace Pikerise.App;

/// <summary>The keys a debug run answers, so the won and failed windows can be reached without playing a race.</summary>
public static class DebugKeys
{
    public const char WIN = 'W';
    public const char FAIL = 'F';

    public static IReadOnlyList<KeyAction> Actions { get; } =
    [
        new KeyAction(WIN, static () => Orvik.GetSystem<GameStateSystem>()?.WinGame()),
        new KeyAction(FAIL, static () => Orvik.GetSystem<GameStateSystem>()?.FailGame()),
    ];
}
