using System.Numerics;
using System.Runtime.InteropServices;

namespace Pikerise.Engine.Physics;

/// <summary>
/// Sequential impulses over the step's contacts: non-penetration with restitution, then
/// Coulomb friction, a few passes in a fixed order. Overlap beyond a small slop is removed by
/// separate push-out impulses on pseudo velocities (split impulse) that move the pose but add
/// no speed, so resting contacts neither sink nor hop and bounces keep their height.
/// </summary>
internal sealed class ContactSolver
{
    /// <summary>Slower approaches than this settle instead of bouncing, so resting contacts stay at rest.</summary>
    public const float BOUNCE_THRESHOLD = 1f;

    private const float SLOP = 0.005f;
    private const float PUSH_OUT_RATE = 0.4f;

    private readonly List<SolverContact> contacts = [];

    public int Count => contacts.Count;

    public void Clear() => contacts.Clear();

    /// <summary>Adds the pair's points; the manifold's normals point from b towards a.</summary>
    public void Add(Collider a, Collider b, in Manifold manifold, float deltaTime)
    {
        var bodyA = a.AttachedBody;
        var bodyB = b.AttachedBody;
        var friction = PhysicsMaterial.CombineFriction(a.Material, b.Material);
        var bounciness = PhysicsMaterial.CombineBounciness(a.Material, b.Material);
        for (var i = 0; i < manifold.Count; i++)
        {
            var point = manifold.Points[i];
            var contact = new SolverContact
            {
                A = bodyA,
                B = bodyB,
                Normal = point.Normal,
                Friction = friction,
                ArmA = bodyA is null ? Vector3.Zero : point.Point - bodyA.CentreOfMass,
                ArmB = bodyB is null ? Vector3.Zero : point.Point - bodyB.CentreOfMass,
            };
            (contact.Tangent, contact.Bitangent) = Perpendiculars(point.Normal);
            contact.NormalMass = EffectiveMass(ref contact, contact.Normal, out contact.NormalTurnA, out contact.NormalTurnB);
            contact.TangentMass = EffectiveMass(ref contact, contact.Tangent, out contact.TangentTurnA, out contact.TangentTurnB);
            contact.BitangentMass = EffectiveMass(ref contact, contact.Bitangent, out contact.BitangentTurnA, out contact.BitangentTurnB);

            var approach = Vector3.Dot(RelativeVelocity(contact), contact.Normal);
            contact.TargetSpeed = approach < -BOUNCE_THRESHOLD ? -bounciness * approach
                : point.Separation > 0f ? -point.Separation / deltaTime
                : 0f;
            contact.PushOutSpeed = point.Separation < -SLOP ? PUSH_OUT_RATE * (-point.Separation - SLOP) / deltaTime : 0f;
            contacts.Add(contact);
        }
    }

    public void Solve(int iterations)
    {
        var span = CollectionsMarshal.AsSpan(contacts);
        for (var pass = 0; pass < iterations; pass++)
        {
            for (var i = 0; i < span.Length; i++)
            {
                SolveVelocity(ref span[i]);
            }
        }

        for (var pass = 0; pass < iterations; pass++)
        {
            for (var i = 0; i < span.Length; i++)
            {
                SolvePushOut(ref span[i]);
            }
        }
    }

    private static void SolveVelocity(ref SolverContact c)
    {
        if (c.NormalMass > 0f)
        {
            var speed = Vector3.Dot(RelativeVelocity(c), c.Normal);
            var total = MathF.Max(c.NormalImpulse + ((c.TargetSpeed - speed) * c.NormalMass), 0f);
            var impulse = total - c.NormalImpulse;
            c.NormalImpulse = total;
            Apply(c, c.Normal, c.NormalTurnA, c.NormalTurnB, impulse);
        }

        var limit = c.Friction * c.NormalImpulse;
        if (c.TangentMass > 0f)
        {
            var speed = Vector3.Dot(RelativeVelocity(c), c.Tangent);
            var total = Math.Clamp(c.TangentImpulse - (speed * c.TangentMass), -limit, limit);
            var impulse = total - c.TangentImpulse;
            c.TangentImpulse = total;
            Apply(c, c.Tangent, c.TangentTurnA, c.TangentTurnB, impulse);
        }

        if (c.BitangentMass > 0f)
        {
            var speed = Vector3.Dot(RelativeVelocity(c), c.Bitangent);
            var total = Math.Clamp(c.BitangentImpulse - (speed * c.BitangentMass), -limit, limit);
            var impulse = total - c.BitangentImpulse;
            c.BitangentImpulse = total;
            Apply(c, c.Bitangent, c.BitangentTurnA, c.BitangentTurnB, impulse);
        }
    }

    private static void SolvePushOut(ref SolverContact c)
    {
        if (c.PushOutSpeed <= 0f || c.NormalMass <= 0f)
        {
            return;
        }

        var speed = Vector3.Dot(RelativePseudoVelocity(c), c.Normal);
        var total = MathF.Max(c.PushOutImpulse + ((c.PushOutSpeed - speed) * c.NormalMass), 0f);
        var impulse = total - c.PushOutImpulse;
        c.PushOutImpulse = total;
        if (c.A is { IsKinematic: false } a)
        {
            a.PseudoVelocity += a.InverseMassAxes * c.Normal * impulse;
            a.PseudoAngularVelocity += c.NormalTurnA * impulse;
        }

        if (c.B is { IsKinematic: false } b)
        {
            b.PseudoVelocity -= b.InverseMassAxes * c.Normal * impulse;
            b.PseudoAngularVelocity -= c.NormalTurnB * impulse;
        }
    }

    private static Vector3 RelativeVelocity(in SolverContact c)
    {
        var velocity = Vector3.Zero;
        if (c.A is not null)
        {
            velocity += c.A.StepVelocity + Vector3.Cross(c.A.StepAngularVelocity, c.ArmA);
        }

        if (c.B is not null)
        {
            velocity -= c.B.StepVelocity + Vector3.Cross(c.B.StepAngularVelocity, c.ArmB);
        }

        return velocity;
    }

    private static Vector3 RelativePseudoVelocity(in SolverContact c)
    {
        var velocity = Vector3.Zero;
        if (c.A is not null)
        {
            velocity += c.A.PseudoVelocity + Vector3.Cross(c.A.PseudoAngularVelocity, c.ArmA);
        }

        if (c.B is not null)
        {
            velocity -= c.B.PseudoVelocity + Vector3.Cross(c.B.PseudoAngularVelocity, c.ArmB);
        }

        return velocity;
    }

    /// <summary>Applies <paramref name="impulse"/> along <paramref name="direction"/> to A and its opposite to B.</summary>
    private static void Apply(in SolverContact c, Vector3 direction, Vector3 turnA, Vector3 turnB, float impulse)
    {
        if (c.A is { IsKinematic: false } a)
        {
            a.StepVelocity += a.InverseMassAxes * direction * impulse;
            a.StepAngularVelocity += turnA * impulse;
        }

        if (c.B is { IsKinematic: false } b)
        {
            b.StepVelocity -= b.InverseMassAxes * direction * impulse;
            b.StepAngularVelocity -= turnB * impulse;
        }
    }

    /// <summary>The inverse of the pair's resistance to an impulse along <paramref name="direction"/>, zero when nothing can move.</summary>
    private static float EffectiveMass(ref SolverContact c, Vector3 direction, out Vector3 turnA, out Vector3 turnB)
    {
        var inverse = 0f;
        turnA = Vector3.Zero;
        turnB = Vector3.Zero;
        if (c.A is { IsKinematic: false } a)
        {
            turnA = a.ApplyInverseInertia(Vector3.Cross(c.ArmA, direction));
            inverse += Vector3.Dot(a.InverseMassAxes * direction, direction) + Vector3.Dot(Vector3.Cross(turnA, c.ArmA), direction);
        }

        if (c.B is { IsKinematic: false } b)
        {
            turnB = b.ApplyInverseInertia(Vector3.Cross(c.ArmB, direction));
            inverse += Vector3.Dot(b.InverseMassAxes * direction, direction) + Vector3.Dot(Vector3.Cross(turnB, c.ArmB), direction);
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
