namespace Pikerise.Engine.Physics;

/// <summary>
/// What deciding whether two colliders may touch, and whether last step's contacts still hold,
/// needs of each, copied once per step into one array by rank, so the test of each broad pair
/// reads neighbouring memory instead of following every collider to its object and body.
/// </summary>
internal readonly struct ColliderTraits
{
    public ColliderTraits(Collider collider)
    {
        var body = collider.AttachedBody;
        Sequence = collider.Sequence;
        PoseStamp = collider.PoseStamp;
        Layer = collider.SceneObject.Layer;
        IsTrigger = collider.IsTrigger;
        Body = body?.SolverSlot ?? 0;
    }

    public long Sequence { get; }

    public long PoseStamp { get; }

    public int Layer { get; }

    public bool IsTrigger { get; }

    /// <summary>The solver slot of the collider's body this step, or 0 when it has none.</summary>
    public int Body { get; }
}
