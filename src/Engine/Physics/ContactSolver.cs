using System.Numerics;
using System.Runtime.InteropServices;

namespace Pikerise.Engine.Physics;

/// <summary>
/// Sequential impulses over the step's contacts: non-penetration with restitution, then
/// Coulomb friction, a few passes in a fixed order, starting from the impulses that held
/// the same points last step. Overlap beyond a small slop is removed by
/// separate push-out impulses on pseudo velocities (split impulse) that move the pose but add
/// no speed, so resting contacts neither sink nor hop and bounces keep their height.
/// Contacts with the static world are kept apart from those between two bodies and solved
/// first in each pass, with the body's terms only.
/// </summary>
internal sealed class ContactSolver
{
    /// <summary>Slower approaches than this settle instead of bouncing, so resting contacts stay at rest.</summary>
    public const float BOUNCE_THRESHOLD = 1f;

    private const float SLOP = 0.005f;
    private const float PUSH_OUT_RATE = 0.4f;

    private SolverContact[] contacts = new SolverContact[64];
    // Contacts with the static world get their own record and solves on purpose: leaving out the second body's terms speeds up the solver's hot loop.
    private StaticContact[] staticContacts = new StaticContact[64];
    private readonly PointGroups pairGroups = new();
    private readonly PointGroups staticGroups = new();
    private readonly List<int> overlapping = [];
    private readonly List<int> overlappingStatic = [];
    private SolverBody[] bodies = new SolverBody[16];
    private int bodyCount;

    /// <summary>Forgets last step's contacts and bodies; slot 0 is the static world.</summary>
    public void Clear()
    {
        pairGroups.Clear();
        staticGroups.Clear();
        overlapping.Clear();
        overlappingStatic.Clear();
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

    /// <summary>Announces the pair of <paramref name="a"/> and <paramref name="b"/> with <paramref name="pointCount"/> points, before <see cref="Arrange"/>.</summary>
    public void Expect(Collider a, Collider b, int pointCount) =>
        (AgainstWorld(a, b) ? staticGroups : pairGroups).Expect(pointCount);

    /// <summary>Sets aside room for the expected points; <see cref="Add"/> then fills it.</summary>
    public void Arrange()
    {
        pairGroups.Arrange();
        staticGroups.Arrange();
        if (pairGroups.Total > contacts.Length)
        {
            Array.Resize(ref contacts, Math.Max(pairGroups.Total, contacts.Length * 2));
        }

        if (staticGroups.Total > staticContacts.Length)
        {
            Array.Resize(ref staticContacts, Math.Max(staticGroups.Total, staticContacts.Length * 2));
        }
    }

    /// <summary>Adds the pair's points, expected and arranged before; the manifold's normals point from b towards a.</summary>
    public void Add(Collider a, Collider b, in Manifold manifold, ContactPair pair, float deltaTime)
    {
        // Last step's impulses are a good start only while the points are the same ones.
        var warm = pair.ImpulseCount == manifold.Count;
        pair.ImpulseCount = manifold.Count;
        var friction = PhysicsMaterial.CombineFriction(a.Material, b.Material);
        var bounciness = PhysicsMaterial.CombineBounciness(a.Material, b.Material);
        var bodyA = a.AttachedBody;
        var bodyB = b.AttachedBody;
        if (bodyA is null || bodyB is null)
        {
            AddAgainstWorld(bodyA ?? bodyB!, bodyA is null, manifold, pair, warm, friction, bounciness, deltaTime);
            return;
        }

        var slotA = bodyA.SolverSlot;
        var slotB = bodyB.SolverSlot;

        // Read once per pair rather than once per point and direction.
        var sideA = new ContactSide(bodyA);
        var sideB = new ContactSide(bodyB);
        var velocityA = bodies[slotA].Velocity;
        var angularA = bodies[slotA].AngularVelocity;
        var velocityB = bodies[slotB].Velocity;
        var angularB = bodies[slotB].AngularVelocity;
        for (var i = 0; i < manifold.Count; i++)
        {
            // Worked out in locals and then written, every field, over whatever the slot held last step.
            ref readonly var point = ref manifold.Points[i];
            var normal = point.Normal;
            var armA = point.Point - sideA.Centre;
            var armB = point.Point - sideB.Centre;
            var (tangent, bitangent) = Perpendiculars(normal);
            var start = warm ? pair.Impulses[i] : Vector3.Zero;
            var normalMass = EffectiveMass(sideA, armA, sideB, armB, normal, out var normalTurnA, out var normalTurnB);
            var tangentMass = EffectiveMass(sideA, armA, sideB, armB, tangent, out var tangentTurnA, out var tangentTurnB);
            var bitangentMass = EffectiveMass(sideA, armA, sideB, armB, bitangent, out var bitangentTurnA, out var bitangentTurnB);
            var approach = Vector3.Dot(velocityA + Vector3.Cross(angularA, armA) - velocityB - Vector3.Cross(angularB, armB), normal);
            var pushOutSpeed = PushOutSpeed(point.Separation, deltaTime);

            var slot = pairGroups.Take(i);
            ref var contact = ref contacts[slot];
            contact.Pair = pair;
            contact.A = slotA;
            contact.B = slotB;
            contact.Point = i;
            contact.ArmA = armA;
            contact.ArmB = armB;
            contact.Normal = normal;
            contact.Tangent = tangent;
            contact.Bitangent = bitangent;
            contact.NormalTurnA = normalTurnA;
            contact.NormalTurnB = normalTurnB;
            contact.TangentTurnA = tangentTurnA;
            contact.TangentTurnB = tangentTurnB;
            contact.BitangentTurnA = bitangentTurnA;
            contact.BitangentTurnB = bitangentTurnB;
            contact.NormalMass = normalMass;
            contact.TangentMass = tangentMass;
            contact.BitangentMass = bitangentMass;
            contact.Friction = friction;
            contact.TargetSpeed = TargetSpeed(approach, point.Separation, bounciness, deltaTime);
            contact.PushOutSpeed = pushOutSpeed;
            contact.NormalImpulse = start.X;
            contact.TangentImpulse = start.Y;
            contact.BitangentImpulse = start.Z;
            contact.PushOutImpulse = 0f;
            if (pushOutSpeed > 0f)
            {
                overlapping.Add(slot);
            }
        }
    }

    public void Solve(int iterations)
    {
        var pairs = contacts.AsSpan(0, pairGroups.Total);
        var world = staticContacts.AsSpan(0, staticGroups.Total);
        var slots = bodies.AsSpan(0, bodyCount);
        foreach (ref readonly var contact in world)
        {
            WarmStart(ref slots[contact.Body], contact);
        }

        foreach (ref readonly var contact in pairs)
        {
            WarmStart(ref slots[contact.A], ref slots[contact.B], contact);
        }

        for (var pass = 0; pass < iterations; pass++)
        {
            foreach (ref var contact in world)
            {
                SolveVelocity(ref slots[contact.Body], ref contact);
            }

            foreach (ref var contact in pairs)
            {
                SolveVelocity(ref slots[contact.A], ref slots[contact.B], ref contact);
            }
        }

        foreach (ref readonly var contact in world)
        {
            contact.Pair.Impulses[contact.Point] = new Vector3(contact.NormalImpulse, contact.TangentImpulse, contact.BitangentImpulse);
        }

        foreach (ref readonly var contact in pairs)
        {
            contact.Pair.Impulses[contact.Point] = new Vector3(contact.NormalImpulse, contact.TangentImpulse, contact.BitangentImpulse);
        }

        // In slot order, so the push-out passes walk the contacts the way the velocity passes do.
        var deep = CollectionsMarshal.AsSpan(overlapping);
        var deepStatic = CollectionsMarshal.AsSpan(overlappingStatic);
        deep.Sort();
        deepStatic.Sort();
        for (var pass = 0; pass < iterations; pass++)
        {
            foreach (var index in deepStatic)
            {
                ref var contact = ref world[index];
                SolvePushOut(ref slots[contact.Body], ref contact);
            }

            foreach (var index in deep)
            {
                ref var contact = ref pairs[index];
                SolvePushOut(ref slots[contact.A], ref slots[contact.B], ref contact);
            }
        }
    }

    /// <summary>Whether the pair is a body against the static world: a solid pair has at most one side without a body.</summary>
    private static bool AgainstWorld(Collider a, Collider b) => a.AttachedBody is null || b.AttachedBody is null;

    /// <summary>The points of <paramref name="body"/> against a static collider, normals turned to point towards the body.</summary>
    private void AddAgainstWorld(RigidBody body, bool bodyIsB, in Manifold manifold, ContactPair pair, bool warm, float friction, float bounciness, float deltaTime)
    {
        var slot = body.SolverSlot;
        var side = new ContactSide(body);
        var velocity = bodies[slot].Velocity;
        var angularVelocity = bodies[slot].AngularVelocity;
        for (var i = 0; i < manifold.Count; i++)
        {
            // Worked out in locals and then written, every field, over whatever the slot held last step.
            ref readonly var point = ref manifold.Points[i];
            var normal = bodyIsB ? -point.Normal : point.Normal;
            var arm = point.Point - side.Centre;
            var (tangent, bitangent) = Perpendiculars(normal);
            var start = warm ? pair.Impulses[i] : Vector3.Zero;
            var normalMass = Invert(InverseMassAlong(side, arm, normal, out var normalTurn));
            var tangentMass = Invert(InverseMassAlong(side, arm, tangent, out var tangentTurn));
            var bitangentMass = Invert(InverseMassAlong(side, arm, bitangent, out var bitangentTurn));
            var approach = Vector3.Dot(velocity + Vector3.Cross(angularVelocity, arm), normal);
            var pushOutSpeed = PushOutSpeed(point.Separation, deltaTime);

            var index = staticGroups.Take(i);
            ref var contact = ref staticContacts[index];
            contact.Pair = pair;
            contact.Body = slot;
            contact.Point = i;
            contact.Arm = arm;
            contact.Normal = normal;
            contact.Tangent = tangent;
            contact.Bitangent = bitangent;
            contact.NormalTurn = normalTurn;
            contact.TangentTurn = tangentTurn;
            contact.BitangentTurn = bitangentTurn;
            contact.NormalMass = normalMass;
            contact.TangentMass = tangentMass;
            contact.BitangentMass = bitangentMass;
            contact.Friction = friction;
            contact.TargetSpeed = TargetSpeed(approach, point.Separation, bounciness, deltaTime);
            contact.PushOutSpeed = pushOutSpeed;
            contact.NormalImpulse = start.X;
            contact.TangentImpulse = start.Y;
            contact.BitangentImpulse = start.Z;
            contact.PushOutImpulse = 0f;
            if (pushOutSpeed > 0f)
            {
                overlappingStatic.Add(index);
            }
        }
    }

    /// <summary>The separating speed a contact aims for: a bounce for a fast approach, else closing the gap or holding still.</summary>
    private static float TargetSpeed(float approach, float separation, float bounciness, float deltaTime) =>
        approach < -BOUNCE_THRESHOLD ? -bounciness * approach
        : separation > 0f ? -separation / deltaTime
        : 0f;

    private static float PushOutSpeed(float separation, float deltaTime) =>
        separation < -SLOP ? PUSH_OUT_RATE * (-separation - SLOP) / deltaTime : 0f;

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

    private static void WarmStart(ref SolverBody body, in StaticContact c)
    {
        var linear = (c.Normal * c.NormalImpulse) + (c.Tangent * c.TangentImpulse) + (c.Bitangent * c.BitangentImpulse);
        body.Velocity += body.InverseMass * linear;
        body.AngularVelocity += (c.NormalTurn * c.NormalImpulse) + (c.TangentTurn * c.TangentImpulse) + (c.BitangentTurn * c.BitangentImpulse);
    }

    private static void SolveVelocity(ref SolverBody a, ref SolverBody b, ref SolverContact c)
    {
        // Worked on locals and written once, so the bodies' velocities stay in registers throughout.
        var velocityA = a.Velocity;
        var angularA = a.AngularVelocity;
        var velocityB = b.Velocity;
        var angularB = b.AngularVelocity;
        var speed = Vector3.Dot(velocityA + Vector3.Cross(angularA, c.ArmA) - velocityB - Vector3.Cross(angularB, c.ArmB), c.Normal);
        var total = float.MaxNative(c.NormalImpulse + ((c.TargetSpeed - speed) * c.NormalMass), 0f);
        var change = total - c.NormalImpulse;
        velocityA += a.InverseMass * c.Normal * change;
        angularA += c.NormalTurnA * change;
        velocityB -= b.InverseMass * c.Normal * change;
        angularB -= c.NormalTurnB * change;
        c.NormalImpulse = total;

        // Both friction directions read one relative velocity taken after the normal impulse.
        var limit = c.Friction * total;
        var relative = velocityA + Vector3.Cross(angularA, c.ArmA) - velocityB - Vector3.Cross(angularB, c.ArmB);
        var tangent = float.ClampNative(c.TangentImpulse - (Vector3.Dot(relative, c.Tangent) * c.TangentMass), -limit, limit);
        var bitangent = float.ClampNative(c.BitangentImpulse - (Vector3.Dot(relative, c.Bitangent) * c.BitangentMass), -limit, limit);
        var tangentChange = tangent - c.TangentImpulse;
        var bitangentChange = bitangent - c.BitangentImpulse;
        c.TangentImpulse = tangent;
        c.BitangentImpulse = bitangent;
        var linear = (c.Tangent * tangentChange) + (c.Bitangent * bitangentChange);
        a.Velocity = velocityA + (a.InverseMass * linear);
        a.AngularVelocity = angularA + ((c.TangentTurnA * tangentChange) + (c.BitangentTurnA * bitangentChange));
        b.Velocity = velocityB - (b.InverseMass * linear);
        b.AngularVelocity = angularB - ((c.TangentTurnB * tangentChange) + (c.BitangentTurnB * bitangentChange));
    }

    /// <summary><see cref="SolveVelocity(ref SolverBody, ref SolverBody, ref SolverContact)"/> for a body against the static world.</summary>
    private static void SolveVelocity(ref SolverBody body, ref StaticContact c)
    {
        // Worked on locals and written once, so the body's velocities stay in registers throughout.
        var velocity = body.Velocity;
        var angularVelocity = body.AngularVelocity;
        var inverseMass = body.InverseMass;
        var speed = Vector3.Dot(velocity + Vector3.Cross(angularVelocity, c.Arm), c.Normal);
        var total = float.MaxNative(c.NormalImpulse + ((c.TargetSpeed - speed) * c.NormalMass), 0f);
        var change = total - c.NormalImpulse;
        velocity += inverseMass * c.Normal * change;
        angularVelocity += c.NormalTurn * change;
        c.NormalImpulse = total;

        var limit = c.Friction * total;
        var relative = velocity + Vector3.Cross(angularVelocity, c.Arm);
        var tangent = float.ClampNative(c.TangentImpulse - (Vector3.Dot(relative, c.Tangent) * c.TangentMass), -limit, limit);
        var bitangent = float.ClampNative(c.BitangentImpulse - (Vector3.Dot(relative, c.Bitangent) * c.BitangentMass), -limit, limit);
        var tangentChange = tangent - c.TangentImpulse;
        var bitangentChange = bitangent - c.BitangentImpulse;
        c.TangentImpulse = tangent;
        c.BitangentImpulse = bitangent;
        body.Velocity = velocity + (inverseMass * ((c.Tangent * tangentChange) + (c.Bitangent * bitangentChange)));
        body.AngularVelocity = angularVelocity + ((c.TangentTurn * tangentChange) + (c.BitangentTurn * bitangentChange));
    }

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

    private static void SolvePushOut(ref SolverBody body, ref StaticContact c)
    {
        var relative = body.PseudoVelocity + Vector3.Cross(body.PseudoAngularVelocity, c.Arm);
        var total = float.MaxNative(c.PushOutImpulse + ((c.PushOutSpeed - Vector3.Dot(relative, c.Normal)) * c.NormalMass), 0f);
        var impulse = total - c.PushOutImpulse;
        c.PushOutImpulse = total;
        body.PseudoVelocity += body.InverseMass * c.Normal * impulse;
        body.PseudoAngularVelocity += c.NormalTurn * impulse;
    }

    /// <summary>The inverse of the pair's resistance to an impulse along <paramref name="direction"/>, zero when nothing can move.</summary>
    private static float EffectiveMass(in ContactSide a, Vector3 armA, in ContactSide b, Vector3 armB, Vector3 direction, out Vector3 turnA, out Vector3 turnB) =>
        Invert(InverseMassAlong(a, armA, direction, out turnA) + InverseMassAlong(b, armB, direction, out turnB));

    /// <summary>
    /// One side's share of the resistance to an impulse along <paramref name="direction"/> at
    /// <paramref name="arm"/>, with the turn a unit impulse gives it; nothing for a side that does not move.
    /// </summary>
    private static float InverseMassAlong(in ContactSide side, Vector3 arm, Vector3 direction, out Vector3 turn)
    {
        if (!side.Moves)
        {
            turn = Vector3.Zero;
            return 0f;
        }

        // (I⁻¹ (r × d) × r) · d is (I⁻¹ (r × d)) · (r × d), which needs one cross product fewer.
        var lever = Vector3.Cross(arm, direction);
        turn = Vector3.TransformNormal(lever, side.InverseInertia);
        return Vector3.Dot(side.InverseMass * direction, direction) + Vector3.Dot(turn, lever);
    }

    private static float Invert(float inverseMass) => inverseMass > 1e-12f ? 1f / inverseMass : 0f;

    private static (Vector3 Tangent, Vector3 Bitangent) Perpendiculars(Vector3 normal)
    {
        var helper = MathF.Abs(normal.X) < 0.57f ? Vector3.UnitX : Vector3.UnitY;
        var tangent = Vector3.Normalize(Vector3.Cross(normal, helper));
        return (tangent, Vector3.Cross(normal, tangent));
    }
}
