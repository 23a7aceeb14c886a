/*
 * Checks random picks from a list, with and without excluded indices, and the difference between
 * shallow and deep copies. The random tests draw 200 times and gather what they saw, so they check
 * both each pick and the full set of reachable elements.
 */
using OrvikGames.Utilities;
using Pikerise.Game.Tests.Support;

namespace Pikerise.Game.Tests.Utilities;

public sealed class ListExtentionsTests : IDisposable
{
    private readonly GameFixture game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void Excluding_picks_never_return_an_excluded_index_and_report_the_index_among_the_candidates()
    {
        var list = new List<string> { "a", "b", "c", "d" };
        var excluded = new HashSet<int> { 0, 2 };
        var seen = new HashSet<string>();

        for (var i = 0; i < 200; i++)
        {
            var pick = list.GetRandom(excluded, out var index);
            // The index counts among the remaining candidates: with 0 and 2 excluded, "b" reports
            // 0 and "d" reports 1, though they stand at 1 and 3 in the list.
            Assert.Equal(pick == "b" ? 0 : 1, index);
            seen.Add(pick);
        }

        Assert.Equal(["b", "d"], seen.Order());
    }

    [Fact]
    public void Picks_cover_every_index_and_report_it()
    {
        var list = new List<int> { 10, 11, 12 };
        var seen = new HashSet<int>();

        for (var i = 0; i < 200; i++)
        {
            var pick = list.GetRandom(out var index);
            Assert.Equal(list[index!.Value], pick);
            seen.Add(pick);
        }

        Assert.Equal([10, 11, 12], seen.Order());
    }

    [Fact]
    public void DeepClone_copies_each_element_while_Clone_shares_them()
    {
        var list = new List<Box> { new(1), new(2) };

        var shallow = list.Clone();
        var deep = list.DeepClone();

        Assert.Same(list[0], shallow[0]);
        Assert.NotSame(list[0], deep[0]);
        Assert.Equal([1, 2], deep.Select(b => b.Value));
        // Two adds grow the source list to a capacity of 4, so 2 here shows that the copy is sized
        // to its count.
        Assert.Equal(2, shallow.Capacity);
    }

    private sealed class Box(int value) : ICloneable
    {
        public int Value { get; } = value;

        public object Clone() => new Box(Value);
    }
}
