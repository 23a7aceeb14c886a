/*
 * Copies a transform's values into record structs at the moment of the call, so a capture does not
 * follow later moves. Three base captures choose which position, rotation and scale are read. The
 * direction variants each build on one of them and add either a forward ray or the up, right and
 * forward axes.
 */
using Pikerise.Engine.Scenes;

namespace OrvikGames.Utilities;

/// <summary>Captures of a transform. The directions are always the world ones, in the local variants too.</summary>
public static class TransformExtentions
{
    /// <summary>
    /// Mixes world position and rotation with the local scale, so a parent's scale is left out: a
    /// child of local scale 1 under a parent scaled by 2 is captured with 1.
    /// </summary>
    public static TransformData GetTransformData(this Transform transform) =>
        new(transform.Position, transform.Rotation, transform.LocalScale);

    public static TransformData GetLocalTransformData(this Transform transform) =>
        new(transform.LocalPosition, transform.LocalRotation, transform.LocalScale);

    public static TransformData GetTransformDataWithLossyScale(this Transform transform) =>
        new(transform.Position, transform.Rotation, transform.LossyScale);

    public static TransformDataWithDirection GetTransformDataWithDirection(this Transform transform) =>
        new(transform.GetTransformData(), transform.Forward);

    /// <summary>
    /// The ray starts at the local position, which the record's constructor takes from the capture,
    /// but points along the world forward.
    /// </summary>
    public static TransformDataWithDirection GetLocalTransformDataWithDirection(this Transform transform) =>
        new(transform.GetLocalTransformData(), transform.Forward);

    public static TransformDataWithDirection GetTransformDataWithDirectionAndLossyScale(this Transform transform) =>
        new(transform.GetTransformDataWithLossyScale(), transform.Forward);

    public static TransformDataWithDirections GetTransformDataWithDirections(this Transform transform) =>
        new(transform.GetTransformData(), transform.Up, transform.Right, transform.Forward);

    public static TransformDataWithDirections GetLocalTransformDataWithDirections(this Transform transform) =>
        new(transform.GetLocalTransformData(), transform.Up, transform.Right, transform.Forward);

    public static TransformDataWithDirections GetTransformDataWithDirectionsAndLossyScale(this Transform transform) =>
        new(transform.GetTransformDataWithLossyScale(), transform.Up, transform.Right, transform.Forward);
}
