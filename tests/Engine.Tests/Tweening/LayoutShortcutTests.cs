/*
 * Checks that the tween shortcuts on a layout element move the intended property, using rows of
 * start, read and expected halfway value. The fade group is added before the tween starts because
 * the alpha row looks it up on the element.
 */
using System.Numerics;
using Pikerise.Engine.Tests.UserInterface;
using Pikerise.Engine.Tweening;
using Pikerise.Engine.UserInterface;

namespace Pikerise.Engine.Tests.Tweening;

public sealed class LayoutShortcutTests
{
    private readonly CanvasRig rig = new();

    /// <summary>
    /// Scale runs from 1 to 3 and so passes 2. Rotation passes 135 on its way to 270, not taking
    /// the shorter turn through -45.
    /// </summary>
    public static TheoryData<string, Func<LayoutRect, Tween>, Func<LayoutRect, object>, object> Channels => new()
    {
        { "anchored position", r => r.TweenAnchoredPosition(new Vector2(100f, -40f), 1f), r => r.AnchoredPosition, new Vector2(50f, -20f) },
        { "scale", r => r.TweenScale(3f, 1f), r => r.LocalScale, new Vector3(2f) },
        { "rotation", r => r.TweenRotation(270f, 1f), r => r.LocalRotation, 135f },
        { "group alpha", r => r.GetComponent<FadeGroup>()!.TweenAlpha(0f, 1f), r => r.GetComponent<FadeGroup>()!.Alpha, 0.5f },
    };

    [Theory]
    [MemberData(nameof(Channels))]
    public void A_layout_shortcut_moves_its_own_channel_halfway_in_half_the_time(string channel, Func<LayoutRect, Tween> start, Func<LayoutRect, object> read, object halfway)
    {
        var element = rig.Element("panel");
        element.SceneObject.AddComponent<FadeGroup>();

        start(element).SetEase(Ease.Linear);
        rig.Fixture.Frames(5);

        Assert.True(halfway.Equals(read(element)), $"{channel}: {read(element)} halfway, expected {halfway}");
        // No row tweens the size, so it must stay unchanged.
        Assert.Equal(new Vector2(100f, 100f), element.SizeDelta);
    }
}
