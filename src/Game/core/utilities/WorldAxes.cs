using System.Numerics;

namespace OrvikGames.Utilities;

/// <summary>The game world's directions: x right, y up, z forward from the characters into the platform.</summary>
public static class WorldAxes
{
    public static readonly Vector3 Up = Vector3.UnitY;

    public static readonly Vector3 Forward = Vector3.UnitZ;

    public static readonly Vector3 Back = -Vector3.UnitZ;
}
