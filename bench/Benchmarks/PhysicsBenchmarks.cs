/*
 * Builds a small race scene and times two things on its physics world: advancing it by a step, and
 * casting a fixed grid of rays into it. Setup first steps the world 500 times, so the balls have
 * left their starting places, then prepares the ray origins. Steps go straight to the world
 * instead of through a runtime frame, which keeps the rest of the frame loop out of the figures.
 * The ray benchmark moves nothing, so each pass meets the same scene.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Pikerise.Engine;
using Pikerise.Engine.Physics;
using Pikerise.Engine.Scenes;

namespace Pikerise.Benchmarks;

/// <summary>
/// Steady-state physics of a race: one step of a race-sized scene (2 characters, 12 balls,
/// 60 static boxes, 2 triggers; balls resting in a bucket and bouncing on the floor, so
/// contacts begin and end every few steps), and 1,000 ray casts into it, reported per ray.
/// </summary>
[MemoryDiagnoser]
public class PhysicsBenchmarks
{
    private const int RAYS = 1000;
    private const int WARM_UP_STEPS = 500;

    private PhysicsWorld world = null!;
    private Vector3[] rayOrigins = null!;

    [GlobalSetup]
    public void Setup()
    {
        var runtime = new EngineRuntime();
        BuildRace(runtime.Scenes.ActiveScene);
        world = runtime.Physics;
        for (var i = 0; i < WARM_UP_STEPS; i++)
        {
            world.Step();
        }

        rayOrigins = new Vector3[RAYS];
        for (var i = 0; i < RAYS; i++)
        {
            // A grid of 40 columns by 25 rows, which is exactly 1,000 rays; i / 40 is an integer
            // division giving the row. Ray 41 is column 1, row 1: x = -6 + 12 / 40 = -5.7 and y =
            // -1 + 22 / 25 = -0.12.
            rayOrigins[i] = new Vector3(-6f + (12f * (i % 40) / 40f), -1f + (22f * (i / 40) / 25f), -5f);
        }
    }

    [Benchmark(Description = "race scene, per step")]
    public void RaceStep() => world.Step();

    [Benchmark(OperationsPerInvoke = RAYS, Description = "ray cast into the race scene, per ray")]
    public int RaceRaycasts()
    {
        var hits = 0;
        foreach (var origin in rayOrigins)
        {
            // From z = -5 a length of 20 reaches z = 15, well past the platform faces at z = 0.
            if (world.Raycast(origin, Vector3.UnitZ, out _, 20f))
            {
                hits++;
            }
        }

        // Returning the count hands it to BenchmarkDotNet, so the casts can't be optimised away as
        // unused work.
        return hits;
    }

    private static void BuildRace(Scene scene)
    {
        // 54 platform faces, a floor and a bucket of five boxes: 60 static boxes.
        for (var row = 0; row < 9; row++)
        {
            for (var column = 0; column < 6; column++)
            {
                Box(scene, "face", new Vector3(-5f + (2f * column), 2f + (2f * row), 0f), new Vector3(1.8f, 1.8f, 0.2f));
            }
        }

        Box(scene, "floor", new Vector3(0f, -1f, -1f), new Vector3(20f, 1f, 4f));
        Box(scene, "bucket", new Vector3(4f, 10f, -2f), new Vector3(2f, 0.2f, 2f));
        Box(scene, "bucket", new Vector3(3f, 10.6f, -2f), new Vector3(0.2f, 1f, 2f));
        Box(scene, "bucket", new Vector3(5f, 10.6f, -2f), new Vector3(0.2f, 1f, 2f));
        Box(scene, "bucket", new Vector3(4f, 10.6f, -3f), new Vector3(2f, 1f, 0.2f));
        Box(scene, "bucket", new Vector3(4f, 10.6f, -1f), new Vector3(2f, 1f, 0.2f));

        Box(scene, "finish", new Vector3(0f, 21f, -1f), new Vector3(12f, 0.5f, 3f)).IsTrigger = true;
        // This zone starts at -0.45, just above the floor's top at -0.5, so a ball reaching the
        // floor passes into it.
        Box(scene, "floor zone", new Vector3(0f, -0.2f, -1f), new Vector3(20f, 0.5f, 4f)).IsTrigger = true;

        var hanging = Character(scene, new Vector3(-2f, 8f, -0.69f));
        // This one hangs in the air at its start, while the second character is left to gravity
        // near the floor.
        hanging.UseGravity = false;
        Character(scene, new Vector3(2f, 0.4f, -0.69f));

        // Taking the larger bounciness of the two surfaces, here 1, keeps the balls bouncing on a
        // floor that has no such material.
        var bouncy = new PhysicsMaterial { Bounciness = 1f, BounceCombine = MaterialCombine.Maximum };
        for (var i = 0; i < 12; i++)
        {
            var inBucket = i < 6;
            // Bucket balls start in two layers of three, half a metre apart against a diameter of
            // 0.4: ball 4 is at (4, 11, -2.2). The others start at rising heights from 1 to 3.5,
            // so they land at different times.
            var position = inBucket
                ? new Vector3(3.5f + (0.5f * (i % 3)), 10.5f + (0.5f * (i / 3)), -2.2f + (0.4f * (i % 2)))
                : new Vector3(-7f + (2f * (i - 6)), 1f + (0.5f * (i - 6)), -1.5f);
            var ball = new SceneObject("ball", scene);
            ball.Transform.Position = position;
            var sphere = ball.AddComponent<SphereCollider>();
            sphere.Radius = 0.2f;
            if (!inBucket)
            {
                sphere.Material = bouncy;
            }

            ball.AddComponent<RigidBody>().Mass = 0.5f;
            ball.AddComponent<ContactCounter>();
        }
    }

    private static BoxCollider Box(Scene scene, string name, Vector3 position, Vector3 size)
    {
        var box = new SceneObject(name, scene).AddComponent<BoxCollider>();
        box.Transform.Position = position;
        box.Size = size;
        return box;
    }

    private static RigidBody Character(Scene scene, Vector3 position)
    {
        var character = new SceneObject("character", scene);
        character.Transform.Position = position;
        var capsule = character.AddComponent<CapsuleCollider>();
        capsule.Radius = 0.3f;
        capsule.Height = 1.6f;
        var body = character.AddComponent<RigidBody>();
        body.Mass = 60f;
        // Keeps the capsule upright when balls strike it.
        body.Constraints = RigidBodyConstraints.FreezeRotation;
        character.AddComponent<ContactCounter>();
        return body;
    }

    /// <summary>
    /// Gives balls and characters handlers for contacts beginning and ending, so a step's cost
    /// includes calling them.
    /// </summary>
    private sealed class ContactCounter : Behaviour
    {
        public int Count { get; private set; }

        protected override void OnCollisionEnter(Collision collision) => Count++;

        protected override void OnCollisionExit(Collision collision) => Count++;

        protected override void OnTriggerEnter(Collider other) => Count++;

        protected override void OnTriggerExit(Collider other) => Count++;
    }
}
