using System.Numerics;
using System.Runtime.InteropServices;

namespace Pikerise.Engine.Physics;

/// <summary>
/// Sequential impulses over the step's contacts: non-penetration with restitution, then
/// Coulomb friction, a few passes in a fixed order, starting from the impulses that held
/// the same points last step. Overlap beyond a small slop is removed by
/// separate push-out impulses on pseudo velocities (split impulse) that move the pose but add
/// no speed, so resting contacts neither sink nor hop and bounces keep their height.
/// </summary>
internal sealed class ContactSolver
{
    /// <summary>Slower approaches than this settle instead of bouncing, so resting contacts stay at rest.</summary>
    public const float BOUNCE_THRESHOLD = 1f;

    private const float SLOP = 0.005f;
    private const float PUSH_OUT_RATE = 0.4f;

    private SolverContact[] contacts = new SolverContact[64];
    private int contactCount;
    private readonly int[] pointsAt = new int[Manifold.CAPACITY];
    private readonly int[] nextAt = new int[Manifold.CAPACITY];
    private readonly List<int> overlapping = [];
    private SolverBody[] bodies = new SolverBody[16];
    private int bodyCount;

    /// <summary>Forgets last step's contacts and bodies; slot 0 is the static world.</summary>
    public void Clear()
    {
        contactCount = 0;
        Array.Clear(pointsAt);
        overlapping.Clear();
        bodies[0] = default;
        bodyCount = 1;
    }

    /// <summary>Gives <paramref name="body"/> a slot holding its velocities for this step.</summary>
    public void Load(RigidBody body)
    {
        if (bodyCount == bodies.Length)
        {
            Array.Resize(ref bodies, bodies.Length * 2);
        }

        body.SolverSlot = bodyCount;
        bodies[bodyCount++] = new SolverBody
        {
            Velocity = body.StepVelocity,
            AngularVelocity = body.StepAngularVelocity,
            InverseMass = body.InverseMassAxes,
        };
    }

    /// <summary>Copies the solved velocities of <paramref name="body"/> back to it.</summary>
    public void Store(RigidBody body)
    {
        ref readonly var solved = ref bodies[body.SolverSlot];
        body.StepVelocity = solved.Velocity;
        body.StepAngularVelocity = solved.AngularVelocity;
        body.PseudoVelocity = solved.PseudoVelocity;
        body.PseudoAngularVelocity = solved.PseudoAngularVelocity;
    }

    /// <summary>Announces a pair of <paramref name="pointCount"/> points that <see cref="Add"/> will bring.</summary>
    public void Expect(int pointCount)
    {
        for (var i = 0; i < pointCount; i++)
        {
            pointsAt[i]++;
        }
    }

    /// <summary>
    /// Sets aside room for the expected points, grouped by their place in their manifold:
    /// the first point of every pair, then every second point and so on. Neighbouring contacts
    /// then mostly move different bodies, so the processor overlaps their work instead of
    /// waiting for one body's velocity to settle; each body still meets its pair's points in order.
    /// </summary>
    public void Arrange()
    {
        var total = 0;
        for (var i = 0; i < Manifold.CAPACITY; i++)
        {
            nextAt[i] = total;
            total += pointsAt[i];
        }

        if (total > contacts.Length)
        {
            Array.Resize(ref contacts, Math.Max(total, contacts.Length * 2));
        }

        contactCount = total;
    }

    /// <summary>Adds the pair's points, expected and arranged before; the manifold's normals point from b towards a.</summary>
    public void Add(Collider a, Collider b, in Manifold manifold, ContactPair pair, float deltaTime)
    {
        // Last step's impulses are a good start only while the points are the same ones.
        var warm = pair.ImpulseCount == manifold.Count;
        pair.ImpulseCount = manifold.Count;
        var bodyA = a.AttachedBody;
        var bodyB = b.AttachedBody;
        var slotA = bodyA?.SolverSlot ?? 0;
        var slotB = bodyB?.SolverSlot ?? 0;
        var friction = PhysicsMaterial.CombineFriction(a.Material, b.Material);
        var bounciness = PhysicsMaterial.CombineBounciness(a.Material, b.Material);

        // Read once per pair rather than once per point and direction.
        var sideA = new ContactSide(bodyA);
        var sideB = new ContactSide(bodyB);
        for (var i = 0; i < manifold.Count; i++)
        {
            ref readonly var point = ref manifold.Points[i];

            // Written in place, every field, over whatever the slot held last step.
            var slot = nextAt[i]++;
            ref var contact = ref contacts[slot];
            contact.A = slotA;
            contact.B = slotB;
            contact.Pair = pair;
            contact.Point = i;
            contact.Normal = point.Normal;
            contact.Friction = friction;
            contact.ArmA = bodyA is null ? Vector3.Zero : point.Point - sideA.Centre;
            contact.ArmB = bodyB is null ? Vector3.Zero : point.Point - sideB.Centre;
            (contact.Tangent, contact.Bitangent) = Perpendiculars(point.Normal);
            var start = warm ? pair.Impulses[i] : Vector3.Zero;
            contact.NormalImpulse = start.X;
            contact.TangentImpulse = start.Y;
            contact.BitangentImpulse = start.Z;
            contact.PushOutImpulse = 0f;

            var armA = contact.ArmA;
            var armB = contact.ArmB;
            contact.NormalMass = EffectiveMass(sideA, armA, sideB, armB, contact.Normal, out contact.NormalTurnA, out contact.NormalTurnB);
            contact.TangentMass = EffectiveMass(sideA, armA, sideB, armB, contact.Tangent, out contact.TangentTurnA, out contact.TangentTurnB);
            contact.BitangentMass = EffectiveMass(sideA, armA, sideB, armB, contact.Bitangent, out contact.BitangentTurnA, out contact.BitangentTurnB);

            var approach = Vector3.Dot(RelativeVelocity(bodies[slotA], bodies[slotB], contact), contact.Normal);
            contact.TargetSpeed = approach < -BOUNCE_THRESHOLD ? -bounciness * approach
                : point.Separation > 0f ? -point.Separation / deltaTime
                : 0f;
            contact.PushOutSpeed = 0f;
            if (point.Separation < -SLOP)
            {
                contact.PushOutSpeed = PUSH_OUT_RATE * (-point.Separation - SLOP) / deltaTime;
                overlapping.Add(slot);
            }
        }
    }

    public void Solve(int iterations)
    {
        var span = contacts.AsSpan(0, contactCount);
        var slots = bodies.AsSpan(0, bodyCount);
        foreach (ref readonly var contact in span)
        {
            WarmStart(ref slots[contact.A], ref slots[contact.B], contact);
        }

        for (var pass = 0; pass < iterations; pass++)
        {
            for (var i = 0; i < span.Length; i++)
            {
                ref var contact = ref span[i];
                if (contact.A == 0)
                {
                    SolveVelocityAgainstStatic(ref slots[contact.B], ref contact);
                }
                else
                {
                    SolveVelocity(ref slots[contact.A], ref slots[contact.B], ref contact);
                }
            }
        }

        foreach (ref readonly var contact in span)
        {
            contact.Pair.Impulses[contact.Point] = new Vector3(contact.NormalImpulse, contact.TangentImpulse, contact.BitangentImpulse);
        }

        // In slot order, so the push-out passes walk the contacts the way the velocity passes do.
        var deep = CollectionsMarshal.AsSpan(overlapping);
        deep.Sort();
        for (var pass = 0; pass < iterations; pass++)
        {
            foreach (var index in deep)
            {
                ref var contact = ref span[index];
                SolvePushOut(ref slots[contact.A], ref slots[contact.B], ref contact);
            }
        }
    }

    private static void WarmStart(ref SolverBody a, ref SolverBody b, in SolverContact c)
    {
        var linear = (c.Normal * c.NormalImpulse) + (c.Tangent * c.TangentImpulse) + (c.Bitangent * c.BitangentImpulse);
        var angularA = (c.NormalTurnA * c.NormalImpulse) + (c.TangentTurnA * c.TangentImpulse) + (c.BitangentTurnA * c.BitangentImpulse);
        var angularB = (c.NormalTurnB * c.NormalImpulse) + (c.TangentTurnB * c.TangentImpulse) + (c.BitangentTurnB * c.BitangentImpulse);
        a.Velocity += a.InverseMass * linear;
        a.AngularVelocity += angularA;
        b.Velocity -= b.InverseMass * linear;
        b.AngularVelocity -= angularB;
    }

    private static void SolveVelocity(ref SolverBody a, ref SolverBody b, ref SolverContact c)
    {
        var speed = Vector3.Dot(RelativeVelocity(a, b, c), c.Normal);
        var total = float.MaxNative(c.NormalImpulse + ((c.TargetSpeed - speed) * c.NormalMass), 0f);
        Apply(ref a, ref b, c.Normal, c.NormalTurnA, c.NormalTurnB, total - c.NormalImpulse);
        c.NormalImpulse = total;

        // Both friction directions read one relative velocity taken after the normal impulse.
        var limit = c.Friction * total;
        var relative = RelativeVelocity(a, b, c);
        var tangent = float.ClampNative(c.TangentImpulse - (Vector3.Dot(relative, c.Tangent) * c.TangentMass), -limit, limit);
        var bitangent = float.ClampNative(c.BitangentImpulse - (Vector3.Dot(relative, c.Bitangent) * c.BitangentMass), -limit, limit);
        var tangentChange = tangent - c.TangentImpulse;
        var bitangentChange = bitangent - c.BitangentImpulse;
        c.TangentImpulse = tangent;
        c.BitangentImpulse = bitangent;
        var linear = (c.Tangent * tangentChange) + (c.Bitangent * bitangentChange);
        a.Velocity += a.InverseMass * linear;
        a.AngularVelocity += (c.TangentTurnA * tangentChange) + (c.BitangentTurnA * bitangentChange);
        b.Velocity -= b.InverseMass * linear;
        b.AngularVelocity -= (c.TangentTurnB * tangentChange) + (c.BitangentTurnB * bitangentChange);
    }

    /// <summary>
    /// <see cref="SolveVelocity"/> for a contact whose A side is the static world, written
    /// with the B side's terms only and signs turned so it rounds exactly the same.
    /// </summary>
    private static void SolveVelocityAgainstStatic(ref SolverBody b, ref SolverContact c)
    {
        var speed = Vector3.Dot(StaticRelativeVelocity(b, c), c.Normal);
        var total = float.MaxNative(c.NormalImpulse + ((c.TargetSpeed - speed) * c.NormalMass), 0f);
        var change = total - c.NormalImpulse;
        b.Velocity -= b.InverseMass * c.Normal * change;
        b.AngularVelocity -= c.NormalTurnB * change;
        c.NormalImpulse = total;

        var limit = c.Friction * total;
        var relative = StaticRelativeVelocity(b, c);
        var tangent = float.ClampNative(c.TangentImpulse - (Vector3.Dot(relative, c.Tangent) * c.TangentMass), -limit, limit);
        var bitangent = float.ClampNative(c.BitangentImpulse - (Vector3.Dot(relative, c.Bitangent) * c.BitangentMass), -limit, limit);
        var tangentChange = tangent - c.TangentImpulse;
        var bitangentChange = bitangent - c.BitangentImpulse;
        c.TangentImpulse = tangent;
        c.BitangentImpulse = bitangent;
        var linear = (c.Tangent * tangentChange) + (c.Bitangent * bitangentChange);
        b.Velocity -= b.InverseMass * linear;
        b.AngularVelocity -= (c.TangentTurnB * tangentChange) + (c.BitangentTurnB * bitangentChange);
    }

    private static Vector3 StaticRelativeVelocity(in SolverBody b, in SolverContact c) =>
        Vector3.Zero - b.Velocity - Vector3.Cross(b.AngularVelocity, c.ArmB);

    private static void SolvePushOut(ref SolverBody a, ref SolverBody b, ref SolverContact c)
    {
        var relative = a.PseudoVelocity + Vector3.Cross(a.PseudoAngularVelocity, c.ArmA) - b.PseudoVelocity - Vector3.Cross(b.PseudoAngularVelocity, c.ArmB);
        var total = float.MaxNative(c.PushOutImpulse + ((c.PushOutSpeed - Vector3.Dot(relative, c.Normal)) * c.NormalMass), 0f);
        var impulse = total - c.PushOutImpulse;
        c.PushOutImpulse = total;
        a.PseudoVelocity += a.InverseMass * c.Normal * impulse;
        a.PseudoAngularVelocity += c.NormalTurnA * impulse;
        b.PseudoVelocity -= b.InverseMass * c.Normal * impulse;
        b.PseudoAngularVelocity -= c.NormalTurnB * impulse;
    }

    private static Vector3 RelativeVelocity(in SolverBody a, in SolverBody b, in SolverContact c) =>
        a.Velocity + Vector3.Cross(a.AngularVelocity, c.ArmA) - b.Velocity - Vector3.Cross(b.AngularVelocity, c.ArmB);

    /// <summary>Applies <paramref name="impulse"/> along <paramref name="direction"/> to A and its opposite to B.</summary>
    private static void Apply(ref SolverBody a, ref SolverBody b, Vector3 direction, Vector3 turnA, Vector3 turnB, float impulse)
    {
        a.Velocity += a.InverseMass * direction * impulse;
        a.AngularVelocity += turnA * impulse;
        b.Velocity -= b.InverseMass * direction * impulse;
        b.AngularVelocity -= turnB * impulse;
    }

    /// <summary>The inverse of the pair's resistance to an impulse along <paramref name="direction"/>, zero when nothing can move.</summary>
    private static float EffectiveMass(in ContactSide a, Vector3 armA, in ContactSide b, Vector3 armB, Vector3 direction, out Vector3 turnA, out Vector3 turnB)
    {
        var inverse = 0f;
        turnA = Vector3.Zero;
        turnB = Vector3.Zero;
        // (I⁻¹ (r × d) × r) · d is (I⁻¹ (r × d)) · (r × d), which needs one cross product fewer.
        if (a.Moves)
        {
            var lever = Vector3.Cross(armA, direction);
            turnA = Vector3.TransformNormal(lever, a.InverseInertia);
            inverse += Vector3.Dot(a.InverseMass * direction, direction) + Vector3.Dot(turnA, lever);
        }

        if (b.Moves)
        {
            var lever = Vector3.Cross(armB, direction);
            turnB = Vector3.TransformNormal(lever, b.InverseInertia);
            inverse += Vector3.Dot(b.InverseMass * direction, direction) + Vector3.Dot(turnB, lever);
        }

        return inverse > 1e-12f ? 1f / inverse : 0f;
    }

    private static (Vector3 Tangent, Vector3 Bitangent) Perpendiculars(Vector3 normal)
    {
        var helper = MathF.Abs(normal.X) < 0.57f ? Vector3.UnitX : Vector3.UnitY;
        var tangent = Vector3.Normalize(Vector3.Cross(normal, helper));
        return (tangent, Vector3.Cross(normal, tangent));
    }
}
