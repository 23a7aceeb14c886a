using System.Numerics;

namespace OrvikGames.Content.Templates;

/// <summary>
/// One rounded body part of a figure: a capsule of <paramref name="Radius"/> and full
/// <paramref name="Length"/> standing on its own origin along its local y, placed on a joint at
/// <paramref name="Position"/> and turned by <paramref name="Rotation"/>.
/// </summary>
public sealed record FigurePart(string Name, FigureJoint Joint, Vector3 Position, Quaternion Rotation, float Radius, float Length, FigureFinish Finish);
