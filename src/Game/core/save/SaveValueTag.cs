namespace OrvikGames.Save;

/// <summary>
/// The closed table of value types a save can hold, each with its fixed tag in the encoded
/// data. A tag outside this table makes the whole read fail.
/// </summary>
internal enum SaveValueTag
{
    Int = 1,
    Long = 2,
    Bool = 3,
    Float = 4,
    Double = 5,
    String = 6,

    /// <summary>A stack of state classes, stored bottom to top by their short names.</summary>
    StateHistory = 7,

    /// <summary>A <see cref="Scores.SavedScores"/> record: final score, best score.</summary>
    SavedScores = 8,
}
