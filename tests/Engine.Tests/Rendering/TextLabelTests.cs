/*
 * Checks that a label's bytes are its text in UTF-8 plus a closing zero.
 */
using System.Text;
using Pikerise.Engine.Rendering;
using Pikerise.Engine.Tests.Support;

namespace Pikerise.Engine.Tests.Rendering;

public sealed class TextLabelTests
{
    private readonly EngineFixture fixture = new();

    [Theory]
    [InlineData("LEVEL 1")]
    [InlineData("+3")]
    [InlineData("Ünïcödé ✓")]
    [InlineData("")]
    public void The_text_is_kept_as_UTF8_ended_by_a_zero_byte(string text)
    {
        var label = fixture.Object("Label").AddComponent<TextLabel>();
        // With a longer text set first, leftover bytes would show; for the empty text just the
        // zero may remain.
        label.Text = "a longer text set first";

        label.Text = text;

        Assert.Equal([.. Encoding.UTF8.GetBytes(text), 0], label.NulTerminatedUtf8.ToArray());
    }
}
