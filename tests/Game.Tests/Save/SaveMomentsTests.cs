/*
 * Checks when progress reaches storage: at the end of a frame with a won, failed or loaded level,
 * at a pause, at a quit and every ninety seconds of play. It also covers writes that fail or are
 * cut off halfway. The tests change the level through ProgressSystem, send the event or the
 * application signal, and then decode the file or launch a second fixture on the same folder. File
 * writes can run on a background writer, so a test must wait for it, or cause a pause or quit,
 * before it looks at the result.
 */
using OrvikGames;
using OrvikGames.EventSystem;
using OrvikGames.GameStates;
using OrvikGames.Levels;
using OrvikGames.Save;
using Pikerise.Engine.Diagnostics;
using Pikerise.Engine.Storage;
using Pikerise.Game.Tests.Support;

namespace Pikerise.Game.Tests.Save;

public sealed class SaveMomentsTests : IDisposable
{
    /// <summary>
    /// Counting this log line is how the tests tell whether a write took place.
    /// </summary>
    private const string WRITTEN = "Saving data to local...";

    private readonly GameFixture game = new();

    public void Dispose() => game.Dispose();

    private string SavePath => Path.Combine(game.DataFolder, "Save.dat");

    public static TheoryData<string, Action> Moments => new()
    {
        { "won", static () => EventManager.Send(GameWonEvent.Create(new GameWonState())) },
        { "failed", static () => EventManager.Send(GameFailedEvent.Create(new GameFailedState())) },
        { "level loaded", static () => EventManager.Send(LevelLoadedEvent.Create(new BonusLevelData("B"), null)) },
    };

    [Theory]
    [MemberData(nameof(Moments))]
    public void A_verdict_or_a_loaded_level_is_written_at_the_end_of_its_frame_with_what_its_handlers_changed(string moment, Action send)
    {
        var progress = Launch(game);
        // Registered after the save service, as the level system's advance is.
        EventManager.RegisterHandler<GameWonEvent>(_ => progress.CurrentLevelNumber = 8);
        EventManager.RegisterHandler<GameFailedEvent>(_ => progress.CurrentLevelNumber = 8);
        EventManager.RegisterHandler<LevelLoadedEvent>(_ => progress.CurrentLevelNumber = 8);

        send();
        // The save service hears the event before the handlers above set level 8. Nothing may be
        // on disk yet, and the 8 found later shows that the values were gathered after all the
        // handlers had run.
        Assert.False(File.Exists(SavePath), moment);
        game.Frames(1);
        SaveStorage.Writer.Finish();

        Assert.Equal(8, SaveBlock.Decode(File.ReadAllBytes(SavePath))[ProgressSystem.LEVEL_KEY]);
    }

    [Fact]
    public void A_moment_that_finds_nothing_changed_writes_nothing()
    {
        var progress = Launch(game);
        progress.CurrentLevelNumber = 2;
        game.Runtime.SendApplicationPause(true);
        // The pause has stored level 2 already, so neither the win nor the quit finds anything new
        // and the count must stay as it is here.
        var writes = game.CountOf(WRITTEN);

        EventManager.Send(GameWonEvent.Create(new GameWonState()));
        game.Frames(1);
        game.Runtime.SendApplicationQuit();

        Assert.Equal(writes, game.CountOf(WRITTEN));
    }

    [Fact]
    public void Progress_made_while_the_window_is_unfocused_is_written_when_it_closes()
    {
        var progress = Launch(game);
        game.Runtime.SendApplicationPause(true);
        // Play comes after the pause has saved, so the quit has to notice the change and write
        // once more. The level 7 expected below is what Play sets.
        progress.Play();

        game.Runtime.SendApplicationQuit();

        using var next = new GameFixture(game.DataFolder);
        Assert.Equal(7, Launch(next).CurrentLevelNumber);
    }

    public static TheoryData<string, Action<GameFixture>, int> Resumes => new()
    {
        { "storage holds what the pause wrote", static _ => { }, 9 },
        { "the write at the pause failed", static fixture => BlockWrites(fixture.DataFolder), 9 },
        { "another writer left a newer save", static fixture => File.WriteAllBytes(Path.Combine(fixture.DataFolder, "Save.dat"), Block(12, 1000)), 12 },
    };

    [Theory]
    [MemberData(nameof(Resumes))]
    public void Resuming_reloads_only_a_newer_save_and_moves_the_next_periodic_save_to_ninety_seconds_later(string situation, Action<GameFixture> meanwhile, int level)
    {
        File.WriteAllBytes(SavePath, Block(2, 1));
        var progress = Launch(game);
        // 240 frames of 0.25 seconds make 60 seconds. Without a restart at the resume, the
        // periodic save would be due 30 seconds later, inside the quiet stretch checked below.
        game.Frames(240, 0.25);
        progress.CurrentLevelNumber = 5;
        game.Runtime.SendApplicationPause(true);
        meanwhile(game);
        progress.CurrentLevelNumber = 9;
        game.Runtime.SendApplicationPause(true);

        game.Runtime.SendApplicationPause(false);

        // With blocked writes, storage cannot hold the 9, and loading it back would lose progress.
        // Generation 1000 is far above what this session has reached, so there level 12 replaces
        // the 9.
        Assert.True(level == progress.CurrentLevelNumber, situation);
        progress.CurrentLevelNumber = 10;
        // Successes and failures are added up, so the same sum serves the row whose writes are
        // blocked.
        var writes = game.CountOf(WRITTEN) + game.Capture.Messages(LogLevel.Warning).Count(m => m.StartsWith("Writing error: ", StringComparison.Ordinal));
        // 359 frames are 89.75 seconds, just short of the save; the two further frames reach 90.25
        // and must bring exactly one more attempt.
        game.Frames(359, 0.25);
        SaveStorage.Writer.Finish();
        Assert.Equal(writes, game.CountOf(WRITTEN) + game.Capture.Messages(LogLevel.Warning).Count(m => m.StartsWith("Writing error: ", StringComparison.Ordinal)));
        game.Frames(2, 0.25);
        SaveStorage.Writer.Finish();
        Assert.Equal(writes + 1, game.CountOf(WRITTEN) + game.Capture.Messages(LogLevel.Warning).Count(m => m.StartsWith("Writing error: ", StringComparison.Ordinal)));
    }

    // Each step of each atomic write where a killed process can leave it, and the level that must come back.
    public static TheoryData<SaveCopy, SafeFileStep, int> Kills => new()
    {
        { SaveCopy.File, SafeFileStep.TemporaryWritten, 3 },
        { SaveCopy.File, SafeFileStep.PreviousKept, 3 },
        { SaveCopy.File, SafeFileStep.Renamed, 4 },
        { SaveCopy.Backup, SafeFileStep.TemporaryWritten, 4 },
        { SaveCopy.Backup, SafeFileStep.PreviousKept, 4 },
        { SaveCopy.Backup, SafeFileStep.Renamed, 4 },
    };

    [Theory]
    [MemberData(nameof(Kills))]
    public void A_write_abandoned_at_any_step_never_loses_the_last_completed_save(SaveCopy copy, SafeFileStep step, int level)
    {
        // Running the work inline lets the exception thrown in the middle of the write reach
        // Assert.Throws on this thread.
        game.Runtime.Background.RunsInline = true;
        var progress = Launch(game);
        var save = Orvik.GetSystem<SaveSystem>()!;
        progress.CurrentLevelNumber = 2;
        game.Runtime.SendApplicationPause(true);
        progress.CurrentLevelNumber = 3;
        game.Runtime.SendApplicationPause(true);
        progress.CurrentLevelNumber = 4;
        save.SaveAll();
        // Levels 2 and 3 are fully saved by now and level 4 is the write being cut off. The file
        // is written before the backup, so 3 comes back until the file is renamed, and 4 from then
        // on.
        SaveStorage.Reached = (at, reached) =>
        {
            if ((at, reached) == (copy, step))
            {
                throw new AbandonedWrite();
            }
        };

        Assert.Throws<AbandonedWrite>(save.Write);

        using var next = new GameFixture(game.DataFolder);
        var reloaded = Launch(next);
        Assert.Equal(level, reloaded.CurrentLevelNumber);
        // What the abandoned write left behind must not hinder the next save, so level 6 has to
        // survive one more launch.
        reloaded.CurrentLevelNumber = 6;
        next.Runtime.SendApplicationPause(true);
        using var after = new GameFixture(game.DataFolder);
        Assert.Equal(6, Launch(after).CurrentLevelNumber);
    }

    [Fact]
    public void Saves_asked_for_while_one_is_written_end_with_the_newest_values_in_storage()
    {
        var progress = Launch(game);
        for (var level = 2; level <= 40; level++)
        {
            progress.CurrentLevelNumber = level;
            EventManager.Send(GameWonEvent.Create(new GameWonState()));
            game.Frames(1);
        }

        // The file is read straight after this without waiting, so the pause itself must have
        // finished all pending writes.
        game.Runtime.SendApplicationPause(true);

        var stored = SaveBlock.Decode(File.ReadAllBytes(SavePath), out var generation);
        Assert.Equal(40, stored[ProgressSystem.LEVEL_KEY]);
        Assert.Equal(Orvik.GetSystem<SaveSystem>()!.Generation, generation);
        Assert.False(SaveStorage.Writer.IsBusy);
    }

    private static ProgressSystem Launch(GameFixture fixture)
    {
        fixture.AddRegistry();
        return Orvik.GetSystem<ProgressSystem>()!;
    }

    private static byte[] Block(int level, long generation) =>
        SaveBlock.Encode(new SaveSystem.SaveData { [ProgressSystem.LEVEL_KEY] = level }, SaveFormat.JSON, generation);

    // Folders where the temporary files go make both the file and the settings writes fail.
    private static void BlockWrites(string folder)
    {
        // A file cannot be created under a name that a folder holds, so the writes fail at their
        // first step.
        Directory.CreateDirectory(Path.Combine(folder, "Save.dat.tmp"));
        Directory.CreateDirectory(Path.Combine(folder, GameFixture.SETTINGS_FILE + ".tmp"));
    }

    /// <summary>
    /// A type of its own, so that an ordinary storage error cannot satisfy Assert.Throws.
    /// </summary>
    private sealed class AbandonedWrite : Exception;
}
