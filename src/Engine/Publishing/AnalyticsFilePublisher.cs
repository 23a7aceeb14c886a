using Pikerise.Engine.Diagnostics;

namespace Pikerise.Engine.Publishing;

/// <summary>
/// The desktop's publisher: appends each report as one JSON line to <see cref="FILE_NAME"/> in
/// the data folder. A line goes out in a single unbuffered write, so a crash leaves whole lines
/// behind; a half line left by an earlier failure is ended before the next one, so it never
/// swallows a report. A failure to write costs that report and one warning in the log, never the
/// game.
/// </summary>
public sealed class AnalyticsFilePublisher : IPublisherSdk
{
    public const string FILE_NAME = "analytics.jsonl";

    private static readonly byte[] LineFeed = [(byte)'\n'];

    private readonly Logger log;
    private readonly TimeProvider time;
    private bool checkLastLine = true;
    private bool warned;

    public AnalyticsFilePublisher(string dataFolder, Logger log, TimeProvider? time = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(dataFolder);
        ArgumentNullException.ThrowIfNull(log);
        DataFolder = dataFolder;
        FilePath = Path.Combine(dataFolder, FILE_NAME);
        this.log = log;
        this.time = time ?? TimeProvider.System;
    }

    public string DataFolder { get; }

    public string FilePath { get; }

    public void LevelStarted(int level, IReadOnlyDictionary<string, ParameterValue>? parameters = null) =>
        Append(PublisherEvent.LevelStarted, level, parameters);

    public void LevelCompleted(int level, IReadOnlyDictionary<string, ParameterValue>? parameters = null) =>
        Append(PublisherEvent.LevelCompleted, level, parameters);

    public void LevelFailed(int level, IReadOnlyDictionary<string, ParameterValue>? parameters = null) =>
        Append(PublisherEvent.LevelFailed, level, parameters);

    private void Append(PublisherEvent kind, int level, IReadOnlyDictionary<string, ParameterValue>? parameters)
    {
        var line = AnalyticsJson.EncodeLine(new PublisherCall(time.GetUtcNow(), kind, level, parameters ?? new Dictionary<string, ParameterValue>()));
        try
        {
            Directory.CreateDirectory(DataFolder);
            if (checkLastLine && EndsInsideALine())
            {
                line = [.. LineFeed, .. line];
            }

            using (var stream = new FileStream(FilePath, FileMode.Append, FileAccess.Write, FileShare.Read, bufferSize: 0))
            {
                stream.Write(line);
            }

            checkLastLine = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            // The write may have stopped part way, so the next one looks at the end again.
            checkLastLine = true;
            if (!warned)
            {
                warned = true;
                log.Warning($"Cannot write analytics to {FilePath}: {e.Message}; reports that cannot be written are dropped");
            }
        }
    }

    private bool EndsInsideALine()
    {
        if (!File.Exists(FilePath))
        {
            return false;
        }

        using var stream = new FileStream(FilePath, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        if (stream.Length == 0)
        {
            return false;
        }

        stream.Seek(-1, SeekOrigin.End);
        return stream.ReadByte() != LineFeed[0];
    }
}
