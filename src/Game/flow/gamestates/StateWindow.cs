namespace OrvikGames.GameStates;

/// <summary>The windows the game states show and hide, one per state that has one.</summary>
public enum StateWindow
{
    MainMenuWindow = 0,
    GamePlayWindow = 1,
    GameWonWindow = 2,
    GameFailedWindow = 3,
}
