/*
 * Checks the final colour of a graphic and the tint a control shows when it can or cannot be used.
 * Both tests put a fade group on a window and the graphic or button beneath it, so the effect has
 * to come down through the hierarchy.
 */
using Pikerise.Engine.Mathematics;
using Pikerise.Engine.UserInterface;

namespace Pikerise.Engine.Tests.UserInterface;

public sealed class GraphicStateTests
{
    private readonly CanvasRig rig = new();

    [Fact]
    public void A_graphic_is_drawn_in_its_colour_times_its_tint_faded_by_the_groups_above()
    {
        var window = rig.Element("window");
        window.SceneObject.AddComponent<FadeGroup>().Alpha = 0.5f;
        var image = rig.Element("badge", window).SceneObject.AddComponent<Image>();
        image.Color = new ColorRgba(1f, 0.5f, 0.5f, 0.8f);
        image.Tint = new ColorRgba(0.5f, 1f, 1f, 1f);

        // Channels multiply one by one, and the group touches only alpha: 0.8 * 1 * 0.5 = 0.4.
        Assert.Equal(new ColorRgba(0.5f, 0.5f, 0.5f, 0.4f), image.DrawColor);
    }

    /// <summary>
    /// The last row separates the two flags: letting the pointer through does not make a control
    /// unusable.
    /// </summary>
    public static TheoryData<string, Action<Button, FadeGroup>, bool> Availability => new()
    {
        { "usable", (_, _) => { }, true },
        { "switched off itself", (b, _) => b.Interactable = false, false },
        { "under a group that is not interactable", (_, g) => g.Interactable = false, false },
        { "under a group that only lets the pointer through", (_, g) => g.BlocksPointerInput = false, true },
    };

    [Theory]
    [MemberData(nameof(Availability))]
    public void A_control_shows_the_disabled_tint_exactly_while_it_cannot_be_used(string situation, Action<Button, FadeGroup> arrange, bool interactable)
    {
        var window = rig.Element("window");
        var group = window.SceneObject.AddComponent<FadeGroup>();
        var button = rig.Control<Button>("play", window);

        arrange(button, group);
        // The change is made after the button exists, and a frame lets it take up the matching
        // tint.
        rig.Fixture.Frames(1);

        Assert.True(interactable == button.IsInteractable, situation);
        Assert.Equal(interactable ? button.NormalTint : button.DisabledTint, button.TargetGraphic!.Tint);
    }
}
