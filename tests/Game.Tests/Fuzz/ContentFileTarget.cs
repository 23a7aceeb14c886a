using System.Text.Json;
using System.Text.RegularExpressions;
using OrvikGames.App;
using OrvikGames.Content;
using Pikerise.Game.Tests.Support;

namespace Pikerise.Game.Tests.Fuzz;

/// <summary>
/// The content check of one kind of file: the input is written over <see cref="File"/> in a copy
/// of the shipped content and the whole folder is checked, as a launch does. Every problem names
/// its file and says what is wrong; a file that is not JSON is a problem of that file; a number is
/// never called "not a number".
/// </summary>
public sealed partial class ContentFileTarget : FuzzTarget, IDisposable
{
    private static readonly JsonDocumentOptions ContentJson = new() { CommentHandling = JsonCommentHandling.Skip };

    private readonly ContentCopy content = new();

    /// <param name="file">The file the inputs are written to, relative to the content folder.</param>
    /// <param name="seedPattern">The shipped files of this kind, as a search pattern under the content folder.</param>
    public ContentFileTarget(string file, string seedPattern)
    {
        File = file;
        var folder = Path.Combine(ContentFolder.Shipped, Path.GetDirectoryName(seedPattern)!);
        Seeds = [.. Directory.GetFiles(folder, Path.GetFileName(seedPattern)).Order().Select(FuzzSeed.FromFile)];
    }

    public string File { get; }

    public override string Name => "content " + File;

    public override IReadOnlyList<FuzzSeed> Seeds { get; }

    public override string Run(byte[] input)
    {
        System.IO.File.WriteAllBytes(Path.Combine(content.Root, File), input);

        var problems = GameContent.Validate(content.Root);

        foreach (var problem in problems)
        {
            Assert.False(string.IsNullOrEmpty(problem.File), $"A problem names no file: {problem}");
            Assert.False(MisleadingNumber().IsMatch(problem.Message), $"A problem calls a number something else: {problem}");
        }

        if (!IsJson(input))
        {
            Assert.Contains(problems, p => p.File == File && p.Message.StartsWith("not valid JSON", StringComparison.Ordinal));
        }

        return problems.Count == 0 ? READ : Refused(string.Join(" | ", problems.Select(static p => p.ToString()).Distinct().Take(3)));
    }

    public void Dispose() => content.Dispose();

    private static bool IsJson(byte[] input)
    {
        try
        {
            using var document = JsonDocument.Parse(System.Text.Encoding.UTF8.GetString(input), ContentJson);
            return true;
        }
        catch (JsonException)
        {
            return false;
        }
    }

    // Any number is "a number"; a whole number written without a fraction or exponent is "a whole number".
    [GeneratedRegex(@"expected a number, found the number|expected a whole number, found the number -?[0-9]+$")]
    private static partial Regex MisleadingNumber();
}
