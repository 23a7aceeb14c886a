/*
 * Checks the character showcase, a grid of labelled cells that each show the player and the
 * opponent in one state. The constructor builds the showcase and runs it for a while, so every
 * test starts from a settled scene. One test checks the cell list itself, and the others find the
 * live animators, labels, renderers and camera in the scene and compare them with that list or
 * with the window's frame. Objects are matched to cells by distance and by label text, so the
 * cells must lie apart and their labels must differ.
 */
using System.Numerics;
using OrvikGames.Content.Showcases;
using OrvikGames.Content.Templates;
using Pikerise.Engine.Animation;
using Pikerise.Engine.Rendering;
using Pikerise.Engine.Scenes;
using Pikerise.Game.Tests.Support;
using static OrvikGames.GamePlay.Character.CharacterAnimatorNames;

namespace Pikerise.Game.Tests.CharacterVisuals;

public sealed class CharactersShowcaseTests : IDisposable
{
    private readonly GameFixture game = new();

    public CharactersShowcaseTests()
    {
        CharactersShowcase.Build(game.Scene);
        // Ten steps of 0.05 make half a second of play, time for the animators to reach their
        // cells' states.
        game.Frames(10, 0.05);
    }

    public void Dispose() => game.Dispose();

    [Fact]
    public void Every_state_the_pull_blend_at_zero_half_and_one_and_full_paint_each_have_a_cell()
    {
        var cells = CharactersShowcase.Cells;

        Assert.All(ExclusiveStates, state => Assert.Contains(cells, cell => cell.State == state && cell.BlendAmount is null && cell.Paint == 0f));
        // The order counts here: the blend cells must be listed as zero, half, one.
        Assert.Equal([0f, 0.5f, 1f], cells.Where(cell => cell.State == HOLD_PULL_BLEND).Select(cell => cell.BlendAmount!.Value));
        Assert.Contains(cells, cell => cell.Paint == SkinnedRenderer.MAXIMUM_WEIGHT);
        // The next test finds a label by its text alone, so two cells with the same text would
        // make that search ambiguous.
        Assert.Equal(cells.Count, cells.Select(cell => cell.Label).Distinct().Count());
    }

    [Fact]
    public void Each_cell_shows_the_player_and_the_opponent_in_its_state_under_its_label()
    {
        var animators = Find<Animator>();
        var labels = Find<TextLabel>();

        for (var i = 0; i < CharactersShowcase.Cells.Count; i++)
        {
            var cell = CharactersShowcase.Cells[i];
            var centre = CharactersShowcase.CellCentre(i);
            // The scene search promises no order, so the pair is picked by nearness to the cell's
            // centre. Sorting by X below then demands the player on the left.
            var pair = animators.Where(animator => Vector3.Distance(Root(animator).Position, centre) < 0.6f).ToArray();

            Assert.Equal([PlayerCharacterTemplate.NAME, AICharacterTemplate.NAME], pair.OrderBy(animator => Root(animator).Position.X).Select(animator => Root(animator).SceneObject.Name));
            Assert.All(pair, animator => Assert.Equal(cell.State, animator.GetCurrentStateInfo().Name));
            Assert.All(pair, animator => Assert.Equal(cell.Paint, PaintOf(animator)));
            var label = Assert.Single(labels, label => label.Text == cell.Label);
            Assert.InRange(label.Transform.Position.X - centre.X, -0.01f, 0.01f);
            Assert.True(label.Transform.Position.Y > centre.Y + FigureRig.Grip.Y, $"The label '{cell.Label}' is not above the hands.");
        }
    }

    [Fact]
    public void The_whole_showcase_fits_a_portrait_window()
    {
        var camera = Assert.Single(Find<Camera>());
        var points = Find<SkinnedRenderer>().Select(renderer => renderer.Transform.Position)
            .Concat(Find<TextLabel>().Select(label => label.Transform.Position));

        // These are the half extents of the view one unit from the camera. A field of view of 60
        // degrees gives a half height of about 0.577 and, at 540 by 960, a half width of about
        // 0.325.
        var halfHeight = MathF.Tan(float.DegreesToRadians(camera.FieldOfView) / 2f);
        var halfWidth = halfHeight * 540f / 960f;
        foreach (var point in points)
        {
            var seen = camera.Transform.InverseTransformPoint(point);
            // Dividing by depth projects the point onto that plane. Only positions are tested, not
            // the size of what is drawn there, so the outer five percent is kept free.
            Assert.True(MathF.Abs(seen.X / seen.Z) < halfWidth * 0.95f && MathF.Abs(seen.Y / seen.Z) < halfHeight * 0.95f, $"{point} is out of the frame.");
        }
    }

    /// <summary>
    /// Climbs from the model through floating, tumbling and level-end tumbling to the root. A level
    /// added to or taken from the template's chain breaks this count.
    /// </summary>
    private static Transform Root(Animator animator) => animator.Transform.Parent!.Parent!.Parent!.Parent!;

    /// <summary>How far the figure under this animator is painted: the weight of its paintable body's first shape.</summary>
    private static float PaintOf(Animator animator) =>
        animator.Transform.Find(FigureRig.PathOf(FigureJoint.Spine) + "/" + FigureRig.TORSO + "/" + CharacterFigure.PAINT)!.SceneObject.GetComponent<SkinnedRenderer>()!.GetBlendShapeWeight(0);

    private List<T> Find<T>()
        where T : class
    {
        var found = new List<T>();
        game.Runtime.Scenes.FindObjectsOfType(found);
        return found;
    }
}
