using System.Numerics;
using Pikerise.Engine.Rendering;
using Pikerise.Engine.Scenes;

namespace OrvikGames.Content.Templates;

/// <summary>A metal shelf standing out of the face, for a bucket to stand on.</summary>
public static class BucketShelf
{
    public const float THICKNESS = 0.05f;
    public const float WIDTH = 0.56f;

    /// <summary>A shelf named <paramref name="name"/> whose top is at <paramref name="top"/>, from the face at <paramref name="faceZ"/> out to <paramref name="frontZ"/>.</summary>
    public static Transform Build(Transform parent, string name, float x, float top, float faceZ, float frontZ)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var shelf = new SceneObject(name, parent);
        shelf.Transform.LocalPosition = new Vector3(x, top, faceZ);
        var board = new SceneObject("Board", shelf.Transform);
        board.Transform.LocalPosition = new Vector3(0f, -THICKNESS / 2f, (frontZ - faceZ) / 2f);
        board.Transform.LocalScale = new Vector3(WIDTH, THICKNESS, faceZ - frontZ);
        var renderer = board.AddComponent<MeshRenderer>();
        renderer.SetPrimitive(PrimitiveShape.Cube);
        renderer.SharedMaterial = new Material(name, CourseColors.MetalDark);
        return shelf.Transform;
    }
}
