using System.Numerics;
using Pikerise.Engine.Mathematics;
using Pikerise.Engine.Physics;
using Pikerise.Engine.Rendering;
using Pikerise.Engine.Scenes;

namespace OrvikGames.Content.Templates;

/// <summary>
/// A big round button on a round dark plate, standing out of the face towards the characters; pressing
/// it sinks its cap towards the face. Its trigger volume covers the raised cap. The button's
/// handler is Stickable and of the Offensive element type.
/// </summary>
public static class PressButtonTemplate
{
    public const float RADIUS = 0.25f;
    public const float HEIGHT = 0.14f;
    public const float TRAVEL = 0.09f;

    /// <summary>The round plate behind the button.</summary>
    public const float HOUSING_RADIUS = 0.31f;

    /// <summary>The press shape stands up +y; this turns its +y to -z, out of the face.</summary>
    private static readonly Quaternion OutOfTheFace = EulerAngles.ToQuaternion(new Vector3(-90f, 0f, 0f));

    /// <summary>Builds a button named <paramref name="name"/> under <paramref name="parent"/>, its foot at <paramref name="footPosition"/>.</summary>
    public static PressButtonParts Build(Transform parent, string name, Vector3 footPosition, ColorRgba color)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var button = new SceneObject(name, parent);
        button.Transform.LocalPosition = footPosition;
        button.Transform.LocalRotation = OutOfTheFace;
        var plate = new SceneObject("Housing", button.Transform);
        plate.Transform.LocalScale = new Vector3(2f * HOUSING_RADIUS, 0.015f, 2f * HOUSING_RADIUS);
        var housing = plate.AddComponent<MeshRenderer>();
        housing.SetPrimitive(PrimitiveShape.Cylinder);
        housing.SharedMaterial = new Material("Button housing", CourseColors.ButtonHousing);

        var renderer = button.AddComponent<SkinnedRenderer>();
        renderer.Shape = new PressShape(RADIUS, HEIGHT, TRAVEL);

        // One material, so slot 0 colours the cap and its base alike.
        renderer.SharedMaterial = new Material(name, color);
        var collider = button.AddComponent<BoxCollider>();
        collider.Center = new Vector3(0f, HEIGHT / 2f, 0f);
        collider.Size = new Vector3(2f * RADIUS, HEIGHT, 2f * RADIUS);
        collider.IsTrigger = true;
        return new PressButtonParts(button.Transform, renderer, collider, CourseColors.ButtonDead);
    }
}
