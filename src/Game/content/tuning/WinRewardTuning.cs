namespace OrvikGames.Tuning;

/// <summary>What a won race pays before the level's number is added.</summary>
public sealed record WinRewardTuning(int BaseReward);
