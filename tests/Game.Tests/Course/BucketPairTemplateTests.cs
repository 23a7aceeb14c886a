/*
 * Builds pairs of paint and ball buckets in a course rig and checks their placement, colours,
 * animation, pour effect and physics. PaintPair and BallPair each build a pair at the same height,
 * and Sides reduces either kind to a button and a bucket per lane, so shared rules run once for
 * both. Tests then step frames for animation and particles, or run the rig for physics, before
 * they measure. World z grows from the characters towards the platform's face, so a smaller z is
 * nearer the characters.
 */
using System.Numerics;
using OrvikGames.Content.Templates;
using OrvikGames.Levels;
using Pikerise.Engine;
using Pikerise.Engine.Mathematics;
using Pikerise.Engine.Particles;
using Pikerise.Engine.Physics;
using Pikerise.Engine.Rendering;
using Pikerise.Engine.Scenes;

namespace Pikerise.Game.Tests.Course;

public sealed class BucketPairTemplateTests : IDisposable
{
    private const float PAIR_Y = 8f;

    private readonly CourseRig rig = new();

    public void Dispose() => rig.Dispose();

    private PaintBucketPairParts PaintPair() =>
        PaintBucketPairTemplate.Build(rig.Root("Paint buckets", new Vector3(0f, PAIR_Y, CourseGeometry.BUCKET_PAIR_Z)));

    private BallBucketPairParts BallPair() =>
        BallBucketPairTemplate.Build(rig.Root("Ball buckets", new Vector3(0f, PAIR_Y, CourseGeometry.BUCKET_PAIR_Z)));

    /// <summary>
    /// Every call builds a new pair, so a test calls it once and keeps the result. The left side
    /// comes first, which the lane check relies on.
    /// </summary>
    private IEnumerable<(PressButtonParts Button, Transform Bucket)> Sides(bool paint)
    {
        if (paint)
        {
            var pair = PaintPair();
            return [(pair.Left.Button, pair.Left.Bucket.Root), (pair.Right.Button, pair.Right.Bucket.Root)];
        }

        var balls = BallPair();
        return [(balls.Left.Button, balls.Left.Bucket.Root), (balls.Right.Button, balls.Right.Bucket.Root)];
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Each_lane_has_its_button_at_the_pair_s_height_where_a_ray_meets_it_before_the_face_with_its_bucket_above(bool paint)
    {
        var sides = Sides(paint).ToArray();

        Assert.True(sides[0].Button.Root.Position.X < 0f && sides[1].Button.Root.Position.X > 0f);
        foreach (var (button, bucket) in sides)
        {
            var at = button.Root.Position;
            Assert.Equal(PAIR_Y, at.Y, 4);
            // The ray has to meet the button's collider even though it is a trigger, and before
            // the face behind it. A button set too deep, or left out of ray queries, fails here.
            Assert.Same(button.Collider, rig.FirstAlongForward(at.X, at.Y));
            Assert.True(button.Collider.IsTrigger);
            Assert.Equal(at.X, bucket.Position.X, 4);
            Assert.True(bucket.Position.Y > at.Y + PressButtonTemplate.HOUSING_RADIUS);
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_button_is_coloured_whole_by_slot_0_and_pressing_it_sinks_its_cap_towards_the_face_but_not_into_it(bool paint)
    {
        foreach (var (button, _) in Sides(paint))
        {
            var renderer = button.Renderer;
            renderer.Material.Color = ColorRgba.FromBytes(10, 200, 30);
            // Counts the submeshes drawn in the colour just set on slot 0 and expects all of them,
            // so a submesh drawn from another slot would make the count fall short.
            Assert.Equal(renderer.Mesh!.SubMeshCount, Enumerable.Range(0, renderer.Mesh.SubMeshCount).Count(s => renderer.DrawMaterial(s)!.Color == ColorRgba.FromBytes(10, 200, 30)));

            var up = CapFront(renderer);
            renderer.SetBlendShapeWeight(0, SkinnedRenderer.MAXIMUM_WEIGHT);
            var pressed = CapFront(renderer);

            // A larger z is nearer the face, so pressing has to raise z by more than 0.05 and
            // still stay below FACE_Z.
            Assert.True(up < pressed - 0.05f, $"the cap moved from {up} to {pressed}");
            Assert.True(pressed < CourseGeometry.FACE_Z, $"the pressed cap at {pressed} is in the face");
        }
    }

    [Fact]
    public void A_paint_bucket_shows_its_paint_in_slot_1_on_its_surface_and_band_leaving_the_tin_alone()
    {
        var pair = PaintPair();
        var body = pair.Left.Bucket.Body;
        // Read before the paint is set, as the reference for the parts that must not change.
        var tin = body.DrawMaterial(0)!.Color;

        body.Materials[PaintBucketPairTemplate.PAINT_SLOT].Color = ColorRgba.FromBytes(240, 90, 170);

        Assert.Equal(2, body.Mesh!.SubMeshCount);
        Assert.Equal(ColorRgba.FromBytes(240, 90, 170), body.DrawMaterial(BucketMesh.BAND_SLOT)!.Color);
        Assert.Equal(tin, body.DrawMaterial(BucketMesh.BODY_SLOT)!.Color);
        // The right bucket's band still has the tin's colour, so painting the left body does not
        // leak into a material the two buckets share.
        Assert.Equal(tin, pair.Right.Bucket.Body.DrawMaterial(BucketMesh.BAND_SLOT)!.Color);
    }

    [Fact]
    public void Pouring_tips_both_paint_buckets_mouth_forward_and_resetting_the_animator_stands_them_up()
    {
        var pair = PaintPair();
        rig.Game.Frames(1);

        pair.Animator.SetBool(PourAnimation.POUR, true);
        rig.Game.Frames(10, 0.1);

        foreach (var bucket in (ReadOnlySpan<Transform>)[pair.Left.Bucket.Root, pair.Right.Bucket.Root])
        {
            // Up points out of the mouth. A z below -0.8 means the bucket is tipped at least 53
            // degrees from upright towards the characters; a bucket lying flat gives -1.
            Assert.True(bucket.Up.Z < -0.8f, $"{bucket.SceneObject.Name}'s mouth points {bucket.Up}");
        }

        // Rebind alone has to undo the pour. The frame after it lets the animator write the
        // upright pose, and 0.999 allows a lean of about 2.5 degrees.
        pair.Animator.Rebind();
        rig.Game.Frames(1);

        Assert.All([pair.Left.Bucket.Root, pair.Right.Bucket.Root], static b => Assert.True(b.Up.Y > 0.999f));
    }

    [Fact]
    public void A_paint_s_pour_effect_is_named_as_its_container_names_it_and_falls_from_the_bucket_s_mouth_in_the_paint_s_colour()
    {
        var pair = PaintPair();
        var paint = ColorRgba.FromBytes(250, 216, 50);
        var container = new PaintBucketMaterialContainer(new Material("Yellow", paint), "PaintPourYellow");
        var template = PaintPourTemplate.Create(container);
        // The template is registered with the pools before it is spawned from them.
        rig.Game.Runtime.Pools.Register(template);
        var bucket = pair.Left.Bucket.Root;

        var effect = Pool.Spawn(template, bucket).GetComponentInChildren<ParticleSystem>()!;
        rig.Game.Frames(5, 0.1);

        Assert.Equal("PaintPourYellow", template.Name);
        Assert.NotEqual(0, effect.ParticleCount);
        // The bucket's origin is at its middle, so the mouth is half the height up its own y axis.
        var mouth = bucket.TransformPoint(new Vector3(0f, PaintBucketPairTemplate.BUCKET_HEIGHT / 2f, 0f));
        foreach (var drop in effect.Particles)
        {
            Assert.Equal(paint, drop.StartColor);
            // A drop may still rise in its first 0.2 seconds; after that it has to be falling.
            Assert.True(drop.Velocity.Y < 0f || drop.Age < 0.2f, "an old drop rises");
        }

        Assert.Contains(effect.Particles.ToArray(), d => d.Position.Y < mouth.Y - 0.1f);
        // Two more seconds, 2.5 in all, have to be enough for the effect to end by itself with no
        // drop left.
        rig.Game.Frames(20, 0.1);
        Assert.Equal(0, effect.ParticleCount);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-30f)]
    public void The_balls_are_listed_highest_first_and_rest_in_their_bucket_upright_or_turned(float turn)
    {
        var pair = BallPair();
        foreach (var bucket in (ReadOnlySpan<BallBucketParts>)[pair.Left.Bucket, pair.Right.Bucket])
        {
            var heights = bucket.Balls.Select(static b => b.Root.Position.Y).ToArray();
            // The listing order is a rule other code can lean on: the last ball is the lowest,
            // which is the one the push test below picks.
            Assert.Equal(heights.OrderDescending(), heights);
        }

        foreach (var side in (ReadOnlySpan<BucketSide<BallBucketParts>>)[pair.Left, pair.Right])
        {
            side.Bucket.Root.LocalRotation = EulerAngles.ToQuaternion(new Vector3(turn, 0f, 0f));
        }

        rig.Run(3f);

        foreach (var bucket in (ReadOnlySpan<BallBucketParts>)[pair.Left.Bucket, pair.Right.Bucket])
        {
            foreach (var ball in bucket.Balls)
            {
                var local = bucket.Root.InverseTransformPoint(ball.Root.Position);
                // Measured in the bucket's own frame, so the same limits hold when it is turned by
                // -30 degrees.
                Assert.True(new Vector2(local.X, local.Z).Length() < BallBucketPairTemplate.BUCKET_TOP_RADIUS, $"{ball.Root.SceneObject.Name} rolled out to {local}");
                // From the floor, half a height below the middle, to two heights above it, so
                // balls may heap over the rim without counting as lost.
                Assert.InRange(local.Y, -BallBucketPairTemplate.BUCKET_HEIGHT / 2f, BallBucketPairTemplate.BUCKET_HEIGHT * 2f);
                Assert.Contains(ball.Renderer.SharedMaterial!, bucket.BallMaterials);
            }
        }
    }

    [Fact]
    public void A_ball_moved_to_the_default_layer_and_pushed_back_flies_out_through_the_walls_while_the_others_stay()
    {
        var pair = BallPair();
        rig.Run(1f);
        var bucket = pair.Right.Bucket;
        var pushed = bucket.Balls[^1];

        // Balls start on the held balls layer, where the bucket's walls keep them in. The change
        // of layer has to come before the push, or the walls would stop the ball.
        pushed.Root.SceneObject.Layer = PhysicsLayers.DEFAULT;
        pushed.Body.AddForce(-Vector3.UnitZ, ForceMode.Impulse);
        rig.Run(0.6f);

        var local = bucket.Root.InverseTransformPoint(pushed.Root.Position);
        // Beyond the rim's radius on the characters' side and below the bucket's middle: a ball
        // there went through the wall and not over the rim.
        Assert.True(local.Z < -BallBucketPairTemplate.BUCKET_TOP_RADIUS && local.Y < 0f, $"the pushed ball is at {local}");
        Assert.All(bucket.Balls.Take(bucket.Balls.Count - 1), b => Assert.True(bucket.Root.InverseTransformPoint(b.Root.Position).Y > -BallBucketPairTemplate.BUCKET_HEIGHT / 2f));
    }

    [Fact]
    public void A_default_ray_passes_the_held_balls_and_their_walls_to_the_face_which_a_ray_naming_their_layer_meets()
    {
        var pair = BallPair();
        rig.Run(1f);
        var bucket = pair.Left.Bucket.Root.Position;

        var plain = rig.FirstAlongForward(bucket.X, bucket.Y);
        var everything = rig.FirstAlongForward(bucket.X, bucket.Y, PhysicsLayers.ALL_LAYERS);

        // The same ray is cast twice, and only the mask differs. The default one reaches the face,
        // so held balls do not block ordinary ray queries.
        Assert.Same(rig.Platform.Face, plain);
        Assert.Equal(CourseLayers.HELD_BALLS, everything!.SceneObject.Layer);
    }

    /// <summary>The world z of the press shape's cap top: the nearest point of the cap to the characters.</summary>
    private static float CapFront(SkinnedRenderer renderer)
    {
        // The cap's height runs along the mesh's own y axis, so its top is moved into world space
        // before z is read.
        var (_, max) = renderer.Mesh!.Bounds(1);
        return renderer.Transform.TransformPoint(new Vector3(0f, max.Y, 0f)).Z;
    }
}
