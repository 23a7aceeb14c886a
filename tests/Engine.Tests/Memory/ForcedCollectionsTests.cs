/*
 * Checks when ForcedCollections collects and on which thread, mostly through a delegate that
 * stands in for the garbage collector. The delegate receives false from Collect and true from
 * CollectCompacting.
 */
using Pikerise.Engine.Memory;
using Pikerise.Engine.Tasks;

namespace Pikerise.Engine.Tests.Memory;

public sealed class ForcedCollectionsTests
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so the list starts empty for
    /// each row.
    /// </summary>
    private readonly List<bool> collected = [];

    [Theory]
    [InlineData(true, new[] { false, true })]
    [InlineData(false, new bool[0])]
    public void Collections_run_only_while_enabled_the_compacting_one_as_background_work(bool enabled, bool[] expected)
    {
        var collections = new ForcedCollections(collected.Add) { AreEnabled = enabled };

        collections.Collect();
        // Inline work is done before the call returns, so the task can be checked without awaiting
        // it.
        var compacting = collections.CollectCompacting(new BackgroundWork { RunsInline = true });

        Assert.True(compacting.IsCompletedSuccessfully);
        Assert.Equal(expected, collected);
    }

    [Fact]
    public async Task The_compacting_collection_ends_its_task_once_done_off_the_main_thread()
    {
        using var release = new ManualResetEventSlim();
        // The delegate blocks until the event is set, so the task cannot have completed at the
        // first check. A collection on the calling thread would hang here.
        var collections = new ForcedCollections(_ => release.Wait());

        var compacting = collections.CollectCompacting(new BackgroundWork());

        Assert.False(compacting.IsCompleted);
        release.Set();
        await compacting.WaitAsync(TimeSpan.FromSeconds(10), TestContext.Current.CancellationToken);
    }

    [Fact]
    public void The_default_collection_is_a_full_one()
    {
        var before = GC.CollectionCount(GC.MaxGeneration);

        new ForcedCollections().Collect();

        // Other code in the process may collect too, so the count can rise by more than one.
        Assert.True(GC.CollectionCount(GC.MaxGeneration) > before);
    }
}
