/*
 * Checks that the first floor contact or finish entry ends the race, that later ones send nothing,
 * and that bodies which are no characters are ignored. The constructor registers the event
 * handlers, loads a level and starts play, so a test begins with a running race. Tests then move
 * racers straight into the floor or finish line and run a frame so that physics notices the
 * overlap. Events are gathered as short texts in the order sent, and finish events are also kept
 * whole for their position.
 */
using System.Numerics;
using OrvikGames.EventSystem;
using OrvikGames.GamePlay.Character;
using OrvikGames.GamePlay.Platforms;
using OrvikGames.GamePlay.Platforms.Events;
using OrvikGames.GameStates;
using Pikerise.Engine.Physics;
using Pikerise.Engine.Scenes;
using Pikerise.Game.Tests.Support;
using static Pikerise.Game.Tests.Support.LevelRecords;

namespace Pikerise.Game.Tests.Platforms;

/// <summary>A platform 20 high with a floor at its foot and the finish line at its top; both racers start at a tenth of its height.</summary>
public sealed class FloorAndFinishLineTests : IDisposable
{
    private readonly GameFixture game = new();
    private readonly CourseRig rig;
    private readonly List<string> sent = [];
    private readonly List<FinishLineTriggeredEvent> finishes = [];

    public FloorAndFinishLineTests()
    {
        rig = new CourseRig(game);
        EventManager.RegisterHandler<FloorTriggeredEvent>(e => sent.Add("floor " + Who(e.Character)));
        EventManager.RegisterHandler<FinishLineTriggeredEvent>(e => sent.Add("finish " + Who(e.Character)));
        // Registered a second time for the same event because the text list keeps only who
        // finished, while some tests need the event's position.
        EventManager.RegisterHandler<FinishLineTriggeredEvent>(finishes.Add);
        LoadAndPlay();
    }

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Steps: "drop P" and "drop A" put the player or the AI onto the floor, "cross P" and "cross A"
    /// into the finish line, "ball floor" and "ball finish" a body that is no character; "end" and
    /// "play" end and start play, "reload" unloads the level and loads it again.
    /// </summary>
    public static TheoryData<string, string> Races => new()
    {
        { "drop P", "floor Player" },
        { "cross A", "finish AI" },
        { "drop P cross A", "floor Player" },
        { "cross A drop P", "finish AI" },
        { "drop P drop A", "floor Player" },
        { "cross P cross A", "finish Player" },
        { "ball floor ball finish", "" },
        { "ball floor ball finish drop A", "floor AI" },
        { "ball finish cross P", "finish Player" },
        { "end cross P", "" },
        { "end play cross P", "finish Player" },
        { "drop P reload cross A", "floor Player, finish AI" },
        { "cross A reload drop P", "finish AI, floor Player" },
    };

    [Theory]
    [MemberData(nameof(Races))]
    public void The_first_floor_contact_or_finish_entry_ends_the_race_and_switches_the_other_off(string steps, string expected)
    {
        var words = steps.Split(' ');
        // A verb that needs a target takes the following word too, and the inner increment skips
        // it. For example, "end play cross P" runs as "end", "play" and "cross P".
        for (var i = 0; i < words.Length; i++)
        {
            Do(words[i] is "drop" or "cross" or "ball" ? $"{words[i]} {words[++i]}" : words[i]);
        }

        // The list is never cleared between steps, so a race with a reload shows one entry for
        // each level, and an empty text means that nothing was sent.
        Assert.Equal(expected, string.Join(", ", sent));
    }

    [Fact]
    public void The_finish_line_sends_its_own_trigger_position_as_the_top_point()
    {
        // The position is checked against both the trigger itself and the finish line's root plus
        // the band offset. The last check rules out the racer's own position, which would also lie
        // near the band.
        var handler = FinishLine().ColliderHandler!;

        Do("cross P");

        var finish = Assert.Single(finishes);
        Assert.Equal(handler.Transform.Position, finish.FinishLineTopPoint);
        Assert.Equal(FinishLine().Transform.Position + CourseTemplates.FinishBandOffset, finish.FinishLineTopPoint);
        Assert.NotEqual(rig.Player.Transform.Position, finish.FinishLineTopPoint);
    }

    [Fact]
    public void Two_racers_entering_the_finish_line_in_one_step_make_one_finish()
    {
        // Both racers are moved before any frame runs, so the two entries fall into the same
        // physics step. The collider is switched off after the first entry, but that alone cannot
        // stop a second one already found in that step.
        Place(rig.Player, TopOfBand());
        Place(rig.Ai, TopOfBand());

        game.Frames(1, 0.02);

        Assert.Single(finishes);
        Assert.False(FinishLine().ColliderHandler!.Collider!.Enabled);
    }

    [Fact]
    public void Every_floor_stands_at_its_own_percent_and_the_first_one_touched_ends_the_race()
    {
        // The constructor has already loaded the standard level, so it must be taken down before
        // another is loaded.
        rig.Unload();
        rig.Load(Level(Racers(0.4f, 0.4f), Platform(floors: [new(0.1f), new(0.6f)])));
        rig.StartPlaying();
        var floors = rig.Spawner<FloorSpawner>().SpawnedFloors;

        // On a platform 20 high, 0.1 gives 2 and 0.6 gives 12. Rounding to three decimals hides
        // float error.
        Assert.Equal([2f, 12f], floors.Select(static f => MathF.Round(f.Transform.Position.Y, 3)));

        Place(rig.Ai, OnFloor(floors[1]));
        game.Frames(1);

        Assert.Equal(["floor AI"], sent);
        Assert.True(floors[1].ColliderHandler!.IsLevelEndAlready);
        Assert.False(floors[0].ColliderHandler!.IsLevelEndAlready);
    }

    private static void Place(BaseCharacter character, Vector3 position) => character.Transform.Position = position;

    /// <summary>Where a racer's body, which reaches 1 below its hands, overlaps the floor's top.</summary>
    private static Vector3 OnFloor(BaseFloor floor) => new(CourseTemplates.LANE_X, floor.Transform.Position.Y + 0.95f, CourseTemplates.HANG_Z);

    /// <summary>
    /// Also used by the reload step, so a reloaded race starts from the same level as the first.
    /// </summary>
    private void LoadAndPlay()
    {
        rig.Load(Level(Racers(0.1f, 0.1f), Platform(floors: [new(0f)])));
        rig.StartPlaying();
    }

    private void Do(string step)
    {
        switch (step)
        {
            case "drop P": Place(rig.Player, OnFloor(Floor())); break;
            // The floor and finish helpers return a place in the player's lane, so the AI's X is
            // negated to put it in its own.
            case "drop A": Place(rig.Ai, OnFloor(Floor()) with { X = -CourseTemplates.LANE_X }); break;
            case "cross P": Place(rig.Player, TopOfBand()); break;
            case "cross A": Place(rig.Ai, TopOfBand() with { X = -CourseTemplates.LANE_X }); break;
            // Takes 0.9 off the racer's height, leaving the ball's centre 0.05 above the floor.
            // With a radius of 0.2 it reaches 0.15 below, so it overlaps the floor.
            case "ball floor": Ball(OnFloor(Floor()) - new Vector3(0f, 0.9f, 0f)); break;
            case "ball finish": Ball(TopOfBand()); break;
            case "end": EventManager.Send(GamePlayingEndEvent.Create()); break;
            case "play": rig.StartPlaying(); break;
            case "reload":
                rig.Unload();
                LoadAndPlay();
                break;
            default: throw new ArgumentException($"unknown step '{step}'", nameof(step));
        }

        // Runs one frame after every step, so a contact is handled before the next step changes
        // the scene. Without it, two steps could fall into the same physics step and their order
        // would be lost.
        game.Frames(1);
    }

    private void Ball(Vector3 position)
    {
        var ball = new SceneObject("Ball", game.Scene);
        ball.Transform.Position = position;
        // Gravity is off so that the ball stays where it was put instead of falling out of the
        // finish line or onto the floor.
        ball.AddComponent<RigidBody>().UseGravity = false;
        ball.AddComponent<SphereCollider>().Radius = 0.2f;
    }

    /// <summary>
    /// Takes only the height from the finish trigger and replaces X and Z with the place where the
    /// player hangs, so the racer meets the band as it would when climbing.
    /// </summary>
    private Vector3 TopOfBand() => FinishLine().ColliderHandler!.Transform.Position with { X = CourseTemplates.LANE_X, Z = CourseTemplates.HANG_Z };

    private BaseFloor Floor() => rig.Spawner<FloorSpawner>().SpawnedFloors[0];

    private BaseFinishLine FinishLine() => rig.Spawner<FinishLineSpawner>().SpawnedFinishLine!;

    private string Who(BaseCharacter character) => character == rig.Player ? "Player" : "AI";
}
