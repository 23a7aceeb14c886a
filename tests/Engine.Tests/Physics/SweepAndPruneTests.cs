/*
 * Checks the sweep-and-prune broad phase against a quadratic reference that compares the colliders
 * pair by pair. Each test builds colliders through a PhysicsRig, gives them a body or trigger
 * state with Attach, refreshes their poses, and then asks FindPairs for its pairs. Both results
 * become ordinally sorted sets of "first+second" names, so the order in which the broad phase
 * emits pairs does not matter. The list and the broad phase must receive the same colliders in the
 * same order, because BruteForce names a pair by list index while Names demands the lower Sequence
 * first.
 */
using System.Numerics;
using Pikerise.Engine.Physics;
using Pikerise.Engine.Randomness;

namespace Pikerise.Engine.Tests.Physics;

public sealed class SweepAndPruneTests
{
    /// <summary>Scenes by spread along each axis, number of colliders, share of huge and of tiny ones, and how far they drift each step.</summary>
    public static TheoryData<Vector3, int, float, float, float> Scenes => new()
    {
        { new Vector3(20f, 1f, 1f), 80, 0f, 0f, 0f },
        { new Vector3(1f, 40f, 1f), 80, 0f, 0f, 0f },
        { new Vector3(2f, 2f, 30f), 80, 0f, 0f, 0f },
        { new Vector3(30f, 1f, 30f), 700, 0.02f, 0.05f, 0f },
        { new Vector3(2f, 40f, 40f), 700, 0.02f, 0.05f, 0.2f },
        { new Vector3(25f, 25f, 2f), 600, 0.05f, 0.1f, -0.15f },
    };

    [Theory]
    [MemberData(nameof(Scenes))]
    public void It_finds_exactly_the_overlapping_pairs_whatever_the_scene(Vector3 spread, int count, float hugeShare, float tinyShare, float drift)
    {
        var rig = new PhysicsRig();
        // Placement, sizes and movement all draw from this one stream, so adding or reordering a
        // draw changes the rest of the scene.
        var random = new RandomSource(3);
        var colliders = new List<Collider>();
        var broadPhase = new SweepAndPrune();
        for (var i = 0; i < count; i++)
        {
            var position = new Vector3(random.Range(0f, spread.X), random.Range(0f, spread.Y), random.Range(0f, spread.Z));
            // One draw picks the size class by cumulative thresholds. With shares of 0.02 and
            // 0.05, a value below 0.02 gives a huge box, one below 0.07 a tiny sphere, and the
            // rest become boxes for even i and balls for odd i.
            var kind = random.Value;
            Collider collider = kind < hugeShare
                ? rig.Box($"huge{i}", position, new Vector3(random.Range(0.2f, 50f), random.Range(0.2f, 50f), random.Range(0.2f, 50f)))
                : kind < hugeShare + tinyShare
                    ? rig.Sphere($"tiny{i}", position, random.Range(1e-4f, 1e-2f))
                    : i % 2 == 0
                        ? (Collider)rig.Box($"box{i}", position, new Vector3(random.Range(0.2f, 2f), random.Range(0.2f, 2f), random.Range(0.2f, 2f)))
                        : rig.Sphere($"ball{i}", position, random.Range(0.1f, 1f));
            // Relies on Attachment having the values 0 to 4: i = 7 gives 2, Kinematic. Five is
            // odd, so even and odd indices, and with them boxes and balls, both run through all
            // five kinds.
            Attach(collider, (Attachment)(i % 5));
            colliders.Add(collider);
            broadPhase.Add(collider);
        }

        // Enough steps for the sweep to settle on an axis, follow moving colliders, and check the axis again.
        for (var step = 0; step < SweepAndPrune.STEPS_BETWEEN_AXIS_CHECKS + 8; step++)
        {
            foreach (var collider in colliders)
            {
                // The jitter reorders neighbours while the drift carries the whole scene along. A
                // drift of 0.2 makes each axis move by -0.1 to 0.5 a step.
                collider.Transform.Position += new Vector3(random.Range(-0.3f, 0.3f) + drift, random.Range(-0.3f, 0.3f) + drift, random.Range(-0.3f, 0.3f) + drift);
                collider.RefreshPose();
            }

            // A new list each step keeps earlier pairs out of the comparison, where Names would
            // reject them as duplicates.
            var found = new List<BroadPair>();
            broadPhase.FindPairs(found);

            Assert.Equal(BruteForce(colliders), Names(found));
        }
    }

    [Fact]
    public void Colliders_a_margin_apart_on_a_lattice_pair_and_one_far_off_pairs_with_none()
    {
        var rig = new PhysicsRig();
        var colliders = new List<Collider>();
        var broadPhase = new SweepAndPrune();

        // Unit boxes one margin apart: each upper bound plus the margin lands exactly on the next box's lower bound.
        const float pitch = 1f + Contacts.MARGIN;
        for (var x = 0; x < 24; x++)
        {
            for (var z = 0; z < 24; z++)
            {
                var box = rig.Box($"box{x},{z}", new Vector3(x * pitch, 0f, z * pitch), Vector3.One);
                Attach(box, Attachment.Dynamic);
                colliders.Add(box);
                broadPhase.Add(box);
            }
        }

        // Neighbouring floats are a whole unit apart at 1e7, so the radius is below the precision
        // of the position. The sphere also stretches the extent along x far beyond the 24 boxes of
        // the lattice.
        var far = rig.Sphere("far", new Vector3(1e7f, 0f, 0f), 0.5f);
        Attach(far, Attachment.Dynamic);
        colliders.Add(far);
        broadPhase.Add(far);
        foreach (var collider in colliders)
        {
            collider.RefreshPose();
        }

        // Nothing moves between these steps, so repeated calls on the same broad phase must keep
        // giving the same pairs.
        for (var step = 0; step < 3; step++)
        {
            var found = new List<BroadPair>();
            broadPhase.FindPairs(found);

            var expected = BruteForce(colliders);
            Assert.Equal(expected, Names(found));
            // Tests the reference itself: if it missed pairs that lie exactly a margin apart, the
            // equality above could still pass with both sides wrong.
            Assert.Contains("box0,0+box1,0", expected);
            Assert.DoesNotContain(expected, pair => pair.Contains("far", StringComparison.Ordinal));
        }
    }

    /// <summary>What a collider is attached to, which decides the pairs it may touch in.</summary>
    public enum Attachment
    {
        /// <summary>
        /// The order of these members matters: the scene test casts i % 5 to this enum, and the
        /// attachment test expects names with the earlier kind first.
        /// </summary>
        Nothing,
        Dynamic,
        Kinematic,
        TriggerOnNothing,
        TriggerOnKinematic,
    }

    [Fact]
    public void Only_pairs_that_can_make_a_contact_or_an_event_are_reported()
    {
        var rig = new PhysicsRig();
        var kinds = Enum.GetValues<Attachment>();
        var colliders = new List<Collider>();
        var broadPhase = new SweepAndPrune();
        foreach (var kind in kinds)
        {
            foreach (var copy in (ReadOnlySpan<string>)["a", "b"])
            {
                // All ten boxes share one centre and size, so every pair overlaps and the
                // attachments alone decide which are reported.
                var box = rig.Box($"{kind}-{copy}", Vector3.Zero, Vector3.One);
                Attach(box, kind);
                box.RefreshPose();
                colliders.Add(box);
                broadPhase.Add(box);
            }
        }

        var found = new List<BroadPair>();
        broadPhase.FindPairs(found);

        var names = Names(found);
        Assert.Equal(BruteForce(colliders), names);
        // These three lack a needed part: the first has neither body nor trigger, the second has
        // bodies but no dynamic one and no trigger, and the third has a trigger but no body on
        // either side.
        Assert.DoesNotContain("Nothing-a+Nothing-b", names);
        Assert.DoesNotContain("Kinematic-a+Kinematic-b", names);
        Assert.DoesNotContain("Nothing-a+TriggerOnNothing-a", names);
        Assert.Contains("Nothing-a+Dynamic-a", names);
        // The body may be on the side that is not the trigger.
        Assert.Contains("Kinematic-a+TriggerOnNothing-a", names);
        Assert.Contains("TriggerOnKinematic-a+TriggerOnKinematic-b", names);
    }

    /// <summary>
    /// A collider without a body keeps only its trigger flag. The others get a body without
    /// gravity, kinematic for all but Dynamic, so a trigger here never has a dynamic body.
    /// </summary>
    private static void Attach(Collider collider, Attachment attachment)
    {
        collider.IsTrigger = attachment is Attachment.TriggerOnNothing or Attachment.TriggerOnKinematic;
        if (attachment is Attachment.Nothing or Attachment.TriggerOnNothing)
        {
            return;
        }

        var body = PhysicsRig.Body(collider, gravity: false);
        body.IsKinematic = attachment != Attachment.Dynamic;
        collider.AttachedBody = body;
    }

    /// <summary>Every pair whose bounds overlap within the margin and that can touch: a dynamic body on a side, or a trigger with a body on a side.</summary>
    private static SortedSet<string> BruteForce(List<Collider> colliders)
    {
        var margin = new Vector3(Contacts.MARGIN);
        var pairs = new SortedSet<string>(StringComparer.Ordinal);
        for (var i = 0; i < colliders.Count; i++)
        {
            // Starting at i + 1 visits each pair once and puts the collider added earlier first in
            // the name.
            for (var j = i + 1; j < colliders.Count; j++)
            {
                var a = colliders[i];
                var b = colliders[j];
                // The pattern also fails for a null body, so a collider without one does not count
                // as dynamic.
                var dynamic = a.AttachedBody is { IsKinematic: false } || b.AttachedBody is { IsKinematic: false };
                var triggered = (a.IsTrigger || b.IsTrigger) && (a.AttachedBody is not null || b.AttachedBody is not null);
                // Two boxes overlap when, on all three axes, each starts no later than the other
                // ends. The comparison is inclusive, so a gap of exactly the margin still counts.
                if ((dynamic || triggered) && Vector3.LessThanOrEqualAll(a.BoundsMin, b.BoundsMax + margin) && Vector3.LessThanOrEqualAll(b.BoundsMin, a.BoundsMax + margin))
                {
                    pairs.Add($"{a.Name}+{b.Name}");
                }
            }
        }

        return pairs;
    }

    /// <summary>
    /// Turns reported pairs into comparable names and checks on the way what a set would hide: the
    /// order within a pair, and duplicates, for which Add returns false.
    /// </summary>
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
