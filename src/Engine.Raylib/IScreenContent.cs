namespace Pikerise.Engine.Raylib;

/// <summary>What the raylib host draws each frame, into its off-screen target the size of the window.</summary>
public interface IScreenContent
{
    /// <summary>
    /// Called each frame before <see cref="Draw"/>, while no target is bound, for content that
    /// first renders into textures of its own.
    /// </summary>
    void DrawOffscreen(int screenWidth, int screenHeight)
    {
    }

    /// <summary>Draws the whole frame onto a screen of the given size, which changes when the window is resized.</summary>
    void Draw(int screenWidth, int screenHeight);
}
