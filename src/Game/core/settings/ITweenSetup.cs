namespace OrvikGames.App;

/// <summary>Prepares the tweening library with its default settings and room for the given number of tweens and sequences.</summary>
public interface ITweenSetup
{
    void Initialize(int tweenCapacity, int sequenceCapacity);
}
