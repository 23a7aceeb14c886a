using System.Runtime;
using Pikerise.Engine.Tasks;

namespace Pikerise.Engine.Memory;

/// <summary>
/// The full garbage collections a runtime asks for between levels. A host that runs many
/// runtimes side by side turns them off: a forced collection stops every thread of the process,
/// so each runtime's clean-up would stall all the others, and the collector's own schedule
/// keeps the heap in check.
/// </summary>
public sealed class ForcedCollections
{
    private readonly Action<bool> collect;

    public ForcedCollections()
        : this(static compacting => GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting))
    {
    }

    /// <param name="collect">Runs one full collection, compacting the large-object heap too when asked.</param>
    internal ForcedCollections(Action<bool> collect) => this.collect = collect;

    public bool AreEnabled { get; set; } = true;

    /// <summary>One full blocking collection, now, unless turned off.</summary>
    public void Collect()
    {
        if (AreEnabled)
        {
            collect(false);
        }
    }

    /// <summary>
    /// Starts one full collection that also compacts the large-object heap, as
    /// <paramref name="background"/> work; the task ends when it is done, and is done at once when turned off.
    /// </summary>
    public Task CollectCompacting(BackgroundWork background)
    {
        ArgumentNullException.ThrowIfNull(background);
        if (!AreEnabled)
        {
            return Task.CompletedTask;
        }

        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        return background.Run(() => collect(true));
    }
}
