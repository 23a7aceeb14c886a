namespace OrvikGames.GameStates;

/// <summary>The window and tutorial services as the game states use them.</summary>
public interface IGameStateWindows
{
    /// <summary>Gets the window, creating it from its template when there is none, and makes it appear with default delay and duration.</summary>
    void Show(StateWindow window);

    /// <summary>If the window exists, makes it disappear with default delay and duration and deactivates its object afterwards.</summary>
    void Hide(StateWindow window);

    /// <summary>Gets the eight-slide hand tutorial, creating it when there is none, and makes it appear.</summary>
    void ShowHandTutorial();
}
