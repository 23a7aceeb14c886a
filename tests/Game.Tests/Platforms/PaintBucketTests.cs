/*
 * Checks the paint buckets from the button press to the clean-up: who is painted, with which
 * colour and from which bucket, how the pair looks while it pours, and when effects and paint go
 * away. Tests load a level, start play and land a spear into a button, then read the press events,
 * the pair's own state and the calls noted by the racers' recording paint controllers. Later
 * stages are reached by running a counted number of frames, so the frame counts are tied to the
 * durations under test. Several tests unload or reload in the middle of a pour to show that
 * nothing delayed reaches the next level.
 */
using System.Numerics;
using OrvikGames.EventSystem;
using OrvikGames.GamePlay.Character;
using OrvikGames.GamePlay.Platforms;
using OrvikGames.GamePlay.Platforms.Events;
using OrvikGames.Levels;
using Pikerise.Engine.Diagnostics;
using Pikerise.Engine.Mathematics;
using Pikerise.Engine.Rendering;
using Pikerise.Game.Tests.Support;
using static Pikerise.Game.Tests.Support.LevelRecords;

namespace Pikerise.Game.Tests.Platforms;

/// <summary>
/// The racers hang at a quarter of the platform, level with a paint-bucket pair: the left button in
/// the AI's lane throws the right bucket's paint, the right button in the player's lane the left's.
/// </summary>
public sealed class PaintBucketTests : IDisposable
{
    private const float HEIGHT = 0.25f;

    private static readonly ColorRgba PinkColor = new(1f, 0.4f, 0.7f, 1f);
    private static readonly ColorRgba YellowColor = new(1f, 0.9f, 0.2f, 1f);

    private readonly GameFixture game = new();
    private readonly CourseRig rig;
    /// <summary>
    /// Counts presses that were accepted. A landing that passes through a used button leaves it
    /// unchanged.
    /// </summary>
    private readonly List<PaintBucketButtonTriggeredEvent> triggered = [];

    public PaintBucketTests()
    {
        rig = new CourseRig(game);
        EventManager.RegisterHandler<PaintBucketButtonTriggeredEvent>(triggered.Add);
    }

    public void Dispose() => game.Dispose();

    /// <summary>Racers in level order: 0 the player, then AIs; the presser lands, the victim is the first other racer.</summary>
    [Theory]
    [InlineData(2, 0, 1)]
    [InlineData(2, 1, 0)]
    [InlineData(3, 0, 1)]
    [InlineData(3, 1, 0)]
    [InlineData(3, 2, 0)]
    public void A_pressed_button_paints_the_first_other_racer_with_the_pressers_body_colour_from_the_other_bucket(int racers, int presser, int victim)
    {
        // Only racer 0 is a player. Each racer gets a body of its own, so the paint's material can
        // be traced to one presser. With three racers, presser 0 paints racer 1, while pressers 1
        // and 2 both paint racer 0.
        var records = Enumerable.Range(0, racers).Select(static i => Character(i, isAI: i > 0, HEIGHT, body: Body("Body" + i))).ToArray();
        LoadAndPlay(Level(records, Platform(paintBuckets: [Pair(HEIGHT)])));
        var characters = rig.Characters.SpawnedCharacters;
        var pair = Pair();
        // An AI reaches the left button and the player the right one, and each button empties the
        // bucket on the opposite side.
        var otherBucket = characters[presser].IsAI ? pair.RightPaintBucket! : pair.LeftPaintBucket!;
        foreach (var bystander in characters.Where((_, i) => i != presser))
        {
            // Out of the button row with its spear, so that no racer stands in another's ray.
            bystander.Transform.Position -= new Vector3(0f, 3f, 0f);
            // The spear is moved separately, by the same 3 units, so that it leaves the button row
            // together with its racer.
            bystander.Spear!.Transform.Position -= new Vector3(0f, 3f, 0f);
        }

        rig.Land(characters[presser]);

        var paint = Assert.Single(Paints(characters[victim]));
        // Must be the very same material object as the presser's body, not merely one of equal
        // colour.
        Assert.Same(characters[presser].BaseMaterialController!.Material, paint.Material);
        Assert.Equal(otherBucket.Transform.Position, paint.From);
        // This includes the presser, who must not be hit by its own paint.
        Assert.All(characters.Where((_, i) => i != victim), static c => Assert.Empty(Paints(c)));
        var sent = Assert.Single(triggered);
        Assert.Equal((characters[presser], (BasePaintBucketGroup)pair), (sent.Character, sent.PaintBucketGroup));
    }

    [Fact]
    public void A_pour_tips_the_pair_starts_both_buckets_effects_and_presses_and_darkens_both_buttons()
    {
        LoadAndPlay(Level(Racers(HEIGHT, HEIGHT), Platform(paintBuckets: [Pair(HEIGHT)])));
        var pair = Pair();
        var buttons = new[] { (PaintBucketButton)pair.LeftButton!, (PaintBucketButton)pair.RightButton! };
        // Records the state before the press, so the later checks prove a change and not a value
        // that was there from the start.
        Assert.All(buttons, static b => Assert.Equal((0f, true), (b.GetBlendShapeWeight(0), b.ColliderHandler!.Collider!.Enabled)));
        Assert.False(pair.Animator!.GetBool(ElementAnimatorParameters.POUR));

        rig.Land(rig.Player);

        Assert.True(pair.Animator.GetBool(ElementAnimatorParameters.POUR));
        Assert.Equal((CourseTemplates.PINK_POUR, CourseTemplates.YELLOW_POUR), (pair.LeftPaintBucket!.SpawnedParticle!.Name, pair.RightPaintBucket!.SpawnedParticle!.Name));
        Assert.Same(pair.LeftPaintBucket.Transform, pair.LeftPaintBucket.SpawnedParticle.Transform.Parent);
        Assert.All(buttons, static b => Assert.False(b.ColliderHandler!.Collider!.Enabled));
        Assert.All(buttons, static b => Assert.Equal(PressButtonLook.PressedEmission, b.SkinnedMeshRenderer!.Material.EmissionColor));

        // The colour and the press run at different speeds. After 6 frames the colour has already
        // reached its end while the button is still on its way down, and after 13 frames in all
        // the press is complete at 100.
        game.Frames(6);

        Assert.All(buttons, static b => Assert.Equal(CourseTemplates.ButtonDeactiveColor, b.SkinnedMeshRenderer!.Material.Color));
        Assert.All(buttons, static b => Assert.InRange(b.GetBlendShapeWeight(0), 1f, 99f));

        game.Frames(7);

        Assert.All(buttons, static b => Assert.Equal(100f, b.GetBlendShapeWeight(0)));
    }

    [Fact]
    public void A_second_landing_into_a_pressed_button_passes_through_and_nothing_pours_again()
    {
        LoadAndPlay(Level(Racers(HEIGHT, HEIGHT), Platform(paintBuckets: [Pair(HEIGHT)])));
        rig.Land(rig.Player);
        // Held so that the final check can tell the first effect from a new one: a second pour
        // would put another instance in its place.
        var effect = Pair().LeftPaintBucket!.SpawnedParticle;

        rig.Land(rig.Player);
        // The AI aims at the left button, which nobody has landed on yet. It passes through as
        // well because one press uses up both buttons of the pair.
        rig.Land(rig.Ai);

        Assert.Single(triggered);
        Assert.Single(Paints(rig.Ai));
        Assert.Empty(Paints(rig.Player));
        Assert.Same(effect, Pair().LeftPaintBucket!.SpawnedParticle);
    }

    [Fact]
    public void Two_pairs_on_one_platform_show_their_own_paints_and_pour_on_their_own()
    {
        var green = Paint("Green", new ColorRgba(0.2f, 0.9f, 0.3f, 1f), CourseTemplates.YELLOW_POUR);
        var blue = Paint("Blue", new ColorRgba(0.2f, 0.3f, 0.9f, 1f), CourseTemplates.PINK_POUR);
        var (pink, yellow) = (Paint("Pink", PinkColor), Paint("Yellow", YellowColor, CourseTemplates.YELLOW_POUR));
        // Only the first pair is level with the racers. The second, at 0.6, is out of their reach,
        // so any change to it would mean that the pairs share state.
        LoadAndPlay(Level(Racers(HEIGHT, HEIGHT), Platform(paintBuckets: [PaintBuckets(HEIGHT, pink, yellow), PaintBuckets(0.6f, green, blue)])));
        var (first, second) = (Pair(0), Pair(1));

        // The lists run left then right within a pair, first pair before second, which matches the
        // order of the expected materials. A button shows the paint of the bucket on its own side.
        Assert.Equal([pink.Material, yellow.Material, green.Material, blue.Material], new[] { first, second }.SelectMany(static p => new[] { p.LeftPaintBucket!, p.RightPaintBucket! }).Select(static b => b.MeshRenderer!.SharedMaterials[BasePaintBucket.PAINT_SLOT]));
        Assert.Equal([pink.Material, yellow.Material, green.Material, blue.Material], new[] { first, second }.SelectMany(static p => new[] { p.LeftButton!, p.RightButton! }).Select(static b => b.SkinnedMeshRenderer!.SharedMaterials[0]));

        rig.Land(rig.Player);

        Assert.Same(first, Assert.Single(triggered).PaintBucketGroup);
        Assert.False(second.Animator!.GetBool(ElementAnimatorParameters.POUR));
        Assert.True(second.RightButton!.ColliderHandler!.Collider!.Enabled);
        Assert.Null(second.LeftPaintBucket!.SpawnedParticle);
    }

    [Fact]
    public void The_pouring_effects_are_gone_5_s_after_the_pour()
    {
        LoadAndPlay(Level(Racers(HEIGHT, HEIGHT), Platform(paintBuckets: [Pair(HEIGHT)])));
        rig.Land(rig.Player);
        // Copied to an array now because the buckets drop their references once the effects are
        // removed, and the pool is asked about these instances afterwards.
        var effects = Buckets().Select(static b => b.SpawnedParticle!).ToArray();

        // 48 frames stop just short of the 5 s and the next 4 pass it, so the removal is pinned to
        // a narrow window on both sides.
        game.Frames(48);

        Assert.All(effects, e => Assert.True(game.Runtime.Pools.IsSpawned(e)));

        game.Frames(4);

        Assert.All(effects, e => Assert.False(game.Runtime.Pools.IsSpawned(e)));
        Assert.All(Buckets(), static b => Assert.Null(b.SpawnedParticle));
    }

    [Fact]
    public void Taking_the_pair_down_while_it_pours_removes_its_effects_at_once()
    {
        LoadAndPlay(Level(Racers(HEIGHT, HEIGHT), Platform(paintBuckets: [Pair(HEIGHT)])));
        rig.Land(rig.Player);
        // Fetched before the unload, since the helper looks buckets up among the spawned pairs,
        // which the unload takes down.
        var buckets = Buckets();
        var effects = buckets.Select(static b => b.SpawnedParticle!).ToArray();
        game.Frames(10);

        rig.Unload();
        // Together with the 10 frames before the unload this runs past the 5 s, when the normal
        // removal would have been due. A leftover timer that tried to remove an effect twice would
        // show up as a logged error.
        game.Frames(50);

        Assert.All(effects, e => Assert.False(game.Runtime.Pools.IsSpawned(e)));
        Assert.All(buckets, static b => Assert.Null(b.SpawnedParticle));
        Assert.Equal(0, game.Runtime.Pools.SpawnedCount);
        Assert.DoesNotContain(game.Capture.Entries, static e => e.Level == LogLevel.Error);
    }

    [Fact]
    public void The_victims_paint_starts_wearing_off_once_its_paint_duration_has_passed()
    {
        LoadAndPlay(Level(Racers(HEIGHT, HEIGHT), Platform(paintBuckets: [Pair(HEIGHT)])));
        rig.Land(rig.Player);
        var victim = (RecordingPaintController)rig.Ai.PaintController!;

        // The paint must still be untouched after 19 frames and wearing off by 21. The recorded
        // value may exceed the paint duration by at most 0.1, because the end is noticed only when
        // a frame runs.
        game.Frames(19);

        Assert.Empty(victim.Unpaints);

        game.Frames(2);

        Assert.InRange(Assert.Single(victim.Unpaints), CourseTemplates.PAINT_DURATION, CourseTemplates.PAINT_DURATION + 0.1f);
        Assert.Empty(((RecordingPaintController)rig.Player.PaintController!).Unpaints);
    }

    /// <summary>
    /// The second way leaves the level loaded and only sets the manager up again, so it shows that
    /// the set-up itself drops pending clean-ups.
    /// </summary>
    public static TheoryData<string, Action<CourseRig>> Cancels => new()
    {
        { "unloading the level", static r => r.Unload() },
        { "setting the manager up for the next level", static r => r.PaintButtons.Initialize() },
    };

    [Theory]
    [MemberData(nameof(Cancels))]
    public void A_pending_clean_up_is_cancelled_by(string by, Action<CourseRig> cancel)
    {
        LoadAndPlay(Level(Racers(HEIGHT, HEIGHT), Platform(paintBuckets: [Pair(HEIGHT)])));
        rig.Land(rig.Player);
        var victim = (RecordingPaintController)rig.Ai.PaintController!;
        game.Frames(10);

        cancel(rig);
        // Brings the total to 30 frames, well past the 21 by which the paint would otherwise have
        // started wearing off, so an empty list means that the clean-up was cancelled and not just
        // late.
        game.Frames(20);

        Assert.True(victim.Unpaints.Count == 0, by);
    }

    [Fact]
    public void A_paint_whose_effect_template_is_unknown_still_pours_and_paints_and_says_so()
    {
        var unknown = Paint("Tar", PinkColor, "NoSuchEffect");
        // The paint with the unknown effect goes into the left bucket, the one the player's button
        // throws. The AI must therefore be painted by the very bucket that has no effect, while
        // the right bucket still gets its own.
        LoadAndPlay(Level(Racers(HEIGHT, HEIGHT), Platform(paintBuckets: [PaintBuckets(HEIGHT, unknown, Paint("Yellow", YellowColor))])));

        rig.Land(rig.Player);

        Assert.Null(Pair().LeftPaintBucket!.SpawnedParticle);
        Assert.NotNull(Pair().RightPaintBucket!.SpawnedParticle);
        Assert.Single(Paints(rig.Ai));
        Assert.True(game.Logged(LogLevel.Warning, "No particle template is named 'NoSuchEffect'; the paint bucket 'LeftBucket' pours without its effect."));
    }

    [Fact]
    public void A_pair_handed_out_again_is_upright_with_its_buttons_up_and_live()
    {
        LoadAndPlay(Level(Racers(HEIGHT, HEIGHT), Platform(paintBuckets: [Pair(HEIGHT)])));
        var poured = Pair();
        rig.Land(rig.Player);
        // Stops after 3 frames, while the buttons are still going down, so the pair returns to the
        // pool in the middle of its press.
        game.Frames(3);
        rig.Unload();

        LoadAndPlay(Level(Racers(HEIGHT, HEIGHT), Platform(paintBuckets: [Pair(HEIGHT)])));
        // 15 frames are more than a full press takes, so a press carried over from the first level
        // would have moved the buttons by now.
        game.Frames(15);

        var pair = Pair();
        Assert.Same(poured, pair);
        Assert.False(pair.Animator!.GetBool(ElementAnimatorParameters.POUR));
        Assert.All(new[] { pair.LeftButton!, pair.RightButton! }, static b => Assert.Equal((0f, true), (b.GetBlendShapeWeight(0), b.ColliderHandler!.Collider!.Enabled)));
        Assert.Null(pair.LeftPaintBucket!.SpawnedParticle);
        // Removes the press from the first level, so the single event expected next can only come
        // from the reused pair.
        triggered.Clear();
        rig.Land(rig.Player);
        Assert.Single(triggered);
    }

    /// <summary>
    /// Builds the level data for one pair at a given height. The overload that takes an int instead
    /// looks up a spawned pair, so the argument's type decides which is called: Pair(HEIGHT) makes
    /// data, while Pair(0) and Pair() read the level.
    /// </summary>
    private static PaintBucketGroupData Pair(float percent) =>
        PaintBuckets(percent, Paint("Pink", PinkColor, CourseTemplates.PINK_POUR), Paint("Yellow", YellowColor, CourseTemplates.YELLOW_POUR));

    /// <summary>
    /// The cast relies on the rig's racers carrying the recording controller, which notes each
    /// paint with its material and starting point.
    /// </summary>
    private static List<(Material Material, Vector3 From)> Paints(BaseCharacter character) => ((RecordingPaintController)character.PaintController!).Paints;

    private void LoadAndPlay(LevelData level)
    {
        rig.Load(level);
        rig.StartPlaying();
    }

    /// <summary>
    /// Valid only while a level with paint buckets is loaded. The index follows the order of the
    /// pairs in the spawner's list.
    /// </summary>
    private PaintBucketGroup Pair(int index = 0) => (PaintBucketGroup)rig.Spawner<PaintBucketSpawner>().SpawnedPaintBucketGroups[index];

    private BasePaintBucket[] Buckets() => [Pair().LeftPaintBucket!, Pair().RightPaintBucket!];
}
