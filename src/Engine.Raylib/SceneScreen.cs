using Pikerise.Engine.Hosting;
using Pikerise.Engine.Rendering;
using Raylib_cs;

namespace Pikerise.Engine.Raylib;

/// <summary>
/// Shows the runtime's scenes: each frame collects what to draw and draws it through the
/// main camera into a portrait frame letterboxed in the window, with dark bars beside it.
/// </summary>
public sealed class SceneScreen : IScreenContent, IDisposable
{
    private static readonly Color BarColour = new(18, 22, 30, 255);

    private readonly EngineRuntime runtime;
    private readonly RenderList list = new();
    private SceneRenderer? renderer;

    public SceneScreen(EngineRuntime runtime, WindowSize frameSize)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        this.runtime = runtime;
        FrameSize = frameSize;
    }

    /// <summary>The frame's size in its own units; only its shape matters to the letterbox.</summary>
    public WindowSize FrameSize { get; }

    public void Draw(int screenWidth, int screenHeight)
    {
        // The renderer loads shaders and fonts, so it is made once the window's context exists.
        renderer ??= new SceneRenderer(runtime.Log);
        list.Collect(runtime.Scenes);
        Raylib_cs.Raylib.ClearBackground(BarColour);
        renderer.Render(list, Letterbox.Fit(screenWidth, screenHeight, FrameSize.Width, FrameSize.Height), screenWidth, screenHeight);
    }

    public void Dispose()
    {
        renderer?.Dispose();
        renderer = null;
    }
}
