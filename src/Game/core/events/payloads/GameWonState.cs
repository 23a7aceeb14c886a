/*
 * Memberless state class that gives GameWonEvent a distinct payload type.
 */
namespace OrvikGames.GameStates;

public class GameWonState : BaseGameState;
