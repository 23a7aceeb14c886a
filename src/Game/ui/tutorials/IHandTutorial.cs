namespace OrvikGames.Tutorials;

/// <summary>Marks the windows that are hand tutorials.</summary>
public interface IHandTutorial
{
}
