namespace OrvikGames.Scenes;

/// <summary>Whether a load shows the loading window before it and hides it after.</summary>
public enum LoadingType
{
    None = 0,
    InAndOut = 1,
    InOnly = 2,
    OutOnly = 3,
}
