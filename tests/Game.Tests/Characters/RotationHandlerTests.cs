/*
 * Checks the rotations of a racer's nested roots: the falling tumble, the level-end spin, the
 * straightening on a floor, and the resets that stop them. A test starts a motion through the
 * rotation handler, lets frames pass and measures the angle a root has turned. The motions keep
 * time differently: the tumble turns once a rendered frame, the level-end spin once a physics
 * step, and the straightening eases over 0.6 s. Tests of a reset therefore run more frames after
 * it, so that a motion still going would move its root again.
 */
using System.Numerics;
using OrvikGames.GamePlay.Character;
using Pikerise.Engine.Diagnostics;
using Pikerise.Engine.Physics;
using Pikerise.Engine.Scenes;
using Pikerise.Game.Tests.Support;

namespace Pikerise.Game.Tests.Characters;

public sealed class RotationHandlerTests : IDisposable
{
    /// <summary>The falling spin of one rendered frame at full speed, in degrees: the physics step, not the frame, measures it.</summary>
    private const float FULL_TUMBLE_STEP = CharacterRig.MAX_FALLING_ROTATION_SPEED * 0.02f;

    private readonly CharacterRig rig = new();

    public RotationHandlerTests()
    {
        rig.Initialize();
        // With gravity off, the velocity a test sets stays as it is over the frames, so the
        // expected spin does not change from one frame to the next.
        rig.Body.UseGravity = false;
    }

    public void Dispose() => rig.Dispose();

    /// <summary>A vertical velocity held for the frames, and the spin of each frame, in degrees, at a given frame length.</summary>
    public static TheoryData<string, float, double, float> Falls => new()
    {
        { "rising fast", 10f, 0.02, 0f },
        { "rising slowly", 0.5f, 0.02, 0f },
        { "at rest", 0f, 0.02, 0f },
        { "falling at half the fastest speed", CharacterRig.MAX_FALLING_Y_SPEED / 2f, 0.02, FULL_TUMBLE_STEP / 2f },
        { "falling at the fastest speed", CharacterRig.MAX_FALLING_Y_SPEED, 0.02, FULL_TUMBLE_STEP },
        { "falling beyond the fastest speed", CharacterRig.MAX_FALLING_Y_SPEED * 3f, 0.02, FULL_TUMBLE_STEP },
        { "falling fast in long frames", CharacterRig.MAX_FALLING_Y_SPEED * 3f, 0.1, FULL_TUMBLE_STEP },
        { "falling fast in short frames", CharacterRig.MAX_FALLING_Y_SPEED * 3f, 0.005, FULL_TUMBLE_STEP },
    };

    [Theory]
    [MemberData(nameof(Falls))]
    public void The_falling_tumble_turns_each_frame_by_the_physics_step_of_a_spin_scaled_by_the_fall_and_never_more(string fall, float verticalSpeed, double frame, float degreesPerFrame)
    {
        rig.Body.Velocity = new Vector3(0f, verticalSpeed, 0f);
        rig.Rotation.Tumble();

        var turns = new List<float>();
        for (var i = 0; i < 4; i++)
        {
            // The turn is measured for each frame by itself. A frame of 0.1 s holds five physics
            // steps and one of 0.005 s only a quarter of one, yet both must turn the root by the
            // same angle.
            var before = rig.TumblingRoot.LocalRotation;
            rig.Frames(1, frame);
            turns.Add(CharacterRig.DegreesBetween(before, rig.TumblingRoot.LocalRotation));
        }

        // The angle grows in proportion to the falling speed and stops growing at the fastest:
        // half that speed gives half a step, three times it still gives one full step, and rising
        // or resting gives none.
        Assert.All(turns, t => Assert.True(MathF.Abs(t - degreesPerFrame) < 0.01f, $"{fall}: turns of {string.Join(", ", turns)} degrees"));
    }

    [Fact]
    public void The_falling_tumble_turns_about_the_handlers_left_and_the_level_end_spin_about_its_right()
    {
        rig.Body.Velocity = new Vector3(0f, -20f, 0f);
        rig.Rotation.Tumble();
        rig.Frames(1);
        var tumble = rig.TumblingRoot.LocalRotation;

        rig.Rotation.LevelEndTumble();
        // No frame runs in between, as LevelEndTumble makes its first turn within the call itself.
        var spin = rig.LevelEndRoot.LocalRotation;

        // The vector part of a quaternion is its axis times the sine of half the angle, so the
        // sign of the dot product tells the direction of the turn. The limit of 0.05 asks for
        // nearly 6 degrees, which rules out a root that hardly moved.
        Assert.True(Vector3.Dot(new Vector3(tumble.X, tumble.Y, tumble.Z), -Vector3.UnitX) > 0.05f, $"tumble {tumble}");
        Assert.True(Vector3.Dot(new Vector3(spin.X, spin.Y, spin.Z), Vector3.UnitX) > 0.05f, $"spin {spin}");
    }

    [Fact]
    public void Putting_the_roots_at_rest_ends_the_tumble()
    {
        rig.Body.Velocity = new Vector3(0f, -20f, 0f);
        rig.Rotation.Tumble();
        rig.Frames(3);

        rig.Rotation.SetDefaultRotations();
        // The body is still falling at 20, so a tumble that had not been ended would turn the root
        // again in these frames.
        rig.Frames(3);

        Assert.Equal(Quaternion.Identity, rig.TumblingRoot.LocalRotation);
        Assert.False(rig.Tumbling.IsTumbling);
    }

    [Fact]
    public void On_a_floor_the_model_takes_its_floor_offset_and_the_floating_root_straightens_over_0_6_seconds()
    {
        // The spin is there only to show that the floor clears it.
        rig.Body.AngularVelocity = new Vector3(0f, 0f, 3f);

        rig.Rotation.SetFallOnFloor();

        Assert.Equal(ModelTransformRotationHandler.FloorPosition, rig.ModelRoot.LocalPosition);
        Assert.Equal(CharacterRig.ModelRest, rig.ModelRoot.LocalRotation);
        Assert.Equal(Vector3.Zero, rig.Body.AngularVelocity);
        var rest = CharacterRig.DegreesBetween(CharacterRig.FloatingRest, Quaternion.Identity);

        // 15 frames are 0.3 s, half of the 0.6 s, where an in-out easing has made exactly half of
        // the turn.
        rig.Frames(15);
        Assert.Equal(rest / 2f, CharacterRig.DegreesBetween(rig.FloatingRoot.LocalRotation, Quaternion.Identity), 1);

        // In-out quintic: at seven tenths of the time, half of 0.6 to the fifth of the turn is left.
        rig.Frames(6);
        // 21 frames are 0.42 s, or 0.7 of the time. Twice the remaining 0.3 is 0.6, and 0.6 to the
        // fifth, halved, leaves about 0.039 of the starting angle.
        Assert.Equal(rest * MathF.Pow(0.6f, 5f) / 2f, CharacterRig.DegreesBetween(rig.FloatingRoot.LocalRotation, Quaternion.Identity), 2);

        // This completes 30 frames, the full 0.6 s.
        rig.Frames(9);
        Assert.Equal(0f, CharacterRig.DegreesBetween(rig.FloatingRoot.LocalRotation, Quaternion.Identity), 3);
        Assert.Equal(ModelTransformRotationHandler.FloorPosition, rig.ModelRoot.LocalPosition);
    }

    [Fact]
    public void Putting_the_roots_at_rest_stops_the_straightening_and_brings_the_model_back_to_its_origin()
    {
        rig.Rotation.SetFallOnFloor();
        // After 0.2 s the straightening is only a third through its time, so the reset has
        // something to interrupt.
        rig.Frames(10);

        rig.Rotation.SetDefaultRotations();
        rig.Frames(10);

        Assert.Equal((CharacterRig.FloatingRest, Vector3.Zero), (rig.FloatingRoot.LocalRotation, rig.ModelRoot.LocalPosition));
    }

    [Fact]
    public void Standing_tall_puts_the_roots_at_rest_with_the_model_upright()
    {
        rig.Rotation.SetFallOnFloor();

        rig.Rotation.SetStandingTall();
        rig.Frames(10);

        // The model's rotation must be the identity here, whereas de-initialization gives it
        // ModelRest; the floating root goes to its usual rest in both cases.
        Assert.Equal((Quaternion.Identity, Vector3.Zero), (rig.ModelRoot.LocalRotation, rig.ModelRoot.LocalPosition));
        Assert.Equal(CharacterRig.FloatingRest, rig.FloatingRoot.LocalRotation);
    }

    [Fact]
    public void The_level_end_spin_turns_1000_degrees_a_second_for_1_5_seconds_of_physics_steps()
    {
        Assert.False(rig.Rotation.IsLevelEndTumbling());
        // Counted from here so that the check below can prove that the 80 frames held exactly 80
        // physics steps, one each.
        var fixedSteps = rig.Game.Runtime.Clock.FixedStepCount;

        rig.Rotation.LevelEndTumble();
        var running = new List<bool>();
        var turned = 0f;
        for (var frame = 0; frame < 80; frame++)
        {
            var before = rig.LevelEndRoot.LocalRotation;
            // Sampled before the frame runs, so the first sample sees the spin just after the call
            // that started it.
            running.Add(rig.Rotation.IsLevelEndTumbling());
            rig.Frames(1, 0.02);
            turned += CharacterRig.DegreesBetween(before, rig.LevelEndRoot.LocalRotation);
        }

        Assert.Equal(80, rig.Game.Runtime.Clock.FixedStepCount - fixedSteps);
        Assert.Equal(75, running.Count(static r => r));
        Assert.All(running.Take(75), Assert.True);
        // At 1000 degrees a second a step of 0.02 s turns 20 degrees, and 1.5 s hold 75 such
        // steps, 1500 degrees in all. The first of them was made by LevelEndTumble before the loop
        // began measuring, so the loop sees 1480.
        Assert.Equal(1500f - 20f, turned, 1);
    }

    [Fact]
    public void A_long_frame_runs_the_spin_once_for_each_of_its_physics_steps()
    {
        rig.Rotation.LevelEndTumble();
        // Four frames of 0.25 s are 1 s, or 50 physics steps, so the spin still has a third of its
        // time to run.
        rig.Frames(4, 0.25);
        Assert.True(rig.Rotation.IsLevelEndTumbling());

        rig.Frames(2, 0.25);

        Assert.False(rig.Rotation.IsLevelEndTumbling());
        // Two more frames make 1.5 s and 75 steps. The full 1500 degrees are four whole turns and
        // 60 degrees, and only those 60 show in the final rotation.
        Assert.Equal(1500f % 360f, CharacterRig.DegreesBetween(rig.LevelEndRoot.LocalRotation, Quaternion.Identity), 1);
    }

    [Fact]
    public void De_initialization_stops_the_level_end_spin_and_puts_every_root_at_rest()
    {
        rig.Rotation.LevelEndTumble();
        rig.Body.Velocity = new Vector3(0f, -20f, 0f);
        rig.Rotation.Tumble();
        // Spin, tumble and straightening now run at once on different roots, so the single
        // DeInitialize below has to stop all of them.
        rig.Rotation.SetFallOnFloor();
        rig.Frames(10);

        rig.Rotation.DeInitialize();
        rig.Frames(10);

        Assert.False(rig.Rotation.IsLevelEndTumbling());
        Assert.Equal(
            (Quaternion.Identity, Quaternion.Identity, CharacterRig.FloatingRest, CharacterRig.ModelRest, Vector3.Zero),
            (rig.LevelEndRoot.LocalRotation, rig.TumblingRoot.LocalRotation, rig.FloatingRoot.LocalRotation, rig.ModelRoot.LocalRotation, rig.ModelRoot.LocalPosition));
    }

    [Fact]
    public void A_template_without_a_handler_of_each_kind_is_a_configuration_error_naming_the_object()
    {
        using var game = new GameFixture();
        var racer = new SceneObject("Broken racer", game.Scene);
        // The object stays inactive until its body and handler are assigned, so the check made on
        // activation sees the finished template.
        racer.SetActive(false);
        var rotation = racer.AddComponent<CharacterRotationHandler>();
        rotation.Rigidbody = racer.AddComponent<RigidBody>();
        var model = racer.AddComponent<ModelTransformRotationHandler>();
        model.RootTransform = racer.Transform;
        // Only a Model handler is registered. One error must come out of it, and it names Floating
        // as the kind that is missing.
        rotation.RootTransformDictionary.Add(RootTransformType.Model, model);

        racer.SetActive(true);

        var error = Assert.Single(game.Capture.Messages(LogLevel.Error));
        Assert.Contains("'Broken racer' needs a root transform rotation handler of each type, but it has no Floating handler.", error, StringComparison.Ordinal);
    }
}
