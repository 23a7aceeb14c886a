using Raylib_cs;

namespace Pikerise.Engine.Raylib;

/// <summary>
/// One face of TrueType text, found through fontconfig. With the distance-field shader its glyphs
/// are stored as distances to their edges, so they stay sharp at every size; without it they are
/// rendered once at a large size and mipmapped, which keeps them crisp when drawn smaller. raylib's
/// built-in font stands in when no face is found.
/// </summary>
internal sealed class TextFont : IDisposable
{
    /// <summary>The pixel height glyphs are rendered at.</summary>
    public const int ATLAS_SIZE = 128;

    /// <summary>The pixel height of a distance-field atlas: the field carries the shape at any scale, so a smaller one is enough.</summary>
    public const int DISTANCE_FIELD_SIZE = 64;

    /// <summary>Printable ASCII, the glyphs raylib loads by default.</summary>
    public const int GLYPH_COUNT = 95;

    private readonly DistanceFieldShader? shader;
    private readonly bool owned;

    private TextFont(Font font, DistanceFieldShader? shader, bool owned)
    {
        Font = font;
        this.shader = shader;
        this.owned = owned;
    }

    public Font Font { get; }

    public static TextFont BuiltIn() => new(Raylib_cs.Raylib.GetFontDefault(), null, owned: false);

    /// <summary>
    /// <paramref name="face"/> as a distance field when <paramref name="shader"/> is given, or
    /// rendered large and mipmapped without it; null with the reason when there is no face or
    /// raylib cannot load it. Needs the window's context.
    /// </summary>
    public static TextFont? TryLoad(PreparedFace face, DistanceFieldShader? shader, out string reason)
    {
        if (face.Path is not { } path)
        {
            reason = face.Reason;
            return null;
        }

        var font = shader is null ? LoadBitmap(path) : face.Atlas?.ToFont();
        if (font is { } loaded && Raylib_cs.Raylib.IsFontValid(loaded) && loaded.Texture.Id != Raylib_cs.Raylib.GetFontDefault().Texture.Id)
        {
            reason = string.Empty;
            return new TextFont(loaded, shader, owned: true);
        }

        reason = $"raylib could not load {path}";
        return null;
    }

    /// <summary>Starts drawing text in this face; pair with <see cref="EndText"/>.</summary>
    public void BeginText()
    {
        if (shader is not null)
        {
            Raylib_cs.Raylib.BeginShaderMode(shader.Shader);
        }
    }

    public void EndText()
    {
        if (shader is not null)
        {
            Raylib_cs.Raylib.EndShaderMode();
        }
    }

    public void Dispose()
    {
        if (owned)
        {
            Raylib_cs.Raylib.UnloadFont(Font);
        }
    }

    private static Font LoadBitmap(string path)
    {
        var font = Raylib_cs.Raylib.LoadFontEx(path, ATLAS_SIZE, null, 0);
        var texture = font.Texture;
        Raylib_cs.Raylib.GenTextureMipmaps(ref texture);
        Raylib_cs.Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        font.Texture = texture;
        return font;
    }
}
