/*
 * Checks that a toggle notifies its listeners only when its value really changes through IsOn,
 * while its checkmark image is enabled to match in every case. Each row gives a start value, an
 * action, the final value and the notifications heard.
 */
using Pikerise.Engine.UserInterface;

namespace Pikerise.Engine.Tests.UserInterface;

public sealed class ToggleTests
{
    private readonly CanvasRig rig = new();

    public static TheoryData<string, bool, Action<Toggle>, bool, bool[]> Changes => new()
    {
        { "switched on", false, t => t.IsOn = true, true, [true] },
        { "switched off", true, t => t.IsOn = false, false, [false] },
        { "set to the value it has", true, t => t.IsOn = true, true, [] },
        { "set on without notifying", false, t => t.SetIsOnWithoutNotify(true), true, [] },
        { "set off without notifying", true, t => t.SetIsOnWithoutNotify(false), false, [] },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void Only_a_notifying_change_of_value_reaches_the_listeners_and_the_checkmark_always_follows(string change, bool start, Action<Toggle> act, bool isOn, bool[] heard)
    {
        var toggle = rig.Control<Toggle>("sound");
        var checkmark = rig.Element("check", toggle.GetComponent<LayoutRect>()).SceneObject.AddComponent<Image>();
        // The start value is set silently and before the listener is added, so values holds only
        // what act raises. An empty expected array means no notification at all.
        toggle.SetIsOnWithoutNotify(start);
        toggle.Checkmark = checkmark;
        var values = new List<bool>();
        toggle.ValueChanged += values.Add;

        act(toggle);

        Assert.True(isOn == toggle.IsOn, change);
        Assert.Equal(heard, values);
        Assert.Equal(isOn, checkmark.Enabled);
    }
}
