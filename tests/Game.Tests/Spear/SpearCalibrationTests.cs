/*
 * Drives a spear's calibration through the game's events and checks when a pull counts as a
 * release. The start of play opens calibration, Calibrate sets the pull, and a finger up sends a
 * CalibrationDoneEvent if the pull is deep enough; a release, a slip or the end of play closes it
 * again. The constructor gives the player a three-unit spear and records the release events in a
 * list. Tests read that list together with the spear's ratio, open flag and relax parameter, and
 * step a frame where the animator has to pose the bend.
 */
using OrvikGames.EventSystem;
using OrvikGames.GamePlay.Character.Events;
using OrvikGames.GamePlay.Input.Events;
using OrvikGames.GamePlay.Spear;
using OrvikGames.GamePlay.Spear.Calibration;
using OrvikGames.GamePlay.Spear.Events;
using OrvikGames.GameStates;

namespace Pikerise.Game.Tests.Spear;

public sealed class SpearCalibrationTests : IDisposable
{
    private readonly SpearBench bench = new();
    private readonly List<CalibrationDoneEvent> released = [];
    private readonly NormalSpear player;

    public SpearCalibrationTests()
    {
        // The bench, a field, is built before this runs, so the game is up when the handler is
        // registered. The list also records events a test sends itself.
        EventManager.RegisterHandler<CalibrationDoneEvent>(released.Add);
        player = bench.Hand(bench.Normal(), bench.Player, 3);
    }

    /// <summary>
    /// Ways in which the test tries to open calibration again after a release.
    /// </summary>
    public enum Reopening
    {
        LandingWithThisSpear,
        LandingWithAnotherSpear,
        StartOfPlay,
    }

    private SpearCalibrationController Calibration => (SpearCalibrationController)player.CalibrationController;

    public void Dispose() => bench.Dispose();

    /// <summary>
    /// The pull must be strictly above the threshold: 0.15 against 0.15 stays, 0.1500001 goes. With
    /// no pull the ratio is 0, which does not pass even a threshold of 0. The last row is deep
    /// enough, but play has not started.
    /// </summary>
    [Theory]
    [InlineData(0.3f, 0.15f, true, true)]
    [InlineData(0.15f, 0.15f, true, false)]
    [InlineData(0.1500001f, 0.15f, true, true)]
    [InlineData(0.01f, 0f, true, true)]
    [InlineData(null, 0f, true, false)]
    [InlineData(0.3f, 0.15f, false, false)]
    public void A_finger_up_releases_only_a_ratio_above_the_threshold_while_calibration_is_open(float? ratio, float threshold, bool open, bool releases)
    {
        Calibration.PanFractionThreshold = threshold;
        if (open)
        {
            StartPlay();
        }

        if (ratio is { } pulled)
        {
            Calibration.Calibrate(pulled);
        }

        FingerUp();

        if (releases)
        {
            var done = Assert.Single(released);
            Assert.Equal((player, ratio!.Value), ((NormalSpear)done.Spear, done.PanFractionRatio));
            // A release uses the pull up: the ratio returns to 0, calibration closes and the spear
            // relaxes.
            Assert.Equal((0f, false, true), (Calibration.CurrentPanFractionRatio, Calibration.CanCalibrate, Relaxed(player)));
        }
        else
        {
            Assert.Empty(released);
            // Without a release nothing is reset. In the last row the ratio reads 0.3 though
            // calibration is closed, so Calibrate records a pull even then.
            Assert.Equal((ratio ?? 0f, open, false), (Calibration.CurrentPanFractionRatio, Calibration.CanCalibrate, Relaxed(player)));
        }
    }

    [Theory]
    [InlineData(Reopening.LandingWithThisSpear, 2)]
    [InlineData(Reopening.LandingWithAnotherSpear, 1)]
    [InlineData(Reopening.StartOfPlay, 2)]
    public void After_a_counted_release_a_finger_up_waits_for_a_landing_with_this_spear_or_the_start_of_play(Reopening reopening, int releases)
    {
        StartPlay();
        Calibration.Calibrate(0.5f);
        FingerUp();
        // This second pull is as deep as the first, so only the closed state can hold its release
        // back.
        Calibration.Calibrate(0.5f);
        FingerUp();
        Assert.Single(released);

        switch (reopening)
        {
            case Reopening.LandingWithThisSpear:
                EventManager.Send(PlayerLandedEvent.Create(bench.Player));
                break;
            case Reopening.LandingWithAnotherSpear:
                // The player now holds a new spear, so the landing opens nothing for the first
                // one, which Calibration still refers to.
                bench.Hand(bench.Normal(), bench.Player, 3);
                EventManager.Send(PlayerLandedEvent.Create(bench.Player));
                break;
            default:
                StartPlay();
                break;
        }

        Calibration.Calibrate(0.5f);
        FingerUp();

        Assert.Equal(releases, released.Count);
    }

    [Fact]
    public void An_AI_release_relaxes_every_enabled_normal_spear_and_the_players_pull_resumes_at_its_next_calibrate()
    {
        var ai = bench.Hand(bench.Normal(), bench.AI, 3);
        var idle = bench.Hand(bench.Normal(), bench.Character("Idle", isAI: false), 3);
        // A disabled controller must ignore the AI's release: its 0.7 stays and it does not relax.
        idle.CalibrationController.Enabled = false;
        StartPlay();
        Calibration.Calibrate(0.4f);
        ai.CalibrationController.Calibrate(0.6f);
        idle.CalibrationController.Calibrate(0.7f);

        EventManager.Send(CalibrationDoneEvent.Create(ai, 0.6f));

        // The single entry is the event sent just above; relaxing the other spears must not send
        // releases of their own.
        Assert.Single(released);
        Assert.Equal((0f, true), (Calibration.CurrentPanFractionRatio, Relaxed(player)));
        Assert.Equal((0f, true), (ai.CalibrationController.CurrentPanFractionRatio, Relaxed(ai)));
        Assert.Equal((0.7f, false), (idle.CalibrationController.CurrentPanFractionRatio, Relaxed(idle)));

        // The AI's release cleared the player's 0.4 but left calibration open, so a new pull can
        // be released without another landing.
        Calibration.Calibrate(0.3f);
        FingerUp();

        Assert.Equal(0.3f, released[^1].PanFractionRatio);
    }

    [Fact]
    public void The_players_finger_up_leaves_an_AI_spear_contracted()
    {
        var ai = bench.Hand(bench.Normal(), bench.AI, 3);
        StartPlay();
        // 0.6 would be deep enough to release, so the AI spear keeps it only because the finger up
        // is not meant for it.
        ai.CalibrationController.Calibrate(0.6f);

        FingerUp();

        Assert.Empty(released);
        Assert.Equal((0.6f, true), (ai.CalibrationController.CurrentPanFractionRatio, ai.CalibrationController.CanCalibrate));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_end_of_play_and_a_slip_close_calibration(bool slip)
    {
        StartPlay();
        Calibration.Calibrate(0.5f);

        if (slip)
        {
            Calibration.SetSlipping();
        }
        else
        {
            EventManager.Send(GamePlayingEndEvent.Create());
        }

        FingerUp();

        Assert.Empty(released);
        Assert.False(Calibration.CanCalibrate);
        // A slip drops the pull and relaxes the spear, whereas the end of play only closes
        // calibration and leaves the 0.5 standing.
        Assert.Equal(slip ? (0f, true) : (0.5f, false), (Calibration.CurrentPanFractionRatio, Relaxed(player)));
    }

    [Fact]
    public void Calibrate_scrubs_the_contraction_clip_and_de_initialize_puts_the_spear_back_straight()
    {
        StartPlay();
        var bend = player.Transform.Find(SpearBench.BEND)!;

        Calibration.Calibrate(0.25f);
        // The bend follows the ratio only once the animator has run a frame. A ratio of 0.25 turns
        // it a quarter of 90 degrees, 22.5, and 0.75 turns it 67.5.
        bench.Game.Frames(1, 0.02);
        var quarter = bend.LocalRotation;
        Calibration.Calibrate(0.75f);
        bench.Game.Frames(1, 0.02);
        var threeQuarters = bend.LocalRotation;
        // The slip sets the relax parameter, so the last check shows that de-initializing clears
        // it.
        Calibration.SetSlipping();
        player.DeInitialize();
        bench.Game.Frames(1, 0.02);

        AssertRotation(SpearBench.Bent(0.25f), quarter);
        AssertRotation(SpearBench.Bent(0.75f), threeQuarters);
        AssertRotation(SpearBench.Bent(0f), bend.LocalRotation);
        Assert.Equal((0f, false, false), (Calibration.CurrentPanFractionRatio, Calibration.CanCalibrate, Relaxed(player)));
    }

    [Theory]
    [InlineData(0.05f, true)]
    [InlineData(0.0999f, true)]
    [InlineData(0.1f, false)]
    [InlineData(0.6f, false)]
    public void A_pull_of_a_tenth_or_more_hides_the_shown_ghost_and_any_pull_poses_it_with_the_spear(float ratio, bool shown)
    {
        var ghost = player.ImitationController!;
        // Brings the ghost on show first, so that there is something for the pull to hide.
        ghost.SpearLengthUpdated();
        bench.Game.Frames(1, 0.02);

        Calibration.Calibrate(ratio);
        bench.Game.Frames(1, 0.02);

        Assert.Equal(shown, ghost.SkinnedMeshRenderer.SceneObject.ActiveSelf);
        // The pose is checked for hidden ghosts too: at 0.6 the ghost is out of sight yet bends
        // with the spear.
        AssertRotation(SpearBench.Bent(ratio), ghost.ParentObject.Transform.Find(SpearBench.BEND)!.LocalRotation);
        Assert.Equal(ghost.MainSpearTransform.Position, ghost.ParentObject.Transform.Position);
    }

    [Fact]
    public void A_dummy_spear_is_never_calibrated()
    {
        var dummy = bench.Hand(bench.Dummy(), bench.Player, 6);
        var calibration = dummy.CalibrationController;
        // The contraction clip is the animator's starting state, so at normal speed the frame
        // below would bend the spear about 1.8 degrees by itself and fail the rotation check.
        calibration.Animator.Speed = 0f;
        StartPlay();

        calibration.Calibrate(0.9f);
        calibration.SetSlipping();
        FingerUp();
        bench.Game.Frames(1, 0.02);

        Assert.False(calibration.IsCalibrationThresholdSatisfied());
        Assert.Equal(0f, calibration.CurrentPanFractionRatio);
        AssertRotation(SpearBench.Bent(0f), dummy.Transform.Find(SpearBench.BEND)!.LocalRotation);
        Assert.False(Relaxed(dummy));
        Assert.Empty(released);
    }

    [Theory]
    [InlineData(SpearRig.IDLE, true, false, false)]
    [InlineData(SpearRig.CONTRACT, false, true, false)]
    [InlineData(SpearRig.RELAX, false, false, true)]
    [InlineData("Pulled", false, false, false)]
    public void Setting_an_animator_state_sets_its_parameter_alone(string state, bool idle, bool contract, bool relax)
    {
        var animator = Calibration.Animator;
        // With all parameters true beforehand, a row also proves that the others are cleared; the
        // unknown name "Pulled" clears them all.
        foreach (var parameter in SpearRig.StateParameters)
        {
            animator.SetBool(parameter, true);
        }

        Calibration.SetAnimatorState(state);

        Assert.Equal((idle, contract, relax), (animator.GetBool(SpearRig.IDLE), animator.GetBool(SpearRig.CONTRACT), animator.GetBool(SpearRig.RELAX)));
    }

    private static bool Relaxed(BaseSpear spear) => spear.CalibrationController.Animator.GetBool(SpearRig.RELAX);

    private static void StartPlay() => EventManager.Send(GamePlayingEvent.Create(new GamePlayingState()));

    /// <summary>
    /// The 0.9 is the event's own value; a release reports the spear's calibrated ratio instead,
    /// such as 0.3.
    /// </summary>
    private static void FingerUp() => EventManager.Send(FingerUpEvent.Create(0.9f));

    /// <summary>
    /// A quaternion and its negative are the same rotation, hence the absolute value. The limit
    /// lets through a difference of about half a degree.
    /// </summary>
    private static void AssertRotation(System.Numerics.Quaternion expected, System.Numerics.Quaternion actual) =>
        Assert.True(MathF.Abs(System.Numerics.Quaternion.Dot(expected, actual)) > 0.99999f, $"expected {expected}, found {actual}");
}
