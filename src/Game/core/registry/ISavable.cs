namespace OrvikGames;

/// <summary>An object whose marked fields the save service persists.</summary>
public interface ISavable
{
    /// <summary>Runs after saved values were applied to the fields.</summary>
    void PostLoad();

    /// <summary>Fills the marked fields from the save data.</summary>
    void Load();

    /// <summary>Runs before the fields are copied into the save data.</summary>
    void PreSave();

    /// <summary>Copies the marked fields into the save data.</summary>
    void Save();
}
