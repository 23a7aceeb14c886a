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
    public void TheTextIsKeptAsUtf8EndedByAZeroByte(string text)
    {
        var label = fixture.Object("Label").AddComponent<TextLabel>();
        label.Text = "a longer text set first";

        label.Text = text;

        Assert.Equal([.. Encoding.UTF8.GetBytes(text), 0], label.NulTerminatedUtf8.ToArray());
    }
}
