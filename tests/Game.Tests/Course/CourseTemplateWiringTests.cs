/*
 * Spawns the course's templates from the game's pools and checks what hangs on them: the kind of
 * their collider handlers, the links between buttons, buckets and groups, the numbers a dart
 * shows, and the physics of held balls. A test names a template by the Template enum; Spawn has
 * Pooled turn that into a pool template and asks the runtime's pools for an instance. xUnit makes
 * a new instance of the class for each test case, so pools and scene are not shared between cases.
 * The handler and lane tests look at the object as spawned, while the ball test first configures
 * the layers, then spawns, initialises and steps frames.
 */
using System.Numerics;
using OrvikGames.Content.Templates;
using OrvikGames.GamePlay.Platforms;
using OrvikGames.Levels;
using Pikerise.Engine;
using Pikerise.Engine.Mathematics;
using Pikerise.Engine.Physics;
using Pikerise.Engine.Pooling;
using Pikerise.Engine.Rendering;
using Pikerise.Engine.Scenes;
using Pikerise.Game.Tests.Support;

namespace Pikerise.Game.Tests.Course;

/// <summary>The course's pooled templates as the spawners take them: every handler of the kind it was decided, and the links between a pair's parts not crossed.</summary>
public sealed class CourseTemplateWiringTests : IDisposable
{
    private readonly GameFixture game = new();

    public enum Template
    {
        Platform,
        DartPair,
        PaintBucketPair,
        BallBucketPair,
        Floor,
        Insulator,
    }

    /// <summary>
    /// One row per template. A row gives a single handler type, so a template that mixed two
    /// handler types would fail its case.
    /// </summary>
    public static TheoryData<Template, string, StickabilityType, ElementType> Handlers => new()
    {
        { Template.Platform, nameof(PlatformColliderHandler), StickabilityType.Stickable, ElementType.Neutral },
        { Template.DartPair, nameof(DartColliderHandler), StickabilityType.Stickable, ElementType.Defensive },
        { Template.PaintBucketPair, nameof(PaintBucketButtonColliderHandler), StickabilityType.Stickable, ElementType.Offensive },
        { Template.BallBucketPair, nameof(BallBucketButtonColliderHandler), StickabilityType.Stickable, ElementType.Offensive },
        { Template.Floor, nameof(FloorColliderHandler), StickabilityType.NonStickable, ElementType.Neutral },
        { Template.Insulator, nameof(InsulatorColliderHandler), StickabilityType.NonStickable, ElementType.Neutral },
    };

    public void Dispose() => game.Dispose();

    [Theory]
    [MemberData(nameof(Handlers))]
    public void Every_collider_handler_of_a_template_is_of_its_decided_kind_and_sits_on_a_collider(Template template, string handler, StickabilityType stickability, ElementType elementType)
    {
        // The list is filled by the search through the spawned root and its children, so handlers
        // are found at whatever depth the template puts them.
        var found = new List<BaseDesignElementColliderHandler>();
        Spawn(template).GetComponentsInChildren(found);

        // Assert.All passes on an empty list, so without this check a template with no handler
        // would pass.
        Assert.NotEmpty(found);
        Assert.All(found, h => Assert.Equal((handler, stickability, elementType), (h.GetType().Name, h.Stickability, h.ElementType)));
        Assert.All(found, static h => Assert.NotNull(h.GetComponent<Collider>()));
    }

    [Theory]
    [InlineData(3, -2)]
    [InlineData(-1, 0)]
    [InlineData(0, 2)]
    public void A_dart_writes_its_numbers_in_green_for_a_gain_red_for_a_loss_and_grey_for_none(int inside, int outside)
    {
        // The right dart alone is looked at here; the numbers reach it through Initialize, not
        // through the pair's group.
        var dart = Spawn(Template.DartPair).GetComponent<DartGroup>()!.RightDart!;

        dart.Initialize(inside, outside, new Material("Unused", ColorRgba.White));

        // Text and colour are compared with what the game's own helpers give for the same number,
        // so this proves that each number goes to its own label. The three rows use different
        // numbers inside and outside, so swapped labels would fail.
        Assert.Equal((Dart.NumberText(inside), DartNumbers.Color(inside)), (dart.InsideText!.Text, dart.InsideText.Color));
        Assert.Equal((Dart.NumberText(outside), DartNumbers.Color(outside)), (dart.OutsideText!.Text, dart.OutsideText.Color));
    }

    [Fact]
    public void Each_paint_button_throws_the_bucket_across_the_column_and_each_lane_keeps_its_own_parts()
    {
        var group = Spawn(Template.PaintBucketPair).GetComponent<PaintBucketGroup>()!;
        var left = group.LeftButton!.ColliderHandler!;
        var right = group.RightButton!.ColliderHandler!;

        // The links cross on purpose: the left button's handler holds the right bucket and the
        // right button's the left one.
        Assert.Equal((group.RightPaintBucket, group.LeftPaintBucket), (left.OtherBucket, right.OtherBucket));
        Assert.True(group.LeftPaintBucket!.Transform.Position.X < 0f && group.LeftButton.Transform.Position.X < 0f, "the left parts are not in the AI's lane");
        Assert.True(group.RightPaintBucket!.Transform.Position.X > 0f && group.RightButton.Transform.Position.X > 0f, "the right parts are not in the player's lane");
        Assert.All([left, right], h => Assert.Same(group, h.PaintBucketGroup));
    }

    [Fact]
    public void Each_ball_bucket_holds_its_own_balls_highest_first_and_each_lane_keeps_its_own_parts()
    {
        var group = Spawn(Template.BallBucketPair).GetComponent<BallBucketGroup>()!;

        // The lane is the sign that x must have: -1 for the left parts, 1 for the right. A part at
        // x 0 has sign 0 and fails in either lane.
        foreach (var (bucket, button, lane) in new[] { (group.LeftBucket!, group.LeftButton!, -1f), (group.RightBucket!, group.RightButton!, 1f) })
        {
            Assert.NotEmpty(bucket.Balls);
            Assert.All(bucket.Balls, b => Assert.True(b.Transform.Parent == bucket.Transform, $"{b.Name} is not in {bucket.Name}"));
            // Compares the list with itself sorted by falling height. The sort is stable, so balls
            // at equal heights may stand in either order.
            Assert.Equal(bucket.Balls.OrderByDescending(static b => b.Transform.Position.Y), bucket.Balls);
            Assert.True(MathF.Sign(bucket.Transform.Position.X) == lane && MathF.Sign(button.Transform.Position.X) == lane, $"{bucket.Name} or {button.Name} is in the other lane");
            Assert.Same(group, button.ColliderHandler!.BallBucketGroup);
        }
    }

    [Fact]
    public void Held_balls_stay_frozen_through_the_turn_fly_when_poured_and_freeze_again_back_in_their_bucket()
    {
        // The layers are set before the group is spawned, so its colliders and bodies meet the
        // course's layer rules from their first step.
        CourseLayers.Configure(game.Runtime.Physics.Layers);
        var group = Spawn(Template.BallBucketPair).GetComponent<BallBucketGroup>()!;
        var buttons = new PaintBucketMaterialContainer(new Material("Button", ColorRgba.White), "Unused");
        group.Initialize(new BallBucketGroupData(0.5f, new BallBucketData(buttons), new BallBucketData(buttons)));
        // The arrays balls and built share one order, left bucket first, and the later checks
        // match them by index.
        var balls = group.LeftBucket!.Balls.Concat(group.RightBucket!.Balls).ToArray();
        // Local positions are relative to the bucket, so a ball carried along by a turning bucket
        // keeps its value. ToArray takes the values now; a lazy query would read the moved
        // positions later.
        var built = balls.Select(static b => b.Transform.LocalPosition).ToArray();

        // One second of frames, 20 of 0.05, with nothing poured: exact equality shows that no ball
        // drifted or fell.
        game.Frames(20, 0.05);
        Assert.Equal(built, balls.Select(static b => b.Transform.LocalPosition));

        group.Pour();
        // 0.6 seconds into the pour the balls must still be kinematic and exactly in place.
        game.Frames(12, 0.05);
        Assert.Equal(built, balls.Select(static b => b.Transform.LocalPosition));
        Assert.All(balls, b => Assert.True(b.GetComponent<RigidBody>()!.IsKinematic, $"{b.Name} was let go before the push"));

        // At 1.1 seconds after Pour each ball must be more than its own radius from where it was
        // built, which a slight jolt would not reach.
        game.Frames(10, 0.05);
        Assert.All(balls, b => Assert.True(Vector3.Distance(b.Transform.LocalPosition, built[Array.IndexOf(balls, b)]) > BallBucketPairTemplate.BALL_RADIUS, $"{b.Name} stayed in its bucket after the push"));

        // After the group is taken back, a further second of frames shows that the balls are both
        // returned to their built places and held there; a ball still simulated would fall away.
        group.DeInitialize();
        game.Frames(20, 0.05);
        Assert.Equal(built, balls.Select(static b => b.Transform.LocalPosition));
    }

    private SceneObject Spawn(Template template) => game.Runtime.Pools.Spawn(Pooled(template), null);

    /// <summary>
    /// The last arm also takes any value without an arm of its own, so a new Template member would
    /// spawn an insulator until it is given one.
    /// </summary>
    private static PoolTemplate Pooled(Template template) => template switch
    {
        Template.Platform => PlatformTemplate.Template.Pooled,
        Template.DartPair => DartPairTemplate.Template.Pooled,
        Template.PaintBucketPair => PaintBucketPairTemplate.Template.Pooled,
        Template.BallBucketPair => BallBucketPairTemplate.Template.Pooled,
        Template.Floor => FloorTemplate.Template.Pooled,
        _ => InsulatorTemplate.Template.Pooled,
    };
}
