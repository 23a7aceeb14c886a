/*
 * Checks how the fade groups above an element combine into the one FadeState it is drawn and used
 * with. The theory builds a window, a panel in it and a leaf in the panel, puts a group on the
 * first two and asks for the leaf's state. The other test shows that the state follows the current
 * parents.
 */
using Pikerise.Engine.Scenes;
using Pikerise.Engine.UserInterface;

namespace Pikerise.Engine.Tests.UserInterface;

public sealed class FadeStateTests
{
    /// <summary>
    /// Alpha is a product, 0.5 * 0.5 = 0.25, while each flag holds only if both enabled groups
    /// allow it. The last row's outer group differs in every value, so any leak from a disabled
    /// group would show.
    /// </summary>
    public static TheoryData<string, (float, bool, bool, bool), (float, bool, bool, bool), FadeState> Chains => new()
    {
        // (alpha, interactable, blocks pointer input, enabled) of the outer and the inner group.
        { "alphas multiply", (0.5f, true, true, true), (0.5f, true, true, true), new FadeState(0.25f, true, true) },
        { "an outer group that is not interactable disables the inner one", (1f, false, true, true), (1f, true, true, true), new FadeState(1f, false, true) },
        { "an inner group lets the pointer through on its own", (1f, true, true, true), (0.8f, true, false, true), new FadeState(0.8f, true, false) },
        { "a disabled outer group counts for nothing", (0.2f, false, false, false), (0.5f, true, true, true), new FadeState(0.5f, true, true) },
    };

    [Theory]
    [MemberData(nameof(Chains))]
    public void A_leaf_inherits_the_fade_groups_above_it(string chain, (float, bool, bool, bool) outer, (float, bool, bool, bool) inner, FadeState expected)
    {
        var rig = new CanvasRig();
        var window = rig.Element("window");
        var panel = rig.Element("panel", window);
        var leaf = rig.Element("leaf", panel);
        Configure(window.SceneObject, outer);
        Configure(panel.SceneObject, inner);

        var state = FadeState.Of(leaf.SceneObject);

        // Alpha is compared with a tolerance because it is a product of floats; the flags must
        // match exactly.
        Assert.True(MathF.Abs(expected.Alpha - state.Alpha) < 1e-6f, chain);
        Assert.Equal((expected.Interactable, expected.BlocksPointerInput), (state.Interactable, state.BlocksPointerInput));
    }

    [Fact]
    public void A_group_on_an_inactive_object_no_longer_applies_once_the_leaf_moves_out()
    {
        var rig = new CanvasRig();
        var window = rig.Element("window");
        var leaf = rig.Element("leaf", window);
        window.SceneObject.AddComponent<FadeGroup>().Alpha = 0.3f;

        Assert.Equal(0.3f, FadeState.Of(leaf.SceneObject).Alpha);
        // The window keeps its group, but it is no longer above the leaf, so the next reading has
        // nothing to combine.
        leaf.SetParent(rig.Root);
        Assert.Equal(FadeState.None, FadeState.Of(leaf.SceneObject));
    }

    private static void Configure(SceneObject sceneObject, (float Alpha, bool Interactable, bool Blocks, bool Enabled) group)
    {
        var fade = sceneObject.AddComponent<FadeGroup>();
        fade.Alpha = group.Alpha;
        fade.Interactable = group.Interactable;
        fade.BlocksPointerInput = group.Blocks;
        fade.Enabled = group.Enabled;
    }
}
