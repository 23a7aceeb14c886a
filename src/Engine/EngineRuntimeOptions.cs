using Pikerise.Engine.Diagnostics;
using Pikerise.Engine.Haptics;
using Pikerise.Engine.Publishing;
using Pikerise.Engine.Storage;

namespace Pikerise.Engine;

/// <summary>What a runtime is made with.</summary>
public sealed class EngineRuntimeOptions
{
    /// <summary>Seed of the random source; the same seed gives the same draws.</summary>
    public int Seed { get; init; }

    /// <summary>The log to use; a logger without sinks when none is given.</summary>
    public Logger? Log { get; init; }

    /// <summary>Where saves, settings and logs live; the host resolves it.</summary>
    public string? DataFolder { get; init; }

    /// <summary>The player's stored preferences, opened by the host.</summary>
    public SettingsStore? Settings { get; init; }

    /// <summary>The haptics backend; a <see cref="DesktopHaptics"/> writing to the runtime's log when none is given.</summary>
    public IHaptics? Haptics { get; init; }

    /// <summary>
    /// The publisher backend; when none is given, an <see cref="AnalyticsFilePublisher"/> in
    /// <see cref="DataFolder"/>, or a <see cref="RecordingPublisher"/> without a data folder.
    /// </summary>
    public IPublisherSdk? Publisher { get; init; }
}
