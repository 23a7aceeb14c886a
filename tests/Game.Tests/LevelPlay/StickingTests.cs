/*
 * Plays a race through a RaceRig and checks what a finger put down in the air leads to: a landing,
 * a bounce or nothing. The usual path is Load, Play, Fling, then PlaceHandsBefore or PlaceHandsAt,
 * then FingerDown. Fling has to come before the finger, since the release is what opens sticking,
 * and the hands are placed after it so that the ray meets a known target. Results are read from
 * the rig's journal, a string of sent events joined by " | ", and from the player's spear, body
 * and the managers' state.
 */
using System.Numerics;
using OrvikGames.Content.Templates;
using OrvikGames.EventSystem;
using OrvikGames.GamePlay.Character;
using OrvikGames.GamePlay.LevelPlay;
using OrvikGames.GamePlay.Platforms;
using OrvikGames.GamePlay.Spear;
using OrvikGames.GamePlay.Spear.Events;
using OrvikGames.GameStates;
using Pikerise.Engine;
using Pikerise.Engine.Diagnostics;
using Pikerise.Engine.Physics;
using Pikerise.Engine.Scenes;
using Pikerise.Game.Tests.Support;

namespace Pikerise.Game.Tests.LevelPlay;

/// <summary>The player's sticking ray after a release or a slip, and the landing and the bounce it leads to, on the real templates.</summary>
public sealed class StickingTests : IDisposable
{
    /// <summary>
    /// Tolerance for values that should be equal but for float error.
    /// </summary>
    private const float CLOSE = 1e-4f;

    /// <summary>How far a hanging racer may be pushed off its place: its body reaches a little into the face.</summary>
    private const float NEAR = 0.01f;

    /// <summary>
    /// One rig for each test, as xUnit makes a new instance every time.
    /// </summary>
    private readonly RaceRig rig = new();

    public void Dispose() => rig.Dispose();

    /// <summary>What lies ahead of the hands when the finger goes down in the air, and what is sent then, in order.</summary>
    public static TheoryData<string, string> Outcomes => new()
    {
        { "the face", "request Normal 5 | landed | hand back Normal" },
        { "an insulator", "request Dummy 5 | bounced | hand back Normal" },
        { "the finish line before the face", "request Normal 5 | landed | hand back Normal" },
        { "a box without a handler before the face", "" },
        { "nothing", "" },
    };

    /// <summary>
    /// The first value of a row is a key for PlaceHandsBefore, so its wording must match a case
    /// there.
    /// </summary>
    [Theory]
    [MemberData(nameof(Outcomes))]
    public void What_the_sticking_ray_meets_first_decides_the_outcome(string ahead, string sent)
    {
        rig.Load().Play();
        rig.Fling();
        PlaceHandsBefore(ahead);
        // Drops the release that the fling put into the journal, leaving only what the finger
        // causes.
        rig.ClearJournal();

        RaceRig.FingerDown();

        Assert.Equal(sent, rig.Journal);
    }

    [Fact]
    public void A_landing_gives_the_player_a_new_normal_spear_stops_it_at_the_hanging_depth_and_lets_it_pull()
    {
        rig.Load().Play();
        // Kept to show later that the landing swaps the spear rather than reusing it.
        var first = rig.Player.Spear!;
        rig.Fling();
        var hands = rig.BeforeTheFace(rig.HeightAt(0.4f));
        RaceRig.PlaceHandsAt(rig.Player, hands);

        RaceRig.FingerDown();

        var spear = rig.Player.Spear!;
        Assert.NotSame(first, spear);
        Assert.Equal((SpearType.Normal, 5), (spear.SpearType, spear.LengthController.CurrentUnitCount));
        Assert.Same(rig.Player, spear.Character);
        Assert.False(first.SceneObject.ActiveInHierarchy);
        Assert.False(rig.Sticking.CanStickIntoPlatform);
        Assert.True(rig.Calibration.IsPlayerLanded);
        Assert.True(rig.Game.Logged(LogLevel.Info, "Race: Player landed, 5 units"));

        // The landing itself is checked above, right after the finger; these frames show that the
        // player then stays put, at the hanging depth and without speed.
        rig.Frames(15);
        Assert.Equal(BaseForceApplier.HANGING_DEPTH, rig.Player.Transform.Position.Z, NEAR);
        // Height is held to the tight tolerance, while depth gets the wider one because contact
        // with the face may push the body a little.
        Assert.Equal(hands.Y, rig.Player.SpearParentTransform.Position.Y, CLOSE);
        Assert.Equal(Vector3.Zero, rig.Player.Rigidbody.Velocity);
        Assert.Equal((hands.X, hands.Y), (spear.Transform.Position.X, spear.Transform.Position.Y));
    }

    /// <summary>
    /// The cap depends on the length: 3 units allow half a pull, while 7 and 12 both allow the full
    /// pull of 1.
    /// </summary>
    [Theory]
    [InlineData(3, 0.5f)]
    [InlineData(7, 1f)]
    [InlineData(12, 1f)]
    public void Landing_keeps_the_spear_length_and_caps_the_next_pull_by_it(int units, float cap)
    {
        rig.Load(RaceRig.Course(units)).Play();
        rig.Fling();
        RaceRig.PlaceHandsAt(rig.Player, rig.BeforeTheFace(rig.HeightAt(0.4f)));

        RaceRig.FingerDown();

        // Landings is used because the journal was not cleared and still begins with the release.
        Assert.Equal($"request Normal {units} | landed | hand back Normal", Landings());
        Assert.Equal(units, rig.Player.Spear!.LengthController.CurrentUnitCount);
        Assert.Equal(cap, rig.Calibration.CurrentMaxPullingRatio, CLOSE);
        Assert.True(rig.Game.Logged(LogLevel.Info, $"Race: Player landed, {units} units"));
    }

    /// <summary>A bounce leaves a dummy one unit shorter from 6 units on; the next landing gives a normal spear as long as that dummy.</summary>
    public static TheoryData<int, int> Bounces => new()
    {
        // units before the bounce, units of the dummy and of the next spear
        { 7, 6 },
        { 6, 5 },
        { 5, 5 },
        { 4, 4 },
    };

    /// <summary>
    /// The length is handed on from spear to spear. With 7 units the bounce requests a dummy of 7,
    /// which is made with 6, and the next landing requests a normal spear of 6. With 5 the dummy
    /// keeps all 5, and so does its successor.
    /// </summary>
    [Theory]
    [MemberData(nameof(Bounces))]
    public void Bouncing_off_an_insulator_leaves_a_dummy_and_the_next_landing_keeps_its_length(int units, int after)
    {
        rig.Load(RaceRig.Course(units)).Play();
        rig.Fling();
        var first = rig.Player.Spear!;
        PlaceHandsBefore("an insulator");

        RaceRig.FingerDown();

        var dummy = rig.Player.Spear!;
        Assert.Equal((SpearType.Dummy, after), (dummy.SpearType, dummy.LengthController.CurrentUnitCount));
        Assert.False(first.SceneObject.ActiveInHierarchy);
        // Unlike a landing, a bounce leaves sticking open, so the second finger below works
        // without another fling.
        Assert.True(rig.Sticking.CanStickIntoPlatform);
        Assert.False(rig.Calibration.IsPlayerLanded);
        Assert.True(rig.Game.Logged(LogLevel.Info, "Race: Player bounced off an insulator"));

        PlaceHandsBefore("the face");
        RaceRig.FingerDown();

        var landed = rig.Player.Spear!;
        Assert.Equal((SpearType.Normal, after), (landed.SpearType, landed.LengthController.CurrentUnitCount));
        // The bounce's request carries the length before the loss, the landing's the length after
        // it, since each reads the spear held at that time.
        Assert.Equal($"request Dummy {units} | bounced | hand back Normal | request Normal {after} | landed | hand back Dummy", Landings());

        // A dummy spear ignores the request to hand it back and stays in the insulator until its time is up.
        Assert.True(dummy.SceneObject.ActiveInHierarchy);
        // 45 steps of 0.1 s make 4.5 s, which is past the 4 s a dummy lasts.
        rig.Game.Frames(45, 0.1);
        Assert.False(dummy.SceneObject.ActiveInHierarchy);
    }

    [Fact]
    public void A_bounce_stops_the_player_and_knocks_it_down()
    {
        rig.Load().Play();
        rig.Fling();
        // Makes sure the player is still rising, so that the fall checked below is the bounce's
        // doing and not the end of the flight.
        Assert.True(rig.Player.Rigidbody.Velocity.Y > 0f);
        PlaceHandsBefore("an insulator");
        var start = rig.Player.Transform.Position.Y;

        RaceRig.FingerDown();
        rig.Frames(5);

        Assert.True(rig.Player.Rigidbody.Velocity.Y < 0f, $"the player moves at {rig.Player.Rigidbody.Velocity}");
        Assert.True(rig.Player.Transform.Position.Y < start);
        // Compares the exact type, so an applier derived from SlipForceApplier would not pass.
        Assert.Equal(typeof(SlipForceApplier), rig.Player.ForceAppliersController.CurrentForceApplier!.GetType());
    }

    [Fact]
    public void A_miss_leaves_the_player_falling_and_the_next_finger_down_tries_again()
    {
        rig.Load().Play();
        rig.Fling();
        PlaceHandsBefore("nothing");

        RaceRig.FingerDown();
        // Long enough for the fling to turn into a fall, which shows that the miss didn't stop the
        // player.
        rig.Frames(60);

        Assert.Equal("", Landings());
        Assert.True(rig.Player.Rigidbody.Velocity.Y < 0f);
        // A miss doesn't use up the chance: sticking stays open until a landing.
        Assert.True(rig.Sticking.CanStickIntoPlatform);

        PlaceHandsBefore("the face");
        RaceRig.FingerDown();

        Assert.Equal("request Normal 5 | landed | hand back Normal", Landings());
    }

    [Fact]
    public void A_stick_at_a_ball_bucket_s_height_passes_its_held_balls_and_lands_in_the_face()
    {
        const float bucketsAt = 0.5f;
        rig.Load(LevelRecords.Level([LevelRecords.Character(0, isAI: false, RaceRig.PLAYER_PERCENT), LevelRecords.Character(1, isAI: true, RaceRig.PLAYER_PERCENT)], LevelRecords.Platform(ballBuckets: [LevelRecords.BallBuckets(bucketsAt)]))).Play();
        rig.Fling();
        rig.Frames(30);
        // The height is read from the bucket itself, so the ray runs level with its balls. Single
        // also demands that the one record makes exactly one group.
        var bucket = rig.Scene.All<BallBucketGroup>().Single().RightBucket!.Transform.Position;
        RaceRig.PlaceHandsAt(rig.Player, rig.BeforeTheFace(bucket.Y));

        RaceRig.FingerDown();

        Assert.Equal("request Normal 5 | landed | hand back Normal", Landings());
    }

    [Fact]
    public void A_box_without_a_handler_shields_the_face_behind_it_until_it_is_gone()
    {
        rig.Load().Play();
        rig.Fling();
        var box = PlaceHandsBefore("a box without a handler before the face");

        RaceRig.FingerDown();
        Assert.Equal("", Landings());

        // Neither the player nor the clock has moved since the miss, so the missing box is the
        // only difference between the two tries.
        box!.SetActive(false);
        RaceRig.FingerDown();
        Assert.Equal("request Normal 5 | landed | hand back Normal", Landings());
    }

    [Fact]
    public void The_ray_passes_through_the_players_own_body_and_its_collider_is_back_on_after_the_cast()
    {
        rig.Load().Play();
        rig.Fling();
        PlaceHandsBefore("the face");

        // The body round the hands, as a tumbling figure may hold them, lies across the ray.
        var body = (CapsuleCollider)rig.Player.ColliderHandler.Collider;
        // The collider's centre is in the player's local space, so the hands' world position has
        // to be converted first.
        body.Center = rig.Player.Transform.InverseTransformPoint(rig.Player.SpearParentTransform.Position);
        var origin = rig.Player.SpearParentTransform.Position + (new Vector3(0f, 0f, -1f) * PlayerStickSpearManager.RAY_BACK_OFFSET);
        // A plain cast with the manager's own direction and reach must hit the body first. Without
        // this proof the landing below could succeed simply because nothing was in the way.
        Assert.True(PhysicsQueries.Raycast(origin, rig.Sticking.HitDirection, out var hit, rig.Sticking.HitDistance));
        Assert.Same(body, hit.Collider);

        RaceRig.FingerDown();

        Assert.Equal("request Normal 5 | landed | hand back Normal", Landings());
        // The cast has to leave the body solid again, or the player would go on without
        // collisions.
        Assert.True(body.Enabled);
    }

    [Fact]
    public void A_finger_down_while_the_player_hangs_does_nothing()
    {
        rig.Load().Play();
        var spear = rig.Player.Spear;

        // There was no release, so sticking is still closed. The drag between the two fingers
        // shows that pulling alone doesn't open it either.
        RaceRig.FingerDown();
        rig.Drag(0.3f);
        RaceRig.FingerDown();

        Assert.Equal("", rig.Journal);
        Assert.Same(spear, rig.Player.Spear);
        Assert.False(rig.Sticking.CanStickIntoPlatform);
    }

    [Fact]
    public void After_a_landing_only_the_next_release_lets_the_player_stick_again()
    {
        rig.Load().Play();
        rig.Fling();
        PlaceHandsBefore("the face");
        RaceRig.FingerDown();

        // The hands are still at the face, so only the closed state can keep this second finger
        // from landing again.
        RaceRig.FingerDown();
        Assert.Equal("request Normal 5 | landed | hand back Normal", Landings());

        rig.Fling();
        PlaceHandsBefore("the face");
        RaceRig.FingerDown();
        // The whole journal is compared here, releases included, so the unanswered second finger
        // would show up as an extra entry.
        Assert.Equal("released Player | request Normal 5 | landed | hand back Normal | released Player | request Normal 5 | landed | hand back Normal", rig.Journal);
    }

    [Fact]
    public void A_release_too_weak_to_fling_leaves_the_spear_held_but_ends_the_pull_and_the_next_finger_down_lands_again()
    {
        rig.Load().Play();
        rig.UseStraightPullCurves();
        // The drag of 0.4 below stays under this minimum of 0.6, and that makes the release too
        // weak.
        rig.Player.MovementController.MinPanFraction = 0.6f;
        var spear = rig.Player.Spear!;
        // The spear's parent tells whether it is still held: a flung spear would have left it.
        var holder = spear.Transform.Parent;
        var hanging = rig.Player.Transform.Position;

        rig.Drag(0.4f);
        rig.Release();
        rig.Frames(5);

        Assert.Equal("released Player", rig.Journal);
        Assert.Same(holder, spear.Transform.Parent);
        Assert.True(Vector3.Distance(hanging, rig.Player.Transform.Position) < NEAR, $"the player moved from {hanging} to {rig.Player.Transform.Position}");
        Assert.Equal(Vector3.Zero, rig.Player.Rigidbody.Velocity);
        Assert.DoesNotContain(rig.Game.Capture.Entries, static e => e.Message.Contains("flung", StringComparison.Ordinal));
        // The release ended the pull, so this new drag must not count, even though the player
        // still hangs on the same spear.
        rig.Drag(0.5f);
        Assert.Equal(0f, spear.CalibrationController.CurrentPanFractionRatio);
        Assert.True(rig.Sticking.CanStickIntoPlatform);

        // The hands need no placing, because the player never left its spot in front of the face.
        RaceRig.FingerDown();

        Assert.Equal("released Player | request Normal 5 | landed | hand back Normal", rig.Journal);
        // The same drag counts again after the new landing, which opened the pull.
        rig.Drag(0.5f);
        Assert.Equal(0.5f, rig.Player.Spear!.CalibrationController.CurrentPanFractionRatio, CLOSE);
    }

    /// <summary>Sticking closes whenever play starts or ends and when the level unloads; the pull opens at the start of play, as the player hangs on its first spear.</summary>
    [Theory]
    [InlineData("play starts", true)]
    [InlineData("play ends", false)]
    [InlineData("the level unloads", false)]
    public void Sticking_closes_with_play_and_with_the_level(string moment, bool pulls)
    {
        rig.Load().Play();
        // Opens sticking first; otherwise the check that it closes would pass without anything
        // happening.
        rig.Fling();
        Assert.True(rig.Sticking.CanStickIntoPlatform);

        switch (moment)
        {
            case "play starts":
                rig.Play();
                break;
            case "play ends":
                EventManager.Send(GamePlayingEndEvent.Create());
                break;
            default:
                rig.Scene.Content.Unload();
                break;
        }

        Assert.False(rig.Sticking.CanStickIntoPlatform);
        // Only a start of play leaves the player able to pull; the two endings close the pull
        // together with sticking.
        Assert.Equal(pulls, rig.Calibration.IsPlayerLanded);
    }

    [Fact]
    public void With_its_managers_disabled_the_race_ignores_the_finger()
    {
        rig.Load().Play();
        rig.UseStraightPullCurves();
        // Switched off after the start of play, when the pull is already open, so what follows
        // tests the disabled managers and not a pull that never began.
        rig.Managers.SetActive(false);
        var spear = rig.Player.Spear!;
        var hanging = rig.Player.Transform.Position;

        rig.Drag(0.5f);
        rig.Release();
        // Sent by hand as well, so a fling is ruled out even when the end of a pull is announced.
        EventManager.Send(CalibrationDoneEvent.Create(spear, 0.5f));
        RaceRig.FingerDown();
        rig.Frames(5);

        Assert.Equal(0f, spear.CalibrationController.CurrentPanFractionRatio);
        Assert.True(Vector3.Distance(hanging, rig.Player.Transform.Position) < NEAR, $"the player moved from {hanging} to {rig.Player.Transform.Position}");
        Assert.Same(spear, rig.Player.Spear);
        // The release is still announced, but no spear request or landing follows it.
        Assert.Equal("released Player", rig.Journal);
    }

    /// <summary>Only the sticking requests and announcements of the journal.</summary>
    private string Landings() => string.Join(" | ", rig.Journal.Split(" | ").Where(static e => !e.StartsWith("released", StringComparison.Ordinal) && e.Length > 0));

    /// <summary>Puts the player's hands where the sticking ray meets <paramref name="ahead"/> first; answers the object put there for it, if any.</summary>
    private SceneObject? PlaceHandsBefore(string ahead)
    {
        // A height of 0.4 is where the tests take the face to be free; the cases for the bare
        // face, the miss and the box share it.
        var face = rig.HeightAt(0.4f);
        switch (ahead)
        {
            case "the face":
                RaceRig.PlaceHandsAt(rig.Player, rig.BeforeTheFace(face));
                return null;
            case "an insulator":
                RaceRig.PlaceHandsAt(rig.Player, rig.BeforeTheFace(rig.HeightAt(RaceRig.INSULATOR_PERCENT)));
                return null;
            case "the finish line before the face":
                // Half a band below the top edge is the middle of the finish line, so the ray
                // meets the line well inside its height.
                RaceRig.PlaceHandsAt(rig.Player, rig.BeforeTheFace(rig.HeightAt(1f) - (FinishLineTemplate.BAND_HEIGHT / 2f)));
                return null;
            case "nothing":
                // Moved sideways to X 5, where the ray passes the platform by.
                RaceRig.PlaceHandsAt(rig.Player, rig.BeforeTheFace(face) with { X = 5f });
                return null;
            // Catches every other text, so a misspelt key builds the box instead of failing.
            default:
                var hands = rig.BeforeTheFace(face);
                RaceRig.PlaceHandsAt(rig.Player, hands);
                var box = new SceneObject("Crate", rig.Game.Scene);
                // Centred on the hands in X and Y. With a depth of 0.2 it fills Z from -2.1 to
                // -1.9, in the ray's path ahead of the face.
                box.Transform.Position = hands with { Z = -2f };
                box.AddComponent<BoxCollider>().Size = new Vector3(1f, 1f, 0.2f);
                return box;
        }
    }
}
