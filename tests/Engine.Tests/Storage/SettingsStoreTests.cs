/*
 * Exercises the settings store against real files in a temporary folder and checks what survives a
 * save and a reopen. Most tests open a store through Open, change values, save, and then read
 * through a second store or straight from the bytes on disk, so values held in memory cannot
 * satisfy the assertion. The fallback tests call SaveLevelsThreeThenFour first and do their damage
 * afterwards, because they need both a current file and an old one. The stores share one captured
 * log, so tests that count messages rely on it being empty when the tested step begins.
 */
using System.Text;
using Pikerise.Engine.Diagnostics;
using Pikerise.Engine.Storage;

namespace Pikerise.Engine.Tests.Storage;

public sealed class SettingsStoreTests : IDisposable
{
    /// <summary>
    /// The fixed clock handed to the store makes the name of a file set aside predictable:
    /// 2025-03-04 05:06:07 gives the suffix 20250304050607.
    /// </summary>
    private static readonly DateTime Now = new(2025, 3, 4, 5, 6, 7);

    private readonly TempFolder temp = new();
    private readonly CaptureLogSink capture = new();
    private readonly Logger log = new();
    private readonly string path;

    /// <summary>
    /// xUnit builds a new instance for each case, so the folder, the log and the captured entries
    /// belong to one case alone.
    /// </summary>
    public SettingsStoreTests()
    {
        log.AddSink(capture);
        // This only names the file. Nothing creates it here, so Open starts from a missing file
        // unless the test saves or writes one first.
        path = temp.Combine("settings.json");
    }

    public void Dispose() => temp.Dispose();

    [Theory]
    [InlineData("")]
    [InlineData("plain")]
    [InlineData("Grüße, 日本語, 🧗")]
    [InlineData("quote \" backslash \\ slash / newline \n tab \t nul \0")]
    [InlineData("</script><!-- & '")]
    public void Strings_survive_a_save_and_reopen(string value)
    {
        var store = Open();
        store.SetString("text", value);

        // The fallback "default" is none of the tested values, so an entry lost on the way to disk
        // cannot pass for a good one.
        Assert.Equal(value, SaveAndReopen(store).GetString("text", "default"));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-1)]
    [InlineData(int.MinValue)]
    [InlineData(int.MaxValue)]
    public void Ints_survive_a_save_and_reopen(int value)
    {
        var store = Open();
        store.SetInt("number", value);

        Assert.Equal(value, SaveAndReopen(store).GetInt("number", 12345));
    }

    [Theory]
    [InlineData(0.1f)]
    [InlineData(-0f)]
    [InlineData(0.33333334f)]
    [InlineData(16777216f)]
    [InlineData(float.MaxValue)]
    [InlineData(float.MinValue)]
    [InlineData(1.17549435E-38f)]
    [InlineData(float.Epsilon)]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(float.NegativeInfinity)]
    public void Floats_survive_a_save_and_reopen_bit_for_bit(float value)
    {
        var store = Open();
        store.SetFloat("ratio", value);

        var read = SaveAndReopen(store).GetFloat("ratio", 12345f);

        // Comparing bits tells -0f from 0f, which float equality treats as the same number, and
        // also pins the exact pattern of NaN.
        Assert.Equal(BitConverter.SingleToInt32Bits(value), BitConverter.SingleToInt32Bits(read));
    }

    [Theory]
    [InlineData("string", "int")]
    [InlineData("string", "float")]
    [InlineData("int", "string")]
    [InlineData("int", "float")]
    [InlineData("float", "string")]
    [InlineData("float", "int")]
    public void A_key_read_as_another_kind_gives_the_default_before_and_after_a_save(string storedKind, string readKind)
    {
        var store = Open();
        Set(store, storedKind);

        // Reading a key that was never set yields the default for that kind, so the expected value
        // comes from the same helper as the actual one.
        var expected = Read(store, readKind, "k-missing");
        Assert.Equal(expected, Read(store, readKind, "k"));
        // The kind has to survive on disk as well: a float 7 read as an int must still give -1
        // after the reopen, not 7.
        Assert.Equal(expected, Read(SaveAndReopen(store), readKind, "k"));
    }

    [Fact]
    public void Setting_another_kind_replaces_the_value()
    {
        var store = Open();
        store.SetInt("volume", 8);

        // A key holds one value of one kind, so storing the string drops the int, and GetInt then
        // answers its default of -1 instead of 8.
        store.SetString("volume", "loud");

        var reopened = SaveAndReopen(store);
        Assert.Equal(-1, reopened.GetInt("volume", -1));
        Assert.Equal("loud", reopened.GetString("volume"));
    }

    [Fact]
    public void Keys_are_case_sensitive_and_deletes_persist()
    {
        var store = Open();
        store.SetInt("volume", 1);
        store.SetInt("Volume", 2);
        store.SetString(string.Empty, "empty key");
        store.SetFloat("gamma", 2.2f);

        store.DeleteKey("volume");
        // Deleting a key that does not exist must pass quietly; an exception here would fail the
        // test.
        store.DeleteKey("never-set");

        var reopened = SaveAndReopen(store);
        Assert.False(reopened.HasKey("volume"));
        Assert.Equal(2, reopened.GetInt("Volume"));
        Assert.Equal("empty key", reopened.GetString(string.Empty));
        Assert.True(reopened.HasKey("gamma"));

        // DeleteAll changes the store in memory, and the save inside SaveAndReopen is what carries
        // the removal to the file.
        reopened.DeleteAll();

        var emptied = SaveAndReopen(reopened);
        Assert.False(emptied.HasKey("Volume"));
        Assert.False(emptied.HasKey(string.Empty));
        Assert.False(emptied.HasKey("gamma"));
    }

    [Fact]
    public void A_missing_file_is_an_empty_store_and_saving_creates_its_folder()
    {
        var nested = temp.Combine("not", "yet", "settings.json");

        var store = SettingsStore.Open(nested, log);

        Assert.False(store.HasKey("anything"));
        // Opening must not create the file. Only the save below does, together with the missing
        // folders "not" and "yet".
        Assert.False(File.Exists(nested));
        store.SetInt("level", 2);
        Assert.True(store.Save());
        Assert.Equal(2, SettingsStore.Open(nested, log).GetInt("level"));
        // Neither the current nor the old file exists here, and that counts as a normal first
        // start, so nothing is logged.
        Assert.Empty(capture.Entries);
    }

    [Fact]
    public void A_hand_written_document_is_read_with_its_fields_in_any_order()
    {
        // Two entries put the value before the kind, so a reader can't settle how to interpret a
        // value until it has seen the whole entry. Infinity is written as a string because JSON
        // has no number for it.
        File.WriteAllText(path, """
            {
              "entries": [
                { "value": 0.8, "kind": "float", "key": "volume" },
                { "key": "name", "kind": "string", "value": "Ana" },
                { "key": "level", "value": 3, "kind": "int" },
                { "key": "best", "kind": "float", "value": "Infinity" }
              ]
            }
            """);

        var store = Open();

        Assert.Equal(0.8f, store.GetFloat("volume"));
        Assert.Equal("Ana", store.GetString("name"));
        Assert.Equal(3, store.GetInt("level"));
        Assert.Equal(float.PositiveInfinity, store.GetFloat("best"));
        Assert.Empty(capture.Entries);
    }

    [Fact]
    public void A_save_cut_short_leaves_the_previous_file_whole()
    {
        var first = Open();
        first.SetString("name", "Ana");
        first.SetInt("level", 3);
        Assert.True(first.Save());
        var before = File.ReadAllBytes(path);

        var opened = new List<string>();
        // The stream depends on the attempt: the first save gets one set to fail after 10 bytes,
        // the second an ordinary one. The paths asked for are recorded and checked at the end.
        var store = SettingsStore.Open(path, log, temporary =>
        {
            opened.Add(temporary);
            return opened.Count == 1
                ? new FailingFileStream(temporary, bytesBeforeFailure: 10)
                : new FileStream(temporary, FileMode.Create, FileAccess.Write);
        }, () => Now);
        store.SetString("name", "Bea");
        store.SetInt("level", 4);

        Assert.False(store.Save());

        Assert.Equal(before, File.ReadAllBytes(path));
        Assert.Equal("Ana", Open().GetString("name"));
        // The settings file is alone in the folder, so the failed save removed its temporary file
        // and did not yet make an old copy.
        Assert.Equal([path], Directory.GetFiles(temp.Path));
        Assert.Contains(path, Assert.Single(capture.Messages(LogLevel.Error)), StringComparison.Ordinal);

        // The values stay in memory, and the next save that can write does.
        Assert.True(store.Save());
        Assert.Equal(4, Open().GetInt("level"));
        Assert.All(opened, temporary =>
        {
            // Writing to the target itself would let a cut-short save destroy the good file.
            // Staying in the same folder keeps the temporary file on the same volume, where a
            // rename needs no copying.
            Assert.NotEqual(path, temporary);
            Assert.Equal(temp.Path, Path.GetDirectoryName(temporary));
        });
    }

    [Fact]
    public void A_temporary_file_left_by_a_crash_is_neither_read_nor_in_the_way()
    {
        var first = Open();
        first.SetInt("level", 3);
        Assert.True(first.Save());
        // This is a document cut off mid-key under the temporary name. Open must ignore it, and
        // the later save can write over it because FileMode.Create truncates an existing file.
        File.WriteAllText(path + ".tmp", "{\"entries\":[{\"key\":\"lev");

        var store = Open();
        Assert.Equal(3, store.GetInt("level"));
        store.SetInt("level", 5);

        Assert.True(store.Save());
        Assert.Equal(5, Open().GetInt("level"));
        Assert.Empty(capture.Entries);
    }

    /// <summary>
    /// Each document must be rejected as a whole, even where the entry for "level" would be usable
    /// by itself. Among the cases, 4294967296 is 2^32 and does not fit an int, 1e39 exceeds the
    /// largest float of about 3.4e38, and others have a repeated key, an unknown field, a missing
    /// kind or text after the end.
    /// </summary>
    public static TheoryData<string> CorruptDocuments => new()
    {
        string.Empty,
        "not json at all",
        "[]",
        "{}",
        "{\"entries\":[{\"key\":\"level\",\"kind\":\"int\",\"value\":3}",
        "{\"entries\":[{\"key\":\"level\",\"kind\":\"int\",\"value\":3}]} {}",
        "{\"entries\":[{\"key\":\"level\",\"kind\":\"bool\",\"value\":true}]}",
        "{\"entries\":[{\"key\":\"level\",\"kind\":\"int\",\"value\":1.5}]}",
        "{\"entries\":[{\"key\":\"level\",\"kind\":\"int\",\"value\":\"3\"}]}",
        "{\"entries\":[{\"key\":\"level\",\"kind\":\"int\",\"value\":4294967296}]}",
        "{\"entries\":[{\"key\":\"level\",\"kind\":\"float\",\"value\":1e39}]}",
        "{\"entries\":[{\"key\":\"level\",\"kind\":\"float\",\"value\":\"Huge\"}]}",
        "{\"entries\":[{\"key\":\"level\",\"value\":3}]}",
        "{\"entries\":[{\"key\":\"level\",\"kind\":\"int\",\"value\":3,\"extra\":0}]}",
        "{\"entries\":[{\"key\":\"level\",\"kind\":\"int\",\"value\":3},{\"key\":\"level\",\"kind\":\"int\",\"value\":4}]}",
        "{\"entries\":[],\"$type\":\"System.IO.FileInfo\"}",
        "{\"entries\":[3]}",
    };

    [Theory]
    [MemberData(nameof(CorruptDocuments))]
    public void A_corrupt_file_starts_empty_with_one_warning_and_is_kept_aside(string document)
    {
        File.WriteAllText(path, document);
        var bytes = File.ReadAllBytes(path);
        var aside = path + ".corrupt-20250304050607";

        var store = Open();

        Assert.False(store.HasKey("level"));
        // Single runs over all entries, not just warnings, so an extra message at another level
        // would fail too.
        var warning = Assert.Single(capture.Entries);
        Assert.Equal(LogLevel.Warning, warning.Level);
        Assert.Contains(path, warning.Message, StringComparison.Ordinal);
        Assert.Contains(aside, warning.Message, StringComparison.Ordinal);
        Assert.False(File.Exists(path));
        Assert.Equal(bytes, File.ReadAllBytes(aside));

        store.SetInt("level", 1);
        Assert.True(store.Save());
        // The new save goes to the original path, and the damaged bytes set aside must come
        // through it unchanged.
        Assert.Equal(bytes, File.ReadAllBytes(aside));
    }

    [Fact]
    public void Each_save_keeps_the_file_it_replaces_as_settings_json_old()
    {
        var store = Open();
        store.SetInt("level", 3);
        Assert.True(store.Save());
        // The first save replaces nothing, so there is no old file yet.
        Assert.False(File.Exists(OldPath));

        store.SetInt("level", 4);
        Assert.True(store.Save());
        // The old file is opened as a settings file in its own right, which shows that it is a
        // complete document.
        Assert.Equal(3, SettingsStore.Open(OldPath, log).GetInt("level"));

        store.SetInt("level", 5);
        Assert.True(store.Save());
        // Only one generation is kept under this name: after saving 3, 4 and 5 the old file holds
        // 4, and 3 is gone.
        Assert.Equal(4, SettingsStore.Open(OldPath, log).GetInt("level"));
        Assert.Equal(5, Open().GetInt("level"));
        Assert.Empty(capture.Entries);
    }

    [Fact]
    public void A_good_file_is_read_without_touching_the_old_one()
    {
        SaveLevelsThreeThenFour();
        // Garbage in the old file acts as a tripwire: had Open looked at it, a warning would be
        // logged or the file moved.
        File.WriteAllText(OldPath, "not json at all");

        Assert.Equal(4, Open().GetInt("level"));
        Assert.Empty(capture.Entries);
        Assert.Equal("not json at all", File.ReadAllText(OldPath));
    }

    /// <summary>
    /// The three kinds of damage end in the same fallback but differ in what is logged: a corrupt
    /// or unreadable file adds a warning of its own before the final one, a missing file does not,
    /// giving 2, 2 and 1 warnings.
    /// </summary>
    [Theory]
    [InlineData("corrupt")]
    [InlineData("unreadable")]
    [InlineData("missing")]
    public void A_damaged_or_missing_file_falls_back_to_the_settings_its_last_save_replaced(string damage)
    {
        SaveLevelsThreeThenFour();
        var previous = File.ReadAllBytes(OldPath);
        var corrupt = Encoding.UTF8.GetBytes("{\"entries\":[{\"key\":\"lev");
        Damage(path, damage, corrupt);

        var store = Open();

        Assert.Equal(3, store.GetInt("level"));
        // The old file is only read, not moved or rewritten, so it is still there for another
        // start before the next save.
        Assert.Equal(previous, File.ReadAllBytes(OldPath));
        var warnings = capture.Messages(LogLevel.Warning).ToArray();
        // Equal counts mean that nothing was logged at any level other than warning.
        Assert.Equal(warnings.Length, capture.Entries.Count);
        Assert.Equal($"Using the previous settings from '{OldPath}'.", warnings[^1]);
        switch (damage)
        {
            case "corrupt":
                Assert.Equal(2, warnings.Length);
                Assert.StartsWith($"The settings file '{path}' is corrupt (", warnings[0], StringComparison.Ordinal);
                Assert.Contains($"; trying the previous settings in '{OldPath}' and keeping the file as '{path}.corrupt-20250304050607'.", warnings[0], StringComparison.Ordinal);
                Assert.False(File.Exists(path));
                Assert.Equal(corrupt, File.ReadAllBytes(path + ".corrupt-20250304050607"));
                break;
            case "unreadable":
                Assert.Equal(2, warnings.Length);
                Assert.StartsWith($"Could not read the settings file '{path}' (", warnings[0], StringComparison.Ordinal);
                Assert.EndsWith($"; trying the previous settings in '{OldPath}'.", warnings[0], StringComparison.Ordinal);
                break;
            default:
                Assert.Single(warnings);
                break;
        }
    }

    /// <summary>
    /// Here the content may be perfectly good although it could not be read, so saving over it
    /// could lose settings. The store therefore marks the file off limits and refuses every way of
    /// saving, even though it did load the old values.
    /// </summary>
    [Theory]
    [InlineData("a folder in its place")]
    [InlineData("no permission to read it")]
    public void A_file_that_cannot_be_read_for_a_reason_other_than_damage_is_never_written_over(string why)
    {
        SaveLevelsThreeThenFour();
        var noPermission = why == "no permission to read it";
        if (!noPermission)
        {
            Damage(path, "unreadable", []);
        }

        var before = noPermission ? File.ReadAllBytes(path) : [];
        // The injected reader refuses only the main path, so the old file still loads. In the
        // folder case it calls the real File.ReadAllBytes, which fails on a folder by itself.
        var store = SettingsStore.Open(path, log, file => noPermission && file == path ? throw new UnauthorizedAccessException("denied") : File.ReadAllBytes(file));
        store.SetInt("level", 9);

        Assert.True(store.FileIsOffLimits);
        Assert.False(store.Save());
        Assert.False(store.Save());
        Assert.Null(store.PrepareSave());

        // The two failed saves and the refused PrepareSave share a single "Not saving" warning, so
        // repeated autosaves would not flood the log.
        Assert.Single(capture.Messages(LogLevel.Warning), m => m.StartsWith($"Not saving the settings file '{path}'", StringComparison.Ordinal));
        Assert.Equal(noPermission, File.Exists(path));
        if (noPermission)
        {
            Assert.Equal(before, File.ReadAllBytes(path));
        }

        // The old file still holds 3. A save that got through in the permission case would have
        // put the level 4 file in its place.
        Assert.Equal(3, SettingsStore.Open(OldPath, new Logger()).GetInt("level"));
    }

    [Fact]
    public void A_prepared_save_writes_the_settings_as_they_were_with_its_own_additions_and_leaves_the_store_alone()
    {
        var store = Open();
        store.SetInt("level", 3);
        // PrepareSave takes a snapshot: the level 3 set before it is what reaches the disk,
        // although the store moves on to 4 before the write.
        var write = store.PrepareSave()!;
        store.SetInt("level", 4);
        write.SetString("backup", "copy");

        // TryWrite answers null on success and a description of the problem on failure.
        Assert.Null(write.TryWrite());

        var reopened = Open();
        Assert.Equal((3, "copy"), (reopened.GetInt("level"), reopened.GetString("backup")));
        Assert.False(store.HasKey("backup"));
        Assert.Equal(4, store.GetInt("level"));
    }

    [Fact]
    public void A_prepared_save_that_cannot_be_written_answers_why()
    {
        // A folder under the temporary name makes opening that file fail, with no need for
        // permissions or a special stream.
        Directory.CreateDirectory(path + ".tmp");

        var problem = Open().PrepareSave()!.TryWrite();

        Assert.Contains(path + ".tmp", problem, StringComparison.Ordinal);
        // The problem is returned to the caller and not logged, so reporting it is the caller's
        // job.
        Assert.Empty(capture.Entries);
    }

    [Theory]
    [InlineData("corrupt")]
    [InlineData("unreadable")]
    public void With_the_old_file_damaged_too_the_store_starts_empty_and_each_corrupt_file_is_kept_aside(string oldDamage)
    {
        SaveLevelsThreeThenFour();
        var corrupt = Encoding.UTF8.GetBytes("not json at all");
        var corruptOld = Encoding.UTF8.GetBytes("[]");
        File.WriteAllBytes(path, corrupt);
        Damage(OldPath, oldDamage, corruptOld);

        var store = Open();

        Assert.False(store.HasKey("level"));
        var warnings = capture.Messages(LogLevel.Warning).ToArray();
        // One warning per file, and no "Using the previous settings" message, since nothing was
        // loaded from the old file.
        Assert.Equal(2, warnings.Length);
        Assert.Equal(2, capture.Entries.Count);
        Assert.StartsWith($"The settings file '{path}' is corrupt (", warnings[0], StringComparison.Ordinal);
        // The ending names the next step taken. The first warning points to the old file, and the
        // second, with nothing left to try, to the default settings.
        Assert.EndsWith($"; trying the previous settings in '{OldPath}' and keeping the file as '{path}.corrupt-20250304050607'.", warnings[0], StringComparison.Ordinal);
        Assert.Equal(corrupt, File.ReadAllBytes(path + ".corrupt-20250304050607"));
        if (oldDamage == "corrupt")
        {
            Assert.StartsWith($"The settings file '{OldPath}' is corrupt (", warnings[1], StringComparison.Ordinal);
            Assert.EndsWith($"; starting with default settings and keeping the file as '{OldPath}.corrupt-20250304050607'.", warnings[1], StringComparison.Ordinal);
            Assert.False(File.Exists(OldPath));
            Assert.Equal(corruptOld, File.ReadAllBytes(OldPath + ".corrupt-20250304050607"));
        }
        else
        {
            Assert.StartsWith($"Could not read the settings file '{OldPath}' (", warnings[1], StringComparison.Ordinal);
            Assert.EndsWith("; starting with default settings.", warnings[1], StringComparison.Ordinal);
        }

        // The next save starts the file again and leaves what was set aside alone.
        store.SetInt("level", 1);
        Assert.True(store.Save());
        Assert.Equal(1, Open().GetInt("level"));
        Assert.Equal(corrupt, File.ReadAllBytes(path + ".corrupt-20250304050607"));
    }

    [Fact]
    public void A_lone_surrogate_reads_the_same_before_and_after_a_save()
    {
        var store = Open();
        store.SetString("a\uD800", "x\uDC00y");
        store.SetString("a\uDC00", "second");

        var reopened = SaveAndReopen(store);

        Assert.Equal("second", store.GetString("a\uD800"));
        Assert.Equal("second", reopened.GetString("a\uD800"));
        Assert.Equal("a\uFFFD", Assert.Single(KeysInFile()));
        Assert.Empty(capture.Entries);
    }

    [Fact]
    public void Lone_surrogates_in_values_become_the_replacement_character()
    {
        var store = Open();
        store.SetString("text", "x\uDC00y");

        // The replacement is already visible before the save, so a value does not change merely
        // because the program restarted.
        Assert.Equal("x\uFFFDy", store.GetString("text"));
        Assert.Equal("x\uFFFDy", SaveAndReopen(store).GetString("text"));
    }

    private string OldPath => path + ".old";

    // An unreadable file is a folder of its name, which no process reads as a file, root included.
    private static void Damage(string file, string damage, byte[] corrupt)
    {
        // A file of the same name would block CreateDirectory, so it goes first. File.Delete does
        // nothing when there is no such file, and for "missing" the deletion is all that is
        // needed, hence no case for it below.
        File.Delete(file);
        switch (damage)
        {
            case "corrupt":
                File.WriteAllBytes(file, corrupt);
                break;
            case "unreadable":
                Directory.CreateDirectory(file);
                break;
        }
    }

    // Leaves level 4 in the file and level 3 in the old one.
    private void SaveLevelsThreeThenFour()
    {
        var store = Open();
        store.SetInt("level", 3);
        Assert.True(store.Save());
        store.SetInt("level", 4);
        Assert.True(store.Save());
        // Drops whatever the setup logged, so the tests count only the messages of the step they
        // examine.
        capture.Clear();
    }

    /// <summary>
    /// Reads the file anew on each call and returns a separate store, with ordinary file streams,
    /// the shared log and the fixed clock.
    /// </summary>
    private SettingsStore Open() =>
        SettingsStore.Open(path, log, static temporary => new FileStream(temporary, FileMode.Create, FileAccess.Write), () => Now);

    /// <summary>
    /// The returned store shares no values with the one passed in; what it knows came from the
    /// file. The assertion stops a failed save from being mistaken for lost data.
    /// </summary>
    private SettingsStore SaveAndReopen(SettingsStore store)
    {
        Assert.True(store.Save());
        return Open();
    }

    /// <summary>
    /// Parses the JSON directly, because reading through a store would hide repeated or unreplaced
    /// keys.
    /// </summary>
    private string[] KeysInFile()
    {
        using var document = System.Text.Json.JsonDocument.Parse(File.ReadAllText(path, Encoding.UTF8));
        return [.. document.RootElement.GetProperty("entries").EnumerateArray().Select(entry => entry.GetProperty("key").GetString()!)];
    }

    // Values that would convert between kinds, so a lenient read would not give the default.
    private static void Set(SettingsStore store, string kind)
    {
        switch (kind)
        {
            case "string":
                store.SetString("k", "7");
                break;
            case "int":
                store.SetInt("k", 7);
                break;
            default:
                store.SetFloat("k", 7f);
                break;
        }
    }

    /// <summary>
    /// The result is boxed, so the comparison covers type as well as value, and the defaults differ
    /// from the 7 that Set stores.
    /// </summary>
    private static object Read(SettingsStore store, string kind, string key) => kind switch
    {
        "string" => store.GetString(key, "default"),
        "int" => store.GetInt(key, -1),
        _ => store.GetFloat(key, -1f),
    };
}
