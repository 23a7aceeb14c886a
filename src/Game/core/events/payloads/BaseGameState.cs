namespace OrvikGames.GameStates;

/// <summary>A state of the game's state machine, an editor-made asset.</summary>
public abstract class BaseGameState;
