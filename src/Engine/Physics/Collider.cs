using System.Numerics;
using System.Runtime.InteropServices;
using Pikerise.Engine.Scenes;

namespace Pikerise.Engine.Physics;

/// <summary>
/// A solid or trigger shape on the layer of its object. It is attached to the enabled
/// <see cref="RigidBody"/> on its own object or its nearest parent, as found whenever a
/// collider or body joins or leaves the world; without one it is static.
/// It takes part in the world while it is enabled and its object is active; leaving ends its
/// contacts, and the exit events follow at the next step.
/// </summary>
public abstract class Collider : Behaviour
{
    private PhysicsWorld? world;
    private PhysicsMaterial? material;
    private Vector3 center;

    // What the shape in Pose was read from: the transform's version and this collider's own shape
    // version, and whether the bounds were worked out for it; while they hold, reading again would
    // give the same values.
    private int shapeVersion;
    private long readTransformVersion = -1;
    private int readShapeVersion = -1;
    private bool boundsRead;

    private protected Collider()
    {
    }

    /// <summary>A trigger reports overlaps and is passed through; a solid collider makes contacts.</summary>
    public bool IsTrigger { get; set; }

    /// <summary>Centre of the shape in the object's local space.</summary>
    public Vector3 Center
    {
        get => center;
        set
        {
            center = value;
            ShapeChanged();
        }
    }

    public PhysicsMaterial Material
    {
        get => material ?? PhysicsMaterial.Default;
        set => material = value;
    }

    /// <summary>The body this collider moves with, or null while it is static.</summary>
    public RigidBody? AttachedBody { get; internal set; }

    /// <summary>World-space bounds as of the last step.</summary>
    public Vector3 BoundsMin => Pose.BoundsMin;

    public Vector3 BoundsMax => Pose.BoundsMax;

    internal ShapePose Pose;

    private ShapePose steppedPose;

    internal bool IsRegistered { get; set; }

    /// <summary>This collider's place among the world's colliders in creation order, as of the last step.</summary>
    internal int Rank { get; set; }

    /// <summary>Changes whenever a step reads a pose other than the one before, so work done for a pose can be kept while it lasts.</summary>
    internal long PoseStamp { get; private set; }

    /// <summary>Reads the object's transform into <see cref="Pose"/>, bounds included.</summary>
    internal void RefreshPose()
    {
        RefreshShape();
        if (boundsRead)
        {
            return;
        }

        Pose.ComputeBounds();
        boundsRead = true;

        // Bit for bit, so a pose that only looks equal (such as -0 against 0) still counts as new.
        if (!MemoryMarshal.AsBytes(new ReadOnlySpan<ShapePose>(in Pose)).SequenceEqual(MemoryMarshal.AsBytes(new ReadOnlySpan<ShapePose>(in steppedPose))))
        {
            steppedPose = Pose;
            PoseStamp++;
        }
    }

    /// <summary>Reads the object's transform into <see cref="Pose"/>, leaving the bounds as they were; enough for a ray cast.</summary>
    internal void RefreshShape()
    {
        var transform = Transform;
        if (transform.Version == readTransformVersion && shapeVersion == readShapeVersion)
        {
            return;
        }

        var scale = Vector3.Abs(transform.LossyScale);
        Pose.Rotation = transform.Rotation;
        Pose.Centre = transform.TransformPoint(center);
        FillShape(ref Pose, scale);
        readTransformVersion = transform.Version;
        readShapeVersion = shapeVersion;
        boundsRead = false;
    }

    /// <summary>Tells the collider that a dimension of its shape changed, so its pose is read again.</summary>
    private protected void ShapeChanged() => shapeVersion++;

    /// <summary>Sets the kind and dimensions of <paramref name="pose"/>, whose rotation is already set.</summary>
    private protected abstract void FillShape(ref ShapePose pose, Vector3 scale);

    /// <summary>Inverse rotational inertia of a body of <paramref name="mass"/> made of this shape, in the body's axes.</summary>
    internal abstract Vector3 InverseInertia(float mass, Vector3 scale);

    protected internal sealed override void OnEnable()
    {
        world = SceneObject.Runtime.Physics;
        world.Register(this);
    }

    protected internal sealed override void OnDisable() => world?.Unregister(this);

    private protected static Vector3 InverseOf(Vector3 inertia) => new(
        inertia.X > 0f ? 1f / inertia.X : 0f,
        inertia.Y > 0f ? 1f / inertia.Y : 0f,
        inertia.Z > 0f ? 1f / inertia.Z : 0f);
}
