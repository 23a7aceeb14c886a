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

    private readonly Process process;
    private readonly Stopwatch stopwatch = new();
    private readonly StringBuilder standardOutput = new();
    private readonly StringBuilder standardError = new();
    private readonly object gate = new();

    private AppProcess(ProcessStartInfo startInfo)
    {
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

    public static AppProcess Start(IEnumerable<string> args) => new(StartInfo(args, null));

    /// <summary>Runs the app to its end.</summary>
    public static AppRun Run(IEnumerable<string> args)
    {
        using var app = Start(args);
        return app.WaitForExit(DefaultTimeout);
    }

    /// <summary>Runs the app under a fresh virtual X server whose screen fits every window the tests open.</summary>
    public static AppRun RunUnderXvfb(IEnumerable<string> args, string workingDirectory)
    {
        var startInfo = StartInfo(args, workingDirectory);
        string[] xvfbArguments = ["-a", "-s", $"-screen 0 {Xvfb.SCREEN_WIDTH}x{Xvfb.SCREEN_HEIGHT}x24", startInfo.FileName];
        for (var i = 0; i < xvfbArguments.Length; i++)
        {
            startInfo.ArgumentList.Insert(i, xvfbArguments[i]);
        }

        startInfo.FileName = Xvfb.RUN_COMMAND;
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

    public void Dispose()
    {
        if (!process.HasExited)
        {
            process.Kill(entireProcessTree: true);
        }

        process.Dispose();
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

    private static ProcessStartInfo StartInfo(IEnumerable<string> args, string? workingDirectory)
    {
        // The SDK names the muxer the tests run under; the app runs under the same one.
        var startInfo = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = workingDirectory ?? Path.GetTempPath(),
        };
        startInfo.ArgumentList.Add(AppPath);
        foreach (var argument in args)
        {
            startInfo.ArgumentList.Add(argument);
        }

        return startInfo;
    }
}
