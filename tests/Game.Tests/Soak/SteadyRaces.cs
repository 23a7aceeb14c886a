using Pikerise.Game.Tests.Support;

namespace Pikerise.Game.Tests.Soak;

/// <summary>Races back to back in one runtime and holds what it keeps after a warm-up against what it keeps at the end.</summary>
public static class SteadyRaces
{
    /// <summary>
    /// The heap may move a little between two samples for reasons no race caused (the runtime's
    /// own caches, tiered compilation's bookkeeping); a race that leaks its level, a window or a
    /// pooled instance leaks several kilobytes, so over the races after the warm-up it passes this.
    /// </summary>
    public const long MEMORY_TOLERANCE_BYTES = 256 * 1024;

    public static void AssertSteady(int warmUp, int total, ITestOutputHelper output)
    {
        using var races = new BackToBackRaces(seed: 3);

        races.PlayUntil(warmUp);
        var before = races.Figures;
        races.PlayUntil(total);
        var after = races.Figures;

        output.WriteLine($"after {warmUp} races: {before}");
        output.WriteLine($"after {total} races: {after}");
        Assert.True(after.SceneObjects <= before.SceneObjects, $"scene objects grew: {before} -> {after}");
        Assert.True(after.Spawned <= before.Spawned, $"pooled instances out grew: {before} -> {after}");
        Assert.True(after.Parked <= before.Parked, $"parked instances grew: {before} -> {after}");
        Assert.True(after.Handlers <= before.Handlers, $"event handlers grew: {before} -> {after}");
        Assert.True(after.Tweens <= before.Tweens, $"live tweens grew: {before} -> {after}");
        Assert.True(after.Sequences <= before.Sequences, $"live sequences grew: {before} -> {after}");
        Assert.True(after.ManagedBytes - before.ManagedBytes <= MEMORY_TOLERANCE_BYTES, $"the managed heap grew by more than {MEMORY_TOLERANCE_BYTES} bytes: {before} -> {after}");
    }
}
