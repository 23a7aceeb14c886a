/*
 * Checks which texture regions Sprite.FromTexture accepts and what the resulting sprite reports.
 * One theory covers both outcomes: a row with an expected region must yield it, and a row without
 * one must throw.
 */
using Pikerise.Engine.Mathematics;
using Pikerise.Engine.Rendering;
using Pikerise.Engine.UserInterface;

namespace Pikerise.Engine.Tests.UserInterface;

public sealed class SpriteTests
{
    private static readonly ProceduralTexture Checks = new(TexturePattern.Checker, ColorRgba.White, ColorRgba.Black);

    /// <summary>
    /// Regions are fractions of the texture, and touching the edge is allowed: 0.75 + 0.25 = 1
    /// passes, while 0.75 + 0.5 = 1.25 is refused. NaN has its own row because every ordered
    /// comparison with it is false, so a plain range check can miss it.
    /// </summary>
    public static TheoryData<string, Rect?, Rect?> Regions => new()
    {
        { "no region is the whole texture", null, new Rect(0f, 0f, 1f, 1f) },
        { "the lower-left quarter", new Rect(0f, 0f, 0.5f, 0.5f), new Rect(0f, 0f, 0.5f, 0.5f) },
        { "a strip touching the top right", new Rect(0.75f, 0.5f, 0.25f, 0.5f), new Rect(0.75f, 0.5f, 0.25f, 0.5f) },
        { "past the right side", new Rect(0.75f, 0f, 0.5f, 0.5f), null },
        { "below the foot", new Rect(0f, -0.1f, 0.5f, 0.5f), null },
        { "no width", new Rect(0.2f, 0.2f, 0f, 0.5f), null },
        { "a negative height", new Rect(0.2f, 0.8f, 0.5f, -0.5f), null },
        { "not a number", new Rect(float.NaN, 0f, 0.5f, 0.5f), null },
    };

    [Theory]
    [MemberData(nameof(Regions))]
    public void A_texture_sprite_shows_a_region_inside_its_texture(string situation, Rect? region, Rect? expected)
    {
        if (expected is null)
        {
            Assert.Throws<ArgumentOutOfRangeException>(() => Sprite.FromTexture(Checks, region));
            return;
        }

        var sprite = Sprite.FromTexture(Checks, region);

        Assert.True(sprite.TextureRegion == expected && sprite.Texture == Checks && sprite.Shape == SpriteShape.Rectangle, situation);
    }
}
