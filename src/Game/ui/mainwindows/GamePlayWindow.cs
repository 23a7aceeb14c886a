using OrvikGames.Windows;

namespace OrvikGames.MainWindows;

/// <summary>The overlay shown while a race is played, with the level label.</summary>
public sealed class GamePlayWindow : BaseWindow
{
}
