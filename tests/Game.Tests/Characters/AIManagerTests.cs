/*
 * Runs the AI manager's loop of pulling, flying and sticking on a loaded level and checks it
 * through the events it sends. The constructor builds the scene rig from a seed and registers four
 * handlers: three write lines to a shared journal in the order the events arrive, and the fourth
 * collects the releases. A test usually calls Load, then Play, then PullUntilReleased, and from
 * there moves the AI's body with Fly. Dispose unregisters the handlers before it disposes the rig.
 */
using System.Numerics;
using OrvikGames.EventSystem;
using OrvikGames.GamePlay.Character;
using OrvikGames.GamePlay.Character.Events;
using OrvikGames.GamePlay.LevelCreation.Events;
using OrvikGames.GamePlay.LevelPlay;
using OrvikGames.GamePlay.Platforms;
using OrvikGames.GamePlay.Spear;
using OrvikGames.GamePlay.Spear.Events;
using OrvikGames.GameStates;
using OrvikGames.Levels;
using Pikerise.Engine.Diagnostics;
using Pikerise.Game.Tests.Support;

namespace Pikerise.Game.Tests.Characters;

/// <summary>
/// The AI's loop on the real game scene and templates, with the race's fling switched off: a
/// test that needs the AI in the air moves its body itself, at a vertical speed of its choosing.
/// </summary>
public sealed class AIManagerTests : IDisposable
{
    private const double FRAME = 1.0 / 60.0;

    private readonly GameSceneRig rig;
    /// <summary>
    /// Holds one line per spawn, landing or despawn event. A complete stick adds three lines, so
    /// tests that count sticks count the spawn lines.
    /// </summary>
    private readonly List<string> journal = [];
    private readonly List<CalibrationDoneEvent> releases = [];
    /// <summary>
    /// The delegates are kept in fields because Dispose must pass the same instances to
    /// UnregisterHandler that were registered here.
    /// </summary>
    private readonly Action<SpearSpawnRequestedEvent> onSpawnRequested;
    private readonly Action<AILandedEvent> onLanded;
    private readonly Action<SpearDespawnRequestedEvent> onDespawnRequested;
    private readonly Action<CalibrationDoneEvent> onCalibrationDone;

    /// <summary>
    /// Gives the ordinary tests a fixed seed, so their draws repeat from run to run. The seeded
    /// constructor is private and is called directly by the replay test.
    /// </summary>
    public AIManagerTests()
        : this(seed: 7)
    {
    }

    private AIManagerTests(int seed)
    {
        rig = new GameSceneRig(seed);

        // The flights here are flown by hand, at the speeds each test needs.
        rig.All<CharacterFlingManager>().Single().Enabled = false;
        onSpawnRequested = e => journal.Add($"spawn {e.Character.Name} {e.SpearUnits} {e.SpearType}");
        onLanded = e => journal.Add($"landed {e.AICharacter.Name}");
        onDespawnRequested = e => journal.Add($"despawn {e.Spear.Character.Name}");
        onCalibrationDone = releases.Add;
        EventManager.RegisterHandler(onSpawnRequested);
        EventManager.RegisterHandler(onLanded);
        EventManager.RegisterHandler(onDespawnRequested);
        EventManager.RegisterHandler(onCalibrationDone);
    }

    /// <summary>The AI's spear units, the least units for a full pull, the largest ratio and where the drawn ratio lies.</summary>
    public static TheoryData<int, int, float> PullingRatios => new()
    {
        { 2, 4, 0.5f },
        { 8, 4, 1f },
        { 4, 4, 1f },
        { 3, 6, 0.5f },
    };

    /// <summary>The draw x and the kinds of element it makes the AI aim at while rising.</summary>
    public static TheoryData<float, ElementType[]> TouchableTypes => new()
    {
        { 0.29f, [ElementType.Defensive, ElementType.Neutral] },
        { 0.3f, [ElementType.Offensive, ElementType.Defensive, ElementType.Neutral] },
        { 0.4f, [ElementType.Offensive, ElementType.Defensive, ElementType.Neutral] },
        { 0.41f, [ElementType.Offensive, ElementType.Defensive] },
        { 0.48f, [ElementType.Offensive, ElementType.Defensive] },
        { 0.49f, [ElementType.Offensive, ElementType.Defensive] },
        { 0.65f, [ElementType.Offensive, ElementType.Defensive] },
        { 0.66f, [ElementType.Offensive] },
    };

    /// <summary>
    /// Looked up in the scene on each use, and Single throws unless exactly one manager is there.
    /// </summary>
    private AIManager Manager => rig.All<AIManager>().Single();

    public void Dispose()
    {
        EventManager.UnregisterHandler(onSpawnRequested);
        EventManager.UnregisterHandler(onLanded);
        EventManager.UnregisterHandler(onDespawnRequested);
        EventManager.UnregisterHandler(onCalibrationDone);
        rig.Dispose();
    }

    /// <summary>
    /// The largest ratio is the spear's units over the least units for a full pull, held to 1: 2
    /// over 4 gives 0.5, and 8 over 4 gives 1. With 0.5 the draw falls between 0.25 and 0.5, and
    /// thirty seconds times the ratio allows 7.5 to 15 seconds in the air.
    /// </summary>
    [Theory]
    [MemberData(nameof(PullingRatios))]
    public void A_pull_is_drawn_between_half_the_largest_ratio_and_the_largest_which_the_spear_s_units_set(int units, int leastUnits, float largest)
    {
        Load("first-climb");
        Manager.LeastSpearUnitForMaxPulling = leastUnits;
        var length = rig.Ai.Spear!.LengthController!;
        // The second argument is a change in units, not a total, so the current count is
        // subtracted. A spear of 5 units and a row of 2 would pass -3. This comes before Play so
        // that the pull is drawn for the new length.
        length.UpdateCurrentLength(length.CurrentUnitCount, units - length.CurrentUnitCount, false);

        Play();
        PullUntilReleased();

        var release = Assert.Single(releases);
        Assert.Equal(largest, Manager.CurrentMaxPullingRatio, 5);
        Assert.InRange(release.PanFractionRatio, 0.5f * largest, largest);
        // The event, the manager's last ratio and the air time must all come from the same draw,
        // so they are compared as one tuple.
        Assert.Equal((rig.Ai.Spear, Manager.LastCalibrationRatio, Manager.LastCalibrationRatio * 30f), (release.Spear, release.PanFractionRatio, Manager.MaxTimeOnAir));
        Assert.Equal(AIStatusType.OnAir, Manager.AiStatus);
        Assert.True(rig.Game.Logged(LogLevel.Info, $"Race: {rig.Ai.Name} pulls to {release.PanFractionRatio:0.00}"));
    }

    [Fact]
    public void Half_a_pull_keeps_the_AI_rising_for_at_most_fifteen_seconds()
    {
        Load("first-climb");

        Manager.CalculateMaxTimeOnAir(0.5f);

        Assert.Equal(15f, Manager.MaxTimeOnAir, 5);
    }

    /// <summary>
    /// The pairs of rows sit on either side of the limits. Offensive joins from 0.3, Neutral drops
    /// out above 0.4 and Defensive drops out above 0.65. Sets are compared, so the order of the
    /// kinds does not matter.
    /// </summary>
    [Theory]
    [MemberData(nameof(TouchableTypes))]
    public void The_draw_decides_which_kinds_of_element_the_AI_aims_at_while_rising(float x, ElementType[] expected) =>
        Assert.Equal(expected.ToHashSet(), AIManager.TouchableElementTypes(x).ToHashSet());

    [Fact]
    public void The_loop_waits_for_play_then_pulls_releases_and_looks_for_a_place_to_stick()
    {
        Load("first-climb");
        Assert.Equal(AIStatusType.WaitingForStart, Manager.AiStatus);
        // Frames alone must not start the loop. It takes the playing event to leave
        // WaitingForStart.
        rig.Game.Frames(3, FRAME);
        Assert.Equal(AIStatusType.WaitingForStart, Manager.AiStatus);

        Play();
        Assert.Equal(AIStatusType.ReadyToCalibrate, Manager.AiStatus);
        rig.Game.Frames(1, FRAME);
        Assert.Equal(AIStatusType.Calibrating, Manager.AiStatus);
        PullUntilReleased();
        // The release leaves the status at OnAir, and one more frame is needed before the loop
        // starts looking for a place to stick.
        rig.Game.Frames(1, FRAME);

        Assert.Equal(AIStatusType.LookingForSticking, Manager.AiStatus);
        Assert.Single(releases);
    }

    [Fact]
    public void Sticking_asks_for_a_spear_of_the_same_length_announces_the_landing_and_then_asks_for_the_old_spear_s_removal()
    {
        Load("first-climb");
        var old = rig.Ai.Spear!;
        var units = old.LengthController!.CurrentUnitCount;

        // Called directly, without play or flight, so the journal holds this one stick and nothing
        // else.
        Manager.StickSpear();

        var name = rig.Ai.Name;
        // The order matters: the new spear is requested while the old one still exists, and the
        // old one is given up only after the landing is announced. The AI already holds the new
        // spear when StickSpear returns.
        Assert.Equal([$"spawn {name} {units} Normal", $"landed {name}", $"despawn {name}"], journal);
        Assert.NotSame(old, rig.Ai.Spear);
        Assert.Equal(units, rig.Ai.Spear!.LengthController!.CurrentUnitCount);
    }

    [Fact]
    public void Only_the_first_AI_of_the_level_is_driven()
    {
        var shipped = GameSceneRig.Shipped("first-climb");
        // The second AI copies the first one's Percent and comes after it in the level data, so
        // the order in the level is what decides which one is driven.
        var second = LevelRecords.Character(2, isAI: true, shipped.CharacterData.First(static c => c.IsAI).Percent);
        rig.Load(new LevelData("two rivals", [.. shipped.CharacterData, second], [.. shipped.PlatformData]));
        var ais = rig.Characters.SpawnedCharacters.Where(static c => c.IsAI).ToList();

        Play();
        PullUntilReleased();

        Assert.Equal(2, ais.Count);
        Assert.Same(ais[0], Manager.Ai);
        Assert.Same(ais[0].Spear, Assert.Single(releases).Spear);
        // The second AI has not begun a pull, even though enough frames ran for the first one to
        // complete its own.
        Assert.False(((AI)ais[1]).CalibrationHandler.IsCalibrating);
        Assert.Equal(0f, ((AI)ais[1]).CalibrationHandler.CurrentCalibrationPercent);
    }

    [Fact]
    public void A_flight_ends_in_exactly_one_stick_by_whichever_routine_sticks_first()
    {
        Load("first-climb");
        Play();
        PullUntilReleased();

        // Up past the speed threshold for a short rise, then down the face towards the floor.
        Fly(6f, 0.5);
        // Stops at the first journal entry, which means one of the two routines has stuck. The
        // further fall below gives the other routine time to stick too, and that would add a
        // second spawn line.
        Fly(-6f, 3.0, stopWhen: () => journal.Count > 0);

        // Still falling, but for less than the shortest pause before the next pull.
        Fly(-6f, 0.3);

        Assert.Equal(1, journal.Count(static j => j.StartsWith("spawn", StringComparison.Ordinal)));
        Assert.Single(rig.Game.Capture.Messages(LogLevel.Info), static m => m.Contains("stuck by its", StringComparison.Ordinal));
    }

    [Fact]
    public void A_safety_net_that_ends_on_a_rise_leaves_the_flight_to_the_sticking_routine()
    {
        Load("first-climb");
        Play();
        PullUntilReleased();
        // Lifts the body 8 units at once, so the slow moves that follow happen high on the column.
        rig.Ai.Transform.Position += new Vector3(0f, 8f, 0f);

        // A slow fall high on the column starts the safety net; a slow rise ends it.
        Fly(-1f, 0.6);
        Fly(1f, 0.2);
        // The slow moves net about 0.4 units down, so after this drop the body is about 0.6 above
        // where it was released. The fast fall then has at most 0.3 seconds, or 1.8 units, in
        // which to stick.
        rig.Ai.Transform.Position -= new Vector3(0f, 7f, 0f);
        Fly(-6f, 0.3, stopWhen: () => journal.Count > 0);

        var stuck = Assert.Single(rig.Game.Capture.Messages(LogLevel.Info), static m => m.Contains("stuck by its", StringComparison.Ordinal));
        // The log line names the routine that stuck, which is the one way this test tells the
        // sticking routine from the safety net.
        Assert.Contains("stuck by its sticking routine", stuck, StringComparison.Ordinal);
    }

    [Fact]
    public void A_falling_AI_never_sticks_on_an_insulator_low_on_the_column()
    {
        var shipped = GameSceneRig.Shipped("first-climb");
        // Dividing by the platform's vertical scale turns the height 2.5 into a value relative to
        // the platform, so the collar's place follows the shipped platform's size.
        var collar = new InsulatorData(new(Vector3.Zero, Quaternion.Identity, new Vector3(4f, 5f, 1.6f)), 2.5f / shipped.PlatformData[0].TransformData.Scale.Y);
        var platform = shipped.PlatformData[0];
        rig.Load(new LevelData("low collar", [.. shipped.CharacterData], [LevelRecords.Platform(platform.TransformData, insulators: [collar])]));
        Play();
        PullUntilReleased();
        // Starts the body at 2.9. Falling at 6 for 0.35 seconds covers about 2.1 units and ends
        // near 0.8, below the limit of 1 asserted afterwards. An AI that stuck on the way would
        // stay higher.
        rig.Ai.Transform.Position = new Vector3(rig.Ai.Transform.Position.X, 2.9f, rig.Ai.Transform.Position.Z);

        Fly(-6f, 0.35);

        Assert.True(rig.Ai.Transform.Position.Y < 1f, $"The AI stopped at {rig.Ai.Transform.Position.Y}.");
        Assert.Empty(journal);
        Assert.Equal(AIStatusType.LookingForSticking, Manager.AiStatus);
    }

    [Fact]
    public void The_end_of_play_in_mid_flight_stops_both_routines()
    {
        Load("first-climb");
        Play();
        PullUntilReleased();
        Fly(6f, 0.3);

        // Ends play while the AI is still rising. The two seconds of falling that follow would
        // give either routine time to stick if it were still running.
        EventManager.Send(GamePlayingEndEvent.Create());
        Fly(-6f, 2.0);

        Assert.Equal(AIStatusType.WaitingForStart, Manager.AiStatus);
        Assert.Empty(journal);
    }

    [Fact]
    public void A_seed_replays_the_same_pulls_and_another_seed_draws_others()
    {
        static IReadOnlyList<float> Pulls(int seed)
        {
            // Builds a second instance of this class with its own rig and seed, and disposes it
            // when the function returns. Its own releases list is read, so the outer instance's
            // seed plays no part.
            using var test = new AIManagerTests(seed);
            test.Load("first-climb");
            test.Play();
            for (var flight = 0; flight < 3; flight++)
            {
                test.PullUntilReleased();
                test.Manager.StickSpear();
                // Initialize takes the manager back to waiting, so Play can start the next pull.
                // The last Play begins a pull that gets no frames, which leaves exactly three
                // releases to compare.
                test.Manager.Initialize();
                test.Play();
            }

            return [.. test.releases.Select(static r => r.PanFractionRatio)];
        }

        Assert.Equal(Pulls(11), Pulls(11));
        Assert.NotEqual(Pulls(11), Pulls(12));
    }

    private void Load(string level) => rig.Load(GameSceneRig.Shipped(level));

    private void Play() => EventManager.Send(GamePlayingEvent.Create(new GamePlayingState()));

    private void PullUntilReleased()
    {
        // Counting from the current number of releases lets a test call this again after an
        // earlier pull. The limit of 600 frames is ten seconds of game time, after which the
        // assertion fails.
        var before = releases.Count;
        for (var frame = 0; frame < 600 && releases.Count == before; frame++)
        {
            rig.Game.Frames(1, FRAME);
        }

        Assert.True(releases.Count > before, "The AI never released its pull.");
    }

    /// <summary>Moves the AI's body at <paramref name="verticalSpeed"/> for <paramref name="seconds"/>, or until <paramref name="stopWhen"/> holds.</summary>
    private void Fly(float verticalSpeed, double seconds, Func<bool>? stopWhen = null)
    {
        var body = rig.Ai.Rigidbody;
        // A kinematic body or gravity would alter the chosen speed. Both settings stay this way
        // after the flight.
        body.IsKinematic = false;
        body.UseGravity = false;
        // The condition is checked before each frame, so a flight whose condition already holds
        // moves nothing.
        for (var t = 0.0; t < seconds && !(stopWhen?.Invoke() ?? false); t += FRAME)
        {
            // Set again before each frame, because a collision or the game's own code may have
            // changed the velocity during the last one.
            body.Velocity = new Vector3(0f, verticalSpeed, 0f);
            rig.Game.Frames(1, FRAME);
        }
    }
}
