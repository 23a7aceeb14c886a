using System.Diagnostics;
using System.Globalization;
using OrvikGames.EventSystem;
using OrvikGames.GameStates;
using Pikerise.Engine.Diagnostics;

namespace Pikerise.App;

/// <summary>
/// Logs, the first time the game gets ready, how long the launch took to get there, counted
/// from the start of the process, so the runtime's own start and everything before the first
/// frame count too.
/// </summary>
public sealed class ReadyTimeReport : IDisposable
{
    private readonly Logger log;
    private readonly DateTime processStart = Process.GetCurrentProcess().StartTime.ToUniversalTime();
    private readonly Action<GameReadyEvent> onReady;

    public ReadyTimeReport(Logger log)
    {
        ArgumentNullException.ThrowIfNull(log);
        this.log = log;
        onReady = OnReady;
        EventManager.RegisterHandler(onReady);
    }

    /// <summary>The line logged for a launch that got ready <paramref name="elapsed"/> after its process started.</summary>
    public static string Line(TimeSpan elapsed) =>
        string.Create(CultureInfo.InvariantCulture, $"Ready after {elapsed.TotalSeconds:0.000} s since the process started");

    public void Dispose() => EventManager.UnregisterHandler(onReady);

    private void OnReady(GameReadyEvent ready)
    {
        Dispose();
        log.Info(Line(DateTime.UtcNow - processStart));
    }
}
