/*
 * Checks which haptics race events cause, and when a held pull makes the phone pulse. Each test
 * starts a rig on its own game fixture, which announces an AI and a player as spawned, then sends
 * events through the static event manager and reads the requests recorded by the fixture's
 * haptics. One-off haptics are read straight after the event, while pulses need frames to be
 * stepped. A pulse test therefore sets the pull, sends the landing, and then collects the game
 * times of light impacts frame by frame.
 */
using OrvikGames.EventSystem;
using OrvikGames.GamePlay.Character.Events;
using OrvikGames.GamePlay.LevelCreation.Events;
using OrvikGames.GamePlay.Platforms.Events;
using OrvikGames.GamePlay.Spear.Events;
using OrvikGames.GameStates;
using OrvikGames.Vibration;
using Pikerise.Engine.Haptics;
using Pikerise.Game.Tests.Support;

namespace Pikerise.Game.Tests.Haptics;

public sealed class HapticManagerTests : IDisposable
{
    /// <summary>
    /// The test framework makes a new instance of the class for each test case, so every row of a
    /// theory has a game and a request list of its own.
    /// </summary>
    private readonly GameFixture game = new();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Each row holds an action on a rig rather than a ready event, because the rows are built
    /// before a test has made its rig. The last value is the exact list of patterns expected, and
    /// an empty list means silence. An AI's button press is the one AI row that expects a haptic.
    /// </summary>
    public static TheoryData<string, Action<HapticsRig>, HapticPattern[]> Happenings => new()
    {
        { "the player's spear spawning", r => EventManager.Send(SpearSpawnedEvent.Create(r.PlayerSpear)), [HapticPattern.LightImpact] },
        { "an AI's spear spawning", r => EventManager.Send(SpearSpawnedEvent.Create(r.AiSpear)), [] },
        { "the player landing on a dart", r => EventManager.Send(DartTriggeredEvent.Create(r.PlayerSpear, null!, 3)), [HapticPattern.MediumImpact] },
        { "an AI landing on a dart", r => EventManager.Send(DartTriggeredEvent.Create(r.AiSpear, null!, -2)), [] },
        { "the player hitting a non-stickable element", r => EventManager.Send(NonStickableElementTriggeredEvent.Create(r.Player)), [HapticPattern.Warning] },
        { "an AI hitting a non-stickable element", r => EventManager.Send(NonStickableElementTriggeredEvent.Create(r.Ai)), [] },
        { "the player pressing a paint bucket button", r => EventManager.Send(PaintBucketButtonTriggeredEvent.Create(r.Player, null!)), [HapticPattern.LightImpact] },
        { "an AI pressing a paint bucket button", r => EventManager.Send(PaintBucketButtonTriggeredEvent.Create(r.Ai, null!)), [HapticPattern.Warning] },
        { "the player pressing a ball bucket button", r => EventManager.Send(BallBucketButtonTriggeredEvent.Create(r.Player, null!)), [HapticPattern.LightImpact] },
        { "an AI pressing a ball bucket button", r => EventManager.Send(BallBucketButtonTriggeredEvent.Create(r.Ai, null!)), [HapticPattern.Warning] },
        { "a win", _ => EventManager.Send(GameWonEvent.Create(new GameWonState())), [HapticPattern.Success] },
        { "a loss", _ => EventManager.Send(GameFailedEvent.Create(new GameFailedState())), [HapticPattern.Failure] },
        { "an AI's release", r => EventManager.Send(CalibrationDoneEvent.Create(r.AiSpear, 0.5f)), [] },
    };

    [Theory]
    [MemberData(nameof(Happenings))]
    public void Each_happening_of_the_race_plays_its_haptic_for_the_player_and_those_of_an_AI_play_nothing_but_a_button_warning(string happening, Action<HapticsRig> send, HapticPattern[] expected)
    {
        var rig = HapticsRig.Start(game);

        send(rig);

        // Comparing whole sequences also catches a haptic played twice or an extra one beside the
        // expected one. For a row with an empty list it passes only if nothing was requested.
        Assert.True(expected.Select(HapticRequest.Of).SequenceEqual(rig.Requests), $"{happening}: {string.Join(", ", rig.Requests)}");
    }

    [Theory]
    [MemberData(nameof(Happenings))]
    public void With_vibration_off_no_happening_plays_anything(string happening, Action<HapticsRig> send, HapticPattern[] whenOn)
    {
        var rig = HapticsRig.Start(game);
        // The call flips the switch, which is on at the start, so one call turns vibration off.
        rig.Vibration.ChangeVibrationStatus();

        send(rig);

        Assert.True(rig.Requests.Count == 0, $"{happening} played {string.Join(", ", rig.Requests)} instead of {whenOn.Length} haptics");
    }

    [Theory]
    [InlineData(1f, true)]
    [InlineData(0.95f, true)]
    [InlineData(0.9f, true)]
    [InlineData(0.89f, false)]
    [InlineData(0f, false)]
    public void After_a_landing_a_pull_at_nine_tenths_or_more_pulses_a_light_impact_every_tenth_of_a_second(float pull, bool pulses)
    {
        var rig = HapticsRig.Start(game);
        // The pull is in place before the landing, so the first pulse does not depend on a later
        // change of the pull.
        rig.Pull(pull);

        EventManager.Send(PlayerLandedEvent.Create(rig.Player));
        var times = rig.LightImpactTimesOver(1f);

        // Landing begins calibration whatever the strength of the pull, so the weak rows are
        // silent because of the pull and not because calibration failed to start.
        Assert.True(rig.Manager.IsCalibrating);
        if (!pulses)
        {
            Assert.Empty(rig.Requests);
            return;
        }

        // Pulses fall on frames of 1/60 s, so a gap of 0.1 s takes six frames at best and up to
        // eight with the allowance below. Sixty frames then hold between 60 / 8 = 7.5 and 60 / 6 =
        // 10 pulses.
        Assert.InRange(times.Count, 8, 10);
        for (var i = 1; i < times.Count; i++)
        {
            // The times come from a float clock, so the lower bound gives way by 1e-4 s for
            // rounding. The upper bound allows two frames of delay.
            Assert.InRange(times[i] - times[i - 1], HapticManager.PULL_PULSE_INTERVAL - 1e-4, HapticManager.PULL_PULSE_INTERVAL + (2 * HapticsRig.FRAME));
        }
    }

    [Fact]
    public void A_pull_that_reaches_nine_tenths_only_later_starts_pulsing_then_and_stops_when_it_eases_off()
    {
        var rig = HapticsRig.Start(game);
        rig.Pull(0.5f);
        EventManager.Send(PlayerLandedEvent.Create(rig.Player));
        Assert.Empty(rig.LightImpactTimesOver(0.5f));

        // No second landing is sent: the calibration begun by the first one has to notice the
        // stronger pull by itself.
        rig.Pull(0.92f);
        Assert.NotEmpty(rig.LightImpactTimesOver(0.5f));

        rig.Pull(0.6f);
        // Twelve frames are 0.2 s, two pulse intervals, which lets a pulse already under way run
        // out before silence is measured.
        rig.Frames(12);
        Assert.Empty(rig.LightImpactTimesOver(0.5f));
        Assert.True(rig.Manager.IsCalibrating);
    }

    /// <summary>
    /// The flag says whether the pulse goes on after the happening. The release appears once for
    /// each racer with the same ratio, so only the spear's holder can make the difference.
    /// </summary>
    public static TheoryData<string, Action<HapticsRig>, bool> PulseEnders => new()
    {
        { "the player's release", r => EventManager.Send(CalibrationDoneEvent.Create(r.PlayerSpear, 0.95f)), false },
        { "an AI's release", r => EventManager.Send(CalibrationDoneEvent.Create(r.AiSpear, 0.95f)), true },
        { "a win", _ => EventManager.Send(GameWonEvent.Create(new GameWonState())), false },
        { "a loss", _ => EventManager.Send(GameFailedEvent.Create(new GameFailedState())), false },
        { "the manager being disabled", r => r.Manager.Enabled = false, false },
        { "the AI landing", r => EventManager.Send(AILandedEvent.Create(r.Ai)), true },
    };

    [Theory]
    [MemberData(nameof(PulseEnders))]
    public void The_pull_pulse_stops_at_the_players_release_or_the_levels_end_and_goes_on_through_what_the_AI_does(string happening, Action<HapticsRig> send, bool goesOn)
    {
        var rig = HapticsRig.Start(game);
        rig.Pull(1f);
        EventManager.Send(PlayerLandedEvent.Create(rig.Player));
        // Ten frames are about 0.17 s, longer than one interval, so the pulse is already running
        // when the happening comes.
        rig.Frames(10);

        send(rig);
        // This frame is left out of the count, so a pulse that falls in it does not decide the
        // result.
        rig.Frames(1);

        Assert.True(goesOn == rig.LightImpactTimesOver(0.5f).Count > 0, $"{happening}: the pulse should {(goesOn ? "go on" : "stop")}");
    }

    [Fact]
    public void Landing_again_restarts_the_pulse_rather_than_running_a_second_one()
    {
        var rig = HapticsRig.Start(game);
        rig.Pull(1f);
        EventManager.Send(PlayerLandedEvent.Create(rig.Player));
        // Three frames are 0.05 s, half a pulse interval, so two pulses running side by side would
        // be out of step with each other.
        rig.Frames(3);

        EventManager.Send(PlayerLandedEvent.Create(rig.Player));
        var times = rig.LightImpactTimesOver(1f);

        Assert.InRange(times.Count, 8, 10);
        // Zipping the list with itself shifted by one pairs each pulse with the next, so every gap
        // is checked and not just the total.
        Assert.All(times.Zip(times.Skip(1)), static pair => Assert.True(pair.Second - pair.First >= HapticManager.PULL_PULSE_INTERVAL - 1e-4));
    }

    public static TheoryData<string, bool, bool> SpawnedCasts => new()
    {
        { "a player and an AI", true, true },
        { "only an AI", false, false },
    };

    [Theory]
    [MemberData(nameof(SpawnedCasts))]
    public void Each_spawn_names_the_player_whose_pull_pulses_and_a_spawn_without_one_leaves_the_pulse_silent(string cast, bool withPlayer, bool pulses)
    {
        // Starting the rig has already announced both racers. The announcement below is a second
        // one, and the AI-only row shows that it clears the player known from the first.
        var rig = HapticsRig.Start(game);
        if (withPlayer)
        {
            rig.Spawned(rig.Ai, rig.Player);
        }
        else
        {
            rig.Spawned(rig.Ai);
        }

        rig.Pull(1f);
        EventManager.Send(PlayerLandedEvent.Create(rig.Player));

        Assert.Equal(withPlayer ? rig.Player : null, rig.Manager.PlayerCharacter);
        Assert.True(pulses == rig.LightImpactTimesOver(0.5f).Count > 0, cast);
    }

    [Fact]
    public void Pulses_and_other_haptics_share_one_interval_so_none_come_closer_than_it()
    {
        var rig = HapticsRig.Start(game);
        rig.Pull(1f);
        EventManager.Send(PlayerLandedEvent.Create(rig.Player));
        var times = new List<double>();
        for (var frame = 0; frame < 60; frame++)
        {
            // A spear haptic is asked for on every frame, far more often than the interval allows,
            // while the pulse asks for its own. The two compete for the same window.
            EventManager.Send(SpearSpawnedEvent.Create(rig.PlayerSpear));
            var before = rig.Requests.Count;
            rig.Frames(1);
            if (rig.Requests.Count > before)
            {
                times.Add(VibrationSystem.LastHapticTime);
            }
        }

        Assert.NotEmpty(times);
        // The gap must be strictly greater than the interval, with no allowance for rounding,
        // since these are the times the vibration service itself keeps for its window.
        Assert.All(times.Zip(times.Skip(1)), static pair => Assert.True(pair.Second - pair.First > VibrationSystem.HAPTIC_INTERVAL));
    }
}
