using System.Numerics;
using Pikerise.Engine.Scenes;

namespace OrvikGames.GamePlay.Platforms;

/// <summary>
/// Turns a fraction of a platform's height into a world position along its model parent: the
/// height is the model's local height scale times the percent plus its local height offset,
/// while x and z are the model's world ones.
/// </summary>
public static class PercentPlacement
{
    public static Vector3 WorldPosition(Transform modelParentTransform, float percent)
    {
        var world = modelParentTransform.Position;
        return new Vector3(world.X, (modelParentTransform.LocalScale.Y * percent) + modelParentTransform.LocalPosition.Y, world.Z);
    }
}
