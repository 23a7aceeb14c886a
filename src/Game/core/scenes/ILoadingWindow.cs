namespace OrvikGames.Scenes;

/// <summary>The loading window as the scene service drives it around a load.</summary>
public interface ILoadingWindow
{
    bool IsVisible { get; }

    /// <summary>Starts appearing with the default delay and duration; <see cref="IsVisible"/> turns true when it has.</summary>
    void Appear();

    /// <summary>Starts disappearing with the default delay and duration, leaving its object active; <see cref="IsVisible"/> turns false when it has.</summary>
    void Disappear();
}
