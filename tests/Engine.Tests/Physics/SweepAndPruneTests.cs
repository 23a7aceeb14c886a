using System.Numerics;
using Pikerise.Engine.Physics;
using Pikerise.Engine.Randomness;

namespace Pikerise.Engine.Tests.Physics;

public sealed class SweepAndPruneTests
{
    [Theory]
    [InlineData(20f, 1f, 1f)]
    [InlineData(1f, 40f, 1f)]
    [InlineData(2f, 2f, 30f)]
    public void It_finds_exactly_the_overlapping_pairs_whichever_way_the_scene_is_spread(float spreadX, float spreadY, float spreadZ)
    {
        var rig = new PhysicsRig();
        var random = new RandomSource(3);
        var colliders = new List<Collider>();
        var broadPhase = new SweepAndPrune();
        for (var i = 0; i < 80; i++)
        {
            var position = new Vector3(random.Range(0f, spreadX), random.Range(0f, spreadY), random.Range(0f, spreadZ));
            var collider = i % 2 == 0
                ? rig.Box($"box{i}", position, new Vector3(random.Range(0.2f, 2f), random.Range(0.2f, 2f), random.Range(0.2f, 2f)))
                : (Collider)rig.Sphere($"ball{i}", position, random.Range(0.1f, 1f));
            colliders.Add(collider);
            broadPhase.Add(collider);
        }

        // Enough steps for the sweep to settle on an axis and then follow moving colliders.
        for (var step = 0; step < 40; step++)
        {
            foreach (var collider in colliders)
            {
                collider.Transform.Position += new Vector3(random.Range(-0.3f, 0.3f), random.Range(-0.3f, 0.3f), random.Range(-0.3f, 0.3f));
                collider.RefreshPose();
            }

            var found = new List<BroadPair>();
            broadPhase.FindPairs(found);

            Assert.Equal(BruteForce(colliders), Names(found));
        }
    }

    private static SortedSet<string> BruteForce(List<Collider> colliders)
    {
        var margin = new Vector3(Contacts.MARGIN);
        var pairs = new SortedSet<string>(StringComparer.Ordinal);
        for (var i = 0; i < colliders.Count; i++)
        {
            for (var j = i + 1; j < colliders.Count; j++)
            {
                var a = colliders[i];
                var b = colliders[j];
                if (Vector3.LessThanOrEqualAll(a.BoundsMin, b.BoundsMax + margin) && Vector3.LessThanOrEqualAll(b.BoundsMin, a.BoundsMax + margin))
                {
                    pairs.Add($"{a.Name}+{b.Name}");
                }
            }
        }

        return pairs;
    }

    private static SortedSet<string> Names(List<BroadPair> pairs)
    {
        var names = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var pair in pairs)
        {
            Assert.True(pair.A.Sequence < pair.B.Sequence, "The older collider comes first.");
            Assert.True(names.Add($"{pair.A.Name}+{pair.B.Name}"), "No pair is reported twice.");
        }

        return names;
    }
}
