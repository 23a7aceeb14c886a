/*
 * Pins what the content check and the settings store answer to fixed damaged inputs. A content row
 * edits one text in a private copy of the content, validates the whole folder and compares the
 * complete problem list. A settings row writes a whole file, opens a store on it and checks the
 * warning, the empty store and the renamed file. xUnit builds a new instance for each row, so no
 * row sees another's damage, and Dispose removes both folders afterwards.
 */
using OrvikGames.Content;
using Pikerise.Engine.Diagnostics;
using Pikerise.Engine.Storage;
using Pikerise.Game.Tests.Support;

namespace Pikerise.Game.Tests.Fuzz;

/// <summary>The inputs fuzzing found a reader did not survive or described wrongly, each refused now with the problem it has.</summary>
public sealed class DamagedInputTests : IDisposable
{
    private readonly ContentCopy content = new();
    /// <summary>
    /// The random suffix gives each row a folder that starts empty, which the count of set-aside
    /// files relies on.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("pikerise-damaged-").FullName;

    /// <summary>A file, the first text in it to replace and its replacement, and the only problems the content then has.</summary>
    public static TheoryData<string, string, string, string[]> DamagedContent => new()
    {
        {
            "tuning.json", "\"positionTweenDuration\": 0.3", "\"positionTweenDuration\": 1e+308",
            ["tuning.json: SpearMimicController.positionTweenDuration: the number 1e+308 is out of range: a number here is from -3.4028235E+38 to 3.4028235E+38"]
        },
        {
            "curves.json", "{ \"time\": 1, \"value\": 1, \"inTangent\": 0.5", "{ \"time\": -1e308, \"value\": 1, \"inTangent\": 0.5",
            ["curves.json: SpearContraction[1].time: the number -1e308 is out of range: a number here is from -3.4028235E+38 to 3.4028235E+38"]
        },
        {
            "levels/first-climb.json", "\"initialSpearUnits\": 4", "\"initialSpearUnits\": 1e+308",
            ["levels/first-climb.json: characterData[0].initialSpearUnits: the number 1e+308 is out of range: a whole number here is from -2147483648 to 2147483647"]
        },
        {
            "levels/first-climb.json", "\"id\": 1,", "\"id\": -2147483649,",
            ["levels/first-climb.json: characterData[1].id: the number -2147483649 is out of range: a whole number here is from -2147483648 to 2147483647"]
        },
        {
            "levels/first-climb.json", "\"insideNumber\": 2", "\"insideNumber\": " + new string('9', 400),
            [$"levels/first-climb.json: platformData[0].dartGroupData[0].rightDart.insideNumber: the number {new string('9', 400)} is out of range: a whole number here is from -2147483648 to 2147483647"]
        },
        {
            "game-states.json", "\"GameReadyState\"", "\"\\ud800\"",
            ["game-states.json: gameStates[1].state: not valid text: an escape names half of a surrogate pair"]
        },
        {
            "levels.json", "\"id\": \"insulator\"", "\"\\udc00\": \"insulator\"",
            ["levels.json: levels[4]: not valid text: an escape names half of a surrogate pair"]
        },
    };

    /// <summary>A settings file and the reason its warning gives.</summary>
    public static TheoryData<string, byte[], string> DamagedSettings => new()
    {
        { "a string that is not UTF-8", Settings([.. "\"kind\": \"string\", \"value\": \"t"u8, 0xE8, (byte)'"']), "is not valid text" },
        { "a value naming half a surrogate pair", Settings("\"kind\": \"string\", \"value\": \"\\ud800\""u8), "is not valid text" },
        { "a field name naming half a surrogate pair", Settings("\"kind\": \"int\", \"value\": 1, \"\\udfff\": 1"u8), "is not valid text" },
        { "a kind that is not UTF-8", Settings([.. "\"kind\": \""u8, 0xFF, .. "int\", \"value\": 1"u8]), "is not valid text" },
    };

    /// <summary>
    /// The undamaged content must have no problems of its own, because the list is compared whole
    /// and in order. For example, 1e+308 fits a double but exceeds the float limit of
    /// 3.4028235E+38, so that row expects one range problem and no follow-on ones.
    /// </summary>
    [Theory]
    [MemberData(nameof(DamagedContent))]
    public void Damaged_content_is_refused_with_exactly_its_problem(string file, string original, string damaged, string[] expected)
    {
        var text = content.Read(file);
        // Only the first match is damaged, so the path a row expects must be that of the first
        // occurrence. The comma in "id": 1, keeps the search from stopping at an id such as 10.
        var at = text.IndexOf(original, StringComparison.Ordinal);
        // Editing the shipped content can remove the searched text. IndexOf then gives -1, and the
        // slicing below would throw without saying which row is out of date.
        Assert.True(at >= 0, $"{file} no longer holds {original}");
        content.Write(file, string.Concat(text.AsSpan(0, at), damaged, text.AsSpan(at + original.Length)));

        var problems = GameContent.Validate(content.Root);

        Assert.Equal(expected, problems.Select(static p => p.ToString()));
    }

    /// <summary>
    /// Each row breaks the text, not the JSON structure: 0xE8 opens a three-byte UTF-8 sequence but
    /// a quote follows it, and 0xFF occurs nowhere in valid UTF-8.
    /// </summary>
    [Theory]
    [MemberData(nameof(DamagedSettings))]
    public void Damaged_settings_are_set_aside_with_a_warning_and_the_store_starts_empty(string damage, byte[] file, string reason)
    {
        var path = Path.Combine(folder, "settings.json");
        File.WriteAllBytes(path, file);
        var capture = new CaptureLogSink();
        var log = new Logger();
        // The sink must be attached before the store opens, since the warning is logged during
        // Open.
        log.AddSink(capture);

        var store = SettingsStore.Open(path, log);

        var warning = Assert.Single(capture.Messages(LogLevel.Warning));
        Assert.Contains(reason, warning, StringComparison.Ordinal);
        // Every row's entry has the key "a", so a store that kept the damaged entry would show it
        // here.
        Assert.False(store.HasKey("a"), damage);
        Assert.False(File.Exists(path), "The damaged file was left where the next save overwrites it.");
        // Together with the check above, this shows the file was renamed rather than deleted; its
        // bytes are not compared.
        Assert.Single(Directory.GetFiles(folder, "settings.json.corrupt-*"));
    }

    public void Dispose()
    {
        content.Dispose();
        // The set-aside file is still in the folder, and a non-recursive delete throws on a folder
        // that is not empty.
        Directory.Delete(folder, recursive: true);
    }

    // One entry under the key "a" with the given fields after its key.
    private static byte[] Settings(ReadOnlySpan<byte> fields) =>
        [.. "{\"entries\": [{\"key\": \"a\", "u8, .. fields, .. "}]}"u8];
}
