/*
 * Memberless state class that gives GameInitialEvent a distinct payload type.
 */
namespace OrvikGames.GameStates;

public class GameInitialState : BaseGameState;
