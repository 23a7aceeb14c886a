namespace OrvikGames.Save;

/// <summary>The encoding of the save data's body.</summary>
public enum SaveFormat
{
    /// <summary>Compact MessagePack.</summary>
    Binary = 0,

    /// <summary>UTF-8 JSON text.</summary>
    JSON = 1,
}
