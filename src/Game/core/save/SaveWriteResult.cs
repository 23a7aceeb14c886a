namespace OrvikGames.Save;

/// <summary>How a <see cref="SaveWrite"/> went: the backup copy it made, and what failed, if anything.</summary>
internal sealed record SaveWriteResult(
    SaveWrite Write,
    string Backup,
    bool FileWritten,
    string? FileProblem,
    string? SettingsPath,
    string? SettingsProblem);
