/*
 * Checks what ray casts report: the nearest surface with its distance, point and normal, and which
 * colliders are passed over because of their state, trigger flag, layer or an ignored argument.
 * Many tests cast from Origin along +z at unit boxes on that line, so a box centred at z is met at
 * z - 0.5, a distance of z + 4.5. Casts need no simulation step beforehand; the tests that run one
 * do so to create older state which the cast must not use.
 */
using System.Numerics;
using Pikerise.Engine.Physics;

namespace Pikerise.Engine.Tests.Physics;

public sealed class RaycastTests
{
    private static readonly Vector3 Origin = new(0f, 1f, -5f);

    [Fact]
    public void A_ray_hits_the_nearest_of_several_boxes_on_its_facing_side()
    {
        var rig = new PhysicsRig();
        rig.Box("far", new Vector3(0f, 1f, 4f), Vector3.One);
        var near = rig.Box("near", new Vector3(0f, 1f, 0f), Vector3.One);
        rig.Box("middle", new Vector3(0f, 1f, 2f), Vector3.One);

        // The direction has length 3, yet the distance is expected in world units: from -5 to the
        // face at -0.5 is 4.5. The near box is neither the first nor the last created, so creation
        // order cannot give the answer.
        Assert.True(rig.World.Raycast(Origin, Vector3.UnitZ * 3f, out var hit));

        Assert.Same(near, hit.Collider);
        Assert.Equal(4.5f, hit.Distance, 5);
        Assert.Equal(new Vector3(0f, 1f, -0.5f), hit.Point);
        Assert.Equal(-Vector3.UnitZ, hit.Normal);
    }

    public enum Hidden
    {
        DisabledCollider,
        InactiveObject,
        DestroyedObject,
        IgnoredByTheCast,
    }

    [Theory]
    [InlineData(Hidden.DisabledCollider)]
    [InlineData(Hidden.InactiveObject)]
    [InlineData(Hidden.DestroyedObject)]
    [InlineData(Hidden.IgnoredByTheCast)]
    public void A_ray_passes_colliders_that_are_not_in_the_world_or_that_it_is_told_to_ignore(Hidden how)
    {
        var rig = new PhysicsRig();
        var near = rig.Box("near", new Vector3(0f, 1f, 0f), Vector3.One);
        var far = rig.Box("far", new Vector3(0f, 1f, 2f), Vector3.One);

        switch (how)
        {
            case Hidden.DisabledCollider: near.Enabled = false; break;
            case Hidden.InactiveObject: near.SceneObject.SetActive(false); break;
            case Hidden.DestroyedObject: near.SceneObject.DestroyImmediate(); break;
        }

        Assert.True(rig.World.Raycast(Origin, Vector3.UnitZ, out var hit, ignored: how == Hidden.IgnoredByTheCast ? near : null));
        Assert.Same(far, hit.Collider);
        // With far ignored, near is all that is left. It is hit just in the IgnoredByTheCast case,
        // where it is still in the world; in the others the cast misses and its hit has a null
        // Collider.
        Assert.Equal(how == Hidden.IgnoredByTheCast, rig.World.Raycast(Origin, Vector3.UnitZ, out var again, ignored: far));
        Assert.Same(how == Hidden.IgnoredByTheCast ? near : null, again.Collider);
    }

    /// <summary>
    /// The trigger stands in front of the solid box, so the name hit tells whether triggers were
    /// counted.
    /// </summary>
    [Theory]
    [InlineData(true, "trigger")]
    [InlineData(false, "solid")]
    public void Triggers_are_hit_only_when_asked(bool hitTriggers, string expected)
    {
        var rig = new PhysicsRig();
        rig.Box("trigger", new Vector3(0f, 1f, 0f), Vector3.One).IsTrigger = true;
        rig.Box("solid", new Vector3(0f, 1f, 2f), Vector3.One);

        Assert.True(rig.World.Raycast(Origin, Vector3.UnitZ, out var hit, hitTriggers: hitTriggers));
        Assert.Equal(expected, hit.Collider.Name);
    }

    /// <summary>
    /// Bit n of the mask lets layer n be seen. The far box stays on layer 0, so ~(1 &lt;&lt; 8) and
    /// 1 &lt;&lt; 0 both skip a near box on layer 8, and a mask of 0 sees nothing.
    /// </summary>
    [Theory]
    [InlineData(8, PhysicsLayers.ALL_LAYERS, "near")]
    [InlineData(8, ~(1 << 8), "far")]
    [InlineData(8, 1 << 0, "far")]
    [InlineData(PhysicsLayers.IGNORE_RAYCAST, PhysicsLayers.DEFAULT_RAYCAST_LAYERS, "far")]
    [InlineData(PhysicsLayers.IGNORE_RAYCAST, PhysicsLayers.ALL_LAYERS, "near")]
    [InlineData(8, 0, null)]
    public void The_layer_mask_chooses_which_layers_a_ray_sees(int nearLayer, int mask, string? expected)
    {
        var rig = new PhysicsRig();
        rig.Box("near", new Vector3(0f, 1f, 0f), Vector3.One).SceneObject.Layer = nearLayer;
        rig.Box("far", new Vector3(0f, 1f, 2f), Vector3.One);

        var found = rig.World.Raycast(Origin, Vector3.UnitZ, out var hit, layerMask: mask);

        Assert.Equal(expected is not null, found);
        Assert.Equal(expected, found ? hit.Collider.Name : null);
    }

    /// <summary>Layer 8 left out of the world's default ray casts: the default mask passes it, a mask naming it does not, and All as well.</summary>
    [Theory]
    [InlineData(PhysicsLayers.DEFAULT_RAYCAST_LAYERS, "far")]
    [InlineData(PhysicsLayers.ALL_LAYERS, "near")]
    [InlineData(1 << 8, "near")]
    public void A_layer_left_out_of_default_ray_casts_is_passed_by_the_default_mask_alone(int mask, string expected)
    {
        var rig = new PhysicsRig();
        // The setting belongs to this world, while DEFAULT_RAYCAST_LAYERS is a constant, so a cast
        // given that constant has to apply the setting itself.
        rig.World.Layers.LeaveOutOfDefaultRaycasts(8);
        rig.Box("near", new Vector3(0f, 1f, 0f), Vector3.One).SceneObject.Layer = 8;
        rig.Box("far", new Vector3(0f, 1f, 2f), Vector3.One);
        var all = new List<RaycastHit>();

        Assert.True(rig.World.Raycast(Origin, Vector3.UnitZ, out var hit, layerMask: mask));
        rig.World.RaycastAll(Origin, Vector3.UnitZ, all, layerMask: mask);

        Assert.Equal((expected, expected), (hit.Collider.Name, all[0].Collider.Name));
        Assert.Equal(PhysicsLayers.DEFAULT_RAYCAST_LAYERS & ~(1 << 8), rig.World.Layers.DefaultRaycastMask);
    }

    [Fact]
    public void A_ray_that_starts_inside_a_collider_does_not_report_it()
    {
        var rig = new PhysicsRig();
        rig.Box("around", new Vector3(0f, 1f, -5f), Vector3.One);
        // The ball spans z from -6 to 0 and so, like the first box, contains the origin at -5.
        // Neither its side behind the ray nor the side the ray leaves by may be reported.
        rig.Sphere("ball", new Vector3(0f, 1f, -3f), 3f);
        var beyond = rig.Box("beyond", new Vector3(0f, 1f, 2f), Vector3.One);

        Assert.True(rig.World.Raycast(Origin, Vector3.UnitZ, out var hit));
        Assert.Same(beyond, hit.Collider);
    }

    /// <summary>
    /// The face is at 4.5, so 4.4 falls short and 4.6 reaches it; infinity is a valid limit.
    /// </summary>
    [Theory]
    [InlineData(4.4f, false)]
    [InlineData(4.6f, true)]
    [InlineData(float.PositiveInfinity, true)]
    public void A_ray_ends_at_its_maximum_distance(float maxDistance, bool expected)
    {
        var rig = new PhysicsRig();
        rig.Box("box", new Vector3(0f, 1f, 0f), Vector3.One);

        Assert.Equal(expected, rig.World.Raycast(Origin, Vector3.UnitZ, out _, maxDistance));
    }

    /// <summary>
    /// Rows hold shape, origin, direction, distance and normal for a target at zero. The off-centre
    /// sphere ray runs at height 0.3, where the half chord is sqrt(0.25 - 0.09) = 0.4, so the
    /// distance is 2.6 and the normal (0.8, 0.6, 0). The turned box has a corner at z = -0.707; at
    /// x = 0.2 its face is 0.2 further back, at -0.507, giving 3.2 - 0.707 = 2.493.
    /// </summary>
    public static TheoryData<ShapeName, Vector3, Vector3, float, Vector3> ShapeHits() => new()
    {
        { ShapeName.Sphere, new Vector3(0f, 0f, -3f), Vector3.UnitZ, 2.5f, -Vector3.UnitZ },
        { ShapeName.Sphere, new Vector3(3f, 0.3f, 0f), -Vector3.UnitX, 3f - MathF.Sqrt(0.25f - 0.09f), Vector3.Normalize(new Vector3(MathF.Sqrt(0.16f), 0.3f, 0f)) },
        { ShapeName.Capsule, new Vector3(0f, 0.2f, -3f), Vector3.UnitZ, 2.6f, -Vector3.UnitZ },
        { ShapeName.Capsule, new Vector3(0f, 3f, 0f), -Vector3.UnitY, 2.3f, Vector3.UnitY },
        { ShapeName.Box, new Vector3(-3f, 0.2f, 0.1f), Vector3.UnitX, 2.5f, -Vector3.UnitX },
        { ShapeName.TurnedBox, new Vector3(0.2f, 0f, -3f), Vector3.UnitZ, 3.2f - MathF.Sqrt(0.5f), Vector3.Normalize(new Vector3(1f, 0f, -1f)) },
    };

    [Theory]
    [MemberData(nameof(ShapeHits))]
    public void A_ray_meets_each_shape_at_its_surface(ShapeName shape, Vector3 origin, Vector3 direction, float distance, Vector3 normal)
    {
        var rig = new PhysicsRig();
        var target = rig.Shape(shape, "target", Vector3.Zero);

        Assert.True(rig.World.Raycast(origin, direction, out var hit));

        Assert.Same(target, hit.Collider);
        Assert.Equal(distance, hit.Distance, 4);
        Assert.True(Vector3.Distance(normal, hit.Normal) < 1e-3f, $"Expected the normal {normal}, got {hit.Normal}.");
        Assert.True(Vector3.Distance(origin + (direction * distance), hit.Point) < 1e-3f);
    }

    [Fact]
    public void Ray_cast_all_lists_every_hit_nearest_first_and_follows_the_same_rules()
    {
        var rig = new PhysicsRig();
        rig.Box("four", new Vector3(0f, 1f, 4f), Vector3.One);
        rig.Box("zero", new Vector3(0f, 1f, 0f), Vector3.One);
        rig.Sphere("two", new Vector3(0f, 1f, 2f));
        rig.Box("hidden", new Vector3(0f, 1f, 1f), new Vector3(1f, 1f, 0.2f)).Enabled = false;
        rig.Box("ignored", new Vector3(0f, 1f, 3f), new Vector3(1f, 1f, 0.2f)).SceneObject.Layer = PhysicsLayers.IGNORE_RAYCAST;
        rig.Box("behind", new Vector3(0f, 1f, -8f), Vector3.One);
        // The list starts with an entry in it, so the names below also show that old contents are
        // dropped.
        var results = new List<RaycastHit> { default };

        // The front of four is at distance 8.5 and its back at 9.5, so a limit of 9.2 still
        // includes it: the near surface decides.
        var count = rig.World.RaycastAll(Origin, Vector3.UnitZ, results, 9.2f);

        Assert.Equal(3, count);
        Assert.Equal(["zero", "two", "four"], results.ConvertAll(h => h.Collider.Name));
        Assert.Equal([4.5f, 6.5f, 8.5f], results.ConvertAll(h => MathF.Round(h.Distance, 4)));
    }

    [Fact]
    public void A_ray_sees_a_collider_where_its_transform_is_now_not_where_the_last_step_left_it()
    {
        var rig = new PhysicsRig();
        var face = rig.Box("face", new Vector3(0f, 1f, 0f), Vector3.One);
        // The step lets the world take in the old place. No step follows the move, so a cast
        // relying on what the step stored would still hit at x = 0.
        rig.Steps(1);

        face.Transform.Position = new Vector3(5f, 1f, 0f);

        Assert.False(rig.World.Raycast(Origin, Vector3.UnitZ, out _));
        Assert.True(rig.World.Raycast(Origin + (Vector3.UnitX * 5f), Vector3.UnitZ, out var hit));
        Assert.Same(face, hit.Collider);
    }

    public enum ShapeChange
    {
        BoxSize,
        SphereRadius,
        CapsuleHeight,
        CapsuleDirection,
        Centre,
        Scale,
        ParentMoved,
    }

    /// <summary>Each change brings the collider's near side from z = -0.5 to <paramref name="nearSide"/>, its transform untouched.</summary>
    [Theory]
    [InlineData(ShapeChange.BoxSize, -1.5f)]
    [InlineData(ShapeChange.SphereRadius, -1.5f)]
    [InlineData(ShapeChange.CapsuleHeight, -2f)]
    [InlineData(ShapeChange.CapsuleDirection, -1f)]
    [InlineData(ShapeChange.Centre, -1.5f)]
    [InlineData(ShapeChange.Scale, -1.5f)]
    [InlineData(ShapeChange.ParentMoved, -1.5f)]
    public void Ray_casts_and_bounds_follow_a_shape_changed_after_they_were_last_read(ShapeChange change, float nearSide)
    {
        var rig = new PhysicsRig();
        var parent = rig.Box("parent", new Vector3(0f, 10f, 0f), Vector3.One);
        // Whatever the kind, the near side starts at z = -0.5. For CapsuleHeight, a height of 1
        // with radius 0.5 is a ball, and it is turned to lie along z so that growing it moves the
        // near side.
        Collider collider = change switch
        {
            ShapeChange.SphereRadius => rig.Sphere("shape", new Vector3(0f, 1f, 0f)),
            ShapeChange.CapsuleHeight => rig.Capsule("shape", new Vector3(0f, 1f, 0f), 0.5f, 1f),
            ShapeChange.CapsuleDirection => rig.Capsule("shape", new Vector3(0f, 1f, 0f)),
            _ => rig.Box("shape", new Vector3(0f, 1f, 0f), Vector3.One),
        };
        if (change == ShapeChange.CapsuleHeight)
        {
            ((CapsuleCollider)collider).Direction = CapsuleAxis.Z;
        }

        // The parent is at height 10, so the shape must keep its world place when attached, or the
        // first ray at height 1 would miss it.
        collider.Transform.SetParent(parent.Transform);
        rig.Steps(1);
        Assert.True(rig.World.Raycast(Origin, Vector3.UnitZ, out var before));
        Assert.Equal(-0.5f, before.Point.Z, 4);

        // Half the new depth gives the near side: size 3 gives -1.5, height 4 gives -2, and the
        // default height of 2 turned to z gives -1. Centre and ParentMoved shift the shape by -1,
        // from -0.5 to -1.5.
        switch (change)
        {
            case ShapeChange.BoxSize: ((BoxCollider)collider).Size = new Vector3(1f, 1f, 3f); break;
            case ShapeChange.SphereRadius: ((SphereCollider)collider).Radius = 1.5f; break;
            case ShapeChange.CapsuleHeight: ((CapsuleCollider)collider).Height = 4f; break;
            case ShapeChange.CapsuleDirection: ((CapsuleCollider)collider).Direction = CapsuleAxis.Z; break;
            case ShapeChange.Centre: collider.Center = new Vector3(0f, 0f, -1f); break;
            case ShapeChange.Scale: collider.Transform.LocalScale = new Vector3(1f, 1f, 3f); break;
            case ShapeChange.ParentMoved: parent.Transform.Position += new Vector3(0f, 0f, -1f); break;
        }

        Assert.True(rig.World.Raycast(Origin, Vector3.UnitZ, out var after));
        Assert.Equal(nearSide, after.Point.Z, 4);
        rig.Steps(1);
        Assert.Equal(nearSide, collider.BoundsMin.Z, 4);
    }

    [Fact]
    public void The_facade_casts_in_the_current_runtime_with_the_same_defaults()
    {
        var rig = new PhysicsRig();
        rig.Box("trigger", new Vector3(0f, 1f, 0f), Vector3.One).IsTrigger = true;
        // This box, at z = -2, is nearer than the trigger at 0. Hitting the trigger shows both
        // defaults at once: the ignored layer is skipped and triggers count. PhysicsQueries is not
        // handed the rig, so it has to find the runtime the rig made.
        rig.Box("ignored", new Vector3(0f, 1f, -2f), Vector3.One).SceneObject.Layer = PhysicsLayers.IGNORE_RAYCAST;

        Assert.True(PhysicsQueries.Raycast(Origin, Vector3.UnitZ, out var hit));
        Assert.Equal("trigger", hit.Collider.Name);
    }
}
