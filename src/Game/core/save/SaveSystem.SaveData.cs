namespace OrvikGames.Save;

public sealed partial class SaveSystem
{
    /// <summary>The save data: persisted values by key, each keeping its own type.</summary>
    public sealed class SaveData : Dictionary<string, object?>
    {
        public SaveData()
            : base(StringComparer.Ordinal)
        {
        }
    }
}
