/*
 * Checks the order in which RecordPool hands out tween records and how many it keeps waiting. Take
 * serves a record given back through Return before the others, and otherwise follows the order in
 * which records were made. NumberedRecord takes a number as it is built, so creation order can be
 * compared with the order of taking.
 */
using Pikerise.Engine.Tweening;

namespace Pikerise.Engine.Tests.Tweening;

public sealed class RecordPoolTests
{
    [Fact]
    public void A_fresh_pool_hands_records_out_in_the_order_it_made_them_in_batches_that_grow_to_the_cap()
    {
        var pool = new RecordPool();
        var taken = new List<NumberedRecord>();
        var largestIdle = 0;
        for (var i = 0; i < 400; i++)
        {
            taken.Add(pool.Take<NumberedRecord>());
            largestIdle = Math.Max(largestIdle, pool.IdleCount);

            // A batch is never larger than what was made before it, so at most half of what it made waits idle.
            Assert.True(pool.IdleCount < Math.Max(taken.Count, RecordPool.LARGEST_BATCH), $"{pool.IdleCount} idle after {taken.Count} taken");
        }

        // A full batch gives one record away at once, which leaves LARGEST_BATCH - 1 idle. The 400
        // takes must be enough to reach such a batch.
        Assert.Equal(RecordPool.LARGEST_BATCH - 1, largestIdle);
        Assert.All(taken.Zip(taken.Skip(1)), pair => Assert.True(pair.First.Serial < pair.Second.Serial));
        Assert.All(taken, record => Assert.True(record.InPool, "a record waiting in the pool is marked as pooled"));
    }

    [Fact]
    public void A_returned_record_is_taken_again_before_any_other()
    {
        var pool = new RecordPool();
        var first = pool.Take<NumberedRecord>();
        var second = pool.Take<NumberedRecord>();
        var idle = pool.IdleCount;

        pool.Return(first);

        Assert.Same(first, pool.Take<NumberedRecord>());
        Assert.Equal(idle, pool.IdleCount);
        Assert.NotSame(second, pool.Take<NumberedRecord>());
    }

    private sealed class NumberedRecord : TweenRecord
    {
        /// <summary>
        /// Shared by all pools and not reset, so serials tell only which record was made earlier,
        /// not its place in one pool.
        /// </summary>
        private static int made;

        public int Serial { get; } = Interlocked.Increment(ref made);

        public override bool IsSequence => false;

        public override void Goto(double time)
        {
        }

        public override void Finish()
        {
        }
    }
}
