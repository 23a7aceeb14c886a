/*
 * Memberless state class that gives GamePausedEvent a distinct payload type.
 */
namespace OrvikGames.GameStates;

public class GamePausedState : BaseGameState;
