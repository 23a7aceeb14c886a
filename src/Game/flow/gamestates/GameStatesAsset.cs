namespace OrvikGames.GameStates;

/// <summary>The state machine's editor content: the state assets and whether the launch state comes from the saved history.</summary>
public sealed record GameStatesAsset(IReadOnlyList<BaseGameState> GameStates, bool UseHistoryForInitialState);
