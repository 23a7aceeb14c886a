/*
 * Checks the floor, insulator and finish line templates against the rig's platform, by rays along
 * positive z and by balls that stand in for characters. The scene is built first and only then
 * stepped with the rig's Run, since a ball falls or meets a trigger only in a physics step. Ball
 * makes the bodies, and TriggerRecorder keeps the triggers that a body enters. xUnit gives each
 * case a fresh rig, so nothing placed by one case is met in another.
 */
using System.Numerics;
using OrvikGames.Content.Templates;
using Pikerise.Engine.Physics;
using Pikerise.Engine.Rendering;
using Pikerise.Engine.Scenes;

namespace Pikerise.Game.Tests.Course;

public sealed class FloorInsulatorFinishTemplateTests : IDisposable
{
    private readonly CourseRig rig = new();

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// Both lanes at both depths, hanging and flying, so a floor too narrow or too shallow for one
    /// of them fails its row.
    /// </summary>
    public static TheoryData<float, float> FallLines => new()
    {
        { -CourseGeometry.LANE_X, CourseGeometry.HANG_Z },
        { CourseGeometry.LANE_X, CourseGeometry.HANG_Z },
        { -CourseGeometry.LANE_X, CourseGeometry.FLY_Z },
        { CourseGeometry.LANE_X, CourseGeometry.FLY_Z },
    };

    [Theory]
    [MemberData(nameof(FallLines))]
    public void A_floor_catches_a_character_falling_in_either_lane_whether_it_hung_or_flew(float x, float z)
    {
        var floor = FloorTemplate.Build(rig.Root("Floor", new Vector3(0f, 1f, 0f)));
        var faller = Ball("Faller", new Vector3(x, 3f, z), 0.25f);

        rig.Run(2f);

        Assert.False(floor.Collider.IsTrigger);
        // A ball of radius 0.25 resting on a top at y 1 has its centre at 1.25. Lower means that
        // it sank or fell through, higher that it has not come to rest on the floor.
        Assert.InRange(faller.Transform.Position.Y, 1.2f, 1.3f);
    }

    /// <summary>Insulator scales as levels give them, and where along the lane a ray meets them.</summary>
    public static TheoryData<float, float, float> Collars => new()
    {
        { 3.6f, 0.6f, 1.2f },
        { 2.4f, 1f, 1.1f },
    };

    [Theory]
    [MemberData(nameof(Collars))]
    public void An_insulator_scaled_past_the_column_stands_out_of_the_face_across_both_lanes_and_lets_characters_through(float width, float height, float depth)
    {
        var insulator = InsulatorTemplate.Build(rig.Root("Insulator", new Vector3(0f, 5f, 0f)));
        insulator.Root.LocalScale = new Vector3(width, height, depth);

        foreach (var lane in (ReadOnlySpan<float>)[-CourseGeometry.LANE_X, CourseGeometry.LANE_X])
        {
            // The block reaches half its height either way from its root at 5. With a height of
            // 0.6, the ray at 5.27 meets it and the one at 5.33 passes over it to the face.
            Assert.Same(insulator.Collider, rig.FirstAlongForward(lane, 5f + (0.45f * height)));
            Assert.Same(rig.Platform.Face, rig.FirstAlongForward(lane, 5f + (0.55f * height)));
        }

        Assert.True(insulator.Collider.IsTrigger);
        Assert.NotNull(insulator.Block.SharedMaterial!.Texture);
    }

    [Fact]
    public void A_character_flung_past_the_top_enters_the_finish_line_whose_volume_a_ray_at_the_band_passes()
    {
        var finish = FinishLineTemplate.Build(rig.Root("Finish line", new Vector3(0f, CourseRig.HEIGHT, 0f)));
        // The ball starts at 18, two below the top. At 9 units a second it could rise 5.4 in 0.6
        // seconds without gravity, so there is room to spare to pass 20.
        var climber = Ball("Climber", new Vector3(CourseGeometry.LANE_X, CourseRig.HEIGHT - 2f, CourseGeometry.HANG_Z), 0.25f);
        // The recorder must be on the ball before the run, as an entry is reported once, when it
        // happens.
        var entered = climber.SceneObject.AddComponent<TriggerRecorder>();
        climber.Velocity = new Vector3(0f, 9f, 0f);

        rig.Run(0.6f);

        // The whole list is compared, so a second entry or a trigger of another object on the way
        // up fails as well.
        Assert.Equal([finish.Trigger], entered.Entered);
        Assert.Same(finish.Root, finish.Trigger.Transform);
        // The ray aims at half the band's height below the top and must still reach the face, so
        // neither the band nor the finish volume may stop it.
        Assert.Same(rig.Platform.Face, rig.FirstAlongForward(CourseGeometry.LANE_X, CourseRig.HEIGHT - (FinishLineTemplate.BAND_HEIGHT / 2f)));
    }

    [Fact]
    public void The_finish_band_wraps_the_column_just_below_its_top_with_square_checks()
    {
        var finish = FinishLineTemplate.Build(rig.Root("Finish line", new Vector3(0f, CourseRig.HEIGHT, 0f)));
        var band = finish.Band.Transform;

        // The band's centre plus half its height is its upper edge, which must be level with the
        // column's top.
        Assert.Equal(CourseRig.HEIGHT, band.Position.Y + (band.LossyScale.Y / 2f), 4);
        // The band must be wider and deeper than the column, or its sides would lie in or behind
        // the column's own.
        Assert.True(band.LossyScale.X > CourseGeometry.COLUMN_WIDTH && band.LossyScale.Z > CourseGeometry.COLUMN_DEPTH);
        var material = finish.Band.SharedMaterial!;
        Assert.Equal(TexturePattern.Checker, material.Texture!.Pattern);

        // u runs up a front face and v across it, so square checks repeat v by the band's width over its height.
        Assert.Equal(band.LossyScale.X / band.LossyScale.Y, material.TextureScale.Y / material.TextureScale.X, 3);
    }

    /// <summary>
    /// Makes a dynamic sphere whose gravity and mass are the engine's defaults, placed directly at
    /// the given world position.
    /// </summary>
    private RigidBody Ball(string name, Vector3 position, float radius)
    {
        var ball = rig.Root(name, position);
        ball.AddComponent<SphereCollider>().Radius = radius;
        return ball.AddComponent<RigidBody>();
    }

    private sealed class TriggerRecorder : Behaviour
    {
        public List<Collider> Entered { get; } = [];

        protected override void OnTriggerEnter(Collider other) => Entered.Add(other);
    }
}
