/*
 * Checks the save service from launch to launch: first run, loading, falling back to the backup,
 * refused keys and values, the periodic save, and deletion. Most tests launch a game, let
 * ProgressSystem.Play change its fields, force a write with a pause or quit, and then open a
 * second fixture on the same folder as the next launch. Others put a hand-made block in place
 * before launching, or call SaveSystem directly without ProgressSystem, so that the block holds
 * just what the test stored.
 */
using System.Text;
using OrvikGames;
using OrvikGames.GameStates;
using OrvikGames.Save;
using Pikerise.Engine.Diagnostics;
using Pikerise.Game.Tests.Support;

namespace Pikerise.Game.Tests.Save;

public sealed class SaveSystemTests : IDisposable
{
    private readonly GameFixture game = new();

    public void Dispose() => game.Dispose();

    private string SavePath => Path.Combine(game.DataFolder, "Save.dat");

    [Fact]
    public void A_fresh_install_is_a_first_run_with_in_code_defaults_and_the_first_pause_writes_file_and_backup_alike()
    {
        var progress = Launch(game);

        Assert.True(game.Logged(LogLevel.Info, "First run..."));
        Assert.Equal(1, progress.CurrentLevelNumber);
        Assert.True(progress.IsNewUser);
        // PostLoad belongs to a load, and a first run has nothing to load. Launching alone must
        // not create the file either.
        Assert.DoesNotContain("ProgressSystem.PostLoad", Calls.Entries);
        Assert.False(File.Exists(SavePath));

        game.Runtime.SendApplicationPause(true);

        Assert.True(File.Exists(SavePath));
        Assert.True(game.Logged(LogLevel.Info, "Saving data to local..."));
        // The backup is the Base64 text of the very bytes in the file, so both carry the same
        // generation.
        Assert.Equal(Convert.ToBase64String(File.ReadAllBytes(SavePath)), game.Runtime.Settings.GetString("Pikerise_BACKUP"));
        Assert.True(File.Exists(Path.Combine(game.DataFolder, GameFixture.SETTINGS_FILE)));
    }

    [Fact]
    public void The_next_launch_loads_every_marked_field_from_the_file()
    {
        Launch(game).Play();
        game.Runtime.SendApplicationPause(true);

        // The class disposes the first fixture after the test method ends, so both are open here
        // and share the folder.
        using var next = new GameFixture(game.DataFolder);
        var progress = Launch(next);

        Assert.True(next.Logged(LogLevel.Info, "Loading from local..."));
        Assert.False(next.Logged(LogLevel.Info, "First run..."));
        AssertPlayed(progress);
        Assert.Contains("ProgressSystem.PostLoad", Calls.Entries);
    }

    [Fact]
    public void A_session_that_keeps_nothing_neither_reads_the_save_that_is_there_nor_writes_over_it()
    {
        Launch(game).Play();
        game.Runtime.SendApplicationPause(true);
        var saved = File.ReadAllBytes(SavePath);
        var settings = File.ReadAllText(Path.Combine(game.DataFolder, GameFixture.SETTINGS_FILE));

        using var next = new GameFixture(game.DataFolder);
        // This has to come before Launch, because launching is what loads the save.
        SaveSystem.KeepNothing();
        var progress = Launch(next);
        // The two values are noted before Play changes them; they must be the defaults although a
        // played save lies in the folder.
        var (level, isNew) = (progress.CurrentLevelNumber, progress.IsNewUser);
        progress.Play();
        next.Runtime.SendApplicationPause(true);

        Assert.Equal((1, true), (level, isNew));
        // Keeping nothing is a state of its own: it is not reported as a first run, and the pause
        // writes nothing.
        Assert.False(next.Logged(LogLevel.Info, "First run..."));
        Assert.False(next.Logged(LogLevel.Info, "Saving data to local..."));
        Assert.Equal(saved, File.ReadAllBytes(SavePath));
        Assert.Equal(settings, File.ReadAllText(Path.Combine(game.DataFolder, GameFixture.SETTINGS_FILE)));
    }

    [Fact]
    public void With_the_file_deleted_the_backup_restores_every_value()
    {
        Launch(game).Play();
        game.Runtime.SendApplicationPause(true);
        // A single save has been made, so the backup is the copy left to load from.
        File.Delete(SavePath);

        using var next = new GameFixture(game.DataFolder);
        var progress = Launch(next);

        Assert.True(next.Logged(LogLevel.Warning, "Reading save data from SettingsStore..."));
        AssertPlayed(progress);
    }

    /// <summary>
    /// The first four rows break the block itself. The last three use Frame, whose header and
    /// checksum fit, so there the contents of the body must cause the refusal: an unknown tag, a
    /// name that is no game state, or a score record with one score instead of two.
    /// </summary>
    public static TheoryData<string, Func<byte[], byte[]>> Damages => new()
    {
        { "not a save", _ => Encoding.UTF8.GetBytes("hello, this is not a save") },
        { "cut short", block => block[..(block.Length - 3)] },
        { "body changed", block => Flip(block, block.Length - 2) },
        { "newer format", block => Flip(block, 4) },
        { "unknown type tag", _ => Frame("""{"Orvik.Level.CurrentLevelNumber":{"t":99,"v":3}}""") },
        { "unknown state name", _ => Frame("""{"Orvik.Game.History":{"t":7,"v":["GameInitialState","System.IO.File"]}}""") },
        { "score record of one score", _ => Frame("""{"Orvik.Score.Scores":{"t":8,"v":[1]}}""") },
    };

    [Theory]
    [MemberData(nameof(Damages))]
    public void An_unreadable_file_is_reported_kept_aside_and_the_backup_is_used(string damage, Func<byte[], byte[]> spoil)
    {
        Launch(game).Play();
        game.Runtime.SendApplicationPause(true);
        File.WriteAllBytes(SavePath, spoil(File.ReadAllBytes(SavePath)));

        using var next = new GameFixture(game.DataFolder);
        var progress = Launch(next);

        Assert.Contains(next.Capture.Messages(LogLevel.Warning), m => m.StartsWith("Reading error: ", StringComparison.Ordinal));
        Assert.True(next.Logged(LogLevel.Warning, "Reading save data from SettingsStore..."), damage);
        AssertPlayed(progress);
        // The damaged file is moved, not copied: it is gone from its own path and there is exactly
        // one under the corrupt name.
        Assert.False(File.Exists(SavePath));
        Assert.Single(Directory.GetFiles(game.DataFolder, "Save.dat.corrupt-*"));
    }

    [Fact]
    public void A_save_from_an_older_version_gets_the_missing_history_key_and_keeps_its_other_values()
    {
        // Just the level and the new-user flag are stored. The block is whole, so it is accepted
        // and the missing history has to be filled in.
        File.WriteAllBytes(SavePath, Frame("""{"Orvik.Level.CurrentLevelNumber":{"t":1,"v":3},"Orvik.Game.IsNewUser":{"t":3,"v":false}}"""));

        var progress = Launch(game);
        var save = Orvik.GetSystem<SaveSystem>()!;

        Assert.Equal(3, progress.CurrentLevelNumber);
        Assert.False(progress.IsNewUser);
        Assert.Empty(progress.GameStateHistory);
        // The default passed is null, so an empty stack can come from nowhere but the save data
        // itself.
        Assert.Empty(save.Get<Stack<Type>>(ProgressSystem.HISTORY_KEY, null)!);
    }

    [Fact]
    public void A_stored_value_of_another_type_than_its_field_leaves_the_field_alone()
    {
        // Tag 6 marks a string, while the field is an int. The block as a whole is good, so the
        // load goes on, and the flag stored beside the level must still arrive.
        File.WriteAllBytes(SavePath, Frame("""{"Orvik.Level.CurrentLevelNumber":{"t":6,"v":"three"},"Orvik.Game.IsNewUser":{"t":3,"v":false}}"""));

        var progress = Launch(game);

        Assert.Equal(1, progress.CurrentLevelNumber);
        Assert.False(progress.IsNewUser);
        Assert.Contains(game.Capture.Messages(LogLevel.Warning), m => m.StartsWith("Loading error: Orvik.Level.CurrentLevelNumber", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    public void Empty_keys_are_refused_with_their_warnings(string? key)
    {
        var save = Orvik.GetSystem<SaveSystem>()!;

        save.Set(key, 5);

        Assert.True(game.Logged(LogLevel.Warning, "Key is null or empty"));
        // Get hands back the caller's 7 and not the 5 from the refused Set. The empty block below
        // shows that the 5 was not stored under some other key.
        Assert.Equal(7, save.Get(key, 7));
        Assert.True(game.Logged(LogLevel.Warning, "Key is null or empty. Returning default value for requested type."));
        save.Write();
        Assert.Empty(Decode());
    }

    [Fact]
    public void Null_values_and_types_a_save_cannot_hold_are_refused()
    {
        var save = Orvik.GetSystem<SaveSystem>()!;

        save.Set<string>("Orvik.Test.Null", null);
        // A decimal has no place among the types a save can hold, so it is refused here with a
        // warning and cannot make the later write fail.
        save.Set("Orvik.Test.Decimal", 1.5m);
        save.Write();

        Assert.True(game.Logged(LogLevel.Warning, "Value is null"));
        Assert.Contains(game.Capture.Messages(LogLevel.Warning), m => m.Contains("System.Decimal", StringComparison.Ordinal));
        Assert.Empty(Decode());
    }

    [Fact]
    public void Typed_access_gives_the_stored_value_the_default_for_a_missing_key_and_fails_for_another_type()
    {
        var save = Orvik.GetSystem<SaveSystem>()!;
        save.Set("Orvik.Currency.Coins", 12.5);
        // SetDefault fills a missing key but leaves a present one alone: Coins stays 12.5 and Gems
        // becomes 3.0. Stars was never set, so the caller's own -1.0 comes back.
        save.SetDefault("Orvik.Currency.Coins", 99.0);
        save.SetDefault("Orvik.Currency.Gems", 3.0);

        Assert.Equal(12.5, save.Get("Orvik.Currency.Coins", 0.0));
        Assert.Equal(3.0, save.Get("Orvik.Currency.Gems", 0.0));
        Assert.Equal(-1.0, save.Get("Orvik.Currency.Stars", -1.0));
        // The plain 0 makes this a request for an int, and the stored double is not converted.
        Assert.Throws<InvalidCastException>(() => save.Get("Orvik.Currency.Coins", 0));
    }

    [Fact]
    public void A_failing_file_write_is_reported_and_the_backup_is_still_stored()
    {
        var save = Orvik.GetSystem<SaveSystem>()!;
        save.Set("Orvik.Level.CurrentLevelNumber", 6);
        // A folder under the temporary file's name makes the file write fail before Save.dat
        // exists, while the backup goes to the settings and is not affected.
        Directory.CreateDirectory(SavePath + ".tmp");

        save.Write();

        Assert.Contains(game.Capture.Messages(LogLevel.Warning), m => m.StartsWith("Writing error: ", StringComparison.Ordinal));
        Assert.False(File.Exists(SavePath));
        var backup = SaveBlock.Decode(Convert.FromBase64String(game.Runtime.Settings.GetString("Pikerise_BACKUP")));
        Assert.Equal(6, backup["Orvik.Level.CurrentLevelNumber"]);
    }

    [Fact]
    public void The_periodic_save_writes_every_ninety_seconds_of_game_time()
    {
        var progress = Launch(game);
        progress.CurrentLevelNumber = 2;

        // 359 frames of 0.25 seconds are 89.75 seconds, so nothing is due yet; two more make 90.25
        // and pass the mark.
        game.Frames(359, 0.25);
        Assert.False(File.Exists(SavePath));
        game.Frames(2, 0.25);
        Assert.Equal(2, Written()["Orvik.Level.CurrentLevelNumber"]);

        progress.CurrentLevelNumber = 3;
        // That is 721 frames or 180.25 seconds in all, just past the second save at 180.
        game.Frames(360, 0.25);
        Assert.Equal(3, Written()["Orvik.Level.CurrentLevelNumber"]);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_won_level_survives_closing_the_window_with_or_without_a_pause_first(bool pauseFirst)
    {
        Launch(game).Play();

        if (pauseFirst)
        {
            game.Runtime.SendApplicationPause(true);
        }

        // Without the pause this is the one chance to write, so the quit has to gather and store
        // the progress itself.
        game.Runtime.SendApplicationQuit();

        using var next = new GameFixture(game.DataFolder);
        AssertPlayed(Launch(next));
    }

    [Fact]
    public void A_quit_right_after_a_pause_writes_nothing_more()
    {
        Launch(game);
        game.Runtime.SendApplicationPause(true);
        // The count is noted rather than assumed, so the test holds however many writes came
        // before.
        var writes = game.CountOf("Saving data to local...");

        game.Runtime.SendApplicationQuit();

        Assert.Equal(writes, game.CountOf("Saving data to local..."));
    }

    [Fact]
    public void Objects_passed_to_the_save_service_are_listed_once_each_in_order_of_arrival()
    {
        var progress = Launch(game);
        var save = Orvik.GetSystem<SaveSystem>()!;
        // ProgressSystem is in the list since its launch, so passing it again must not add it
        // twice. The save service stands first in the list although the test asked for it last.
        save.Save(progress);

        Assert.Equal([save, progress], SaveSystem.Savables);
    }

    [Fact]
    public void Null_objects_are_refused_with_warnings_naming_their_class()
    {
        var save = Orvik.GetSystem<SaveSystem>()!;

        // The type arguments are written out because a null gives the compiler nothing to infer
        // from, and they are also where the class name in the warnings comes from.
        save.SaveDefaults<ProgressSystem>(null);
        save.Load<ProgressSystem>(null);
        save.Save<ProgressSystem>(null);

        // The class name is expected in upper case for defaults and saving, but in its own case
        // for loading.
        Assert.True(game.Logged(LogLevel.Warning, "Saving defaults error: PIKERISE.GAME.TESTS.SUPPORT.PROGRESSSYSTEM is null."));
        Assert.True(game.Logged(LogLevel.Warning, "Loading error: Pikerise.Game.Tests.Support.ProgressSystem is null."));
        Assert.True(game.Logged(LogLevel.Warning, "Saving error: PIKERISE.GAME.TESTS.SUPPORT.PROGRESSSYSTEM is null."));
    }

    [Fact]
    public void Deleting_the_save_and_the_backup_leaves_a_first_run()
    {
        Launch(game);
        // The pause stores both copies, so there is something to delete. Each has its own call,
        // and deleting one does not stand for deleting the other.
        game.Runtime.SendApplicationPause(true);

        SaveSystem.DeleteSave();
        SaveSystem.DeleteBackup();

        Assert.False(SaveSystem.HasSave());
        Assert.False(SaveSystem.HasBackup());
        Assert.True(game.Logged(LogLevel.Warning, "Save deleted successfully: " + SavePath));
        // The two spaces after the equals sign belong to the expected text.
        Assert.True(game.Logged(LogLevel.Warning, "Backup deleted successfully: SettingsStore key =  Pikerise_BACKUP"));
    }

    /// <summary>
    /// The registry goes in first; asking for ProgressSystem then starts it and loads what the
    /// folder holds. A save meant to be found must therefore be in place before this call.
    /// </summary>
    private static ProgressSystem Launch(GameFixture fixture)
    {
        fixture.AddRegistry();
        return Orvik.GetSystem<ProgressSystem>()!;
    }

    /// <summary>
    /// These are the values ProgressSystem.Play leaves, so a change there needs one here. The
    /// history is listed newest first, which means GameWonState was pushed last.
    /// </summary>
    private static void AssertPlayed(ProgressSystem progress)
    {
        Assert.Equal(7, progress.CurrentLevelNumber);
        Assert.False(progress.IsNewUser);
        Assert.Equal([typeof(GameWonState), typeof(GameInitialState)], progress.GameStateHistory);
        Assert.Equal(12, progress.SavedScores.FinalScore);
        Assert.Equal(40, progress.SavedScores.BestScore);
    }

    /// <summary>
    /// Gives hand-written JSON a valid header and checksum. Each entry holds a type tag "t" and a
    /// value "v"; the tests here use 1 for int, 3 for bool, 6 for string, 7 for a history and 8 for
    /// scores.
    /// </summary>
    private static byte[] Frame(string jsonBody) => SaveBlock.Frame(SaveFormat.JSON, Encoding.UTF8.GetBytes(jsonBody));

    private static byte[] Flip(byte[] block, int index)
    {
        var copy = (byte[])block.Clone();
        // XOR with a value other than zero changes the byte whatever it was, so the block is sure
        // to differ.
        copy[index] ^= 0x5A;
        return copy;
    }

    /// <summary>
    /// Does not wait for the background writer, so it suits tests that call save.Write themselves;
    /// after a periodic save use Written.
    /// </summary>
    private SaveSystem.SaveData Decode() => SaveBlock.Decode(File.ReadAllBytes(SavePath));

    // The periodic save writes on the worker; what it wrote is there once the writer has finished.
    private SaveSystem.SaveData Written()
    {
        SaveStorage.Writer.Finish();
        return Decode();
    }
}
