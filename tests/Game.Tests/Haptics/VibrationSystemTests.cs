/*
 * Checks the vibration service: its on/off switch, the minimum interval between patterned haptics,
 * plain vibration, and saving the switch. The constructor adds the registry to a fresh game, after
 * which the service is looked up through the static Orvik class. Tests move the game clock by hand
 * with AdvanceTo and judge what played from the requests recorded by the fixture's haptics.
 */
using OrvikGames;
using OrvikGames.EventSystem;
using OrvikGames.Save;
using OrvikGames.Vibration;
using Pikerise.Engine.Haptics;
using Pikerise.Game.Tests.Support;

namespace Pikerise.Game.Tests.Haptics;

public sealed class VibrationSystemTests : IDisposable
{
    private readonly GameFixture game = new();

    public VibrationSystemTests()
    {
        game.AddRegistry();
    }

    public void Dispose() => game.Dispose();

    /// <summary>
    /// The service is looked up on each use and exists only once the constructor has added the
    /// registry.
    /// </summary>
    private VibrationSystem Vibration => Orvik.GetSystem<VibrationSystem>()!;

    /// <summary>Game times of the calls, whether vibration is on at each, and whether each plays.</summary>
    public static TheoryData<string, double[], bool[], bool[]> Calls => new()
    {
        { "a call 0.03 s after one is dropped; one 0.06 s after the first plays", [0, 0.03, 0.06], [true, true, true], [true, false, true] },
        { "the window is counted from the last haptic played, not the last asked for", [0, 0.02, 0.04, 0.07], [true, true, true, true], [true, false, false, true] },
        { "a haptic 0.06 s after another plays, and opens a window of its own", [0.1, 0.16, 0.2], [true, true, true], [true, true, false] },
        { "with vibration off nothing plays and no window opens", [0, 0.03], [false, true], [false, true] },
        { "a call while off leaves the window of the last haptic played", [0, 0.06, 0.08], [true, false, true], [true, false, true] },
        { "a call while off inside the window is dropped either way", [0, 0.03, 0.06], [true, false, true], [true, false, true] },
    };

    /// <summary>
    /// In the second row the call at 0 s plays and those at 0.02 and 0.04 s are dropped. The call
    /// at 0.07 s plays because it is 0.07 s after the first. Were dropped calls to renew the
    /// window, it would be only 0.03 s after the last and be dropped too.
    /// </summary>
    [Theory]
    [MemberData(nameof(Calls))]
    public void A_haptic_plays_only_while_vibration_is_on_and_more_than_the_interval_after_the_last_one_played(string situation, double[] times, bool[] vibrationOn, bool[] expectedPlays)
    {
        var vibration = Vibration;
        var played = new List<bool>();

        for (var i = 0; i < times.Length; i++)
        {
            AdvanceTo(times[i]);
            // The service offers a flip and not a setter, so it is called only when the state
            // differs from the one the row asks for.
            if (vibration.IsVibrationEnabled != vibrationOn[i])
            {
                vibration.ChangeVibrationStatus();
            }

            var before = game.Haptics.Requests.Count;
            vibration.TriggerHaptic(HapticPattern.MediumImpact);
            // Whether a call played is read from the growth of the request list.
            played.Add(game.Haptics.Requests.Count > before);
        }

        Assert.True(expectedPlays.SequenceEqual(played), $"{situation}: played {string.Join(", ", played)}");
        Assert.All(game.Haptics.Requests, static r => Assert.Equal(HapticRequest.Of(HapticPattern.MediumImpact), r));
    }

    [Fact]
    public void A_call_while_vibration_is_off_leaves_the_last_haptic_time_unset()
    {
        Vibration.ChangeVibrationStatus();
        AdvanceTo(0.2);

        Vibration.TriggerHaptic(HapticPattern.Success);

        // Negative infinity stands for no haptic yet. It puts any first call outside the window,
        // even one at time 0.
        Assert.Equal(double.NegativeInfinity, VibrationSystem.LastHapticTime);
        Assert.Empty(game.Haptics.Requests);
    }

    [Fact]
    public void Each_change_of_the_switch_is_announced_with_the_new_value_which_is_also_returned()
    {
        var announced = new List<bool>();
        EventManager.RegisterHandler<VibrationChangeEvent>(e => announced.Add(e.VibrationStatus));
        Assert.True(Vibration.IsVibrationEnabled);

        // The elements of an array initializer are evaluated from left to right, so the returned
        // values are in call order and can be compared with the announcements.
        var returned = new[] { Vibration.ChangeVibrationStatus(), Vibration.ChangeVibrationStatus(), Vibration.ChangeVibrationStatus() };

        Assert.Equal([false, true, false], returned);
        Assert.Equal(returned, announced);
        Assert.False(Vibration.IsVibrationEnabled);
    }

    [Theory]
    [InlineData(true, 2)]
    [InlineData(false, 0)]
    public void A_plain_vibration_follows_the_switch_and_is_not_held_back_by_the_interval(bool vibrationOn, int expectedVibrations)
    {
        if (!vibrationOn)
        {
            Vibration.ChangeVibrationStatus();
        }

        // No time passes between the two calls, so a patterned haptic would be dropped the second
        // time. Both plain vibrations are expected when the switch is on.
        Vibration.TriggerVibrate();
        Vibration.TriggerVibrate();

        Assert.Equal(expectedVibrations, game.Haptics.Requests.Count(static r => r == HapticRequest.Vibration));
    }

    [Fact]
    public void The_switch_is_saved_under_its_key_and_read_back_by_the_next_run()
    {
        Vibration.ChangeVibrationStatus();
        // The pause is what gets the changed switch written to the data folder, before the next
        // game opens the same folder.
        game.Runtime.SendApplicationPause(true);

        using var next = new GameFixture(game.DataFolder);
        next.AddRegistry();

        // After the second registry is added, the static lookup gives the systems of the new game.
        Assert.False(Orvik.GetSystem<VibrationSystem>()!.IsVibrationEnabled);
        // The fallback passed here is true, so false can only come from a saved value.
        Assert.False(Orvik.GetSystem<SaveSystem>()!.Get("Orvik.Vibration.IsVibrationEnabled", true));
    }

    /// <summary>Steps one frame to reach game time <paramref name="seconds"/>, unless the clock is there already.</summary>
    private void AdvanceTo(double seconds)
    {
        var now = (double)game.Runtime.Clock.Time;
        if (seconds > now)
        {
            // The step is measured from the clock's actual time, so rounding does not add up over
            // a row. Going from 0.03 to 0.06 s is a single frame of about 0.03 s.
            game.Runtime.StepFrame(seconds - now);
        }
    }
}
