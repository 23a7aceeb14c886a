using System.Numerics;

namespace Pikerise.Engine.Raylib;

/// <summary>
/// Moves between the game's left-handed world (z forward) and raylib's right-handed one by
/// mirroring z. Mirroring every position, direction and pose the same way keeps the picture
/// the right way round; it turns triangle winding over, which is why meshes are built wound
/// the left-handed way.
/// </summary>
internal static class Handedness
{
    private static readonly Matrix4x4 Mirror = Matrix4x4.CreateScale(1f, 1f, -1f);

    public static Vector3 ToRaylib(Vector3 game) => new(game.X, game.Y, -game.Z);

    /// <summary>A world matrix of the game as the model matrix raylib takes (mirrored, in raylib's element order).</summary>
    public static Matrix4x4 ToRaylibModel(Matrix4x4 gameLocalToWorld) => Matrix4x4.Transpose(gameLocalToWorld * Mirror);
}
