/*
 * Checks the appear and disappear sequences of windows that are built directly in the fixture's
 * scene rather than from templates. The Window helper hands each ProbeWindow the same record list,
 * so the order of steps across a parent and its children can be read from one place. Appear and
 * Disappear only start a sequence; the tests step frames to let it finish and then compare the
 * flags and the record.
 */
using OrvikGames.Windows;
using Pikerise.Engine.Scenes;
using Pikerise.Engine.UserInterface;
using Pikerise.Game.Tests.Support;

namespace Pikerise.Game.Tests.Windows;

public sealed class WindowSequenceTests : IDisposable
{
    private readonly GameFixture game = new();
    private readonly List<string> record = [];

    public WindowSequenceTests()
    {
        game.AddRegistry();
    }

    public void Dispose() => game.Dispose();

    [Fact]
    public void A_second_appear_while_the_first_runs_starts_no_second_sequence()
    {
        var window = Window("W");

        window.Appear();
        // No frame passes between the two calls, so the first sequence is still running. If this
        // call started another, the record would hold "W pre-appear" twice.
        window.Appear();
        game.Frames(5);

        Assert.Equal(["W pre-appear", "W appeared"], record);
        Assert.True(window.IsVisible);
        Assert.False(window.IsAppearing);
    }

    [Fact]
    public void Appear_on_a_visible_window_runs_the_whole_sequence_again()
    {
        var window = Window("W");
        window.Appear();
        game.Frames(5);

        window.Appear();
        Assert.True(window.IsAppearing);
        game.Frames(5);

        Assert.Equal(["W pre-appear", "W appeared", "W pre-appear", "W appeared"], record);
    }

    /// <summary>
    /// The cases change which child needs longer: with 0 and 4 frames it is the inner one, with 6
    /// and 2 the outer one, and with 3 and 3 they take the same. The parent has to wait for both
    /// whatever the split.
    /// </summary>
    [Theory]
    [InlineData(0, 4)]
    [InlineData(6, 2)]
    [InlineData(3, 3)]
    public void A_parent_finishes_appearing_after_its_last_child(int firstChildFrames, int secondChildFrames)
    {
        var parent = Window("Parent");
        var first = Window("First", parent.Transform);
        first.AppearFrames = firstChildFrames;
        var second = Window("Second", first.Transform);
        second.AppearFrames = secondChildFrames;

        parent.Appear();
        // A value of -1 means not seen yet, and each variable keeps the first frame on which its
        // condition held. If parent and children turn visible within one frame, both get the same
        // number, which the comparison after the loop allows.
        var parentVisibleAt = -1;
        var childrenVisibleAt = -1;
        for (var frame = 0; frame < 20; frame++)
        {
            game.Frames(1);
            if (childrenVisibleAt < 0 && first.IsVisible && second.IsVisible)
            {
                childrenVisibleAt = frame;
            }

            if (parentVisibleAt < 0 && parent.IsVisible)
            {
                parentVisibleAt = frame;
                Assert.True(first.IsVisible && second.IsVisible, "The parent turned visible before its children.");
            }
        }

        // Second hangs below First, not directly below the parent, yet the parent must count both.
        Assert.Equal(2, parent.Windows.Count);
        // Without the check against zero, two values of -1 would pass although nothing had become
        // visible.
        Assert.True(parentVisibleAt >= childrenVisibleAt && childrenVisibleAt >= 0);
        Assert.Equal("Parent appeared", record[^1]);
    }

    /// <summary>
    /// Pointer blocking switches at the start of a sequence and IsVisible at its end. An appearing
    /// window therefore already blocks the pointer, while a disappearing one has stopped blocking
    /// it but still counts as visible.
    /// </summary>
    [Fact]
    public void The_flags_run_hidden_appearing_visible_disappearing_hidden()
    {
        var window = Window("W");
        Assert.Equal((false, false, false), Flags(window));

        window.Appear();
        Assert.Equal((false, true, false), Flags(window));
        Assert.True(window.FadeGroup.BlocksPointerInput);
        game.Frames(3);
        Assert.Equal((true, false, false), Flags(window));

        window.Disappear();
        Assert.Equal((true, false, true), Flags(window));
        Assert.False(window.FadeGroup.BlocksPointerInput);
        game.Frames(3);
        Assert.Equal((false, false, false), Flags(window));
        Assert.True(window.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// The argument decides only what happens to the object afterwards. The sequence itself must
    /// reach its end in both cases, which the last record entry shows.
    /// </summary>
    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void Disappearing_with_deactivation_leaves_the_object_inactive_otherwise_active(bool disactivate, bool activeAfter)
    {
        var window = Window("W");
        window.Appear();
        game.Frames(3);

        window.Disappear(disactivate: disactivate);
        game.Frames(3);

        Assert.Equal(activeAfter, window.SceneObject.ActiveSelf);
        Assert.Equal("W disappeared", record[^1]);
    }

    [Fact]
    public void A_window_deactivated_in_the_middle_of_appearing_can_appear_again()
    {
        var window = Window("W");
        window.AppearFrames = 10;
        window.Appear();
        game.Frames(2);

        // Only two of the ten appear frames have passed, so the sequence is cut off before "W
        // appeared". The test does not reactivate the object itself; the next Appear has to work
        // from the inactive state and start over, which is why "W pre-appear" is recorded twice.
        window.SetActive(false);
        window.Appear();
        game.Frames(15);

        Assert.True(window.IsVisible);
        Assert.Equal(["W pre-appear", "W pre-appear", "W appeared"], record);
    }

    /// <summary>
    /// The Window helper adds only a LayoutRect and the probe, so the FadeGroup found here does not
    /// come from the test.
    /// </summary>
    [Fact]
    public void The_fade_group_is_added_when_the_template_has_none_and_interactibility_goes_to_it()
    {
        var window = Window("W");

        window.SetInteractible(false);

        Assert.Same(window.GetComponent<FadeGroup>(), window.FadeGroup);
        Assert.False(window.FadeGroup.Interactable);
        Assert.True(window.IsInitialized);
    }

    private static (bool Visible, bool Appearing, bool Disappearing) Flags(IWindow window) =>
        (window.IsVisible, window.IsAppearing, window.IsDisappearing);

    /// <summary>
    /// Without a parent the object becomes a root of the scene. Record is assigned after
    /// AddComponent has returned, so the list is in place before a test calls Appear but not while
    /// the component is being added.
    /// </summary>
    private ProbeWindow Window(string name, Transform? parent = null)
    {
        var sceneObject = parent is null ? new SceneObject(name, game.Scene) : new SceneObject(name, parent);
        sceneObject.AddComponent<LayoutRect>();
        var window = sceneObject.AddComponent<ProbeWindow>();
        window.Record = record;
        return window;
    }
}
