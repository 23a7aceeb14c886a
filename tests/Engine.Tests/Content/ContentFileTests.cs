/*
 * Checks how content files are found, read and parsed, and which content paths count as inside the
 * content folder. Reads report faults into a ContentProblems list and answer a default value, so
 * the tests look at both the answer and the list. Files go under a temporary folder that is
 * created for each test case and removed by Dispose, with the content root one level below it so
 * that paths leading out of the root still land in the temporary folder.
 */
using Pikerise.Engine.Content;

namespace Pikerise.Engine.Tests.Content;

public sealed class ContentFileTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    /// <summary>A path, the text of the file there (none: no file), and how its one problem begins.</summary>
    public static TheoryData<string, string?, string> Unreadable => new()
    {
        { "../outside.json", "{}", "../outside.json: The content path '../outside.json' leads out of the content folder." },
        { "levels/../../outside.json", "{}", "levels/../../outside.json: The content path 'levels/../../outside.json' leads out" },
        { "absent.json", null, "absent.json: the file does not exist" },
        { "broken.json", "{ \"a\": [", "broken.json: not valid JSON: " },
        { "trailing.json", "{ \"a\": 1, }", "trailing.json: not valid JSON: " },
    };

    [Theory]
    [MemberData(nameof(Unreadable))]
    public void A_file_that_cannot_be_read_is_one_problem_naming_it(string relativePath, string? text, string expectedStart)
    {
        var root = folder.Combine("content");
        Directory.CreateDirectory(Path.Combine(root, "levels"));
        if (text is not null)
        {
            // The file is written even where the path leads out of the root, so those rows can't
            // pass merely because the file is missing. GetFullPath folds the ".." parts:
            // "levels/../../outside.json" lands beside the content folder.
            File.WriteAllText(Path.GetFullPath(Path.Combine(root, relativePath)), text);
        }

        var problems = new ContentProblems();

        // The cast to int? makes the answer of a failed read null, which can't be mistaken for a
        // field holding 0.
        var read = ContentFile.Read(root, relativePath, problems, static node => (int?)node.Int("a"));

        Assert.Null(read);
        // Single also fails on a second problem. Only the start is compared because the JSON rows
        // go on with the parser's own message.
        Assert.StartsWith(expectedStart, Assert.Single(problems.All).ToString(), StringComparison.Ordinal);
    }

    /// <summary>A file's text and the path of its broken text, or null when all of it is text.</summary>
    public static TheoryData<string, string?> Escapes => new()
    {
        { "{ \"a\": \"\\ud83d\\ude00\", \"\\u00e9\": [\"\\u0041\"] }", null },
        { "{ \"a\": \"a backslash then u: \\\\ud800\" }", null },
        { "{ \"a\": \"\\ud800\" }", "a" },
        { "{ \"a\": { \"b\": [1, [2, \"\\udc00\"]] } }", "a.b[1][1]" },
        { "[{ \"a\": 1 }, { \"\\udfff\": 2 }]", "[1]" },
        { "{ \"a\": [{ \"b\\ud800\": 1 }] }", "a[0]" },
    };

    [Theory]
    [MemberData(nameof(Escapes))]
    public void Only_an_escape_naming_half_a_surrogate_pair_is_broken_text_and_its_path_is_given(string text, string? brokenAt)
    {
        var problems = new ContentProblems();

        // The reader ignores the node and answers true, so false can only come from Parse refusing
        // the text before a field is read. A broken value is reported at its own path, such as
        // a.b[1][1], but a broken field name at the object holding it, such as a[0], since the
        // name itself can't be printed.
        var read = ContentFile.Parse(text, "escapes.json", problems, static _ => true);

        Assert.Equal(brokenAt is null, read);
        Assert.Equal(
            brokenAt is null ? [] : [$"escapes.json: {brokenAt}: not valid text: an escape names half of a surrogate pair"],
            problems.All.Select(static p => p.ToString()));
    }

    [Fact]
    public void A_file_inside_the_folder_is_read_and_its_comments_skipped()
    {
        var root = folder.Combine("content");
        Directory.CreateDirectory(Path.Combine(root, "levels"));
        File.WriteAllText(Path.Combine(root, "levels", "one.json"), "{\n  // the only field\n  \"a\": 3\n}");
        var problems = new ContentProblems();

        var read = ContentFile.Read(root, "levels/one.json", problems, static node => node.Int("a"));

        Assert.Equal(3, read);
        Assert.True(problems.IsEmpty);
    }

    /// <summary>
    /// The content-other row guards against a bare prefix comparison: that sibling's full path
    /// starts with the content folder's own path. The "levels/../a.json" row shows that ".." is
    /// allowed as long as the resolved path stays inside.
    /// </summary>
    [Theory]
    [InlineData("a.json", true)]
    [InlineData("levels/a.json", true)]
    [InlineData("levels/../a.json", true)]
    [InlineData("../a.json", false)]
    [InlineData("levels/../../a.json", false)]
    [InlineData("../content-other/a.json", false)]
    public void A_content_path_must_stay_inside_its_folder(string relativePath, bool inside)
    {
        var root = folder.Combine("content");

        Assert.Equal(inside, ContentPath.IsInside(root, relativePath));
    }

    [Fact]
    public void A_rooted_path_is_outside_even_when_it_points_into_the_folder()
    {
        var root = folder.Combine("content");

        Assert.False(ContentPath.IsInside(root, Path.Combine(root, "a.json")));
    }
}
