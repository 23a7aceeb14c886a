using System.Numerics;

namespace OrvikGames.Utilities;

public static class QuaternionExtentions
{
    private const float DEGREES_PER_RADIAN = 180f / MathF.PI;

    /// <summary>
    /// Clamps each axis's angle, read as 2 × atan(component ÷ w) in degrees, to the bounds of
    /// that axis and writes tan(angle ÷ 2) back; w becomes 1 and the result is not normalized.
    /// </summary>
    public static Quaternion ClampRotation(this Quaternion q, Vector3 boundsMin, Vector3 boundsMax) =>
        new(Clamp(q.X, q.W, boundsMin.X, boundsMax.X), Clamp(q.Y, q.W, boundsMin.Y, boundsMax.Y), Clamp(q.Z, q.W, boundsMin.Z, boundsMax.Z), 1f);

    private static float Clamp(float component, float w, float min, float max)
    {
        var angle = 2f * MathF.Atan(component / w) * DEGREES_PER_RADIAN;
        return MathF.Tan(Math.Clamp(angle, min, max) / DEGREES_PER_RADIAN / 2f);
    }
}
