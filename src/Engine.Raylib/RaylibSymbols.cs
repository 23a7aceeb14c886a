using System.Runtime.InteropServices;

namespace Pikerise.Engine.Raylib;

/// <summary>
/// Finds functions inside the loaded raylib library that it does not export, such as GLFW's:
/// the shipped Linux library is not stripped, so its full symbol table places them relative
/// to an exported raylib function. The table is read once, the first time it is asked for.
/// </summary>
internal static class RaylibSymbols
{
    private const string LIBRARY_FILE = "libraylib.so";
    private const string ANCHOR_EXPORT = "InitWindow";

    // Reading the table takes a moment, and the window's start asks twice; the library does not change while it is loaded.
    private static readonly Lazy<(string? Path, ElfSymbolTable? Symbols, string Problem)> Table = new(ReadTable);

    /// <summary>The addresses of <paramref name="names"/> in the loaded library; false, with the reason, when any is not found.</summary>
    public static bool TryFind(ReadOnlySpan<string> names, Span<nint> addresses, out string reason)
    {
        if (!OperatingSystem.IsLinux())
        {
            reason = "the library's symbols are read on Linux only";
            return false;
        }

        var (path, symbols, problem) = Table.Value;
        if (symbols is null || !symbols.TryGetValue(ANCHOR_EXPORT, out var anchor))
        {
            reason = problem;
            return false;
        }

        var library = NativeLibrary.Load("raylib", typeof(Raylib_cs.Raylib).Assembly, null);
        var loadAddress = NativeLibrary.GetExport(library, ANCHOR_EXPORT) - (nint)anchor;
        for (var i = 0; i < names.Length; i++)
        {
            if (!symbols.TryGetValue(names[i], out var offset))
            {
                reason = $"{path} has no symbol {names[i]}";
                return false;
            }

            addresses[i] = loadAddress + (nint)offset;
        }

        reason = string.Empty;
        return true;
    }

    private static (string? Path, ElfSymbolTable? Symbols, string Problem) ReadTable()
    {
        var path = LoadedLibraryPath();
        if (path is null)
        {
            return (null, null, "raylib's library file was not found");
        }

        try
        {
            return (path, ElfSymbolTable.Read(path), $"{path} has no symbol table");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentOutOfRangeException)
        {
            return (path, null, $"{path} could not be read: {e.Message}");
        }
    }

    /// <summary>The file the process mapped raylib from, read from the process's own memory map.</summary>
    private static string? LoadedLibraryPath()
    {
        foreach (var line in File.ReadLines("/proc/self/maps"))
        {
            var slash = line.IndexOf('/', StringComparison.Ordinal);
            if (slash >= 0 && line.EndsWith(LIBRARY_FILE, StringComparison.Ordinal))
            {
                return line[slash..];
            }
        }

        return null;
    }
}
