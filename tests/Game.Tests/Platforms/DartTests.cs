/*
 * Checks what landing a spear does to a pair of darts: the change in length, the event sent, the
 * fade of the used dart and its reset when the pair is reused. A test builds a level through the
 * course rig, starts play, lands spears, then compares the spear's recorded length updates, the
 * collected events and the darts' colliders and colours. The level has to be loaded before play
 * starts, and darts count only during play, so a shared helper does both in that order. xUnit
 * makes a new instance for each case, so the event list starts empty.
 */
using System.Numerics;
using OrvikGames.EventSystem;
using OrvikGames.GamePlay.Platforms;
using OrvikGames.GamePlay.Platforms.Events;
using OrvikGames.GameStates;
using OrvikGames.Levels;
using Pikerise.Engine.Diagnostics;
using Pikerise.Engine.Mathematics;
using Pikerise.Engine.Physics;
using Pikerise.Engine.Rendering;
using Pikerise.Engine.Scenes;
using Pikerise.Game.Tests.Support;
using static Pikerise.Game.Tests.Support.LevelRecords;

namespace Pikerise.Game.Tests.Platforms;

/// <summary>
/// Both racers hang at a quarter of the platform, level with a dart pair: the left dart in the
/// AI's lane, the right one in the player's, each "+3" inside and "-2" outside.
/// </summary>
public sealed class DartTests : IDisposable
{
    /// <summary>
    /// Used for the racers and the dart pair alike, so that a spear landed from a racer's starting
    /// place meets the darts without moving the racer up or down.
    /// </summary>
    private const float HEIGHT = 0.25f;

    /// <summary>How far off a dart's centre a spear must point to meet only its outside area.</summary>
    private const float OUTSIDE_OFFSET = 0.35f;

    private readonly GameFixture game = new();
    private readonly CourseRig rig;
    private readonly List<DartTriggeredEvent> triggered = [];

    public DartTests()
    {
        rig = new CourseRig(game);
        EventManager.RegisterHandler<DartTriggeredEvent>(triggered.Add);
    }

    public void Dispose() => game.Dispose();

    /// <summary>
    /// A spear has 5 units before it meets a dart, so the inside area gives 5 + 3 = 8 and the
    /// outside one 5 - 2 = 3. An offset of 0 aims at the dart's centre, while 0.35 along X moves
    /// the aim onto the outside area.
    /// </summary>
    [Theory]
    [InlineData(false, 0f, 3, 8)]
    [InlineData(false, OUTSIDE_OFFSET, -2, 3)]
    [InlineData(true, 0f, 3, 8)]
    [InlineData(true, OUTSIDE_OFFSET, -2, 3)]
    public void A_new_spear_pointing_into_a_dart_area_changes_by_its_number(bool ai, float offset, int number, int units)
    {
        LoadAndPlay(Darts(HEIGHT, Dart(3, -2), Dart(3, -2)));
        var character = ai ? rig.Ai : rig.Player;
        character.Transform.Position += new Vector3(offset, 0f, 0f);

        var spear = rig.Land(character);

        var length = (TestSpearLength)spear.LengthController!;
        Assert.Equal([(5, number, true)], length.Updates);
        Assert.Equal(units, length.CurrentUnitCount);
        var sent = Assert.Single(triggered);
        var dart = DartOf(ai);
        // The offset is one of two exact constants, never a computed value, so comparing it with 0
        // is enough to pick the expected area.
        Assert.Equal((spear, offset == 0f ? dart.InsideColliderHandler : dart.OutsideColliderHandler, number), (sent.Spear, sent.DartColliderHandler, sent.AdditionalSpearUnits));
        Assert.True(game.Logged(LogLevel.Info, $"Race: {character.Name} hit a dart {OrvikGames.GamePlay.Platforms.Dart.NumberText(number)}, {units} units"), string.Join(" | ", game.Capture.Entries.Select(static e => e.Message)));
    }

    [Fact]
    public void A_used_dart_lets_the_next_landing_pass_through_while_the_other_dart_stays_live()
    {
        LoadAndPlay(Darts(HEIGHT, Dart(3, -2), Dart(3, -2)));
        rig.Land(rig.Player);

        // This spear already starts with the 8 units won by the first landing. A second hit would
        // make 11, so a count of 8 together with an empty update list shows that the dart was
        // passed through.
        var again = rig.Land(rig.Player);

        Assert.Empty(((TestSpearLength)again.LengthController!).Updates);
        Assert.Equal(8, again.LengthController!.CurrentUnitCount);
        Assert.Single(triggered);
        var used = DartOf(ai: false);
        Assert.False(used.InsideColliderHandler!.Collider!.Enabled);
        Assert.False(used.OutsideColliderHandler!.Collider!.Enabled);
        Assert.True(DartOf(ai: true).InsideColliderHandler!.Collider!.Enabled);
        Assert.Equal(8, rig.Land(rig.Ai).LengthController!.CurrentUnitCount);
    }

    [Fact]
    public void An_inactive_dart_is_hidden_and_never_counts_while_its_partner_works()
    {
        // The first dart is the left one, in the AI's lane. The AI therefore stays at 5 units
        // while the player still reaches 5 + 3 = 8.
        LoadAndPlay(Darts(HEIGHT, Dart(3, -2, isActive: false), Dart(3, -2)));

        var aiSpear = rig.Land(rig.Ai);
        var playerSpear = rig.Land(rig.Player);

        Assert.False(DartOf(ai: true).SceneObject.ActiveSelf);
        Assert.Equal(5, aiSpear.LengthController!.CurrentUnitCount);
        Assert.Equal(8, playerSpear.LengthController!.CurrentUnitCount);
        Assert.Same(playerSpear, Assert.Single(triggered).Spear);
    }

    /// <summary>
    /// Each action brings the rig to a state where play is not running. The last one only sends the
    /// unload event and does not call the rig's own unload, so the dart pair is still there to be
    /// examined afterwards.
    /// </summary>
    public static TheoryData<string, Action<CourseRig>> OutOfPlay => new()
    {
        { "before play starts", static _ => { } },
        { "after play ends", static r => { r.StartPlaying(); EventManager.Send(GamePlayingEndEvent.Create()); } },
        { "after the level is unloaded", static r => { r.StartPlaying(); EventManager.Send(LevelUnloadedEvent.Create()); } },
    };

    [Theory]
    [MemberData(nameof(OutOfPlay))]
    public void Spears_made_outside_play_leave_the_darts_alone(string when, Action<CourseRig> setUp)
    {
        // Loads without the shared helper because that would start play, and the first case needs
        // a level where play has not begun.
        rig.Load(Level(Racers(HEIGHT, HEIGHT), Platform(darts: [Darts(HEIGHT, Dart(3, -2), Dart(3, -2))])));
        setUp(rig);

        var spear = rig.Land(rig.Player);

        Assert.True(spear.LengthController!.CurrentUnitCount == 5 && triggered.Count == 0, when);
        Assert.True(DartOf(ai: false).InsideColliderHandler!.Collider!.Enabled, when);
    }

    [Fact]
    public void A_collider_without_a_dart_area_in_front_of_the_dart_stops_the_check()
    {
        LoadAndPlay(Darts(HEIGHT, Dart(3, -2), Dart(3, -2)));
        var blocker = new SceneObject("Blocker", game.Scene);
        // Stands 2 units from the player along negative Z, between the racer and the dart. The
        // collider carries no dart area, so the spear must keep its 5 units even though a live
        // dart lies behind it.
        blocker.Transform.Position = rig.Player.Transform.Position + new Vector3(0f, 0f, -2f);
        blocker.AddComponent<BoxCollider>().Size = new Vector3(0.2f, 0.2f, 0.1f);

        var spear = rig.Land(rig.Player);

        Assert.Equal(5, spear.LengthController!.CurrentUnitCount);
        Assert.Empty(triggered);
    }

    [Fact]
    public void A_hit_fades_only_that_dart_linearly_to_its_deactivated_colours_over_half_a_second()
    {
        LoadAndPlay(Darts(HEIGHT, Dart(3, -2), Dart(3, -2)));
        var hit = DartOf(ai: false);
        var other = DartOf(ai: true);

        rig.Land(rig.Player);
        // A single step of 0.25 s is exactly half of the 0.5 s fade, so each colour must be the
        // average of its start and end. The next step brings the total to 0.55 s, past the end,
        // where the colours must stop at the deactivated ones.
        game.Frames(1, 0.25);

        AssertColors([Between(CourseTemplates.DartColors[0], CourseTemplates.DartDeactivatedColors[0]), Between(CourseTemplates.DartColors[1], CourseTemplates.DartDeactivatedColors[1])], hit);

        game.Frames(1, 0.3);

        AssertColors(CourseTemplates.DartDeactivatedColors, hit);
        AssertColors(CourseTemplates.DartColors, other);
        // The fade may change only this dart's own materials. If it wrote to the shared ones,
        // other darts using them would change colour too.
        Assert.Equal(CourseTemplates.DartColors, hit.SkinnedMeshRenderer!.SharedMaterials.Select(static m => m.Color));
    }

    [Fact]
    public void A_dart_handed_out_again_shows_its_new_numbers_with_its_colours_and_areas_restored()
    {
        LoadAndPlay(Darts(HEIGHT, Dart(3, -2), Dart(3, -2)));
        var used = DartOf(ai: false);
        rig.Land(rig.Player);
        // Unloads 0.2 s into the 0.5 s fade, so the dart goes back with its colours partly changed
        // and the fade unfinished.
        game.Frames(2, 0.1);
        rig.Unload();

        LoadAndPlay(Darts(HEIGHT, Dart(1, 1), Dart(0, -4)));
        // Running on after the reload gives a fade left over from the first level time to show
        // itself in the colours.
        game.Frames(5);

        var dart = DartOf(ai: false);
        Assert.Same(used, dart);
        Assert.Equal(("+0", "-4"), (dart.InsideText!.Text, dart.OutsideText!.Text));
        AssertColors(CourseTemplates.DartColors, dart);
        Assert.True(dart.InsideColliderHandler!.Collider!.Enabled && dart.OutsideColliderHandler!.Collider!.Enabled);
        Assert.Equal((0, -4), (dart.InsideColliderHandler.Number, dart.OutsideColliderHandler.Number));
    }

    /// <summary>
    /// Zero counts as positive and gets a plus sign. The smallest int is included because it has no
    /// positive counterpart, so a label made by negating the number would overflow.
    /// </summary>
    [Theory]
    [InlineData(3, "+3")]
    [InlineData(-2, "-2")]
    [InlineData(0, "+0")]
    [InlineData(12, "+12")]
    [InlineData(int.MinValue, "-2147483648")]
    public void A_dart_label_shows_the_sign_then_the_size_of_its_number(int number, string text) =>
        Assert.Equal(text, OrvikGames.GamePlay.Platforms.Dart.NumberText(number));

    private static ColorRgba Between(ColorRgba from, ColorRgba to) =>
        new((from.R + to.R) / 2f, (from.G + to.G) / 2f, (from.B + to.B) / 2f, (from.A + to.A) / 2f);

    /// <summary>
    /// Compares slot by slot, allowing the red, green and blue differences to add up to just under
    /// 0.001, which absorbs rounding in the fade. The lengths are compared first so that a missing
    /// slot fails clearly instead of by index.
    /// </summary>
    private static void AssertColors(IReadOnlyList<ColorRgba> expected, BaseDart dart)
    {
        var actual = dart.SkinnedMeshRenderer!.Materials.Select(static m => m.Color).ToArray();
        Assert.Equal(expected.Count, actual.Length);
        for (var i = 0; i < actual.Length; i++)
        {
            var (e, a) = (expected[i], actual[i]);
            Assert.True(MathF.Abs(e.R - a.R) + MathF.Abs(e.G - a.G) + MathF.Abs(e.B - a.B) < 1e-3f, $"slot {i}: expected {e}, got {a}");
        }
    }

    private void LoadAndPlay(DartGroupData darts)
    {
        rig.Load(Level(Racers(HEIGHT, HEIGHT), Platform(darts: [darts])));
        rig.StartPlaying();
    }

    /// <summary>
    /// Looks the dart up in the first spawned pair on every call, so the level must be loaded, and
    /// after a reload the result belongs to the new level.
    /// </summary>
    private BaseDart DartOf(bool ai)
    {
        var pair = rig.Spawner<DartSpawner>().SpawnedDartGroups[0];
        return ai ? pair.LeftDart! : pair.RightDart!;
    }
}
