namespace OrvikGames.Save;

/// <summary>The places a save is kept, in the order that decides between copies of the same generation.</summary>
public enum SaveCopy
{
    /// <summary>"Save.dat" in the data folder.</summary>
    File,

    /// <summary>The Base64 copy in the settings store.</summary>
    Backup,

    /// <summary>"Save.dat.old", the file the last write of "Save.dat" replaced.</summary>
    Previous,
}
