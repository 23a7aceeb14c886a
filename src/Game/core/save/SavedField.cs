namespace OrvikGames.Save;

/// <summary>One marked field of a class: its key, its type and compiled accessors.</summary>
internal sealed record SavedField(string Key, Type FieldType, Func<object, object?> Get, Action<object, object?> Set);
