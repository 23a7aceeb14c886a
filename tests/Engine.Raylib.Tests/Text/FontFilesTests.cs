/*
 * Checks how a font pattern becomes a usable file path, or null with a reason. Accept is tested on
 * its own with chosen paths, so those cases need no fontconfig, while the last test compares the
 * real library with the fc-match command and skips if either is absent.
 */
using System.Diagnostics;

namespace Pikerise.Engine.Raylib.Tests.Text;

public sealed class FontFilesTests
{
    private const string PATTERN = "sans-serif:style=Bold";

    /// <summary>
    /// The upper-case OTF row shows that the extension's case doesn't matter.
    /// </summary>
    public static TheoryData<string, bool> Matches => new()
    {
        { "face.ttf", true },
        { "face.OTF", true },
        { "face.pcf.gz", false },
        { "face.pfb", false },
    };

    [Theory]
    [MemberData(nameof(Matches))]
    public void A_match_is_taken_only_when_it_is_a_TrueType_or_OpenType_file(string fileName, bool taken)
    {
        using var folder = new TempFolder();
        var path = folder.Combine(fileName);
        // Every row writes the same four bytes, so only the file name can decide the outcome.
        File.WriteAllBytes(path, [0, 1, 0, 0]);

        var found = FontFiles.Accept(PATTERN, path, out var reason);

        Assert.Equal(taken ? path : null, found);
        Assert.Equal(taken ? string.Empty : $"fontconfig offered {path}, which is not a TrueType or OpenType file", reason);
    }

    [Fact]
    public void A_match_whose_file_is_gone_is_not_taken()
    {
        using var folder = new TempFolder();
        var path = folder.Combine("removed.ttf");

        Assert.Null(FontFiles.Accept(PATTERN, path, out var reason));
        Assert.Equal($"fontconfig offered {path}, which is not a TrueType or OpenType file", reason);
    }

    [Fact]
    public void A_match_without_a_file_says_no_font_was_found_for_the_pattern()
    {
        Assert.Null(FontFiles.Accept(PATTERN, string.Empty, out var reason));
        Assert.Equal($"fontconfig found no font for {PATTERN}", reason);
    }

    [Fact]
    public void Without_the_fontconfig_library_no_file_is_found_and_the_reason_names_it()
    {
        // A library name that can't be loaded must give null rather than throw, and that null is
        // what Find receives next.
        Assert.Null(FontConfigLibrary.TryLoad("libfontconfig-that-is-not-installed.so.1"));

        Assert.Null(FontFiles.Find(PATTERN, library: null, out var reason));
        Assert.Equal($"fontconfig ({FontConfigLibrary.LIBRARY_NAME}) is not installed", reason);
    }

    /// <summary>The library, called in the process, answers as fontconfig's command-line matcher does.</summary>
    [Theory]
    [InlineData("sans-serif:style=Regular")]
    [InlineData("sans-serif:style=Bold")]
    [InlineData("monospace")]
    public void The_library_matches_a_pattern_to_the_file_the_command_line_matcher_gives(string pattern)
    {
        var library = FontConfigLibrary.Installed;
        Assert.SkipWhen(library is null, "fontconfig's library is not installed");
        var expected = CommandLineMatch(pattern);
        Assert.SkipWhen(expected is null, "fontconfig's command-line matcher is not installed");

        Assert.Equal(expected, library!.Match(pattern));
    }

    /// <summary>
    /// Returns the path fc-match prints, or null when the command can't be started. The format asks
    /// for the file alone, so the output compares directly with the library's answer.
    /// </summary>
    private static string? CommandLineMatch(string pattern)
    {
        try
        {
            using var process = Process.Start(new ProcessStartInfo("fc-match", ["-f", "%{file}", pattern])
            {
                RedirectStandardOutput = true,
                UseShellExecute = false,
            })!;
            // Output is read to its end before waiting, since a child blocked on a full pipe would
            // never exit.
            var output = process.StandardOutput.ReadToEnd();
            process.WaitForExit();
            return output;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            // Process.Start throws this when the executable isn't found, which the caller turns
            // into a skip.
            return null;
        }
    }
}
