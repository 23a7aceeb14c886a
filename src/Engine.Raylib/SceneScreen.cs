using System.Numerics;
using Pikerise.Engine.Hosting;
using Pikerise.Engine.Rendering;
using Raylib_cs;

namespace Pikerise.Engine.Raylib;

/// <summary>
/// Shows the runtime's scenes: each frame collects what to draw and draws it through the
/// main camera into a portrait frame letterboxed in the window, with dark bars beside it and
/// the world-space canvases in it, then the screen canvases over it; the frame shows the whole of the runtime's display.
/// The frame is rendered at twice its size and scaled down, which smooths the edges that
/// an off-screen target, having no multisampling, would leave jagged.
/// </summary>
public sealed class SceneScreen : IScreenContent, IDisposable
{
    private const int SUPERSAMPLING = 2;

    // Textures beyond this side are not supported everywhere; a larger frame is drawn at its own size.
    private const int LARGEST_SUPERSAMPLED_SIDE = 4096;

    private static readonly Color BarColour = new(18, 22, 30, 255);

    private readonly EngineRuntime runtime;
    private readonly Task<FontSet.Preparation> faces;
    private readonly RenderList list = new();
    private SceneRenderer? renderer;
    private CanvasRenderer? canvases;
    private RenderTexture2D frameTexture;
    private Letterbox frame;

    public SceneScreen(EngineRuntime runtime, WindowSize frameSize)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        this.runtime = runtime;
        FrameSize = frameSize;

        // Finding the faces and reading their atlases needs no window, so it is done while the window opens.
        var dataFolder = runtime.DataFolder;
        faces = Task.Run(() => FontSet.Prepare(dataFolder));
    }

    /// <summary>The frame's size in its own units; only its shape matters to the letterbox.</summary>
    public WindowSize FrameSize { get; }

    public void DrawOffscreen(int screenWidth, int screenHeight)
    {
        // The renderer loads shaders and uploads the faces, so it is made once the window's context exists.
        renderer ??= new SceneRenderer(runtime.Log, faces.GetAwaiter().GetResult());
        canvases ??= new CanvasRenderer(renderer.Fonts, renderer.Textures);
        frame = Letterbox.Fit(screenWidth, screenHeight, FrameSize.Width, FrameSize.Height);
        var scale = frame.Height * SUPERSAMPLING <= LARGEST_SUPERSAMPLED_SIDE ? SUPERSAMPLING : 1;
        EnsureTexture(frame.Width * scale, frame.Height * scale);

        var width = frameTexture.Texture.Width;
        var height = frameTexture.Texture.Height;
        list.Collect(runtime.Scenes);
        canvases.Collect(runtime.Scenes);
        Raylib_cs.Raylib.BeginTextureMode(frameTexture);
        Raylib_cs.Raylib.ClearBackground(BarColour);
        renderer.Render(list, new Letterbox(0, 0, width, height), width, height, canvases.DrawInWorld);
        canvases.DrawOnScreen(runtime.Display, width, height);
        Raylib_cs.Raylib.EndTextureMode();
    }

    public void Draw(int screenWidth, int screenHeight)
    {
        Raylib_cs.Raylib.ClearBackground(BarColour);
        if (frameTexture.Id == 0)
        {
            return;
        }

        // Copied as it is, alpha included: blending would let the bars show through where
        // transparent surfaces lowered the frame's alpha.
        var texture = frameTexture.Texture;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        Raylib_cs.Raylib.DrawTexturePro(
            texture,
            new Rectangle(0, 0, texture.Width, -texture.Height),
            new Rectangle(frame.X, frame.Y, frame.Width, frame.Height),
            Vector2.Zero,
            0f,
            Color.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }

    public void Dispose()
    {
        renderer?.Dispose();
        renderer = null;
        canvases = null;
        UnloadTexture();
    }

    private void EnsureTexture(int width, int height)
    {
        if (frameTexture.Id != 0 && frameTexture.Texture.Width == width && frameTexture.Texture.Height == height)
        {
            return;
        }

        UnloadTexture();
        frameTexture = Raylib_cs.Raylib.LoadRenderTexture(width, height);
        Raylib_cs.Raylib.SetTextureFilter(frameTexture.Texture, TextureFilter.Bilinear);
    }

    private void UnloadTexture()
    {
        if (frameTexture.Id != 0)
        {
            Raylib_cs.Raylib.UnloadRenderTexture(frameTexture);
            frameTexture = default;
        }
    }
}
