/*
 * Checks that the tween shortcuts on a text element drive the intended property. Each row supplies
 * how to start a one-second tween, how to read its channel and the value expected halfway.
 */
using Pikerise.Engine.Mathematics;
using Pikerise.Engine.Tests.UserInterface;
using Pikerise.Engine.Tweening;
using Pikerise.Engine.UserInterface;

namespace Pikerise.Engine.Tests.Tweening;

public sealed class GraphicShortcutTests
{
    private static readonly ColorRgba Grey = new(0.5f, 0.5f, 0.5f, 1f);

    private readonly CanvasRig rig = new();

    public static TheoryData<string, Func<Text, Tween>, Func<Text, object>, object> Channels => new()
    {
        { "colour", t => t.TweenColor(ColorRgba.White, 1f), t => t.Color, new ColorRgba(0.75f, 0.75f, 0.75f, 1f) },
        { "alpha alone", t => t.TweenAlpha(0f, 1f), t => t.Color, Grey with { A = 0.5f } },
        { "character spacing", t => t.TweenCharacterSpacing(8f, 1f), t => t.CharacterSpacing, 4f },
    };

    [Theory]
    [MemberData(nameof(Channels))]
    public void A_graphic_shortcut_moves_its_own_channel_halfway_in_half_the_time(string channel, Func<Text, Tween> start, Func<Text, object> read, object halfway)
    {
        var text = rig.Element("title").SceneObject.AddComponent<Text>();
        text.Color = Grey;

        // Linear makes half the time half the distance: five frames of 0.1 take grey 0.5 towards
        // white 1 to 0.75.
        start(text).SetEase(Ease.Linear);
        rig.Fixture.Frames(5);

        // Equals on boxed values is exact and type-sensitive, so spacing must be 4f.
        Assert.True(halfway.Equals(read(text)), $"{channel}: {read(text)} halfway, expected {halfway}");
    }
}
