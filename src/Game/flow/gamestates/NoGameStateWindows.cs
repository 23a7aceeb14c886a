namespace OrvikGames.GameStates;

/// <summary>Stands for the window and tutorial services while the game has none: nothing to show, nothing to hide.</summary>
public sealed class NoGameStateWindows : IGameStateWindows
{
    public static readonly NoGameStateWindows Instance = new();

    private NoGameStateWindows()
    {
    }

    public void Show(StateWindow window)
    {
    }

    public void Hide(StateWindow window)
    {
    }

    public void ShowHandTutorial()
    {
    }
}
