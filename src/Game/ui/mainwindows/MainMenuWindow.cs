using OrvikGames.Windows;

namespace OrvikGames.MainWindows;

/// <summary>The main menu, with the play button and the level label.</summary>
public sealed class MainMenuWindow : BaseWindow
{
}
