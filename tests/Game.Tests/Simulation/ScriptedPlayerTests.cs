/*
 * Measures how skill shapes the scripted player's pulls and click times, by averaging or counting
 * over many draws from a seeded random source. Draws and SlipShare sample the pull before a
 * flight; Flights steps a flight frame by frame until the player clicks. The tests then compare a
 * higher skill with a lower one, or one course with another. Fixed seeds make the figures repeat
 * from run to run, so the margins need no room for chance between runs.
 */
using OrvikGames.GamePlay.LevelPlay;
using OrvikGames.Simulation;

namespace Pikerise.Game.Tests.Simulation;

/// <summary>What skill changes in the scripted player's hand, over many draws.</summary>
public sealed class ScriptedPlayerTests
{
    /// <summary>
    /// Grip limits handed to the player: SlipShare counts a pull as a slip once it passes the
    /// painted limit plus the slip margin.
    /// </summary>
    private const float UNPAINTED = 0.9f;
    private const float PAINTED = 0.4f;
    private const int DRAWS = 2000;

    [Theory]
    [InlineData(0.0, 0.5)]
    [InlineData(0.5, 1.0)]
    [InlineData(0.2, 0.8)]
    public void A_more_skilled_player_pulls_deeper_and_sticks_sooner(double lower, double higher)
    {
        var novice = Draws(lower);
        var expert = Draws(higher);

        Assert.True(expert.Pull > novice.Pull, $"pull {expert.Pull} at {higher} vs {novice.Pull} at {lower}");
        Assert.True(expert.Delay < novice.Delay, $"delay {expert.Delay} at {higher} vs {novice.Delay} at {lower}");
    }

    [Theory]
    [InlineData(1.0, 0.0)]
    [InlineData(0.9, 0.1)]
    public void A_painted_expert_keeps_within_the_slip_margin_where_a_painted_novice_overpulls(double expertSkill, double noviceSkill)
    {
        Assert.True(SlipShare(expertSkill) < 0.05, $"expert slips {SlipShare(expertSkill)}");
        Assert.True(SlipShare(noviceSkill) > 0.5, $"novice slips {SlipShare(noviceSkill)}");
    }

    [Fact]
    public void An_expert_holds_off_over_an_insulator_far_more_often_than_a_novice()
    {
        // The insulator lies behind the racer for the first 0.6 s of the flight, plain face after.
        static StickChance Course(double since) => since < 0.6 ? StickChance.Blocked : StickChance.Plain;

        // A click before 0.6 s fell on the blocked stretch, so this is the share of flights that
        // clicked there. The expert's share must be under half the novice's; if the novice never
        // clicked there, the strict comparison would fail too.
        var expert = Flights(0.9, Course).Count(static click => click < 0.6) / (double)DRAWS;
        var novice = Flights(0.1, Course).Count(static click => click < 0.6) / (double)DRAWS;

        Assert.True(expert < novice / 2, $"clicks on the insulator: expert {expert}, novice {novice}");
    }

    [Theory]
    [InlineData(0.9)]
    [InlineData(0.5)]
    public void A_reading_player_grabs_a_gain_sooner_than_it_clicks_by_habit(double skill)
    {
        var onGain = Flights(skill, static _ => StickChance.Good).Average();
        var onPlain = Flights(skill, static _ => StickChance.Plain).Average();

        Assert.True(onGain < onPlain - 0.1, $"click at {onGain:0.000} s on a gain, {onPlain:0.000} s on plain face");
    }

    /// <summary>
    /// A flight without a click is recorded at about 10 s, so the 2 s ceiling also proves that the
    /// player clicked by itself.
    /// </summary>
    [Theory]
    [InlineData(StickChance.Costly)]
    [InlineData(StickChance.Blocked)]
    public void Even_an_expert_clicks_in_the_end_over_a_bad_spot(StickChance chance) =>
        Assert.All(Flights(1.0, _ => chance), static click => Assert.InRange(click, 0.0, 2.0));

    [Fact]
    public void The_same_random_source_gives_the_same_hand()
    {
        var first = new ScriptedPlayer(0.5, new Random(9));
        var second = new ScriptedPlayer(0.5, new Random(9));

        for (var i = 0; i < 20; i++)
        {
            // Both hands draw the pull first and the delay second, which keeps their random
            // sequences in step over the 20 rounds.
            Assert.Equal((first.PanFraction(UNPAINTED, UNPAINTED), first.StickDelay()), (second.PanFraction(UNPAINTED, UNPAINTED), second.StickDelay()));
        }
    }

    /// <summary>
    /// NaN has its own row because it fails every ordered comparison, so a plain below-0 or above-1
    /// check would let it through. Exceptions derived from ArgumentException count as well.
    /// </summary>
    [Theory]
    [InlineData(-0.01)]
    [InlineData(1.01)]
    [InlineData(double.NaN)]
    public void A_skill_outside_0_to_1_is_refused(double skill) =>
        Assert.ThrowsAny<ArgumentException>(() => new ScriptedPlayer(skill, new Random(1)));

    private static (double Pull, double Delay) Draws(double skill)
    {
        // The skills compared start from the same seed, so a difference in the averages comes from
        // skill and not from a luckier sequence.
        var hand = new ScriptedPlayer(skill, new Random(1));
        double pull = 0, delay = 0;
        for (var i = 0; i < DRAWS; i++)
        {
            pull += hand.PanFraction(UNPAINTED, UNPAINTED);
            delay += hand.StickDelay();
        }

        return (pull / DRAWS, delay / DRAWS);
    }

    /// <summary>The second of each flight's click, the course behind the racer given by the time into the flight.</summary>
    private static double[] Flights(double skill, Func<double, StickChance> course)
    {
        var hand = new ScriptedPlayer(skill, new Random(3));
        var clicks = new double[DRAWS];
        for (var flight = 0; flight < DRAWS; flight++)
        {
            // One hand flies all the flights, so each must be begun anew before its first
            // question.
            hand.BeginFlight();
            var since = 0.0;
            // The player is asked once per frame, beginning at 0, so a click can fall at 0.0 s.
            // The 10 s bound ends a flight whose player never clicks.
            while (!hand.StickNow(since, course(since)) && since < 10.0)
            {
                since += RaceSimulation.FRAME;
            }

            clicks[flight] = since;
        }

        return clicks;
    }

    private static double SlipShare(double skill)
    {
        var hand = new ScriptedPlayer(skill, new Random(2));
        var slips = 0;
        for (var i = 0; i < DRAWS; i++)
        {
            slips += hand.PanFraction(PAINTED, UNPAINTED) > PAINTED + PlayerCalibrationManager.SLIP_MARGIN ? 1 : 0;
        }

        return slips / (double)DRAWS;
    }
}
