using System.Runtime.InteropServices;

namespace Pikerise.Engine.Tweening;

/// <summary>
/// The idle records of one record type. It makes them in batches that grow with how many it has
/// made, up to <see cref="LARGEST_BATCH"/>, and hands each batch out in the order it was made.
/// </summary>
internal sealed class RecordPool
{
    public const int LARGEST_BATCH = 64;

    // Used as a stack whose top is the end.
    private readonly List<TweenRecord> idle = [];
    private int made;

    public int IdleCount => idle.Count;

    public T Take<T>()
        where T : TweenRecord, new()
    {
        if (idle.Count == 0)
        {
            MakeBatch<T>();
        }

        var record = idle[^1];
        idle.RemoveAt(idle.Count - 1);
        return (T)record;
    }

    public void Return(TweenRecord record) => idle.Add(record);

    private void MakeBatch<T>()
        where T : TweenRecord, new()
    {
        // Records made one after another sit side by side in memory, so a frame stepping the tweens
        // made together reads them in order instead of hopping over whatever was made between them.
        var count = Math.Clamp(made, 1, LARGEST_BATCH);
        CollectionsMarshal.SetCount(idle, count);
        var slots = CollectionsMarshal.AsSpan(idle);
        for (var i = count - 1; i >= 0; i--)
        {
            slots[i] = new T { InPool = true };
        }

        made += count;
    }
}
