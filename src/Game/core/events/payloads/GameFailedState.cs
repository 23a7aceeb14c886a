/*
 * Adds no members; its type alone tells this state apart.
 */
namespace OrvikGames.GameStates;

public class GameFailedState : BaseGameState;
