using System.Numerics;
using OrvikGames.GamePlay.Platforms;
using Pikerise.Engine.Mathematics;
using Pikerise.Engine.Physics;
using Pikerise.Engine.Rendering;
using Pikerise.Engine.Scenes;

namespace OrvikGames.Content.Templates;

/// <summary>
/// The finish line, placed at the top of the column: a checkered band round the column just
/// below the top, and a trigger volume before the face from the band up, which a character
/// reaching the top enters. The volume is on the finish-line layer, which rays pass, so a spear
/// aimed at the band still meets the face.
/// </summary>
public static class FinishLineTemplate
{
    public const string NAME = "FinishLine";

    /// <summary>The wired finish line the finish-line spawner takes from the pools.</summary>
    public static PooledTemplate Template { get; } = new(NAME, static root => Wire(Build(root)));

    public const float BAND_HEIGHT = 0.6f;

    /// <summary>How far above the top the volume reaches, to take a character flung past it.</summary>
    public const float REACH_ABOVE = 2f;

    private const float BAND_WIDTH = CourseGeometry.COLUMN_WIDTH + 0.06f;

    private static readonly ProceduralTexture Checks = new(TexturePattern.Checker, CourseColors.FinishLight, CourseColors.FinishDark, 2);

    public static FinishLineParts Build(SceneObject root)
    {
        ArgumentNullException.ThrowIfNull(root);
        root.Layer = CourseLayers.FINISH_LINE;
        var band = new SceneObject("Band", root.Transform);
        band.Transform.LocalPosition = new Vector3(0f, -BAND_HEIGHT / 2f, 0f);
        band.Transform.LocalScale = new Vector3(BAND_WIDTH, BAND_HEIGHT, CourseGeometry.COLUMN_DEPTH + 0.06f);
        var renderer = band.AddComponent<MeshRenderer>();
        renderer.SetPrimitive(PrimitiveShape.Cube);

        // A box face's u runs up the band and v across it: square checks need v repeated by the band's width over its height.
        renderer.SharedMaterial = new Material("Finish band", ColorRgba.White) { Texture = Checks, TextureScale = new Vector2(1f, BAND_WIDTH / BAND_HEIGHT) };
        var trigger = root.AddComponent<BoxCollider>();
        var front = CourseGeometry.FLY_Z - 0.5f;
        trigger.Center = new Vector3(0f, (REACH_ABOVE - BAND_HEIGHT) / 2f, (front + CourseGeometry.FACE_Z) / 2f);
        trigger.Size = new Vector3(BAND_WIDTH, REACH_ABOVE + BAND_HEIGHT, CourseGeometry.FACE_Z - front);
        trigger.IsTrigger = true;
        return new FinishLineParts(root.Transform, renderer, trigger);
    }

    private static void Wire(FinishLineParts parts)
    {
        var root = parts.Root.SceneObject;
        var handler = root.AddComponent<FinishLineColliderHandler>();
        handler.Collider = parts.Trigger;
        root.AddComponent<FinishLine>().ColliderHandler = handler;
    }
}
