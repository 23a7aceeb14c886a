/*
 * Runs one randomised scene three times, twice with the same seed, and requires the two equal runs
 * to match in each recorded bit and each event. Run draws its values from a RandomSource made from
 * the seed, so the sequence of draws is part of the input: adding or reordering one changes what
 * follows. Record turns floats into integers for the trajectory, while the ContactProbe behaviours
 * fill the Journal.
 */
using System.Numerics;
using Pikerise.Engine.Physics;
using Pikerise.Engine.Randomness;
using Pikerise.Engine.Tests.Support;

namespace Pikerise.Engine.Tests.Physics;

public sealed class DeterminismTests
{
    [Fact]
    public void The_same_scene_and_inputs_give_the_same_trajectory_bit_for_bit()
    {
        var first = Run(seed: 7);
        var second = Run(seed: 7);
        var other = Run(seed: 8);

        Assert.Equal(first.Trajectory, second.Trajectory);
        Assert.Equal(first.Events, second.Events);
        // The other seed and the non-empty check show that the equalities do not pass on constant
        // or missing data.
        Assert.NotEqual(first.Trajectory, other.Trajectory);
        Assert.NotEmpty(first.Events);
    }

    /// <summary>A pile of mixed bodies thrown onto tilted boxes, with pushes and spins along the way.</summary>
    private static (List<int> Trajectory, List<string> Events) Run(int seed)
    {
        var rig = new PhysicsRig();
        var random = new RandomSource(seed);
        rig.Box("floor", Vector3.Zero, new Vector3(12f, 1f, 12f));
        for (var i = 0; i < 4; i++)
        {
            var tilt = Quaternion.CreateFromYawPitchRoll(random.Range(-1f, 1f), random.Range(-0.3f, 0.3f), random.Range(-0.3f, 0.3f));
            PhysicsRig.Probe(rig.Box($"step{i}", new Vector3(random.Range(-4f, 4f), 1f, random.Range(-4f, 4f)), new Vector3(2f, 0.5f, 2f), tilt));
        }

        var bodies = new List<RigidBody>();
        for (var i = 0; i < 30; i++)
        {
            var shape = (ShapeName)(i % 3);
            var collider = rig.Shape(shape, $"body{i}", new Vector3(random.Range(-4f, 4f), random.Range(2f, 8f), random.Range(-4f, 4f)));
            collider.Material = new PhysicsMaterial { Bounciness = random.Range(0f, 0.8f), Friction = random.Range(0.1f, 0.9f) };
            var body = PhysicsRig.Body(collider, random.Range(0.5f, 3f));
            body.AngularVelocity = new Vector3(random.Range(-3f, 3f), random.Range(-3f, 3f), random.Range(-3f, 3f));
            PhysicsRig.Probe(collider);
            bodies.Add(body);
        }

        var trajectory = new List<int>();
        for (var step = 0; step < 300; step++)
        {
            // Pushes come before steps 0, 25, 50 and so on, twelve in 300 steps, so forces applied
            // during the run are covered too.
            if (step % 25 == 0)
            {
                var pushed = bodies[random.Range(0, bodies.Count)];
                pushed.AddForce(new Vector3(random.Range(-5f, 5f), random.Range(0f, 5f), random.Range(-5f, 5f)), ForceMode.Impulse);
                pushed.AddTorque(new Vector3(0f, random.Range(-2f, 2f), 0f), ForceMode.Impulse);
            }

            rig.Steps(1);
            foreach (var body in bodies)
            {
                Record(trajectory, body.Position);
                Record(trajectory, new Vector3(body.Rotation.X, body.Rotation.Y, body.Rotation.Z));
                Record(trajectory, body.Velocity);
            }
        }

        // Copies the entries, because the Journal is shared by the runs.
        return (trajectory, [.. Journal.Entries]);
    }

    /// <summary>
    /// Stores bit patterns, so equality is exact: 0 and -0 differ, and a NaN matches one with the
    /// same bits.
    /// </summary>
    private static void Record(List<int> into, Vector3 value)
    {
        into.Add(BitConverter.SingleToInt32Bits(value.X));
        into.Add(BitConverter.SingleToInt32Bits(value.Y));
        into.Add(BitConverter.SingleToInt32Bits(value.Z));
    }
}
