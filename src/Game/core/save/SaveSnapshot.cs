using OrvikGames.Scores;

namespace OrvikGames.Save;

/// <summary>
/// A copy of the save data taken on the main thread, in the form the encoders write: each value
/// checked against the closed table, a history turned into its state names and a score record
/// copied, so that the copy can be encoded on another thread while the game goes on changing its own.
/// </summary>
internal sealed class SaveSnapshot
{
    private readonly Entry[] entries;

    private SaveSnapshot(Entry[] entries) => this.entries = entries;

    public int Count => entries.Length;

    public ReadOnlySpan<Entry> Entries => entries;

    /// <exception cref="NotSupportedException">A value's type is outside the closed table.</exception>
    public static SaveSnapshot Of(SaveSystem.SaveData data)
    {
        var entries = new Entry[data.Count];
        var i = 0;
        foreach (var (key, value) in data)
        {
            var tag = SaveValues.Require(key, value);
            entries[i++] = new Entry(key, tag, tag switch
            {
                SaveValueTag.StateHistory => SaveValues.HistoryNames((Stack<Type>)value!),
                SaveValueTag.SavedScores => Copy((SavedScores)value!),
                _ => value!,
            });
        }

        return new SaveSnapshot(entries);
    }

    /// <summary>Whether both hold the same keys in the same order with equal values.</summary>
    public bool SameAs(SaveSnapshot? other)
    {
        if (other is null || other.entries.Length != entries.Length)
        {
            return false;
        }

        for (var i = 0; i < entries.Length; i++)
        {
            if (!entries[i].SameAs(other.entries[i]))
            {
                return false;
            }
        }

        return true;
    }

    private static SavedScores Copy(SavedScores scores) => new() { FinalScore = scores.FinalScore, BestScore = scores.BestScore };

    /// <summary>A key, its tag and its payload: the value itself, the state names of a history, or a copied score record.</summary>
    public readonly record struct Entry(string Key, SaveValueTag Tag, object Value)
    {
        public bool SameAs(Entry other) =>
            Key == other.Key && Tag == other.Tag && (Tag switch
            {
                SaveValueTag.StateHistory => ((string[])Value).AsSpan().SequenceEqual((string[])other.Value),
                SaveValueTag.SavedScores => ((SavedScores)Value).FinalScore.Equals(((SavedScores)other.Value).FinalScore)
                    && ((SavedScores)Value).BestScore.Equals(((SavedScores)other.Value).BestScore),
                _ => Value.Equals(other.Value),
            });
    }
}
