using System.Diagnostics;
using Pikerise.Engine.Diagnostics;
using Raylib_cs;

namespace Pikerise.Engine.Raylib;

/// <summary>
/// The font world text is drawn with: a bold TrueType font found through fontconfig, its
/// glyphs rendered once at a large size and mipmapped so they stay crisp when drawn smaller.
/// Without one, raylib's built-in font, with an info line saying so; never an error.
/// </summary>
internal sealed class TextFont : IDisposable
{
    /// <summary>The pixel height glyphs are rendered at.</summary>
    public const int ATLAS_SIZE = 128;

    private const string FONT_PATTERN = "sans-serif:style=Bold";
    private readonly bool owned;

    private TextFont(Font font, bool owned)
    {
        Font = font;
        this.owned = owned;
    }

    public Font Font { get; }

    public static TextFont Load(Logger log)
    {
        var path = FindFontFile(out var reason);
        if (path is not null)
        {
            var font = Raylib_cs.Raylib.LoadFontEx(path, ATLAS_SIZE, null, 0);
            if (Raylib_cs.Raylib.IsFontValid(font) && font.Texture.Id != Raylib_cs.Raylib.GetFontDefault().Texture.Id)
            {
                var texture = font.Texture;
                Raylib_cs.Raylib.GenTextureMipmaps(ref texture);
                Raylib_cs.Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
                font.Texture = texture;
                return new TextFont(font, owned: true);
            }

            reason = $"raylib could not load {path}";
        }

        log.Info($"Drawing text with raylib's built-in font: {reason}");
        return new TextFont(Raylib_cs.Raylib.GetFontDefault(), owned: false);
    }

    public void Dispose()
    {
        if (owned)
        {
            Raylib_cs.Raylib.UnloadFont(Font);
        }
    }

    private static string? FindFontFile(out string reason)
    {
        try
        {
            using var process = Process.Start(new ProcessStartInfo("fc-match", ["-f", "%{file}", FONT_PATTERN])
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            });
            if (process is null)
            {
                reason = "fc-match could not be started";
                return null;
            }

            var path = process.StandardOutput.ReadToEnd().Trim();
            process.WaitForExit();
            if (File.Exists(path) && (path.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || path.EndsWith(".otf", StringComparison.OrdinalIgnoreCase)))
            {
                reason = string.Empty;
                return path;
            }

            reason = path.Length == 0 ? "fontconfig found no sans-serif font" : $"fontconfig offered {path}, which is not a TrueType or OpenType file";
            return null;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            reason = "fontconfig (fc-match) is not installed";
            return null;
        }
    }
}
