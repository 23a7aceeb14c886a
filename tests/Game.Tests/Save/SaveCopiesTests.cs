/*
 * Damages the stored copies of a save on disk, launches a game on the folder and checks which copy
 * it loads, what it logs and what it leaves behind. WriteCopies lays down three whole copies,
 * Spoil damages some of them, and Launch starts the system that loads. The session then saves
 * again, and the files are compared with the bytes noted before the launch. The copies must be
 * written and spoilt before the fixture is built, since the fixture takes the folder as it finds
 * it.
 */
using OrvikGames.Save;
using Pikerise.Engine.Diagnostics;
using Pikerise.Engine.Storage;
using Pikerise.Game.Tests.Support;

namespace Pikerise.Game.Tests.Save;

/// <summary>
/// The three copies of a save, each a generation apart as a failed file write leaves them:
/// "Save.dat" of generation 3 (level 4), the backup in settings.json of generation 4 (level 5)
/// and "Save.dat.old" of generation 2 (level 3). Each row damages one copy or two, in one way.
/// </summary>
public sealed class SaveCopiesTests : IDisposable
{
    private const string LEVEL_KEY = ProgressSystem.LEVEL_KEY;
    private const int LEVEL_AFTER = 20;

    private static readonly Dictionary<SaveCopy, (long Generation, int Level)> Written = new()
    {
        [SaveCopy.File] = (3, 4),
        [SaveCopy.Backup] = (4, 5),
        [SaveCopy.Previous] = (2, 3),
    };

    private readonly string folder = Directory.CreateTempSubdirectory("pikerise-save-copies-").FullName;

    /// <summary>
    /// Unreadable leaves the bytes alone and makes the reading fail; the other kinds change what is
    /// on disk. Unreadable and Folder are the two after which a copy must stay untouched.
    /// </summary>
    public enum Damage
    {
        Garbage,
        CutShort,
        Empty,
        ByteFlipped,
        Unreadable,
        Folder,
    }

    /// <summary>
    /// PathOf, Block and the file checks all build on this one path, and Reader compares path
    /// strings exactly, so a path spelt another way would not be refused.
    /// </summary>
    private string FilePath => Path.Combine(folder, "Save.dat");

    private string PreviousPath => FilePath + ".old";

    private string SettingsPath => Path.Combine(folder, GameFixture.SETTINGS_FILE);

    public void Dispose() => Directory.Delete(folder, recursive: true);

    // Which copies are damaged, and which one must win.
    public static TheoryData<Damage, SaveCopy[], SaveCopy> Rows
    {
        get
        {
            (SaveCopy[] Damaged, SaveCopy Winner)[] cases =
            [
                ([SaveCopy.File], SaveCopy.Backup),
                ([SaveCopy.Backup], SaveCopy.File),
                ([SaveCopy.Previous], SaveCopy.Backup),
                ([SaveCopy.File, SaveCopy.Backup], SaveCopy.Previous),
                ([SaveCopy.File, SaveCopy.Previous], SaveCopy.Backup),
                ([SaveCopy.Backup, SaveCopy.Previous], SaveCopy.File),
            ];
            // Six kinds of damage times six cases give 36 rows. The winner is the highest
            // generation left whole: with File (3) and Backup (4) damaged, Previous (2) wins.
            var rows = new TheoryData<Damage, SaveCopy[], SaveCopy>();
            foreach (var damage in Enum.GetValues<Damage>())
            {
                foreach (var (damaged, winner) in cases)
                {
                    rows.Add(damage, damaged, winner);
                }
            }

            return rows;
        }
    }

    [Fact]
    public void With_every_copy_whole_the_newest_wins_whichever_copy_holds_it()
    {
        WriteCopies();

        using var game = new GameFixture(folder);
        var progress = Launch(game);

        Assert.Equal(Written[SaveCopy.Backup].Level, progress.CurrentLevelNumber);
        Assert.True(game.Logged(LogLevel.Info, "Using the save in the backup in settings.json (generation 4); Save.dat: older (generation 3); Save.dat.old: older (generation 2)."));
    }

    [Theory]
    [MemberData(nameof(Rows))]
    public void The_newest_whole_copy_wins_and_a_copy_that_cannot_be_read_is_never_written_over(Damage damage, SaveCopy[] damaged, SaveCopy winner)
    {
        WriteCopies();
        var previousBefore = File.ReadAllBytes(PreviousPath);
        // ToDictionary runs Spoil at once, so the damage is done here, after the bytes of the
        // previous version were noted.
        var before = damaged.ToDictionary(copy => copy, copy => Spoil(copy, damage));
        var unreadable = damage == Damage.Unreadable ? damaged : [];

        var unreadablePaths = unreadable.Select(PathOf).ToHashSet();
        // The settings file has a reader of its own, handed over as the fixture is built, while
        // the save files go through SaveStorage.ReadFile. That one must be set before Launch,
        // because launching loads. With no unreadable paths both simply read the disk.
        using (var game = new GameFixture(folder, readSettingsFile: Reader(unreadablePaths)))
        {
            SaveStorage.ReadFile = Reader(unreadablePaths);
            var progress = Launch(game);

            Assert.Equal(Written[winner].Level, progress.CurrentLevelNumber);
            Assert.Contains(game.Capture.Messages(LogLevel.Info), m => m.StartsWith($"Using the save in {NameOf(winner)} (generation {Written[winner].Generation})", StringComparison.Ordinal));
            if (damage is Damage.Unreadable or Damage.Folder)
            {
                Assert.Equal(damaged.Length, game.Capture.Messages(LogLevel.Warning).Count(m => m.Contains("cannot be read", StringComparison.Ordinal)));
            }

            // Level 20 and then 21 give each of the two pauses something new to write, so a copy
            // that must stay untouched has to survive two saves, not one.
            progress.CurrentLevelNumber = LEVEL_AFTER;
            game.Runtime.SendApplicationPause(true);
            game.Runtime.SendApplicationPause(false);
            progress.CurrentLevelNumber = LEVEL_AFTER + 1;
            game.Runtime.SendApplicationPause(true);
        }

        var offLimits = damage is Damage.Unreadable or Damage.Folder;
        foreach (var (copy, spoilt) in before)
        {
            // A copy that could not be read may still be good, so it must stay in place. One that
            // was read and found damaged is moved aside, except the backup, which is a value
            // inside the settings and has no file of its own.
            if (offLimits)
            {
                AssertUntouched(copy, damage, spoilt);
            }
            else if (copy != SaveCopy.Backup)
            {
                // The pattern for Save.dat does not match Save.dat.old.corrupt-*, so each damaged
                // file must have exactly one kept copy under its own name.
                var aside = Assert.Single(Directory.GetFiles(folder, Path.GetFileName(PathOf(copy)) + ".corrupt-*"));
                Assert.Equal(spoilt, File.ReadAllBytes(aside));
            }
        }

        // A file that cannot be read is not rotated into the previous version either.
        if (offLimits && damaged.Contains(SaveCopy.File) && !damaged.Contains(SaveCopy.Previous))
        {
            Assert.Equal(previousBefore, File.ReadAllBytes(PreviousPath));
        }

        // Every copy the session could write holds its last progress, newer than anything it read.
        var writable = new[] { SaveCopy.File, SaveCopy.Backup }.Where(copy => !offLimits || !damaged.Contains(copy)).ToArray();
        // With both File and Backup off limits this list is empty and nothing is checked here.
        // With readable damage, such as Garbage, both are expected to have been written again.
        foreach (var copy in writable)
        {
            var data = SaveBlock.Decode(Stored(copy), out var generation);
            Assert.Equal(LEVEL_AFTER + 1, data[LEVEL_KEY]);
            Assert.True(generation > Written[winner].Generation, $"{copy} has generation {generation}");
        }
    }

    [Fact]
    public void With_no_copy_whole_the_run_is_a_first_run_and_the_damaged_files_are_kept_aside()
    {
        WriteCopies();
        foreach (var copy in Written.Keys)
        {
            Spoil(copy, Damage.Garbage);
        }

        using var game = new GameFixture(folder);
        var progress = Launch(game);

        Assert.Equal(1, progress.CurrentLevelNumber);
        Assert.True(game.Logged(LogLevel.Info, "First run..."));
        // The pattern takes in both Save.dat and Save.dat.old; the third damaged copy is the
        // backup, which leaves no such file.
        Assert.Equal(2, Directory.GetFiles(folder, "Save.dat*.corrupt-*").Length);
    }

    /// <summary>
    /// The registry goes in first, then the request for ProgressSystem starts it and brings in the
    /// save, so everything that should affect loading has to be set up before this call.
    /// </summary>
    private static ProgressSystem Launch(GameFixture fixture)
    {
        fixture.AddRegistry();
        return OrvikGames.Orvik.GetSystem<ProgressSystem>()!;
    }

    private static string NameOf(SaveCopy copy) => copy switch
    {
        SaveCopy.File => "Save.dat",
        SaveCopy.Backup => "the backup in settings.json",
        _ => "Save.dat.old",
    };

    /// <summary>
    /// Throwing from the reader gives the effect of denied access without changing permissions on
    /// the disk.
    /// </summary>
    private static Func<string, byte[]> Reader(HashSet<string> unreadablePaths) => path =>
        unreadablePaths.Contains(path) ? throw new UnauthorizedAccessException($"Access to the path '{path}' is denied.") : File.ReadAllBytes(path);

    private static byte[] Block(SaveCopy copy) =>
        SaveBlock.Encode(new SaveSystem.SaveData { [LEVEL_KEY] = Written[copy].Level }, SaveFormat.JSON, Written[copy].Generation);

    /// <summary>
    /// Spoil returns before reaching this for Unreadable and Folder, so the last arm serves
    /// ByteFlipped. It changes one bit in the third byte from the end, which lies in the body, and
    /// leaves the length as it was.
    /// </summary>
    private static byte[] Damaged(byte[] block, Damage damage) => damage switch
    {
        Damage.Garbage => "this is not a save at all"u8.ToArray(),
        Damage.CutShort => block[..^5],
        Damage.Empty => [],
        _ => Flip(block, block.Length - 3),
    };

    private static byte[] Flip(byte[] block, int index)
    {
        var copy = (byte[])block.Clone();
        copy[index] ^= 0x10;
        return copy;
    }

    /// <summary>
    /// The backup answers with the whole settings file, so Unreadable and Folder hit all the
    /// settings and not just the value holding the save.
    /// </summary>
    private string PathOf(SaveCopy copy) => copy switch
    {
        SaveCopy.File => FilePath,
        SaveCopy.Backup => SettingsPath,
        _ => PreviousPath,
    };

    private void WriteCopies()
    {
        File.WriteAllBytes(FilePath, Block(SaveCopy.File));
        File.WriteAllBytes(PreviousPath, Block(SaveCopy.Previous));
        WriteBackup(Convert.ToBase64String(Block(SaveCopy.Backup)));
    }

    private void WriteBackup(string text)
    {
        var settings = SettingsStore.Open(SettingsPath, new Logger());
        settings.SetString(SaveStorage.BACKUP_KEY, text);
        Assert.True(settings.Save());
        // Spoil calls this a second time, and a settings.json.old with the whole backup in it must
        // not stay beside the spoilt one. File.Delete accepts a missing file.
        File.Delete(SettingsPath + ".old");
    }

    // Damages the copy and answers the bytes of what is left in its place (empty for a folder).
    private byte[] Spoil(SaveCopy copy, Damage damage)
    {
        var path = PathOf(copy);
        switch (damage)
        {
            case Damage.Unreadable:
                return File.ReadAllBytes(path);
            case Damage.Folder:
                // The file has to go before a folder can take its name. The file put inside lets
                // AssertUntouched see whether the folder was emptied or replaced.
                File.Delete(path);
                Directory.CreateDirectory(path);
                File.WriteAllText(Path.Combine(path, "inside"), "kept");
                return [];
            // These two spoil the stored text itself, so it is not Base64 or is empty. CutShort
            // and ByteFlipped go to the default case, where the text is good Base64 around a bad
            // block.
            case Damage.Garbage or Damage.Empty when copy == SaveCopy.Backup:
                WriteBackup(damage == Damage.Empty ? string.Empty : "not base64 at all!");
                return File.ReadAllBytes(path);
            default:
                if (copy == SaveCopy.Backup)
                {
                    WriteBackup(Convert.ToBase64String(Damaged(Block(copy), damage)));
                }
                else
                {
                    File.WriteAllBytes(path, Damaged(Block(copy), damage));
                }

                return File.ReadAllBytes(path);
        }
    }

    private void AssertUntouched(SaveCopy copy, Damage damage, byte[] before)
    {
        var path = PathOf(copy);
        if (damage == Damage.Folder)
        {
            Assert.True(Directory.Exists(path), $"{path} is still a folder");
            Assert.Equal("kept", File.ReadAllText(Path.Combine(path, "inside")));
        }
        else
        {
            Assert.Equal(before, File.ReadAllBytes(path));
        }
    }

    /// <summary>
    /// Meant for File and Backup; another copy would be read as the backup. The settings are opened
    /// again from disk, so the answer is what was stored and not what a session holds in memory.
    /// </summary>
    private byte[] Stored(SaveCopy copy) => copy == SaveCopy.File
        ? File.ReadAllBytes(FilePath)
        : Convert.FromBase64String(SettingsStore.Open(SettingsPath, new Logger()).GetString(SaveStorage.BACKUP_KEY));
}
