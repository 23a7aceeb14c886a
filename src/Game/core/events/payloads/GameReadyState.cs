/*
 * Memberless state class that gives GameReadyEvent a distinct payload type.
 */
namespace OrvikGames.GameStates;

public class GameReadyState : BaseGameState;
