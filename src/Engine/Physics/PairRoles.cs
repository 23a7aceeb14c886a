namespace Pikerise.Engine.Physics;

/// <summary>
/// What a collider can take part in, as flags the sweep combines for a pair without branching:
/// a solid pair needs a dynamic body on one side, a trigger pair a body of any kind. Two
/// colliders without a body, however much they overlap, never make a contact or an event.
/// </summary>
internal static class PairRoles
{
    public const int DYNAMIC = 1;
    public const int BODY = 2;
    public const int TRIGGER = 4;

    public static int Of(Collider collider) =>
        (collider.AttachedBody is { } body ? BODY | (body.IsDynamic ? DYNAMIC : 0) : 0) | (collider.IsTrigger ? TRIGGER : 0);

    /// <summary>1 when a pair whose roles together are <paramref name="combined"/> may touch, else 0.</summary>
    public static int MayTouch(int combined) => (combined & DYNAMIC) | ((combined >> 2) & (combined >> 1) & 1);
}
