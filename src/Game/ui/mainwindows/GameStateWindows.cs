/*
 * Turns a StateWindow value into a concrete window class, so the game states need not know those
 * classes. Show and Hide each hold their own switch over the values, so a new state window needs
 * an arm in both.
 */
using OrvikGames.GameStates;
using OrvikGames.Tutorials;
using OrvikGames.Windows;

namespace OrvikGames.MainWindows;

/// <summary>The windows and the hand tutorial the game states show and hide, through the window and tutorial services.</summary>
public sealed class GameStateWindows : IGameStateWindows
{
    public void Show(StateWindow window)
    {
        var windows = Orvik.GetSystem<WindowSystem>();
        // ForceGet here, against Get in Hide. A value without an arm throws, even when there is no
        // window system, because the arm is chosen before the lookup runs.
        IWindow? shown = window switch
        {
            StateWindow.MainMenuWindow => windows?.ForceGet<MainMenuWindow>(),
            StateWindow.GamePlayWindow => windows?.ForceGet<GamePlayWindow>(),
            StateWindow.GameWonWindow => windows?.ForceGet<GameWonWindow>(),
            StateWindow.GameFailedWindow => windows?.ForceGet<GameFailedWindow>(),
            _ => throw new ArgumentOutOfRangeException(nameof(window), window, "No such state window."),
        };
        shown.Show();
    }

    /// <summary>Makes the window disappear and deactivates it afterwards, if one exists.</summary>
    public void Hide(StateWindow window)
    {
        var windows = Orvik.GetSystem<WindowSystem>();
        IWindow? hidden = window switch
        {
            StateWindow.MainMenuWindow => windows?.Get<MainMenuWindow>(),
            StateWindow.GamePlayWindow => windows?.Get<GamePlayWindow>(),
            StateWindow.GameWonWindow => windows?.Get<GameWonWindow>(),
            StateWindow.GameFailedWindow => windows?.Get<GameFailedWindow>(),
            _ => throw new ArgumentOutOfRangeException(nameof(window), window, "No such state window."),
        };
        // Get can give null, and hiding then does nothing. The nulls leave delay and duration
        // unset; true asks for the deactivation.
        hidden?.Disappear(null, null, true);
    }

    public void ShowHandTutorial() => Orvik.GetSystem<TutorialSystem>()?.ForceGet<EightSlideHandTutorial>().Show();
}
