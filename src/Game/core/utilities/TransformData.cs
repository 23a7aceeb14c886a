using System.Numerics;

namespace OrvikGames.Utilities;

/// <summary>Where a scene object is: a position, a rotation and a scale.</summary>
public readonly record struct TransformData(Vector3 Position, Quaternion Rotation, Vector3 Scale);
