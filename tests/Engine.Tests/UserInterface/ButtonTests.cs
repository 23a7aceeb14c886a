/*
 * Drives a button and a toggle with pointer input and checks their tints, clicks and change
 * events. The constructor puts one button at the screen centre and counts its clicks; xUnit builds
 * a new instance for each test case, so the count starts at zero. Input is only queued, so a frame
 * must run before a result is read.
 */
using System.Numerics;
using Pikerise.Engine.UserInterface;

namespace Pikerise.Engine.Tests.UserInterface;

public sealed class ButtonTests
{
    private readonly CanvasRig rig = new(540, 960);
    private readonly Button button;
    private int clicks;

    public ButtonTests()
    {
        // At 540x960 the canvas scale is 0.5, so 300x120 reference pixels cover 150x60 screen
        // pixels about (270, 480).
        button = rig.Control<Button>("play", size: new Vector2(300f, 120f));
        button.Clicked += () => clicks++;
    }

    [Fact]
    public void A_held_press_shows_the_pressed_tint_until_the_release_clicks_once()
    {
        rig.Input(PointerInputKind.Press, 270f, 480f);
        rig.Fixture.Frames(3);
        var held = (button.TargetGraphic!.Tint, clicks);

        rig.Input(PointerInputKind.Release, 272f, 481f);
        rig.Fixture.Frames(1);

        Assert.Equal((button.PressedTint, 0), held);
        Assert.Equal((button.NormalTint, 1), (button.TargetGraphic!.Tint, clicks));
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void A_button_that_cannot_be_used_neither_clicks_nor_shows_a_press(bool buttonOff, bool groupOff)
    {
        button.Interactable = !buttonOff;
        button.SceneObject.AddComponent<FadeGroup>().Interactable = !groupOff;

        rig.Input(PointerInputKind.Press, 270f, 480f);
        rig.Fixture.Frames(1);
        var held = button.TargetGraphic!.Tint;
        rig.Input(PointerInputKind.Release, 270f, 480f);
        rig.Fixture.Frames(1);

        Assert.Equal(button.DisabledTint, held);
        Assert.Equal(0, clicks);
    }

    [Fact]
    public void A_toggle_is_turned_over_by_each_click_and_tells_its_listeners()
    {
        var toggle = rig.Control<Toggle>("vibration", size: new Vector2(100f, 100f), position: new Vector2(0f, 200f));
        var heard = new List<bool>();
        toggle.ValueChanged += heard.Add;

        // 200 reference pixels up are 100 on the screen, which centres the toggle on (270, 580),
        // clear of the button's top edge at 510.
        rig.Gesture(new Vector2(270f, 580f), new Vector2(270f, 580f));
        rig.Gesture(new Vector2(270f, 580f), new Vector2(270f, 580f));

        Assert.Equal([true, false], heard);
        Assert.Equal(0, clicks);
    }
}
