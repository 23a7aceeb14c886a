using OrvikGames.Windows;
using Pikerise.Engine.Pooling;
using Pikerise.Game.Tests.Support;

namespace Pikerise.Game.Tests.Windows;

/// <summary>
/// Simulated races run side by side on threads of their own, each with its own runtime, and
/// share the shipped window templates: each must hand every runtime the same pool template.
/// </summary>
public sealed class WindowTemplateThreadTests
{
    private const int THREADS = 8;
    private const int ROUNDS = 100;

    [Fact]
    public void Runtimes_on_several_threads_asking_at_once_all_get_the_same_pool_template()
    {
        for (var round = 0; round < ROUNDS; round++)
        {
            var template = new WindowTemplate("Probe " + round, typeof(ProbeWindow), static root => root.AddComponent<ProbeWindow>());
            var start = new Barrier(THREADS);
            var seen = new PoolTemplate[THREADS];
            Exception? failure = null;
            var threads = Enumerable.Range(0, THREADS).Select(index => new Thread(() =>
            {
                try
                {
                    using var game = new GameFixture();
                    start.SignalAndWait();
                    seen[index] = template.Pooled;
                }
                catch (Exception exception)
                {
                    Interlocked.CompareExchange(ref failure, exception, null);
                }
            })).ToList();
            threads.ForEach(static thread => thread.Start());
            threads.ForEach(static thread => thread.Join());

            Assert.Null(failure);
            Assert.Single(seen.Distinct());
        }
    }
}
