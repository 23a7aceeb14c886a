namespace Pikerise.Engine.Raylib;

/// <summary>What the raylib host draws each frame, between its begin and end of drawing.</summary>
public interface IScreenContent
{
    /// <summary>Draws the whole frame onto a screen of the given size, which changes when the window is resized.</summary>
    void Draw(int screenWidth, int screenHeight);
}
