namespace OrvikGames.Tuning;

/// <summary>The coin currency: its key and how the currency panel shows and follows it.</summary>
public sealed record CurrencyDataTuning(string Key, bool WillAbbrivate, bool WillFormat, string SpecialFormat, bool WillTrackFlow);
