using System.Runtime.InteropServices;
using System.Text;

namespace Pikerise.Engine.Raylib;

/// <summary>
/// Font matching through fontconfig's own library, loaded into the process: the same answer as
/// its command-line tool gives, without starting one. Fontconfig is thread-safe, so one instance
/// serves every caller.
/// </summary>
internal sealed unsafe class FontConfigLibrary
{
    public const string LIBRARY_NAME = "libfontconfig.so.1";

    private const int MATCH_PATTERN = 0;
    private const int RESULT_MATCH = 0;

    private static readonly Lazy<FontConfigLibrary?> SystemLibrary = new(static () => TryLoad(LIBRARY_NAME));

    private readonly delegate* unmanaged[Cdecl]<byte*, nint> nameParse;
    private readonly delegate* unmanaged[Cdecl]<nint, nint, int, int> configSubstitute;
    private readonly delegate* unmanaged[Cdecl]<nint, void> defaultSubstitute;
    private readonly delegate* unmanaged[Cdecl]<nint, nint, int*, nint> fontMatch;
    private readonly delegate* unmanaged[Cdecl]<nint, byte*, int, byte**, int> patternGetString;
    private readonly delegate* unmanaged[Cdecl]<nint, void> patternDestroy;

    private FontConfigLibrary(nint library)
    {
        nameParse = (delegate* unmanaged[Cdecl]<byte*, nint>)NativeLibrary.GetExport(library, "FcNameParse");
        configSubstitute = (delegate* unmanaged[Cdecl]<nint, nint, int, int>)NativeLibrary.GetExport(library, "FcConfigSubstitute");
        defaultSubstitute = (delegate* unmanaged[Cdecl]<nint, void>)NativeLibrary.GetExport(library, "FcDefaultSubstitute");
        fontMatch = (delegate* unmanaged[Cdecl]<nint, nint, int*, nint>)NativeLibrary.GetExport(library, "FcFontMatch");
        patternGetString = (delegate* unmanaged[Cdecl]<nint, byte*, int, byte**, int>)NativeLibrary.GetExport(library, "FcPatternGetString");
        patternDestroy = (delegate* unmanaged[Cdecl]<nint, void>)NativeLibrary.GetExport(library, "FcPatternDestroy");
    }

    /// <summary>The system's fontconfig, loaded on first use; null where it is not installed.</summary>
    public static FontConfigLibrary? Installed => SystemLibrary.Value;

    /// <summary>The library called <paramref name="name"/>, or null when it cannot be loaded or lacks a function used here.</summary>
    public static FontConfigLibrary? TryLoad(string name)
    {
        if (!NativeLibrary.TryLoad(name, out var library))
        {
            return null;
        }

        try
        {
            return new FontConfigLibrary(library);
        }
        catch (EntryPointNotFoundException)
        {
            NativeLibrary.Free(library);
            return null;
        }
    }

    /// <summary>The file of the best match for <paramref name="pattern"/> (fontconfig's pattern syntax), or an empty text when the match names none.</summary>
    public string Match(string pattern)
    {
        ArgumentNullException.ThrowIfNull(pattern);
        var text = Utf8(pattern);
        fixed (byte* patternText = text)
        {
            var query = nameParse(patternText);
            if (query == 0)
            {
                return string.Empty;
            }

            try
            {
                // The same steps as the command-line matcher: the configuration's rules, then the defaults, then the match.
                configSubstitute(0, query, MATCH_PATTERN);
                defaultSubstitute(query);
                int result;
                var match = fontMatch(0, query, &result);
                if (match == 0)
                {
                    return string.Empty;
                }

                try
                {
                    return FileOf(match);
                }
                finally
                {
                    patternDestroy(match);
                }
            }
            finally
            {
                patternDestroy(query);
            }
        }
    }

    private string FileOf(nint match)
    {
        var key = Utf8("file");
        fixed (byte* fileKey = key)
        {
            byte* file;
            return patternGetString(match, fileKey, 0, &file) == RESULT_MATCH && file is not null
                ? Marshal.PtrToStringUTF8((nint)file) ?? string.Empty
                : string.Empty;
        }
    }

    private static byte[] Utf8(string text)
    {
        var bytes = new byte[Encoding.UTF8.GetByteCount(text) + 1];
        Encoding.UTF8.GetBytes(text, bytes);
        return bytes;
    }
}
