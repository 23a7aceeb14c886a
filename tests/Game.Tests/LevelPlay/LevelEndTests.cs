/*
 * Ends a race by sending events to the level-end manager in a real game scene, then checks the
 * verdict, the log and how the racers move. The constructor launches the state machine, switches
 * the AI manager off, loads the level and starts play, in that order. Tests then call End, which
 * sends a finish-line or a floor event, and step frames to follow the landing, a tween keyed on
 * the manager. xUnit builds a new instance for each test case, so only the static level data is
 * shared.
 */
using System.Numerics;
using OrvikGames.EventSystem;
using OrvikGames.GamePlay.Character;
using OrvikGames.GamePlay.LevelPlay;
using OrvikGames.GamePlay.Platforms;
using OrvikGames.GamePlay.Platforms.Events;
using OrvikGames.GameStates;
using OrvikGames.Levels;
using Pikerise.Engine;
using Pikerise.Engine.Diagnostics;
using Pikerise.Engine.Physics;
using Pikerise.Engine.Scenes;
using Pikerise.Game.Tests.Flow;
using Pikerise.Game.Tests.Support;

namespace Pikerise.Game.Tests.LevelPlay;

/// <summary>The level-end manager placed in the real game scene, with a shipped level loaded and play started.</summary>
public sealed class LevelEndTests : IDisposable
{
    private const float CLOSE = 1e-3f;

    /// <summary>How far a hanging character sways by itself over a second or two.</summary>
    private const float SWAY = 0.05f;
    /// <summary>
    /// Seconds per frame, so 10 frames cover 0.5 s and 30 frames 1.5 s; the frame counts below are
    /// chosen against the 1.6 s landing.
    /// </summary>
    private const double FRAME = 0.05;

    private static readonly LevelData Level = GameSceneRig.Shipped("first-climb");

    private readonly GameSceneRig rig = new();
    private readonly GameStateMachine machine;
    private readonly LevelEndManager manager;

    public LevelEndTests()
    {
        machine = GameStateMachine.Launch(rig.Game);
        manager = rig.All<LevelEndManager>().Single();

        // Each test ends the race itself; the opponent hangs still.
        rig.All<AIManager>().Single().Enabled = false;
        rig.Load(Level);
        // Runs last because it starts the game through the machine and with the level already in
        // the scene.
        StartPlaying();
    }

    public void Dispose() => rig.Dispose();

    /// <summary>Who ends the race, where, the state the game moves to and the line the race log gets.</summary>
    public static TheoryData<bool, bool, Type, string> Verdicts => new()
    {
        { false, true, typeof(GameWonState), "Race: won, Player reached the finish line" },
        { false, false, typeof(GameFailedState), "Race: failed, Player fell onto a floor" },
        { true, true, typeof(GameFailedState), "Race: failed, AI reached the finish line" },
        { true, false, typeof(GameWonState), "Race: won, AI fell onto a floor" },
    };

    public static TheoryData<bool> Racers => new() { false, true };

    [Theory]
    [MemberData(nameof(Verdicts))]
    public void The_first_end_wins_or_fails_the_game_by_who_caused_it_and_where_and_logs_the_verdict(bool isAI, bool atTheFinishLine, Type state, string line)
    {
        // The player wins at the finish line and the AI wins for the player by falling, so the
        // game is won exactly when isAI and atTheFinishLine differ.
        var character = Racer(isAI);

        End(character, atTheFinishLine);

        Assert.IsType(state, machine.System.CurrentGameState);
        var won = state == typeof(GameWonState);
        // Both counters are compared, so a verdict counted twice or counted on both sides fails
        // too.
        Assert.Equal((won ? 1 : 0, won ? 0 : 1), (machine.System.GamesWon, machine.System.GamesFailed));
        Assert.Equal(1, rig.Game.CountOf(line));
        // The count above covers only the expected line; this also catches a second, contradicting
        // verdict in the log.
        Assert.Single(rig.Game.Capture.Messages(LogLevel.Info), static m => m.StartsWith("Race: ", StringComparison.Ordinal));
    }

    [Theory]
    [MemberData(nameof(Racers))]
    public void At_the_finish_line_only_the_arriving_character_stops_while_the_others_fly_on(bool arrivingIsAI)
    {
        var arriving = Racer(arrivingIsAI);
        var other = Racer(!arrivingIsAI);
        // Both bodies get speed and gravity first, because hanging racers would give the checks
        // nothing to tell a stopped one from a flying one.
        foreach (var character in manager.Characters)
        {
            Fly(character);
        }

        End(arriving, atTheFinishLine: true);

        // No frame has run since the event, so the stop must happen while the event is being sent.
        Assert.Equal((false, Vector3.Zero), (arriving.Rigidbody.UseGravity, arriving.Rigidbody.Velocity));
        Assert.True(other.Rigidbody.UseGravity);
        Assert.NotEqual(Vector3.Zero, other.Rigidbody.Velocity);
    }

    [Theory]
    [MemberData(nameof(Racers))]
    public void The_arriving_character_is_carried_eight_above_the_landing_point_sunk_to_0_4_above_and_set_down_in_1_6_s(bool arrivingIsAI)
    {
        var arriving = Racer(arrivingIsAI);
        var other = Racer(!arrivingIsAI);
        var otherStart = other.Transform.Position;
        var top = FinishLineTop();
        // The landing point lies one unit along Z from the finish line's position and
        // LANDING_POINT_HEIGHT above it.
        var landing = top + Vector3.UnitZ + new Vector3(0f, LevelEndManager.LANDING_POINT_HEIGHT, 0f);

        End(arriving, atTheFinishLine: true, top);
        var heights = new List<float>();
        // These steps are 15, 15, 2 and 10 frames, so the heights are sampled 0.75, 1.5, 1.6 and
        // 2.1 s after the end. The last sample shows that the character stays down.
        foreach (var seconds in (ReadOnlySpan<double>)[0.75, 0.75, 0.1, 0.5])
        {
            // Rounding comes before the cast because a quotient a hair under 15 would otherwise be
            // cut to 14 frames.
            rig.Game.Frames((int)Math.Round(seconds / FRAME), FRAME);
            // The expected Y is taken from the character itself, so this compares X and Z only:
            // the character must already be over the landing point at the first sample.
            AssertNear(landing with { Y = arriving.Transform.Position.Y }, arriving.Transform.Position);
            heights.Add(arriving.Transform.Position.Y - landing.Y);
        }

        Assert.Equal([LevelEndManager.CARRY_HEIGHT, LevelEndManager.LANDING_OFFSET_HEIGHT, 0f, 0f], heights.Select(static h => MathF.Round(h, 3)));
        // The other racer still hangs and sways a little, hence the wider tolerance.
        AssertNear(otherStart, other.Transform.Position, SWAY);
        Assert.False(Tweens.IsTweening(manager));
    }

    [Fact]
    public void The_game_has_moved_on_before_the_landing_has_begun()
    {
        var player = Racer(isAI: false);
        var before = player.Transform.Position;

        End(player, atTheFinishLine: true);

        Assert.True(machine.System.IsGameWon);
        // No frame has run yet, so the landing tween exists but has not moved the player, while
        // the state has already changed.
        Assert.Equal(before, player.Transform.Position);
        Assert.True(Tweens.IsTweening(manager));
    }

    [Theory]
    [MemberData(nameof(Racers))]
    public void A_floor_freezes_every_character_where_it_is_not_only_the_one_that_fell(bool fallingIsAI)
    {
        foreach (var character in manager.Characters)
        {
            Fly(character);
        }

        End(Racer(fallingIsAI), atTheFinishLine: false);
        // ToList takes the positions now; a lazy query would be evaluated after the frames and
        // compare the positions with themselves.
        var frozenAt = manager.Characters.Select(static c => c.Transform.Position).ToList();
        rig.Game.Frames(10, FRAME);

        // Assert.All passes on an empty list, so the count has to be checked separately.
        Assert.Equal(2, manager.Characters.Count);
        Assert.All(manager.Characters, static c =>
        {
            var body = c.Rigidbody;
            Assert.Equal((true, false, Vector3.Zero), (body.IsKinematic, body.UseGravity, body.Velocity));
            // The mask ignores other constraint flags but requires every bit of FreezePosition.
            Assert.Equal(RigidBodyConstraints.FreezePosition, body.Constraints & RigidBodyConstraints.FreezePosition);
        });
        Assert.Equal(frozenAt, manager.Characters.Select(static c => c.Transform.Position));
    }

    [Fact]
    public void Unloading_during_the_landing_stops_it_where_it_is()
    {
        var player = Racer(isAI: false);
        End(player, atTheFinishLine: true);
        // Half a second is still inside the first 0.75 s of the landing, so the unload interrupts
        // the carry.
        rig.Game.Frames(10, FRAME);
        var stoppedAt = player.Transform.Position;

        rig.Content.Unload();
        // Together with the 0.5 s before, this passes the 1.6 s a full landing takes, so a
        // surviving tween would have shown itself.
        rig.Game.Frames(30, FRAME);

        Assert.False(Tweens.IsTweening(manager));
        Assert.Equal(stoppedAt, player.Transform.Position);
    }

    [Fact]
    public void A_level_loaded_during_the_landing_starts_its_racers_where_the_level_puts_them()
    {
        var player = Racer(isAI: false);
        var start = player.Transform.Position;
        End(player, atTheFinishLine: true);
        rig.Game.Frames(10, FRAME);

        rig.Content.Unload();
        rig.Load(Level);
        rig.Game.Frames(30, FRAME);

        // The reload hands out the same character object, so a landing left running would drag it
        // away from its new start.
        Assert.Same(player, Racer(isAI: false));
        AssertNear(start, player.Transform.Position, SWAY);
    }

    [Fact]
    public void The_manager_knows_the_racers_of_the_level_loaded_last_once_each()
    {
        // The sequences are compared in order, so a racer registered twice or left over from the
        // previous level fails.
        Assert.Equal(rig.Characters.SpawnedCharacters, manager.Characters);

        rig.Content.Unload();
        rig.Load(Level);

        Assert.Equal(rig.Characters.SpawnedCharacters, manager.Characters);
        Assert.Equal(2, manager.Characters.Count);
    }

    [Fact]
    public void The_player_entering_the_real_finish_line_wins_and_is_set_down_on_it()
    {
        var player = Racer(isAI: false);
        var top = FinishLineTop();
        // Only the height changes: the player is put level with the finish line at its own X and
        // Z, and the scene, not End, has to raise the event.
        player.Transform.Position = new Vector3(player.Transform.Position.X, top.Y, player.Transform.Position.Z);

        // One short step lets the scene notice the player, then 40 frames give 2 s, more than the
        // landing needs.
        rig.Game.Frames(1, 0.02);
        rig.Game.Frames(40, FRAME);

        Assert.True(machine.System.IsGameWon);
        AssertNear(top + Vector3.UnitZ + new Vector3(0f, LevelEndManager.LANDING_POINT_HEIGHT, 0f), player.Transform.Position);
    }

    /// <summary>
    /// Kinematic is switched off first, since a kinematic body is not driven by gravity or forces.
    /// </summary>
    private static void Fly(BaseCharacter character)
    {
        character.Rigidbody.IsKinematic = false;
        character.Rigidbody.UseGravity = true;
        character.Rigidbody.Velocity = new Vector3(0f, 3f, 0f);
    }

    private static void AssertNear(Vector3 expected, Vector3 actual, float within = CLOSE) =>
        Assert.True(Vector3.Distance(expected, actual) < within, $"Expected {expected} within {within}, got {actual}.");

    private BaseCharacter Racer(bool isAI) => isAI ? rig.Ai : rig.Player;

    /// <summary>
    /// Single throws unless the scene holds exactly one finish line.
    /// </summary>
    private Vector3 FinishLineTop() => rig.All<FinishLineColliderHandler>().Single().Transform.Position;

    /// <summary>
    /// Without a top the finish line's own position is used; a floor event carries no position, so
    /// top is ignored there.
    /// </summary>
    private void End(BaseCharacter character, bool atTheFinishLine, Vector3? top = null)
    {
        if (atTheFinishLine)
        {
            EventManager.Send(FinishLineTriggeredEvent.Create(character, top ?? FinishLineTop()));
        }
        else
        {
            EventManager.Send(FloorTriggeredEvent.Create(character));
        }
    }

    private void StartPlaying()
    {
        EventManager.Send(LevelLoadedEvent.Create(Level, null));
        machine.System.StartGame();
        // Fails the setup at once if play did not start, rather than letting a test fail later for
        // an unrelated reason.
        Assert.True(machine.System.IsGamePlaying);
    }
}
