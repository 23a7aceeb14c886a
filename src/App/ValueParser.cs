namespace Pikerise.App;

/// <summary>Reads one option value; answers false for a value it rejects.</summary>
public delegate bool ValueParser<T>(string text, out T value);
