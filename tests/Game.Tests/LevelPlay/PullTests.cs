/*
 * Drives the player's pull through RaceRig: a course is loaded, play is started, the tuning is
 * set, and each Drag holds a pan fraction for one frame. The result is read back from the spear's
 * contraction, the animator's blend value and the rig's journal of race events. Play has to start
 * before a drag counts, because that is when the player becomes landed and the cap is worked out.
 * Each test case runs on a new rig.
 */
using OrvikGames.EventSystem;
using OrvikGames.GamePlay.Character;
using OrvikGames.GamePlay.LevelCreation.Events;
using OrvikGames.GamePlay.Spear;
using OrvikGames.GameStates;
using OrvikGames.Levels;
using Pikerise.Engine;
using Pikerise.Engine.Diagnostics;

namespace Pikerise.Game.Tests.LevelPlay;

/// <summary>The player's pull while it hangs: the pose and the contraction each frame, the cap by the spear's length and the slip past the allowance.</summary>
public sealed class PullTests : IDisposable
{
    /// <summary>
    /// Tolerance for values that pass through a division or a curve; checks that a value is exactly
    /// zero or unchanged leave it out.
    /// </summary>
    private const float CLOSE = 1e-6f;

    private readonly RaceRig rig = new();

    public void Dispose() => rig.Dispose();

    /// <summary>With an allowance of 1 nothing slips; a spear of fewer than 6 units caps the pull at its share of 6.</summary>
    public static TheoryData<int, float, float> CappedPulls => new()
    {
        // spear units, drag, pull shown by the pose and the contraction
        { 3, 0.2f, 0.2f },
        { 3, 0.5f, 0.5f },
        { 3, 0.8f, 0.5f },
        { 3, 1f, 0.5f },
        { 2, 1f, 1f / 3f },
        { 6, 0.8f, 0.8f },
        { 6, 1f, 1f },
        { 9, 1f, 1f },
    };

    /// <summary>
    /// The expected pull is the smaller of the drag and units / 6, the 6 being set by RaceRig.
    /// Three units cap at 3 / 6 = 0.5, so a drag of 0.8 shows 0.5 while 0.2 passes through; nine
    /// units clamp to 1.
    /// </summary>
    [Theory]
    [MemberData(nameof(CappedPulls))]
    public void The_pose_and_the_contraction_follow_the_drag_capped_by_the_spears_length(int units, float drag, float pull)
    {
        rig.Load(RaceRig.Course(units)).Play();
        rig.UseStraightPullCurves();
        // With an allowance of 1 a slip needs a drag above 1.1, so even a full drag tests the cap
        // alone.
        rig.Player.CalibrationPercent = 1f;

        rig.Drag(drag);

        Assert.Equal(pull, Contraction(), CLOSE);
        Assert.Equal(pull, Pose(), CLOSE);
        Assert.Equal("", rig.Journal);
    }

    [Fact]
    public void A_short_spear_never_pulls_past_its_cap_however_far_the_finger_drags()
    {
        rig.Load(RaceRig.Course(3)).Play();
        rig.UseStraightPullCurves();
        rig.Player.CalibrationPercent = 1f;
        var shown = new List<float>();

        // Adding 0.05 repeatedly gathers rounding error, so the last step may miss exactly 1. The
        // result does not depend on it, as the cap is reached from 0.5 on.
        for (var drag = 0f; drag <= 1f; drag += 0.05f)
        {
            rig.Drag(drag);
            shown.Add(Contraction());
        }

        Assert.Equal(0.5f, shown.Max(), CLOSE);
        Assert.All(shown, static pull => Assert.True(pull <= 0.5f + CLOSE, $"pulled to {pull}"));
    }

    [Fact]
    public void The_shipped_curves_shape_the_capped_pull()
    {
        rig.Load(RaceRig.Course(3)).Play();
        rig.Player.CalibrationPercent = 1f;

        rig.Drag(0.9f);

        // The cap applies before the easing: a drag of 0.9 on three units becomes 0.5, and both
        // curves are evaluated there.
        Assert.Equal(rig.Calibration.SpearContractionEase.Evaluate(0.5f), Contraction(), CLOSE);
        Assert.Equal(rig.Calibration.CharacterPullEase.Evaluate(0.5f), Pose(), CLOSE);
        // Guards the test itself: if the shipped curve gave 0.5 at 0.5, the check could not tell
        // an eased pull from a plain one.
        Assert.NotEqual(0.5f, Contraction(), CLOSE);
    }

    /// <summary>A drag of exactly the allowance and 0.1 still pulls; any more slips.</summary>
    public static TheoryData<float, float, bool> Slips => new()
    {
        // allowance, drag, slips
        { 0.6f, 0.7f, false },
        { 0.6f, 0.71f, true },
        { 0.4f, 0.5f, false },
        { 0.4f, 0.5001f, true },
        { 0.9f, 1f, false },
        { 0f, 0.1f, false },
        { 0f, 0.11f, true },
    };

    /// <summary>
    /// The boundary rows depend on float rounding. 0.9f + 0.1f rounds to 1f, so a drag of 1 holds,
    /// whereas 1f - 0.9f comes out slightly above 0.1f and would count as a slip if the comparison
    /// were made by subtraction. Six units give a cap of 1, so the contraction equals the drag when
    /// nothing slips.
    /// </summary>
    [Theory]
    [MemberData(nameof(Slips))]
    public void A_drag_more_than_0_1_past_the_allowance_makes_the_player_slip_at_once(float allowance, float drag, bool slips)
    {
        rig.Load(RaceRig.Course(6)).Play();
        rig.UseStraightPullCurves();
        rig.Player.CalibrationPercent = allowance;

        rig.Drag(drag);

        Assert.Equal(slips ? "slipped Player" : "", rig.Journal);
        Assert.Equal(!slips, rig.Calibration.IsPlayerLanded);
        Assert.Equal(slips ? 0f : drag, Contraction(), CLOSE);
        Assert.Equal(slips, rig.Game.Logged(LogLevel.Info, "Race: Player slipped"));
    }

    [Fact]
    public void After_a_slip_no_pull_is_shown_until_the_player_lands_again()
    {
        rig.Load(RaceRig.Course(6)).Play();
        rig.UseStraightPullCurves();
        rig.Player.CalibrationPercent = 0.6f;
        rig.Drag(0.71f);
        // Taken after the slip, so the exact comparison below shows that the next drag leaves the
        // pose untouched.
        var pose = Pose();

        // Well within the allowance of 0.6, so only the lost landing can keep this drag from
        // pulling.
        rig.Drag(0.3f);

        Assert.Equal(0f, Contraction());
        Assert.Equal(pose, Pose());
        Assert.Equal("slipped Player", rig.Journal);

        // The hands must be before the face when the finger goes down, since that press is what
        // sticks the spear and lands the player.
        RaceRig.PlaceHandsAt(rig.Player, rig.BeforeTheFace(rig.HeightAt(RaceRig.PLAYER_PERCENT)));
        RaceRig.FingerDown();
        rig.Drag(0.3f);

        Assert.True(rig.Calibration.IsPlayerLanded);
        Assert.Equal(0.3f, Contraction(), CLOSE);
    }

    [Fact]
    public void A_ball_that_knocks_the_player_off_mid_pull_ends_the_pull_so_a_release_in_the_air_flings_nothing()
    {
        rig.Load(RaceRig.Course(6)).Play();
        rig.UseStraightPullCurves();
        rig.Drag(0.5f);
        // Kept so that the later checks read the spear that was being pulled, whatever the player
        // holds by then.
        var spear = rig.Player.Spear!;

        rig.Player.BallHitCharacter();
        rig.Drag(0.6f);
        rig.Release();
        // Five frames of 0.02 seconds give the fall time to show as a downward velocity.
        rig.Frames(5);

        Assert.Equal("slipped Player", rig.Journal);
        Assert.False(rig.Calibration.IsPlayerLanded);
        Assert.Equal(0f, spear.CalibrationController.CurrentPanFractionRatio);
        Assert.False(spear.CalibrationController.CanCalibrate);
        Assert.True(rig.Player.Rigidbody.Velocity.Y < 0f, $"the player moves at {rig.Player.Rigidbody.Velocity}");
        Assert.True(rig.Sticking.CanStickIntoPlatform);
    }

    [Fact]
    public void A_ball_that_knocks_the_AI_off_leaves_the_players_pull_alone()
    {
        rig.Load(RaceRig.Course(6)).Play();
        rig.UseStraightPullCurves();
        rig.Drag(0.5f);

        rig.Ai.BallHitCharacter();
        // A new drag value, so that a pull frozen at 0.5 by the AI's knock would fail the check.
        rig.Drag(0.6f);

        Assert.True(rig.Calibration.IsPlayerLanded);
        Assert.Equal(0.6f, Contraction(), CLOSE);
    }

    /// <summary>
    /// On a normal spear with this allowance 0.3 would pull, 0.71 would slip, and 1 would also be
    /// past the 0.8 at which the spear shakes.
    /// </summary>
    [Theory]
    [InlineData(0.3f)]
    [InlineData(0.71f)]
    [InlineData(1f)]
    public void Nothing_is_pulled_on_a_dummy_spear_whatever_the_drag(float drag)
    {
        rig.Load(RaceRig.Course(6)).Play();
        rig.UseStraightPullCurves();
        rig.Player.CalibrationPercent = 0.6f;
        EventManager.Send(SpearSpawnRequestedEvent.Create(rig.Player, 6, SpearType.Dummy));
        // The spawn request is itself journalled, so it is cleared to let the empty journal below
        // speak for the drag alone.
        rig.ClearJournal();
        var pose = Pose();

        rig.Drag(drag);

        Assert.Equal(SpearType.Dummy, rig.Player.Spear!.SpearType);
        Assert.True(rig.Calibration.IsPlayerLanded);
        Assert.Equal(pose, Pose());
        Assert.Equal("", rig.Journal);
        Assert.False(Tweens.IsTweening(rig.Player.Spear.VibrationMimicController));
    }

    /// <summary>The shake follows the raw drag, not the capped pull: a short spear shakes like a long one.</summary>
    [Theory]
    [InlineData(3, 0.7f, false)]
    [InlineData(3, 0.85f, true)]
    [InlineData(8, 0.85f, true)]
    public void The_spear_shakes_from_a_drag_of_0_8_whatever_its_cap(int units, float drag, bool shakes)
    {
        rig.Load(RaceRig.Course(units)).Play();
        // A drag of 0.85 needs an allowance of at least 0.75 to avoid a slip.
        rig.Player.CalibrationPercent = 1f;

        rig.Drag(drag);

        Assert.Equal(shakes, Tweens.IsTweening(rig.Player.Spear!.VibrationMimicController));
    }

    /// <summary>The cap is the spear's units over 6, clamped, worked out at the start of play and at each landing for the spear then held.</summary>
    [Theory]
    [InlineData(3, 0.5f)]
    [InlineData(6, 1f)]
    [InlineData(12, 1f)]
    [InlineData(1, 1f / 6f)]
    public void The_cap_is_worked_out_for_the_first_spear_when_play_starts(int units, float cap)
    {
        rig.Load(RaceRig.Course(units));
        // Load has already run ten frames with the spear in hand, so the landing seen below comes
        // from Play.
        Assert.False(rig.Calibration.IsPlayerLanded);

        rig.Play();

        Assert.True(rig.Calibration.IsPlayerLanded);
        Assert.Equal(cap, rig.Calibration.CurrentMaxPullingRatio, CLOSE);
    }

    [Fact]
    public void The_least_spear_unit_count_for_the_full_pull_is_at_least_1()
    {
        // The spear's units are divided by this count, so zero is refused.
        Assert.Throws<ArgumentOutOfRangeException>(() => rig.Calibration.LeastSpearUnitForMaxPulling = 0);
        rig.Calibration.LeastSpearUnitForMaxPulling = 1;
        Assert.Equal(1, rig.Calibration.LeastSpearUnitForMaxPulling);
    }

    [Fact]
    public void Before_play_and_after_it_ends_the_drag_pulls_nothing()
    {
        rig.Load(RaceRig.Course(6));
        rig.UseStraightPullCurves();

        rig.Drag(0.5f);
        Assert.Equal(0f, Contraction());

        rig.Play();
        rig.Drag(0.5f);
        Assert.Equal(0.5f, Contraction(), CLOSE);

        EventManager.Send(GamePlayingEndEvent.Create());
        rig.Drag(0.9f);
        // The end of play freezes the contraction at its last value, unlike a slip, which returns
        // it to zero.
        Assert.Equal(0.5f, Contraction(), CLOSE);
        Assert.False(rig.Calibration.IsPlayerLanded);
    }

    /// <summary>
    /// Looks up the spear on each call, so after a landing it reads the new one; it needs the
    /// player to hold a spear.
    /// </summary>
    private float Contraction() => rig.Player.Spear!.CalibrationController.CurrentPanFractionRatio;

    private float Pose() => rig.Player.AnimationController.Animator.GetFloat(CharacterAnimatorNames.BLEND_AMOUNT);
}
