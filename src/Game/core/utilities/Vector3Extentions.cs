/*
 * Drops or zeroes one component, returning a new vector and leaving the caller's unchanged.
 */
using System.Numerics;

namespace OrvikGames.Utilities;

public static class Vector3Extentions
{
    public static Vector2 GetVector2AsXY(this Vector3 v) => new(v.X, v.Y);

    /// <summary>
    /// Z lands in the result's Y: (1, 2, 3) gives (1, 3).
    /// </summary>
    public static Vector2 GetVector2AsXZ(this Vector3 v) => new(v.X, v.Z);

    public static Vector3 ZeroX(this Vector3 v) => v with { X = 0f };

    public static Vector3 ZeroY(this Vector3 v) => v with { Y = 0f };

    public static Vector3 ZeroZ(this Vector3 v) => v with { Z = 0f };
}
