using System.Numerics;
using BenchmarkDotNet.Attributes;
using Pikerise.Engine;
using Pikerise.Engine.Mathematics;
using Pikerise.Engine.Raylib;
using Pikerise.Engine.Rendering;
using Pikerise.Engine.Scenes;
using Raylib_cs;
using EngineCamera = Pikerise.Engine.Rendering.Camera;
using EngineMaterial = Pikerise.Engine.Rendering.Material;

namespace Pikerise.Benchmarks;

/// <summary>
/// CPU cost of one frame of 300 mesh renderers: the host's walk of the scene and its
/// submission through the lit shader, against a bare raylib loop that draws the same 300
/// uploaded meshes with the same shader, colours and prepared matrices. Both draw into the same off-screen target, with no buffer
/// swap, so vsync and presentation stay out of the figures. With a software rasteriser the
/// pixels are CPU work too: the 64-pixel target leaves little of it, so the submission cost
/// shows. Needs a display (run under xvfb-run where there is none).
/// </summary>
[MemoryDiagnoser]
[SimpleJob(warmupCount: 3, iterationCount: 20)]
public class DrawSubmissionBenchmarks
{
    private const int RENDERERS = 300;

    private static readonly PrimitiveShape[] Shapes = [PrimitiveShape.Cube, PrimitiveShape.Sphere, PrimitiveShape.Cylinder, PrimitiveShape.Cone];

    private readonly RenderList list = new();
    private readonly Raylib_cs.Mesh[] rawMeshes = new Raylib_cs.Mesh[RENDERERS];
    private readonly Matrix4x4[] rawMatrices = new Matrix4x4[RENDERERS];
    private readonly Color[] rawColours = new Color[RENDERERS];
    private EngineRuntime runtime = null!;
    private SceneRenderer renderer = null!;
    private RenderTexture2D target;
    private readonly MeshUploads rawUploads = new();
    private LitShader rawShader = null!;
    private Raylib_cs.Material rawMaterial;
    private Camera3D rawCamera;
    private Letterbox frame;

    /// <summary>Height of the portrait target drawn into; its width is nine sixteenths of it.</summary>
    [Params(960, 64)]
    public int TargetHeight { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            throw new InvalidOperationException("The drawing benchmarks need a display; run them under xvfb-run.");
        }

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
        Raylib.InitWindow(540, 960, "Pikerise benchmark");
        var width = TargetHeight * 9 / 16;
        target = Raylib.LoadRenderTexture(width, TargetHeight);
        frame = Letterbox.Fit(width, TargetHeight, width, TargetHeight);

        runtime = new EngineRuntime();
        runtime.MakeCurrent();
        BuildScene(runtime.Scenes.ActiveScene);
        renderer = new SceneRenderer(runtime.Log, FontSet.Prepare(dataFolder: null));
        BuildRawLoop();

        // Uploads, texture generation and list growth happen in the first frames.
        for (var i = 0; i < 5; i++)
        {
            HostFrame();
            RawFrame();
        }
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        renderer.Dispose();
        rawUploads.Dispose();
        rawShader.Dispose();

        Raylib.UnloadRenderTexture(target);
        Raylib.CloseWindow();
    }

    [Benchmark(Baseline = true, Description = "raw raylib loop, 300 meshes, per frame")]
    public void RawFrame()
    {
        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(Color.SkyBlue);
        Raylib.BeginMode3D(rawCamera);
        for (var i = 0; i < RENDERERS; i++)
        {
            SetRawColour(rawColours[i]);
            Raylib.DrawMesh(rawMeshes[i], rawMaterial, rawMatrices[i]);
        }

        Raylib.EndMode3D();
        Raylib.EndTextureMode();
    }

    [Benchmark(Description = "host walk and draw, 300 renderers, per frame")]
    public void HostFrame()
    {
        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(Color.SkyBlue);
        list.Collect(runtime.Scenes);
        renderer.Render(list, frame, frame.Width, frame.Height);
        Raylib.EndTextureMode();
    }

    private static void BuildScene(Scene scene)
    {
        var materials = new[]
        {
            new EngineMaterial("Warm", ColorRgba.FromBytes(248, 178, 96)),
            new EngineMaterial("Blue", ColorRgba.FromBytes(40, 110, 240)),
            new EngineMaterial("Red", ColorRgba.FromBytes(236, 64, 52)),
        };
        for (var i = 0; i < RENDERERS; i++)
        {
            var item = new SceneObject($"Item {i}", scene);
            item.Transform.LocalPosition = Position(i);
            item.Transform.LocalScale = new Vector3(0.6f);
            var meshRenderer = item.AddComponent<MeshRenderer>();
            meshRenderer.SetPrimitive(Shapes[i % Shapes.Length]);
            meshRenderer.SharedMaterial = materials[i % materials.Length];
        }

        var cameraObject = new SceneObject("Camera", scene) { Tag = EngineCamera.MAIN_TAG };
        cameraObject.Transform.LocalPosition = new Vector3(0f, 0f, -22f);
        cameraObject.AddComponent<EngineCamera>();
        new SceneObject("Sun", scene).AddComponent<DirectionalLight>();
    }

    private void BuildRawLoop()
    {
        var shared = Array.ConvertAll(Shapes, shape => rawUploads.Get(Primitives.Get(shape))[0]);
        Color[] colours = [new(248, 178, 96, 255), new(40, 110, 240, 255), new(236, 64, 52, 255)];
        for (var i = 0; i < RENDERERS; i++)
        {
            rawMeshes[i] = shared[i % shared.Length];
            var p = Position(i);
            rawMatrices[i] = Handedness.ToRaylibModel(Matrix4x4.CreateScale(0.6f) * Matrix4x4.CreateTranslation(p));
            rawColours[i] = colours[i % colours.Length];
        }

        rawShader = new LitShader();
        rawShader.SetLight(new Vector3(0f, 0f, -1f), Vector3.One, new Vector3(0.4f));
        rawShader.SetEmission(Vector3.Zero);
        rawMaterial = Raylib.LoadMaterialDefault();
        rawMaterial.Shader = rawShader.Shader;
        rawCamera = new Camera3D(new Vector3(0f, 0f, 22f), Vector3.Zero, Vector3.UnitY, 60f, CameraProjection.Perspective);
    }

    private unsafe void SetRawColour(Color colour) => rawMaterial.Maps[(int)MaterialMapIndex.Albedo].Color = colour;

    private static Vector3 Position(int i) => new((i % 15) - 7f, ((i / 15) % 20) - 9.5f, 0f);
}
