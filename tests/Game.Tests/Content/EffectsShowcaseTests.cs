/*
 * Loads the effects showcase once per test, in the constructor, and checks that its effects stay
 * frozen while the game runs on. Effects are found among the scene's root objects by their
 * template's name, and their particle positions are compared before and after a second of frames.
 * Further tests check how the plus-ones are laid out and that each effect has a caption.
 */
using OrvikGames.Content.Showcases;
using OrvikGames.Content.Templates;
using OrvikGames.GamePlay.LevelPlay;
using OrvikGames.GamePlay.Spear;
using Pikerise.Engine.Particles;
using Pikerise.Engine.Rendering;
using Pikerise.Engine.Scenes;
using Pikerise.Game.Tests.Support;

namespace Pikerise.Game.Tests.Content;

/// <summary>The effects showcase holds every effect of the race still, mid-play, from the first frames on.</summary>
public sealed class EffectsShowcaseTests : IDisposable
{
    private const double FRAME = 0.016;

    private readonly GameFixture game = new();

    public EffectsShowcaseTests()
    {
        Showcases.Find(EffectsShowcase.NAME)!.Load(game.Runtime.Scenes);
        // Gives the scene a few frames to spawn its effects and bring them to their held moment.
        // The tests take this state as their starting point.
        game.Frames(3, FRAME);
    }

    public void Dispose() => game.Dispose();

    /// <summary>Each effect's template and how many of it the showcase shows: a plus-one for each of the three new units.</summary>
    public static TheoryData<string, int> Effects => new()
    {
        { WoodChipsTemplate.NAME, 1 },
        { MetalSparkTemplate.NAME, 1 },
        { SpearGlowTemplate.NAME, 1 },
        { PlusOneTemplate.NAME, 3 },
        { WinConfettiTemplate.NAME, 1 },
    };

    [Theory]
    [MemberData(nameof(Effects))]
    public void Each_effect_comes_from_its_pool_and_is_held_mid_play_whatever_the_frame(string name, int count)
    {
        var shown = Shown(name);
        // Taken before the 60 frames and compared after them. A held effect still reports that it
        // is playing and has particles, so only unmoved positions show that it stands still.
        var before = Snapshot(shown);

        game.Frames(60, FRAME);

        Assert.Equal(count, shown.Count);
        Assert.All(shown, effect => Assert.True(game.Runtime.Pools.IsSpawned(effect.SceneObject)));
        Assert.All(shown.SelectMany(Systems), static s => Assert.True(s.IsPlaying && s.ParticleCount > 0, $"{s.SceneObject.Name} is not playing, with {s.ParticleCount} particles"));
        Assert.Equal(before, Snapshot(shown));
    }

    [Fact]
    public void The_plus_ones_stand_on_the_three_new_units_in_turn_the_first_risen_highest_and_all_still_showing()
    {
        var plusOnes = Shown(PlusOneTemplate.NAME);
        var labels = plusOnes.Select(static p => p.SceneObject.GetComponentInChildren<TextLabel>()!).ToList();

        Assert.All(plusOnes, static p => Assert.Equal(PlusOneParticleController.Scale, p.Transform.LocalScale));
        // Pairs each plus-one with the next, so three of them give two gaps. The gap is signed:
        // the plus-ones must come in order of rising X as well as stand one unit length apart.
        var gaps = plusOnes.Zip(plusOnes.Skip(1), static (a, b) => b.Transform.Position.X - a.Transform.Position.X);
        Assert.All(gaps, static gap => Assert.Equal(SpearRig.UNIT_LENGTH, gap, 4));
        var rises = plusOnes.Zip(labels, static (p, l) => l.Transform.Position.Y - p.Transform.Position.Y).ToList();
        // Sorting must leave the list as it was, so no plus-one may have risen higher than the one
        // before it. The last is then the lowest, and checking it alone proves that all have left
        // their start.
        Assert.Equal(rises.OrderByDescending(static r => r), rises);
        Assert.True(rises[^1] > 0f);
        Assert.All(labels, static l => Assert.True(l.Color.A > 0.5f, $"A plus-one has faded to {l.Color.A}."));
    }

    /// <summary>
    /// Only the start of the text is compared, so a caption may go on after the effect's name.
    /// Single fails on a second match as well as on none.
    /// </summary>
    [Theory]
    [InlineData("WOOD CHIPS")]
    [InlineData("METAL SPARK")]
    [InlineData("GLOW")]
    [InlineData("+1")]
    [InlineData("WIN CONFETTI")]
    public void Each_effect_is_captioned(string caption) =>
        Assert.Single(game.Scene.RootObjects, o => o.GetComponent<TextLabel>()?.Text.StartsWith(caption, StringComparison.Ordinal) == true);

    private static List<ParticleSystem> Systems(ParticleSystem effect)
    {
        var systems = new List<ParticleSystem>();
        effect.SceneObject.GetComponentsInChildren(systems);
        return systems;
    }

    /// <summary>
    /// Flattens the particle positions to text, system by system, so that two moments compare as
    /// plain lists. A particle born, lost, moved or reordered between them makes the lists differ.
    /// </summary>
    private static List<string> Snapshot(List<ParticleSystem> shown) =>
        [.. shown.SelectMany(Systems).SelectMany(static s => s.Particles.ToArray().Select(static p => p.Position.ToString()))];

    /// <summary>
    /// Looks at root objects only, with an exact match on the name, so an effect placed under a
    /// parent would not be counted.
    /// </summary>
    private List<ParticleSystem> Shown(string name) =>
        [.. game.Scene.RootObjects.Where(o => o.Name == name).Select(static o => o.GetComponentInChildren<ParticleSystem>()!)];
}
