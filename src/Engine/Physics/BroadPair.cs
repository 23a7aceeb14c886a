namespace Pikerise.Engine.Physics;

/// <summary>Two colliders whose bounds overlap, the older one first.</summary>
internal readonly record struct BroadPair(Collider A, Collider B);
