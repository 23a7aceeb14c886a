using System.Numerics;
using Pikerise.Engine.Physics;
using Pikerise.Engine.Scenes;
using Pikerise.Engine.Tests.Support;
using Pikerise.Engine.Timing;

namespace Pikerise.Engine.Tests.Physics;

/// <summary>A fresh runtime with helpers that place colliders and bodies and run whole fixed steps.</summary>
public sealed class PhysicsRig
{
    public const float STEP = 0.02f;

    public EngineFixture Fixture { get; } = new();

    public PhysicsWorld World => Fixture.Runtime.Physics;

    public BoxCollider Box(string name, Vector3 position, Vector3 size, Quaternion? rotation = null)
    {
        var box = Place(name, position, rotation).AddComponent<BoxCollider>();
        box.Size = size;
        return box;
    }

    public SphereCollider Sphere(string name, Vector3 position, float radius = 0.5f)
    {
        var sphere = Place(name, position, null).AddComponent<SphereCollider>();
        sphere.Radius = radius;
        return sphere;
    }

    public CapsuleCollider Capsule(string name, Vector3 position, float radius = 0.5f, float height = 2f, Quaternion? rotation = null)
    {
        var capsule = Place(name, position, rotation).AddComponent<CapsuleCollider>();
        capsule.Radius = radius;
        capsule.Height = height;
        return capsule;
    }

    /// <summary>
    /// A shape about one unit across, centred on <paramref name="position"/>; the turned box is a
    /// unit box turned 45 degrees about the vertical, so contacts with it need its orientation.
    /// </summary>
    public Collider Shape(ShapeName shape, string name, Vector3 position) => shape switch
    {
        ShapeName.Sphere => Sphere(name, position),
        ShapeName.Capsule => Capsule(name, position, 0.4f, 1.4f),
        ShapeName.Box => Box(name, position, Vector3.One),
        _ => Box(name, position, Vector3.One, Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 4f)),
    };

    /// <summary>Half the height of <see cref="Shape"/>'s shape, from its centre to its top.</summary>
    public static float HalfHeight(ShapeName shape) => shape switch
    {
        ShapeName.Capsule => 0.7f,
        _ => 0.5f,
    };

    public static RigidBody Body(Component on, float mass = 1f, bool gravity = true)
    {
        var body = on.SceneObject.AddComponent<RigidBody>();
        body.Mass = mass;
        body.UseGravity = gravity;
        return body;
    }

    public static ContactProbe Probe(Component on) => on.SceneObject.AddComponent<ContactProbe>();

    /// <summary>Runs <paramref name="count"/> frames of exactly one fixed step each.</summary>
    public void Steps(int count) => Fixture.Frames(count, EngineClock.FIXED_DELTA_TIME);

    public void Seconds(float seconds) => Steps((int)MathF.Round(seconds / STEP));

    private SceneObject Place(string name, Vector3 position, Quaternion? rotation)
    {
        var sceneObject = Fixture.Object(name);
        sceneObject.Transform.SetPositionAndRotation(position, rotation ?? Quaternion.Identity);
        return sceneObject;
    }
}
