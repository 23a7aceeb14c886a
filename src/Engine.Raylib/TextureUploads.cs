using Pikerise.Engine.Mathematics;
using Pikerise.Engine.Rendering;
using Raylib_cs;

namespace Pikerise.Engine.Raylib;

/// <summary>The textures of procedural texture descriptions, generated once per distinct description.</summary>
internal sealed class TextureUploads : IDisposable
{
    private const int SIZE = 256;

    private readonly Dictionary<ProceduralTexture, Texture2D> textures = [];

    public Texture2D Get(ProceduralTexture description)
    {
        if (!textures.TryGetValue(description, out var texture))
        {
            texture = Generate(description);
            textures.Add(description, texture);
        }

        return texture;
    }

    public void Dispose()
    {
        foreach (var texture in textures.Values)
        {
            Raylib_cs.Raylib.UnloadTexture(texture);
        }

        textures.Clear();
    }

    private static Texture2D Generate(ProceduralTexture description)
    {
        var first = description.First.ToRaylib();
        var second = description.Second.ToRaylib();
        var image = description.Pattern switch
        {
            TexturePattern.Checker => Raylib_cs.Raylib.GenImageChecked(SIZE, SIZE, SIZE / description.Repeat, SIZE / description.Repeat, first, second),
            TexturePattern.Stripes => Raylib_cs.Raylib.GenImageChecked(SIZE, SIZE, SIZE, Math.Max(1, SIZE / (2 * description.Repeat)), first, second),
            _ => Grain(description.Repeat, description.First, description.Second),
        };
        // The smaller levels are made from the image on the processor: the driver's own mipmap
        // generation, software OpenGL's at least, spends most of a level's first frame getting ready.
        Raylib_cs.Raylib.ImageMipmaps(ref image);
        var texture = Raylib_cs.Raylib.LoadTextureFromImage(image);
        Raylib_cs.Raylib.UnloadImage(image);
        Raylib_cs.Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        Raylib_cs.Raylib.SetTextureWrap(texture, TextureWrap.Repeat);
        return texture;
    }

    /// <summary>Perlin noise with its grey levels turned into a blend of the two colours.</summary>
    private static unsafe Image Grain(int repeat, ColorRgba first, ColorRgba second)
    {
        var image = Raylib_cs.Raylib.GenImagePerlinNoise(SIZE, SIZE, 0, 0, repeat);
        Raylib_cs.Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        var pixels = new Span<Color>(image.Data, SIZE * SIZE);
        for (var i = 0; i < pixels.Length; i++)
        {
            pixels[i] = ColorRgba.Lerp(first, second, pixels[i].R / 255f).ToRaylib();
        }

        return image;
    }
}
