using Pikerise.Engine.Diagnostics;
using Pikerise.Engine.UserInterface;

namespace Pikerise.Engine.Raylib;

/// <summary>
/// The faces text is drawn in, loaded once the window exists, their distance-field atlases kept
/// in the data folder between runs. A face that cannot be found is drawn with raylib's built-in
/// font, and one info line names every such face; never an error.
/// </summary>
internal sealed class FontSet : IDisposable
{
    private const string REGULAR_PATTERN = "sans-serif:style=Regular";
    private const string BOLD_PATTERN = "sans-serif:style=Bold";

    /// <summary>The folder of the data folder that keeps the atlases.</summary>
    public const string CACHE_FOLDER = "font-atlases";

    private readonly DistanceFieldShader? shader;

    private FontSet(DistanceFieldShader? shader, TextFont regular, TextFont bold)
    {
        this.shader = shader;
        Regular = regular;
        Bold = bold;
    }

    public TextFont Regular { get; }

    public TextFont Bold { get; }

    /// <summary>The faces, their atlases cached under <paramref name="dataFolder"/> when there is one.</summary>
    public static FontSet Load(Logger log, string? dataFolder)
    {
        ArgumentNullException.ThrowIfNull(log);
        var shader = DistanceFieldShader.TryLoad();
        var cache = dataFolder is null ? null : Path.Combine(dataFolder, CACHE_FOLDER);
        var regular = TextFont.TryLoad(REGULAR_PATTERN, shader, cache, out var regularReason);
        var bold = TextFont.TryLoad(BOLD_PATTERN, shader, cache, out var boldReason);
        if (regular is null || bold is null)
        {
            var faces = regular is null && bold is null ? "regular and bold faces" : regular is null ? "regular face" : "bold face";
            log.Info($"Drawing text with raylib's built-in font for the {faces}: {(regular is null ? regularReason : boldReason)}");
        }

        return new FontSet(shader, regular ?? TextFont.BuiltIn(), bold ?? TextFont.BuiltIn());
    }

    public TextFont Get(FontFace face) => face == FontFace.Bold ? Bold : Regular;

    public void Dispose()
    {
        Regular.Dispose();
        Bold.Dispose();
        shader?.Dispose();
    }
}
