/*
 * Drives the camera rig through a race by sending the events it listens to and setting the pull on
 * the player's spear, then reads its distance and targets after fixed steps of game time. The
 * constructor builds the camera, switches off the managers that would interfere, sets round limits
 * and loads a level last. Most tests then follow the order of play, landing and pull, since the
 * chase needs the first two. Expected distances are given as the default distance plus a share of
 * a known back-off.
 */
using System.Numerics;
using OrvikGames.Content.Templates;
using OrvikGames.EventSystem;
using OrvikGames.GamePlay;
using OrvikGames.GamePlay.Character;
using OrvikGames.GamePlay.Character.Events;
using OrvikGames.GamePlay.LevelCreation.Events;
using OrvikGames.GamePlay.LevelPlay;
using OrvikGames.GamePlay.Platforms;
using OrvikGames.GamePlay.Platforms.Events;
using OrvikGames.GamePlay.Spear.Calibration;
using OrvikGames.GamePlay.Spear.Events;
using OrvikGames.GameStates;
using Pikerise.Engine.Diagnostics;
using Pikerise.Engine.Rendering;
using Pikerise.Game.Tests.Support;

namespace Pikerise.Game.Tests.LevelPlay;

/// <summary>
/// The race's camera rig from its template, placed beside the real game scene with a main camera,
/// on the first shipped level: the distances it chases through a race and what it frames.
/// </summary>
public sealed class CameraRigControllerTests : IDisposable
{
    /// <summary>
    /// Game time moves in steps of 0.02 s, so the 0.2 s tween of the chase lasts ten steps. The
    /// times in the tables are multiples of this step.
    /// </summary>
    private const double STEP = 0.02;

    /// <summary>How far a full pull backs off from the resting distance, and how far the longest spear does.</summary>
    private const float PULL_BACK = 4f;
    private const float LONGEST_SPEAR_BACK = 2f;
    /// <summary>
    /// With 16 as the longest spear, 8 units are half of it and rest the camera half of 2, so 1
    /// unit of distance, further back.
    /// </summary>
    private const float MAX_SPEAR_UNITS = 16f;

    private readonly GameSceneRig course = new();
    private readonly Camera camera;
    private readonly CameraRigController rig;

    public CameraRigControllerTests()
    {
        camera = MainCameraTemplate.Build(course.Game.Scene);
        rig = course.All<CameraRigController>().Single();

        // The tests set the player's pull on its spear themselves, and the opponent hangs still.
        course.All<PlayerCalibrationManager>().Single().Enabled = false;
        course.All<AIManager>().Single().Enabled = false;
        rig.ContractionThreshold = 0.3f;
        // Both limits are set relative to the rig's own default distance, so the expected values
        // hold whatever default the template gives.
        rig.MaxContractionDistance = Default + PULL_BACK;
        rig.MaxSpearLengthDistance = Default + LONGEST_SPEAR_BACK;
        rig.MaxSpearUnits = MAX_SPEAR_UNITS;
        // The level is loaded last, so the racers spawn when the limits are set and the managers
        // are already off.
        course.Load(GameSceneRig.ShippedLevels[0]);
    }

    public void Dispose() => course.Dispose();

    private float Default => rig.DefaultDistance;

    private float Distance => rig.CineCam.CameraDistance;

    private BaseCharacter Player => course.Player;

    [Fact]
    public void The_level_load_cuts_to_the_player_at_the_resting_distance_held_at_the_screen_offset()
    {
        Assert.Equal(CameraRigTemplate.DEFAULT_DISTANCE, Default);
        course.Game.Frames(1, STEP);
        AssertFramed(Player.Transform.Position, Default);

        // A second level starts with a cut too, not an ease from where the first one left the camera.
        rig.CineCam.CameraDistance = Default + 5f;
        course.Game.Frames(1, STEP);
        course.Content.Unload();
        course.Load(GameSceneRig.ShippedLevels[1]);
        course.Game.Frames(1, STEP);

        Assert.Same(Player.Transform, rig.CineCam.Follow);
        Assert.Same(Player.Transform, rig.CineCam.LookAt);
        // Only one step has passed since the load. An ease from 5 units too far out would still be
        // on its way, so an exact match shows a cut.
        AssertFramed(Player.Transform.Position, Default);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_player_is_the_first_racer_of_the_spawned_list_that_is_not_an_AI(bool aiFirst)
    {
        var ai = course.Ai;
        // One row puts an AI both before and after the player, so taking the first or the last of
        // the list would choose wrongly.
        EventManager.Send(CharactersSpawnedEvent.Create(aiFirst ? [ai, Player, ai] : [Player, ai]));
        rig.Initialize();

        Assert.Same(Player, rig.PlayerCharacter);
        Assert.Same(Player.Transform, rig.CineCam.Follow);
    }

    /// <summary>With a threshold of 0.3, the share of the way from the resting distance to the full-pull distance that a held pull settles at.</summary>
    public static TheoryData<float, float> Pulls => new()
    {
        { 0f, 0f },
        { 0.2f, 0f },
        { 0.3f, 0f },
        { 0.31f, 0.31f },
        { 0.6f, 0.6f },
        { 1f, 1f },
        { 1.4f, 1f },
    };

    /// <summary>
    /// The share is the ratio itself and is not rescaled from the threshold: a pull of 0.31 rests
    /// at 4 * 0.31 = 1.24 beyond the default, a jump from 0 at 0.3. A ratio of 1.4 is held to 1.
    /// </summary>
    [Theory]
    [MemberData(nameof(Pulls))]
    public void A_held_pull_above_the_threshold_backs_the_camera_off_with_the_ratio_and_one_at_or_below_it_rests(float ratio, float share)
    {
        Play();
        Land();

        // Start from a pulled-out camera, so a pull that rests has somewhere to come back from.
        Pull(0.8f);
        Seconds(1.0);
        Assert.True(Distance > Default + 1f, $"A pull of 0.8 left the camera at {Distance}.");

        Pull(ratio);
        // Four seconds are 200 steps, each closing a tenth of the gap. What is left, 0.9 to the
        // power of 200, is far below the tolerance.
        Seconds(4.0);

        Assert.Equal(Default + (PULL_BACK * share), Distance, 1e-3f);
    }

    [Fact]
    public void The_distance_chases_a_moving_pull_rather_than_jumping_to_it()
    {
        Play();
        Land();
        Pull(1f);

        // Each step renews a 0.2 s tween from where the distance is, closing a tenth of the gap.
        Seconds(STEP);
        var afterOneStep = Distance;
        Seconds(0.2 - STEP);

        // One step of 0.02 s is a tenth of the 0.2 s tween, so the first step covers 0.4 of the 4
        // units.
        Assert.Equal(Default + (PULL_BACK * 0.1f), afterOneStep, 1e-3f);
        // After ten steps 0.9 to the power of 10, about 0.35, of the gap is left, so the camera is
        // about 2.6 back. A single tween not renewed at each step would have arrived at 4 by now.
        Assert.Equal(Default + (PULL_BACK * (1f - MathF.Pow(0.9f, 10f))), Distance, 1e-2f);
    }

    /// <summary>Whether play is on and the player has landed; only both together let a pull move the camera.</summary>
    [Theory]
    [InlineData(false, false, false)]
    [InlineData(true, false, false)]
    [InlineData(false, true, false)]
    [InlineData(true, true, true)]
    public void Only_a_pull_while_playing_after_a_landing_moves_the_camera(bool playing, bool landed, bool moves)
    {
        if (playing)
        {
            Play();
        }

        if (landed)
        {
            Land();
        }

        Pull(1f);
        Seconds(1.0);

        // A chase lasting 1 s brings the camera almost 4 units back and no chase leaves it at the
        // default, so a limit of 1 unit tells the two apart clearly.
        Assert.Equal(moves, Distance > Default + 1f);
    }

    [Fact]
    public void The_end_of_play_stops_the_chase_and_leaves_the_last_tween_to_reach_its_target()
    {
        Play();
        Land();
        Pull(1f);
        // Fifteen steps leave about a fifth of the gap open, so the last tween still has some way
        // to go when play ends.
        Seconds(0.3);
        EventManager.Send(GamePlayingEndEvent.Create());

        // Were the chase still on, letting go of the pull would bring the camera back to rest.
        Pull(0f);
        Seconds(1.0);

        // The distance is the full one and not the 3.2 or so reached when play ended, because the
        // tween already started runs to its end.
        Assert.Equal(Default + PULL_BACK, Distance, 1e-4f);
        Assert.False(rig.IsGamePlaying);
    }

    /// <summary>Seconds after the release, on whole steps, and the share of the way from the release distance back to the resting one.</summary>
    public static TheoryData<double, float> ReleaseTimes => new()
    {
        { 0.2, 0f },
        { 0.44, 0f },
        { 0.8, 0.5f },
        { 1.16, 1f },
        { 2.0, 1f },
    };

    /// <summary>
    /// The return runs from 0.45 to 1.15 s after the release. At 0.8 s it is 0.35 s into its 0.7 s,
    /// hence half way. The rows at 0.44 and 1.16 s lie just outside its two ends.
    /// </summary>
    [Theory]
    [MemberData(nameof(ReleaseTimes))]
    public void After_a_release_the_camera_waits_0_45_s_then_returns_to_the_default_distance_over_0_7_s(double seconds, float share)
    {
        Play();
        Land();
        Pull(1f);
        Seconds(1.0);
        Release();
        // The chase only comes close to its target, about 3.98 of the 4 units after 1 s, so the
        // start of the return is measured and not assumed.
        var released = Distance;

        Seconds(seconds);

        Assert.False(rig.IsPlayerCalibrating);
        Assert.Equal(released + ((Default - released) * share), Distance, 1e-2f);
    }

    [Fact]
    public void A_release_returns_to_the_default_distance_even_when_a_longer_spear_rests_further_back()
    {
        Play();
        Land();
        SendUnits(Player, 8);
        // A pull of 0.1 is below the threshold, so the camera settles at the resting distance for
        // 8 units, 1 beyond the default.
        Pull(0.1f);
        Seconds(4.0);
        Assert.Equal(Default + (LONGEST_SPEAR_BACK * 0.5f), Distance, 1e-3f);

        Release();
        // The wait and the return take 0.45 + 0.7 = 1.15 s, so the return has just finished.
        Seconds(1.2);

        Assert.Equal(Default, Distance, 1e-4f);
    }

    /// <summary>The player's unit count and the share of the way from the default to the longest spear's resting distance.</summary>
    public static TheoryData<int, float> Units => new()
    {
        { 0, 0f },
        { 4, 0.25f },
        { 8, 0.5f },
        { 16, 1f },
        { 30, 1f },
    };

    [Theory]
    [MemberData(nameof(Units))]
    public void The_resting_distance_grows_with_the_player_spear_units_up_to_the_longest_spear(int units, float share)
    {
        SendUnits(Player, units);

        Assert.Equal(Default + (LONGEST_SPEAR_BACK * share), rig.MinDistance, 1e-4f);
        // The new resting distance is only stored here. Without play and a landing nothing moves
        // the camera towards it, so the distance is exactly as before.
        Assert.Equal(Default, Distance);
    }

    [Fact]
    public void The_longest_spear_rests_at_its_own_distance_and_a_full_pull_still_reaches_the_full_pull_distance()
    {
        SendUnits(Player, (int)MAX_SPEAR_UNITS);
        Play();
        Land();
        // A pull equal to the threshold counts as resting, so the camera goes to the resting
        // distance of the longest spear, 2 beyond the default.
        Pull(0.3f);
        Seconds(4.0);
        Assert.Equal(rig.MaxSpearLengthDistance, Distance, 1e-3f);

        Pull(1f);
        Seconds(2.0);

        // The full-pull distance is a fixed end point and is not added to the spear's: the camera
        // ends 4 beyond the default, not 2 + 4 = 6.
        Assert.Equal(rig.MaxContractionDistance, Distance, 1e-3f);
    }

    public static TheoryData<string> AiHappenings => new() { "release", "units", "finish", "landing" };

    [Theory]
    [MemberData(nameof(AiHappenings))]
    public void What_the_AI_does_never_moves_the_camera(string happening)
    {
        Play();
        var held = Default + 2f;
        // The camera is held 2 units away from rest, so a wrongly started return would show as
        // well as a wrongly started back-off.
        rig.CineCam.CameraDistance = held;
        var ai = course.Ai;

        switch (happening)
        {
            case "release":
                EventManager.Send(CalibrationDoneEvent.Create(ai.Spear!, 0.9f));
                break;
            case "units":
                SendUnits(ai, (int)MAX_SPEAR_UNITS);
                break;
            case "finish":
                EventManager.Send(FinishLineTriggeredEvent.Create(ai, ai.Transform.Position));
                break;
            default:
                // The landing event is the one used for the player, here carrying the AI, so the
                // rig has to look at the character and not only at the event's type.
                EventManager.Send(PlayerLandedEvent.Create(ai));
                break;
        }

        // Two seconds outlast both the return after a release, 1.15 s, and the back-off at the
        // finish, 1.1 s, so a late movement would be seen too.
        Seconds(2.0);

        Assert.Equal(held, Distance);
        Assert.Equal(Default, rig.MinDistance);
        Assert.False(rig.IsPlayerCalibrating);
        Assert.Same(Player.Transform, rig.CineCam.Follow);
        Assert.Same(Player.Transform, rig.CineCam.LookAt);
    }

    /// <summary>Seconds after the player reaches the line, on whole steps, and how much of the 3 the camera has backed off by.</summary>
    public static TheoryData<double, float> FinishTimes => new()
    {
        { 0.5, 0f },
        { 0.78, 0f },
        { 0.92, 1.2f },
        { 1.1, 3f },
        { 2.0, 3f },
    };

    /// <summary>
    /// The back-off is even over its 0.3 s: at 0.92 s it is 0.12 s in, which is 40 percent of 3, or
    /// 1.2. It ends at 0.8 + 0.3 = 1.1 s.
    /// </summary>
    [Theory]
    [MemberData(nameof(FinishTimes))]
    public void At_the_finish_the_camera_turns_to_the_line_and_backs_off_by_3_after_0_8_s_over_0_3_s(double seconds, float backedOff)
    {
        Play();
        var finishLine = course.Game.Runtime.Scenes.FindObjectOfType<FinishLine>()!;
        var before = Distance;

        EventManager.Send(FinishLineTriggeredEvent.Create(Player, finishLine.Transform.Position));
        Seconds(seconds);

        // The targets are checked in every row, even at 0.5 s, so the turn to the line must come
        // before the back-off begins.
        Assert.Same(finishLine.Transform, rig.CineCam.Follow);
        Assert.Same(finishLine.Transform, rig.CineCam.LookAt);
        Assert.Equal(before + backedOff, Distance, 1e-2f);
    }

    [Fact]
    public void A_pull_under_way_at_the_finish_no_longer_holds_the_camera_and_the_line_is_framed()
    {
        Play();
        Land();
        Pull(1f);
        Seconds(0.5);
        // After 25 steps the camera is about 3.7 back and still closing in on 4. The back-off is
        // expected to start from this point.
        var atTheLine = Distance;
        var finishLine = course.Game.Runtime.Scenes.FindObjectOfType<FinishLine>()!;

        EventManager.Send(FinishLineTriggeredEvent.Create(Player, finishLine.Transform.Position));
        Seconds(3.0);

        // The pull is still held at full. A chase left running would draw the camera to 4 beyond
        // the default, while the back-off ends at about 6.7.
        Assert.Equal(atTheLine + CameraRigController.FINISH_BACK_OFF, Distance, 1e-3f);
        AssertFramed(finishLine.Transform.Position, Distance);
    }

    [Fact]
    public void Without_a_finish_line_the_camera_stays_on_the_player_with_a_warning_and_still_backs_off()
    {
        var finishLine = course.Game.Runtime.Scenes.FindObjectOfType<FinishLine>()!;
        // The line has to be found before it is switched off, because the search passes over
        // inactive objects.
        finishLine.SceneObject.SetActive(false);

        EventManager.Send(FinishLineTriggeredEvent.Create(Player, Vector3.Zero));
        Seconds(2.0);

        Assert.Same(Player.Transform, rig.CineCam.Follow);
        Assert.Equal(Default + CameraRigController.FINISH_BACK_OFF, Distance, 1e-3f);
        Assert.Contains("No FinishLine is in the loaded scenes; the camera stays on the player.", course.Game.Capture.Messages(LogLevel.Warning));
    }

    [Fact]
    public void Unloading_the_level_stops_a_return_under_way_and_ends_play_and_the_pull()
    {
        Play();
        Land();
        Pull(1f);
        Seconds(1.0);
        Release();
        // At 0.6 s the wait of 0.45 s is over and the return is 0.15 s into its 0.7 s, so the
        // unload meets a moving camera.
        Seconds(0.6);
        var atTheUnload = Distance;

        course.Content.Unload();
        Seconds(1.0);

        // The comparison has no tolerance: even one more step of the return would fail it.
        Assert.Equal(atTheUnload, Distance);
        Assert.False(rig.IsGamePlaying);
        Assert.False(rig.IsPlayerCalibrating);
    }

    [Fact]
    public void A_disabled_rig_hears_nothing()
    {
        rig.Enabled = false;
        Play();
        Land();
        // An enabled rig would answer 8 units with a resting distance 1 beyond the default.
        SendUnits(Player, 8);

        Assert.False(rig.IsGamePlaying);
        Assert.False(rig.IsPlayerCalibrating);
        Assert.Equal(Default, rig.MinDistance);
    }

    /// <summary>
    /// The threshold values lie just outside the range from 0 to 1. For the longest spear's units
    /// zero is refused along with negative numbers.
    /// </summary>
    public static TheoryData<string, float> OutOfRange => new()
    {
        { nameof(CameraRigController.ContractionThreshold), -0.01f },
        { nameof(CameraRigController.ContractionThreshold), 1.01f },
        { nameof(CameraRigController.MaxSpearUnits), 0f },
        { nameof(CameraRigController.MaxSpearUnits), -3f },
    };

    [Theory]
    [MemberData(nameof(OutOfRange))]
    public void An_editor_value_out_of_its_range_is_refused(string name, float value)
    {
        var error = Assert.Throws<ArgumentOutOfRangeException>(() =>
        {
            if (name == nameof(CameraRigController.ContractionThreshold))
            {
                rig.ContractionThreshold = value;
            }
            else
            {
                rig.MaxSpearUnits = value;
            }
        });

        // The exception is expected to carry the property's name, and not the name of the setter's
        // value parameter.
        Assert.Equal(name, error.ParamName);
    }

    private static void Play() => EventManager.Send(GamePlayingEvent.Create(new GamePlayingState()));

    private static void SendUnits(BaseCharacter character, int units) =>
        EventManager.Send(SpearUnitsChangedEvent.Create(character.Spear!, units, 1));

    private void Land() => EventManager.Send(PlayerLandedEvent.Create(Player));

    /// <summary>
    /// The ratio goes straight to the spear's calibration controller without input handling, so a
    /// test can also pass one above 1. It stays in force over the following frames until another is
    /// set.
    /// </summary>
    private void Pull(float ratio) => Player.Spear!.CalibrationController.Calibrate(ratio);

    /// <summary>
    /// The cast reaches the concrete controller, through which a release ends the calibration as
    /// the player's.
    /// </summary>
    private void Release() => ((SpearCalibrationController)Player.Spear!.CalibrationController).CalibrationDone(isAI: false);

    /// <summary>
    /// Rounding matters because a quotient such as (0.2 - 0.02) / 0.02 may not come out as exactly
    /// 9, and a plain cast could then lose a step.
    /// </summary>
    private void Seconds(double seconds) => course.Game.Frames((int)Math.Round(seconds / STEP), STEP);

    /// <summary>The main camera shows <paramref name="point"/> at the rig's screen offset, <paramref name="depth"/> ahead of it.</summary>
    private void AssertFramed(Vector3 point, float depth)
    {
        var view = camera.Transform;
        // In the camera's own axes Z is the depth ahead of it, and X and Y are the offsets across
        // the view.
        var local = view.InverseTransformDirection(point - view.Position);
        var halfHeight = MathF.Tan(float.DegreesToRadians(camera.FieldOfView) / 2f);
        // Both offsets are divided by half the height of the view at the point's depth, so the
        // unit is half a screen height on either axis. With a field of view of 60 degrees, a point
        // 10 ahead and 5.77 up shows at Y = 1, the top edge.
        var shown = new Vector2(local.X, local.Y) / (local.Z * halfHeight);
        Assert.True(Vector2.Distance(CameraRigTemplate.ScreenOffset, shown) < 1e-3f, $"The point shows at {shown}, not at {CameraRigTemplate.ScreenOffset}.");
        // The distance is measured along the view axis, not in a straight line to the point, which
        // is longer when the point is off centre. It also rules out a point behind the camera.
        Assert.Equal(depth, local.Z, 1e-3f);
    }
}
