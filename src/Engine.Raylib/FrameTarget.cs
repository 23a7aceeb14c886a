using System.Numerics;
using Raylib_cs;

namespace Pikerise.Engine.Raylib;

/// <summary>
/// An off-screen image the size of the window that each frame is drawn into, then copied to
/// the window. Screenshots read it rather than the window, whose back buffer some drivers
/// leave black or a frame late after the swap.
/// </summary>
internal sealed class FrameTarget : IDisposable
{
    private RenderTexture2D texture;

    public int Width => texture.Texture.Width;

    public int Height => texture.Texture.Height;

    /// <summary>Starts drawing into the target, first remaking it if the window's size changed.</summary>
    public void Begin(int width, int height)
    {
        if (texture.Id == 0 || width != Width || height != Height)
        {
            Dispose();
            texture = Raylib_cs.Raylib.LoadRenderTexture(width, height);
        }

        Raylib_cs.Raylib.BeginTextureMode(texture);
    }

    public void End() => Raylib_cs.Raylib.EndTextureMode();

    /// <summary>
    /// Clears the window, then copies the target onto it as it is, alpha included, with
    /// blending and the depth test off. A resize gives the window new buffers whose depth
    /// raylib never cleared, so any depth test left on would keep the copy from showing.
    /// </summary>
    public void Present()
    {
        Raylib_cs.Raylib.ClearBackground(Color.Black);
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthTest();
        Rlgl.DisableColorBlend();

        // Render textures are stored bottom row first; a negative source height turns them upright.
        Raylib_cs.Raylib.DrawTextureRec(texture.Texture, new Rectangle(0, 0, Width, -Height), Vector2.Zero, Color.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }

    /// <summary>The target's pixels, top row first, without alpha; the caller unloads the image.</summary>
    public Image ReadImage()
    {
        var image = Raylib_cs.Raylib.LoadImageFromTexture(texture.Texture);
        Raylib_cs.Raylib.ImageFlipVertical(ref image);
        Raylib_cs.Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8);
        return image;
    }

    public void Dispose()
    {
        if (texture.Id != 0)
        {
            Raylib_cs.Raylib.UnloadRenderTexture(texture);
            texture = default;
        }
    }
}
