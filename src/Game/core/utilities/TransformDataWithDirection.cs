using System.Numerics;

namespace OrvikGames.Utilities;

/// <summary>A <see cref="Utilities.TransformData"/> with a ray, usually from its position along its forward.</summary>
public readonly record struct TransformDataWithDirection(TransformData TransformData, Ray Ray)
{
    /// <summary>The ray starts at the position and points along <paramref name="forwardVector"/>.</summary>
    public TransformDataWithDirection(TransformData transformData, Vector3 forwardVector)
        : this(transformData, new Ray(transformData.Position, forwardVector))
    {
    }

    public TransformDataWithDirection(Vector3 position, Quaternion rotation, Vector3 localScale, Ray ray)
        : this(new TransformData(position, rotation, localScale), ray)
    {
    }

    /// <summary>The ray starts at <paramref name="position"/> and points along <paramref name="forwardVector"/>.</summary>
    public TransformDataWithDirection(Vector3 position, Quaternion rotation, Vector3 localScale, Vector3 forwardVector)
        : this(new TransformData(position, rotation, localScale), new Ray(position, forwardVector))
    {
    }
}
