using System.Numerics;
using System.Runtime.InteropServices;
using Pikerise.Engine.Diagnostics;
using Pikerise.Engine.Mathematics;
using Pikerise.Engine.Particles;
using Pikerise.Engine.Rendering;
using Raylib_cs;
using EngineCamera = Pikerise.Engine.Rendering.Camera;
using EngineMaterial = Pikerise.Engine.Rendering.Material;

namespace Pikerise.Engine.Raylib;

/// <summary>
/// Draws one frame of a <see cref="RenderList"/> into a rectangle of the current render
/// target, through its main camera: the sky, then the opaque sub-meshes in list order, the
/// world text, the transparent sub-meshes back to front, the surfaces the caller draws in the
/// world (world-space canvases), and the particles as one batch of camera-facing quads. Needs an open window; the walk allocates nothing once warm.
/// </summary>
public sealed class SceneRenderer : IDisposable
{
    private static readonly Vector3 DefaultLightDirection = Vector3.Normalize(new Vector3(0.35f, -1f, 0.45f));
    private static readonly ColorRgba DefaultAmbient = ColorRgba.FromBytes(110, 120, 140);
    private static readonly ColorRgba DefaultSky = ColorRgba.FromBytes(142, 205, 240);

    private readonly LitShader shader = new();
    private readonly MeshUploads meshes = new();
    private readonly TextureUploads textures = new();
    private readonly FontSet fonts;
    private readonly Texture2D dot;
    private static readonly Comparison<TransparentDraw> FarthestFirst = static (x, y) => x.Depth != y.Depth ? y.Depth.CompareTo(x.Depth) : x.Order.CompareTo(y.Order);

    private readonly List<TransparentDraw> transparent = [];
    private Raylib_cs.Material material;
    private Texture2D whiteTexture;
    private Vector3 lastEmission = new(float.NaN);
    private Vector2 lastTextureScale = new(float.NaN);

    /// <summary>A renderer that draws text in the <paramref name="faces"/> prepared for it.</summary>
    internal SceneRenderer(Logger log, FontSet.Preparation faces)
    {
        ArgumentNullException.ThrowIfNull(log);
        fonts = FontSet.Load(log, faces);
        material = Raylib_cs.Raylib.LoadMaterialDefault();
        material.Shader = shader.Shader;
        unsafe
        {
            whiteTexture = material.Maps[(int)MaterialMapIndex.Albedo].Texture;
        }

        var image = Raylib_cs.Raylib.GenImageGradientRadial(64, 64, 0.45f, Color.White, new Color(255, 255, 255, 0));
        dot = Raylib_cs.Raylib.LoadTextureFromImage(image);
        Raylib_cs.Raylib.UnloadImage(image);
        Raylib_cs.Raylib.SetTextureFilter(dot, TextureFilter.Bilinear);
    }

    /// <summary>The faces text is drawn in, which the canvases share.</summary>
    internal FontSet Fonts => fonts;

    /// <summary>The procedural textures, which the canvases share.</summary>
    internal TextureUploads Textures => textures;

    /// <summary>
    /// Draws the frame into <paramref name="frame"/>, a rectangle of the current target
    /// (<paramref name="targetWidth"/> by <paramref name="targetHeight"/> pixels, y down).
    /// Without a main camera only the default sky is drawn. <paramref name="drawInWorld"/> draws
    /// after the transparent meshes, in world space seen through the camera, with depth tested
    /// but not written and both faces shown.
    /// </summary>
    public void Render(RenderList list, Letterbox frame, int targetWidth, int targetHeight, Action? drawInWorld = null)
    {
        ArgumentNullException.ThrowIfNull(list);
        var camera = list.MainCamera;
        DrawSky(camera, frame);
        if (camera is null)
        {
            return;
        }

        BeginView(camera, frame, targetHeight);
        SetLight(list);
        DrawOpaque(list.Renderers, camera);
        Rlgl.DisableDepthMask();

        // Text and particle quads are seen from either side; meshes show their front faces only.
        Rlgl.DisableBackfaceCulling();
        DrawLabels(list.Labels, camera);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        DrawTransparent();
        Rlgl.DisableBackfaceCulling();
        drawInWorld?.Invoke();
        DrawParticles(list.ParticleSystems, camera);
        EndView(targetWidth, targetHeight);
        meshes.EndFrame();
    }

    public void Dispose()
    {
        meshes.Dispose();
        textures.Dispose();
        fonts.Dispose();
        Raylib_cs.Raylib.UnloadTexture(dot);
        shader.Dispose();
    }

    private static void DrawSky(EngineCamera? camera, Letterbox frame)
    {
        if (camera?.Sky is { } sky)
        {
            Raylib_cs.Raylib.DrawRectangleGradientV(frame.X, frame.Y, frame.Width, frame.Height, sky.Top.ToRaylib(), sky.Bottom.ToRaylib());
            return;
        }

        var clear = camera?.ClearColor ?? DefaultSky;
        Raylib_cs.Raylib.DrawRectangle(frame.X, frame.Y, frame.Width, frame.Height, clear.ToRaylib());
    }

    private static void BeginView(EngineCamera camera, Letterbox frame, int targetHeight)
    {
        // Flush the 2-D shapes first: they belong to the whole target, not the view.
        Rlgl.DrawRenderBatchActive();
        Rlgl.Viewport(frame.X, targetHeight - frame.Y - frame.Height, frame.Width, frame.Height);
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        var top = camera.NearClip * MathF.Tan(camera.FieldOfView * MathF.PI / 360f);
        var right = top * frame.Width / frame.Height;
        Rlgl.Frustum(-right, right, -top, top, camera.NearClip, camera.FarClip);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        var pose = camera.Transform;
        var eye = Handedness.ToRaylib(pose.Position);
        Rlgl.MultMatrixf(Raymath.MatrixLookAt(eye, eye + Handedness.ToRaylib(pose.Forward), Handedness.ToRaylib(pose.Up)));
        Rlgl.EnableDepthTest();
        Rlgl.EnableBackfaceCulling();
    }

    private static void EndView(int targetWidth, int targetHeight)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PopMatrix();
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.EnableDepthMask();
        Rlgl.DisableDepthTest();
        Rlgl.EnableBackfaceCulling();
        Rlgl.Viewport(0, 0, targetWidth, targetHeight);
    }

    private void SetLight(RenderList list)
    {
        var direction = list.Light?.Transform.Forward ?? DefaultLightDirection;
        var light = list.Light is { } sun ? new Vector3(sun.Color.R, sun.Color.G, sun.Color.B) * sun.Intensity : new Vector3(0.85f);
        var ambient = list.Ambient?.Color ?? DefaultAmbient;
        shader.SetLight(Handedness.ToRaylib(direction), light, new Vector3(ambient.R, ambient.G, ambient.B));
    }

    private void DrawOpaque(IReadOnlyList<Renderer> renderers, EngineCamera camera)
    {
        transparent.Clear();
        for (var r = 0; r < renderers.Count; r++)
        {
            var renderer = renderers[r];
            if (renderer.Mesh is not { } mesh)
            {
                continue;
            }

            var parts = meshes.Get(mesh);
            Matrix4x4? model = null;
            for (var s = 0; s < parts.Length; s++)
            {
                if (parts[s].VertexCount == 0 || renderer.DrawMaterial(s) is not { } surface)
                {
                    continue;
                }

                if (surface.IsTransparent)
                {
                    transparent.Add(new TransparentDraw(renderer, s, camera.Depth(renderer.Transform.Position), transparent.Count));
                    continue;
                }

                model ??= Handedness.ToRaylibModel(renderer.Transform.LocalToWorldMatrix);
                DrawPart(parts[s], surface, model.Value);
            }
        }
    }

    private void DrawTransparent()
    {
        // Farthest first, so nearer transparent surfaces blend over farther ones; the sort is
        // not stable, hence the tie-break, and the cached comparison allocates nothing.
        CollectionsMarshal.AsSpan(transparent).Sort(FarthestFirst);
        foreach (var draw in transparent)
        {
            var renderer = draw.Renderer;
            var part = meshes.Get(renderer.Mesh!)[draw.SubMesh];
            DrawPart(part, renderer.DrawMaterial(draw.SubMesh)!, Handedness.ToRaylibModel(renderer.Transform.LocalToWorldMatrix));
        }
    }

    private unsafe void DrawPart(Raylib_cs.Mesh part, EngineMaterial surface, Matrix4x4 model)
    {
        var map = &material.Maps[(int)MaterialMapIndex.Albedo];
        map->Color = surface.Color.ToRaylib();
        map->Texture = surface.Texture is { } texture ? textures.Get(texture) : whiteTexture;
        var emission = new Vector3(surface.EmissionColor.R, surface.EmissionColor.G, surface.EmissionColor.B);
        if (emission != lastEmission)
        {
            shader.SetEmission(emission);
            lastEmission = emission;
        }

        if (surface.TextureScale != lastTextureScale)
        {
            shader.SetTextureScale(surface.TextureScale);
            lastTextureScale = surface.TextureScale;
        }

        Raylib_cs.Raylib.DrawMesh(part, material, model);
    }

    private unsafe void DrawLabels(IReadOnlyList<TextLabel> labels, EngineCamera camera)
    {
        var bold = fonts.Bold;
        var face = bold.Font;
        float fontSize = face.BaseSize;
        bold.BeginText();
        var spacing = fontSize * 0.04f;
        for (var i = 0; i < labels.Count; i++)
        {
            var label = labels[i];
            var pose = label.Facing == LabelFacing.Camera ? camera.Transform : label.Transform;
            var text = label.NulTerminatedUtf8;
            fixed (byte* utf8 = text)
            {
                var size = Raylib_cs.Raylib.MeasureTextEx(face, (sbyte*)utf8, fontSize, spacing);
                var scale = label.Size / fontSize;
                var across = label.Alignment switch
                {
                    TextAlignment.Left => 0f,
                    TextAlignment.Right => size.X,
                    _ => size.X / 2f,
                };
                var right = pose.Right * scale;
                var up = pose.Up * scale;
                var corner = label.Transform.Position - (right * across) + (up * (size.Y / 2f));

                // Text pixel (x, y), y down, lands at corner + x right - y up, mirrored into raylib's space.
                // raylib gives text a depth of about -1 of its own units for layering; scaled like x and y, that stays a hair off the label's plane.
                var r = Handedness.ToRaylib(right);
                var d = Handedness.ToRaylib(-up);
                var o = Handedness.ToRaylib(corner);
                var n = Vector3.Normalize(Vector3.Cross(r, d)) * scale;
                var place = new Matrix4x4(r.X, r.Y, r.Z, 0f, d.X, d.Y, d.Z, 0f, n.X, n.Y, n.Z, 0f, o.X, o.Y, o.Z, 1f);
                Rlgl.PushMatrix();
                Rlgl.MultMatrixf(Matrix4x4.Transpose(place));
                if (label.OutlineColor.A > 0f)
                {
                    var offset = fontSize * 0.05f;
                    Raylib_cs.Raylib.DrawTextEx(face, (sbyte*)utf8, new Vector2(offset, offset), fontSize, spacing, label.OutlineColor.ToRaylib());
                }

                Raylib_cs.Raylib.DrawTextEx(face, (sbyte*)utf8, Vector2.Zero, fontSize, spacing, label.Color.ToRaylib());
                Rlgl.PopMatrix();
            }
        }

        bold.EndText();
    }

    private void DrawParticles(IReadOnlyList<ParticleSystem> systems, EngineCamera camera)
    {
        var right = Handedness.ToRaylib(camera.Transform.Right) * 0.5f;
        var up = Handedness.ToRaylib(camera.Transform.Up) * 0.5f;
        for (var s = 0; s < systems.Count; s++)
        {
            var system = systems[s];
            foreach (ref readonly var particle in system.Particles)
            {
                var size = system.SizeOf(particle);
                var colour = system.ColorOf(particle).ToRaylib();
                var centre = Handedness.ToRaylib(particle.Position);
                var across = right * size;
                var upward = up * size;
                Rlgl.CheckRenderBatchLimit(4);
                Rlgl.SetTexture(dot.Id);
                Rlgl.Begin(DrawMode.Quads);
                Rlgl.Color4ub(colour.R, colour.G, colour.B, colour.A);
                Vertex(centre - across + upward, 0f, 0f);
                Vertex(centre - across - upward, 0f, 1f);
                Vertex(centre + across - upward, 1f, 1f);
                Vertex(centre + across + upward, 1f, 0f);
                Rlgl.End();
            }
        }

        Rlgl.SetTexture(0);
    }

    private static void Vertex(Vector3 position, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(position.X, position.Y, position.Z);
    }

    /// <summary>A transparent sub-mesh held back until the opaque ones are drawn; <see cref="Order"/> keeps equal depths in list order.</summary>
    private readonly record struct TransparentDraw(Renderer Renderer, int SubMesh, float Depth, int Order);
}
