/*
 * Checks how a runtime chooses its haptics and publisher: backends given in the options are used
 * as the same instances, otherwise desktop haptics are taken, and the publisher depends on whether
 * there is a data folder.
 */
using Pikerise.Engine.Haptics;
using Pikerise.Engine.Publishing;

namespace Pikerise.Engine.Tests;

public sealed class EngineRuntimeBackendTests
{
    [Fact]
    public void Without_backends_a_runtime_takes_the_desktop_ones_and_records_reports_when_it_has_no_data_folder()
    {
        using var temp = new TempFolder();

        var withFolder = new EngineRuntime(new EngineRuntimeOptions { DataFolder = temp.Path });
        var withoutFolder = new EngineRuntime();

        Assert.IsType<DesktopHaptics>(withFolder.Haptics);
        // IsType matches the exact type and returns the object cast to it, which gives access to
        // FilePath.
        Assert.Equal(temp.Combine(AnalyticsFilePublisher.FILE_NAME), Assert.IsType<AnalyticsFilePublisher>(withFolder.Publisher).FilePath);
        Assert.IsType<RecordingPublisher>(withoutFolder.Publisher);
    }

    [Fact]
    public void Given_backends_are_the_ones_the_runtime_uses()
    {
        var haptics = new RecordingHaptics();
        var publisher = new RecordingPublisher();

        var runtime = new EngineRuntime(new EngineRuntimeOptions { Haptics = haptics, Publisher = publisher });

        Assert.Same(haptics, runtime.Haptics);
        Assert.Same(publisher, runtime.Publisher);
    }
}
