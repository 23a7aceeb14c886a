/*
 * Builds a fixed scene from literal positions and sizes, and leaves any motion to the components
 * it adds. Build calls a helper for each element; Box and Figure return what they made, so Build
 * can texture the column and the finish band and pass the player on. The rod and the camera rig
 * both take the player, so it has to be created before them. DemoShowcaseCanvas adds the user
 * interface last, and its sign is placed against the column's front face, so the two must be moved
 * together.
 */
using System.Numerics;
using Pikerise.Engine.Cameras;
using Pikerise.Engine.Mathematics;
using Pikerise.Engine.Particles;
using Pikerise.Engine.Rendering;
using Pikerise.Engine.Scenes;

namespace OrvikGames.Content.Showcases;

/// <summary>
/// A still scene that shows what the renderer draws: a warm column under a sky gradient, a
/// ledge, a blue and a red figure, a banded rod held by the blue one, a level label and a
/// burst of sparks, seen through its own follow camera, under a canvas with a title, a button and a toggle.
/// </summary>
public static class DemoShowcase
{
    /// <summary>The label's text.</summary>
    public const string LABEL = "LEVEL 1";

    public static readonly ColorRgba SkyTop = ColorRgba.FromBytes(64, 148, 232);
    public static readonly ColorRgba SkyBottom = ColorRgba.FromBytes(196, 234, 255);
    public static readonly ColorRgba ColumnColor = ColorRgba.FromBytes(248, 178, 96);

    /// <summary>
    /// Shared by the player figure and the spark burst, so a change here moves both; the rod and
    /// the camera follow suit through the player's transform.
    /// </summary>
    private static readonly Vector3 PlayerPosition = new(0.75f, 3f, -1.05f);

    public static void Build(Scene scene)
    {
        AddLights(scene);
        // Centred at z = 0 and 1.5 deep, so its front face lies at z = -0.75. The ledge, the
        // finish band, the rod and the canvas's sign are set against that face by their own
        // numbers and do not follow a change made here.
        var column = Box(scene, "Column", new Vector3(0f, 6f, 0f), new Vector3(3.4f, 20f, 1.5f), ColumnColor);
        // Box gives each box a material of its own, so this one is not null and the grain stays
        // off the other boxes.
        column.SharedMaterial!.Texture = new ProceduralTexture(TexturePattern.Grain, ColorRgba.White, ColorRgba.FromBytes(236, 214, 190), 6);
        // Reaches from z = -1.55 to -0.65, so its back is sunk 0.1 into the column and no gap
        // shows.
        Box(scene, "Ledge", new Vector3(0f, 0.75f, -1.1f), new Vector3(3.6f, 0.3f, 0.9f), ColorRgba.FromBytes(120, 196, 120));
        // At 0.1 deep around z = -0.8, its back meets the column's face at -0.75 and its front
        // stands out at -0.85.
        var finish = Box(scene, "Finish", new Vector3(0f, 7.4f, -0.8f), new Vector3(3.4f, 0.5f, 0.1f), ColorRgba.White);
        finish.SharedMaterial!.Texture = new ProceduralTexture(TexturePattern.Checker, ColorRgba.White, ColorRgba.FromBytes(30, 30, 36), 2);

        // The front face's u runs up the band and v across it: square checks need v repeated by the band's width over its height.
        finish.SharedMaterial.TextureScale = new Vector2(1f, 6.8f);

        var player = Figure(scene, "Player", PlayerPosition, ColorRgba.FromBytes(40, 110, 240));
        Figure(scene, "Opponent", new Vector3(-0.8f, 3.6f, -1.05f), ColorRgba.FromBytes(236, 64, 52));
        AddRod(scene, player);
        AddLabel(scene);
        AddSparks(scene);
        AddCamera(scene, player.Transform);
        DemoShowcaseCanvas.Build(scene);
    }

    private static void AddLights(Scene scene)
    {
        var sun = new SceneObject("Sun", scene);
        sun.Transform.LocalRotation = EulerAngles.ToQuaternion(new Vector3(40f, 25f, 0f));
        sun.AddComponent<DirectionalLight>().Intensity = 0.8f;
        sun.AddComponent<AmbientLight>().Color = ColorRgba.FromBytes(150, 150, 165);
    }

    private static MeshRenderer Box(Scene scene, string name, Vector3 position, Vector3 size, ColorRgba color)
    {
        var box = new SceneObject(name, scene);
        box.Transform.LocalPosition = position;
        box.Transform.LocalScale = size;
        var renderer = box.AddComponent<MeshRenderer>();
        renderer.SetPrimitive(PrimitiveShape.Cube);
        renderer.SharedMaterial = new Material(name, color);
        return renderer;
    }

    private static SceneObject Figure(Scene scene, string name, Vector3 position, ColorRgba color)
    {
        var figure = new SceneObject(name, scene);
        figure.Transform.LocalPosition = position;
        figure.Transform.LocalScale = new Vector3(0.55f);
        var renderer = figure.AddComponent<MeshRenderer>();
        renderer.SetPrimitive(PrimitiveShape.Capsule);
        renderer.SharedMaterial = new Material(name, color);
        return figure;
    }

    /// <summary>
    /// The rod is not a child of the holder. It reads the holder's position once, so the figure's
    /// 0.55 scale does not shrink it, but it would stay behind if the holder moved later.
    /// </summary>
    private static void AddRod(Scene scene, SceneObject holder)
    {
        var rod = new SceneObject("Rod", scene);
        // For the player this comes to (0.85, 3.75, -0.75), a point exactly in the plane of the
        // column's front face.
        rod.Transform.LocalPosition = holder.Transform.LocalPosition + new Vector3(0.1f, 0.75f, 0.3f);

        // From its tip in the face back towards the camera and across, so its bands show.
        rod.Transform.LocalRotation = EulerAngles.ToQuaternion(new Vector3(18f, 125f, 0f));
        var renderer = rod.AddComponent<SkinnedRenderer>();
        renderer.Shape = new BandedRodShape(8, 0.4f, 0.225f, 0.07f);
        renderer.SetBlendShapeWeight(5, SkinnedRenderer.MAXIMUM_WEIGHT);
        renderer.SharedMaterials =
        [
            new Material("Band", ColorRgba.White),
            new Material("Band alternate", ColorRgba.FromBytes(30, 90, 220)),
            new Material("Cap", ColorRgba.FromBytes(250, 210, 40)) { EmissionColor = ColorRgba.FromBytes(60, 40, 0) },
        ];
    }

    private static void AddLabel(Scene scene)
    {
        var holder = new SceneObject("Level label", scene);
        holder.Transform.LocalPosition = new Vector3(0f, 5.6f, -1.4f);
        var label = holder.AddComponent<TextLabel>();
        label.Text = LABEL;
        label.Size = 0.6f;
        label.Color = ColorRgba.White;
        label.OutlineColor = ColorRgba.FromBytes(30, 60, 110, 200);
    }

    private static void AddSparks(Scene scene)
    {
        var emitter = new SceneObject("Sparks", scene);
        emitter.Transform.LocalPosition = PlayerPosition + new Vector3(0f, 0.6f, -0.2f);
        var sparks = emitter.AddComponent<ParticleSystem>();
        sparks.Main.Duration = 1f;
        sparks.Main.Looping = false;
        sparks.Main.StartLifetime = 2.5f;
        sparks.Main.StartSpeed = 2.2f;
        sparks.Main.StartSize = 0.24f;
        sparks.Main.StartColor = ColorRgba.FromBytes(255, 250, 210);
        sparks.Main.GravityModifier = 0.25f;
        sparks.Shape.Shape = EmitterShape.Sphere;
        sparks.Shape.Radius = 0.2f;
        // With no steady rate and no looping, the sparks come from the one burst of 120 at time 0.
        // They live 2.5 s, longer than the system's 1 s duration, so a picture taken after about
        // 2.5 s of play shows none.
        sparks.Emission.RateOverTime = 0f;
        sparks.Emission.Bursts.Add(new ParticleBurst(0f, 120));
        sparks.ColorOverLifetime.Enabled = true;
        sparks.ColorOverLifetime.Start = ColorRgba.White;
        sparks.ColorOverLifetime.End = ColorRgba.FromBytes(255, 190, 70, 110);
    }

    private static void AddCamera(Scene scene, Transform player)
    {
        var camera = new SceneObject("Main camera", scene) { Tag = Camera.MAIN_TAG }.AddComponent<Camera>();
        camera.FieldOfView = 50f;
        camera.Sky = new SkyGradient(SkyTop, SkyBottom);

        // The camera gets no position of its own: the rig works it out from the followed player,
        // the distance and the view rotation, and drives the camera through Output. Change the
        // view here, not on the camera.
        var rig = new SceneObject("Camera rig", scene).AddComponent<VirtualCamera>();
        rig.Follow = player;
        rig.CameraDistance = 11f;
        rig.ViewRotation = EulerAngles.ToQuaternion(new Vector3(14f, -8f, 0f));
        rig.Damping = 0.3f;
        rig.Output = camera;
    }
}
