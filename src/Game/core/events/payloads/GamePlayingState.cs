/*
 * Memberless state class that gives GamePlayingEvent a distinct payload type.
 */
namespace OrvikGames.GameStates;

public class GamePlayingState : BaseGameState;
