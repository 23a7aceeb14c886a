using System.Diagnostics;
using System.Text;
using Pikerise.App;

namespace Pikerise.E2E.Tests.Running;

/// <summary>
/// One run of the built executable (the copy the project reference puts beside the tests),
/// with its output collected as it arrives.
/// </summary>
public sealed class AppProcess : IDisposable
{
    private static readonly TimeSpan DefaultTimeout = TimeSpan.FromSeconds(60);

    private readonly string dataFolder = Directory.CreateTempSubdirectory("pikerise-e2e-data-").FullName;

    private readonly Process process;
    private readonly Stopwatch stopwatch = new();
    private readonly StringBuilder standardOutput = new();
    private readonly StringBuilder standardError = new();
    private readonly object gate = new();

    private AppProcess(ProcessStartInfo startInfo)
    {
        // Saves, settings and logs of a test run never land in the real data folder.
        startInfo.Environment["XDG_DATA_HOME"] = dataFolder;
        process = new Process { StartInfo = startInfo };
        process.OutputDataReceived += (_, line) => Append(standardOutput, line.Data);
        process.ErrorDataReceived += (_, line) => Append(standardError, line.Data);
        process.Start();
        stopwatch.Start();
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
    }

    public static string AppPath { get; } = typeof(LaunchOptions).Assembly.Location;

    public int Id => process.Id;

    /// <summary>True when the tests themselves run on a display the app can open a window on.</summary>
    public static bool HasDisplay { get; } =
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));

    public static AppProcess Start(IEnumerable<string> args) => new(StartInfo(args, null));

    /// <summary>
    /// Runs the app to its end; <paramref name="appPath"/> names a copy of it to run instead of the
    /// build, and <paramref name="appEnvironment"/> is added to its environment.
    /// </summary>
    public static AppRun Run(IEnumerable<string> args, string? appPath = null, IReadOnlyDictionary<string, string>? appEnvironment = null)
    {
        var startInfo = StartInfo(args, null, appPath);
        foreach (var (name, value) in appEnvironment ?? new Dictionary<string, string>())
        {
            startInfo.Environment[name] = value;
        }

        using var app = new AppProcess(startInfo);
        return app.WaitForExit(DefaultTimeout);
    }

    /// <summary>
    /// Runs the app under a fresh virtual X server whose screen fits every window the tests open.
    /// <paramref name="appEnvironment"/> is
    /// set for the app alone: the X server's script keeps the test's environment. A
    /// <paramref name="driverScript"/> is a shell script that gets the app's command as its
    /// arguments, starts it and drives it, ending with its exit code (see <see cref="WindowDriver"/>).
    /// <paramref name="serverOptions"/> go to the X server after its screen.
    /// </summary>
    public static AppRun RunUnderXvfb(
        IEnumerable<string> args,
        string workingDirectory,
        IReadOnlyDictionary<string, string>? appEnvironment = null,
        string? driverScript = null,
        string serverOptions = "")
    {
        // The server script gets its authority file in a folder of this run's own, out of reach of
        // anything on the machine that tidies the usual temporary folders while it runs. Given a file,
        // the script makes no folder of its own: removing that folder at its end failed now and then,
        // and the script then ended with its own exit code instead of the app's.
        var serverTemporary = Directory.CreateTempSubdirectory("pikerise-e2e-xvfb-").FullName;
        var authority = Path.Combine(serverTemporary, "Xauthority");
        File.WriteAllBytes(authority, []);

        var startInfo = StartInfo(args, workingDirectory);
        List<string> prefix = ["-a", "-f", authority, "-s", $"-screen 0 {Xvfb.SCREEN_WIDTH}x{Xvfb.SCREEN_HEIGHT}x24 {serverOptions}".TrimEnd()];
        if (driverScript is { } script)
        {
            prefix.AddRange(["sh", "-c", script, "sh"]);
        }

        if (appEnvironment is { Count: > 0 })
        {
            prefix.Add("env");
            prefix.AddRange(appEnvironment.Select(pair => $"{pair.Key}={pair.Value}"));
        }

        prefix.Add(startInfo.FileName);
        for (var i = 0; i < prefix.Count; i++)
        {
            startInfo.ArgumentList.Insert(i, prefix[i]);
        }

        startInfo.FileName = Xvfb.RUN_COMMAND;
        startInfo.Environment["TMPDIR"] = serverTemporary;
        try
        {
            using var app = new AppProcess(startInfo);
            return app.WaitForExit(DefaultTimeout);
        }
        finally
        {
            DeleteServerFolder(serverTemporary);
        }
    }

    /// <summary>
    /// Runs the app under a fresh virtual X server where one is installed, else on the current
    /// display, with <paramref name="appEnvironment"/> set for the app alone.
    /// </summary>
    public static AppRun RunWithDisplay(IEnumerable<string> args, string workingDirectory, IReadOnlyDictionary<string, string>? appEnvironment = null)
    {
        appEnvironment ??= new Dictionary<string, string>();
        if (Xvfb.IsInstalled)
        {
            return RunUnderXvfb(args, workingDirectory, appEnvironment: appEnvironment);
        }

        var startInfo = StartInfo(args, workingDirectory);
        foreach (var (name, value) in appEnvironment)
        {
            startInfo.Environment[name] = value;
        }

        using var app = new AppProcess(startInfo);
        return app.WaitForExit(DefaultTimeout);
    }

    /// <summary>Runs the app with no display to connect to.</summary>
    public static AppRun RunWithoutDisplay(IEnumerable<string> args)
    {
        var startInfo = StartInfo(args, null);
        startInfo.Environment.Remove("DISPLAY");
        startInfo.Environment.Remove("WAYLAND_DISPLAY");
        using var app = new AppProcess(startInfo);
        return app.WaitForExit(DefaultTimeout);
    }

    /// <summary>Waits until standard output holds <paramref name="text"/>; false if the app exits or time runs out first.</summary>
    public bool WaitForOutput(string text, TimeSpan timeout)
    {
        var deadline = Stopwatch.StartNew();
        lock (gate)
        {
            while (!standardOutput.ToString().Contains(text, StringComparison.Ordinal))
            {
                var remaining = timeout - deadline.Elapsed;
                if (remaining <= TimeSpan.Zero || process.HasExited)
                {
                    return false;
                }

                Monitor.Wait(gate, remaining < TimeSpan.FromMilliseconds(100) ? remaining : TimeSpan.FromMilliseconds(100));
            }

            return true;
        }
    }

    /// <summary>Waits for the app to exit; kills it and fails if it outlives <paramref name="timeout"/>.</summary>
    public AppRun WaitForExit(TimeSpan timeout)
    {
        if (!process.WaitForExit(timeout))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"The app did not exit within {timeout}.\n{Collect()}");
        }

        return Collect();
    }

    /// <summary>Ends the app at once, as a crash or a kill from outside would, and waits until it is gone.</summary>
    public void Kill()
    {
        process.Kill(entireProcessTree: true);
        process.WaitForExit();
    }

    public void Dispose()
    {
        if (!process.HasExited)
        {
            process.Kill(entireProcessTree: true);
        }

        process.Dispose();
        Directory.Delete(dataFolder, recursive: true);
    }

    /// <summary>
    /// Removes a run's server folder. The script stops the X server without waiting for it to go, so a
    /// removal that finds the folder still in use tries again for a moment before it gives up.
    /// </summary>
    private static void DeleteServerFolder(string folder)
    {
        for (var attempt = 1; ; attempt++)
        {
            try
            {
                Directory.Delete(folder, recursive: true);
                return;
            }
            catch (IOException) when (attempt < 10)
            {
                Thread.Sleep(50);
            }
        }
    }

    private AppRun Collect()
    {
        // The parameterless wait also waits for the redirected streams to be read to their end.
        process.WaitForExit();
        stopwatch.Stop();
        lock (gate)
        {
            return new AppRun(process.ExitCode, standardOutput.ToString(), standardError.ToString(), stopwatch.Elapsed);
        }
    }

    private void Append(StringBuilder text, string? line)
    {
        lock (gate)
        {
            if (line is not null)
            {
                text.Append(line).Append('\n');
            }

            Monitor.PulseAll(gate);
        }
    }

    private static ProcessStartInfo StartInfo(IEnumerable<string> args, string? workingDirectory, string? appPath = null)
    {
        // The SDK names the muxer the tests run under; the app runs under the same one.
        var startInfo = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = workingDirectory ?? Path.GetTempPath(),
        };
        startInfo.ArgumentList.Add(appPath ?? AppPath);
        foreach (var argument in args)
        {
            startInfo.ArgumentList.Add(argument);
        }

        return startInfo;
    }
}
