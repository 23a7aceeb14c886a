/*
 * Measures the cost of one physics step at two body counts, divided by the count so the two
 * results compare directly. Setup builds both worlds once through Build, which lays out a walled
 * floor, drops the bodies and steps until the warm-up is spent. Each benchmark then keeps stepping
 * its own world, so state carries over from one invocation to the next and is never reset between
 * iterations.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Pikerise.Engine;
using Pikerise.Engine.Physics;
using Pikerise.Engine.Scenes;

namespace Pikerise.Benchmarks;

/// <summary>
/// How a step scales with the number of dynamic bodies: 64 and 1,000 mixed spheres, capsules
/// and boxes dropped in a grid onto one floor inside four walls (balls roll for ever and would
/// otherwise leave), touching the floor and some neighbours, reported per body and step.
/// </summary>
[MemoryDiagnoser]
public class PhysicsBenchmarksScaling
{
    /// <summary>
    /// Used both as the body count built and as OperationsPerInvoke, so the per-body figure holds
    /// only while the two share this constant.
    /// </summary>
    private const int FEW = 64;
    private const int MANY = 1000;
    private const int WARM_UP_STEPS = 300;

    private PhysicsWorld few = null!;
    private PhysicsWorld many = null!;

    [GlobalSetup]
    public void Setup()
    {
        few = Build(FEW);
        many = Build(MANY);
    }

    [Benchmark(OperationsPerInvoke = FEW, Description = "64 dynamic bodies, per body-step")]
    public void FewBodies() => few.Step();

    [Benchmark(OperationsPerInvoke = MANY, Description = "1,000 dynamic bodies, per body-step")]
    public void ManyBodies() => many.Step();

    private static PhysicsWorld Build(int count)
    {
        var runtime = new EngineRuntime();
        var scene = runtime.Scenes.ActiveScene;
        // Smallest square grid that holds count bodies: 64 gives 8 a side, 1,000 gives 32 with the
        // last row short.
        var side = (int)MathF.Ceiling(MathF.Sqrt(count));
        const float spacing = 1.2f;
        var middle = side * spacing * 0.5f;
        // Leaves room around the grid: for 64 bodies width is 13.6 and middle 4.8, so the side
        // walls are centred at -2 and 11.6 while body centres span 0 to 8.4.
        var width = (side * spacing) + 4f;
        Box(scene, new Vector3(middle, -0.5f, middle), new Vector3(width, 1f, width));
        Box(scene, new Vector3(middle - (width * 0.5f), 1f, middle), new Vector3(0.5f, 2f, width));
        Box(scene, new Vector3(middle + (width * 0.5f), 1f, middle), new Vector3(0.5f, 2f, width));
        Box(scene, new Vector3(middle, 1f, middle - (width * 0.5f)), new Vector3(width, 2f, 0.5f));
        Box(scene, new Vector3(middle, 1f, middle + (width * 0.5f)), new Vector3(width, 2f, 0.5f));

        for (var i = 0; i < count; i++)
        {
            var body = new SceneObject("body", scene);
            // Column is i % side and row is i / side; heights cycle from 1 to 2.2, and the varied
            // rotations keep neighbours from landing alike.
            body.Transform.SetPositionAndRotation(
                new Vector3((i % side) * spacing, 1f + (0.3f * (i % 5)), (i / side) * spacing),
                Quaternion.CreateFromYawPitchRoll(0.3f * i, 0.1f * (i % 7), 0.05f * (i % 3)));
            switch (i % 3)
            {
                case 0:
                    body.AddComponent<SphereCollider>().Radius = 0.5f;
                    break;
                case 1:
                    var capsule = body.AddComponent<CapsuleCollider>();
                    capsule.Radius = 0.3f;
                    capsule.Height = 1.4f;
                    break;
                default:
                    body.AddComponent<BoxCollider>().Size = new Vector3(0.8f, 0.8f, 0.8f);
                    break;
            }

            body.AddComponent<RigidBody>();
        }

        var world = runtime.Physics;
        // Spends the fall and first impacts here, so they stay out of the measured steps.
        for (var i = 0; i < WARM_UP_STEPS; i++)
        {
            world.Step();
        }

        return world;
    }

    /// <summary>
    /// Adds a collider but no RigidBody, unlike the dropped bodies.
    /// </summary>
    private static void Box(Scene scene, Vector3 position, Vector3 size)
    {
        var box = new SceneObject("wall", scene).AddComponent<BoxCollider>();
        box.Transform.Position = position;
        box.Size = size;
    }
}
