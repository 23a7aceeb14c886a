using Pikerise.Engine.Diagnostics;
using Pikerise.Engine.UserInterface;

namespace Pikerise.Engine.Raylib;

/// <summary>
/// The faces text is drawn in: found and their distance-field atlases read or made without a
/// window, the atlases kept in the data folder between runs, then loaded once the window exists.
/// A face that cannot be found is drawn with raylib's built-in font, and one info line names
/// every such face; never an error.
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

    /// <summary>Finds both faces and reads or makes their atlases, cached under <paramref name="dataFolder"/> when there is one; needs no window.</summary>
    public static Preparation Prepare(string? dataFolder)
    {
        var cache = dataFolder is null ? null : Path.Combine(dataFolder, CACHE_FOLDER);
        return new Preparation(PreparedFace.Prepare(REGULAR_PATTERN, cache), PreparedFace.Prepare(BOLD_PATTERN, cache));
    }

    /// <summary>The <paramref name="prepared"/> faces, loaded into the window's context.</summary>
    public static FontSet Load(Logger log, Preparation prepared)
    {
        ArgumentNullException.ThrowIfNull(log);
        ArgumentNullException.ThrowIfNull(prepared);
        var shader = DistanceFieldShader.TryLoad();
        var regular = TextFont.TryLoad(prepared.Regular, shader, out var regularReason);
        var bold = TextFont.TryLoad(prepared.Bold, shader, out var boldReason);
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

    /// <summary>Both faces prepared, ready to be loaded once the window exists.</summary>
    internal sealed class Preparation(PreparedFace regular, PreparedFace bold)
    {
        public PreparedFace Regular { get; } = regular;

        public PreparedFace Bold { get; } = bold;
    }
}
