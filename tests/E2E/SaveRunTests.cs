/*
 * Starts the app as separate processes on a temporary data folder and checks what they leave
 * there: the save, its backup, the lock file and the logs. Each test runs the app again on the
 * same folder, because only a later process shows what an earlier one stored or released.
 * SavedLevel decodes the save inside the test process, so a level can be checked between two runs.
 */
using OrvikGames;
using OrvikGames.GameStates;
using OrvikGames.Save;
using Pikerise.E2E.Tests.Running;

namespace Pikerise.E2E.Tests;

[Collection(AppProcessCollection.NAME)]
public sealed class SaveRunTests
{
    private const string LEVEL_KEY = "Orvik.Level.CurrentLevelNumber";
    /// <summary>
    /// Exit code of a process that finds its data folder held by another.
    /// </summary>
    private const int ALREADY_RUNNING = 6;

    // The race won with the debug key, then NEXT on the won window pressed, and the app killed
    // at once, before any pause or close could write.
    private const string WinPressNextAndKill =
        WindowDriver.START_THE_RACE + "\n" + """
          xdotool windowfocus --sync "$window" key w
          wait_for "Current state: GameWonState"
          sleep 2
          xdotool mousemove --window "$window" 270 681
          xdotool click 1
          sleep 0.1
          kill -KILL "$app"
        """;

    [Fact]
    public void A_first_run_writes_the_save_and_its_backup_at_close_and_the_next_run_reads_the_file_back()
    {
        using var data = new TemporaryFolder();
        string[] args = ["--headless", "--frames", "30", "--fixed-dt", "0.016", "--data-dir", data.Path];

        var first = AppProcess.Run(args);

        Assert.True(first.ExitCode == 0, first.ToString());
        Assert.Contains(first.OutputLines, line => line.EndsWith("First run...", StringComparison.Ordinal));
        Assert.Contains(first.OutputLines, line => line.EndsWith("Saving data to local...", StringComparison.Ordinal));
        Assert.True(File.Exists(Path.Combine(data.Path, "Save.dat")), first.ToString());
        Assert.Contains("Pikerise_BACKUP", File.ReadAllText(Path.Combine(data.Path, "settings.json")), StringComparison.Ordinal);

        // The same folder again, so this run has to load the first run's file and keep a
        // Save.dat.old beside the new one.
        var second = AppProcess.Run(args);

        Assert.True(second.ExitCode == 0, second.ToString());
        Assert.Contains(second.OutputLines, line => line.EndsWith("Loading from local...", StringComparison.Ordinal));
        Assert.True(File.Exists(Path.Combine(data.Path, "Save.dat.old")), second.ToString());
    }

    [XvfbFact]
    public void A_win_survives_the_process_being_killed_right_after_next_is_pressed()
    {
        // The app gets the relative path "data", because the driver script's wait_for looks for
        // data/logs under the working folder; the test itself needs the full path.
        using var folder = new TemporaryFolder();
        var data = Path.Combine(folder.Path, "data");

        var killed = AppProcess.RunUnderXvfb(["--window", "540x960", "--data-dir", "data", "--debug"], folder.Path, driverScript: WindowDriver.Script(WinPressNextAndKill));

        // A shell reports a child ended by a signal as 128 plus the signal's number: SIGKILL is 9,
        // so the script's final wait gives 137.
        Assert.True(killed.ExitCode == 137, killed.ToString());
        Assert.Contains(killed.OutputLines, line => line.EndsWith("Current state: GameWonState", StringComparison.Ordinal));
        // Read before the relaunch, so the 2 can only have been written by the killed process.
        Assert.Equal(2, SavedLevel(data));

        var relaunched = AppProcess.Run(["--headless", "--frames", "30", "--fixed-dt", "0.016", "--data-dir", data]);

        Assert.True(relaunched.ExitCode == 0, relaunched.ToString());
        Assert.DoesNotContain(relaunched.OutputLines, line => line.EndsWith("First run...", StringComparison.Ordinal));
        Assert.Equal(2, SavedLevel(data));
    }

    [Fact]
    public void A_second_game_on_a_held_data_folder_is_refused_and_a_killed_game_does_not_hold_it()
    {
        using var data = new TemporaryFolder();
        // No frame limit is given, so this process keeps the folder until it is killed below.
        using (var running = AppProcess.Start(["--headless", "--data-dir", data.Path]))
        {
            // Without this wait the two processes would compete for the folder and either could be
            // refused.
            Assert.True(running.WaitForOutput("Data folder:", TimeSpan.FromSeconds(30)));

            var second = AppProcess.Run(["--headless", "--frames", "5", "--fixed-dt", "0.016", "--data-dir", data.Path]);

            Assert.True(second.ExitCode == ALREADY_RUNNING, second.ToString());
            Assert.Empty(second.OutputLines);
            var refusal = Assert.Single(second.ErrorLines);
            Assert.Contains($"already running on the data folder {data.Path}", refusal, StringComparison.Ordinal);
            Assert.Contains(Directory.GetFiles(Path.Combine(data.Path, "logs")), log => File.ReadAllText(log).Contains("already running", StringComparison.Ordinal));

            // A kill leaves no chance for an orderly release, yet the next run must start.
            running.Kill();
        }

        var next = AppProcess.Run(["--headless", "--frames", "5", "--fixed-dt", "0.016", "--data-dir", data.Path]);

        Assert.True(next.ExitCode == 0, next.ToString());
        // The file remains after the run has ended, so its presence alone does not mean that the
        // folder is held.
        Assert.True(File.Exists(Path.Combine(data.Path, "instance.lock")));
    }

    private static int SavedLevel(string data)
    {
        new GameSession(GameStateClasses.Saved).MakeCurrent();
        return (int)SaveBlock.Decode(File.ReadAllBytes(Path.Combine(data, "Save.dat")))[LEVEL_KEY]!;
    }
}
