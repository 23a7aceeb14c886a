namespace Pikerise.Game.Tests.Soak;

/// <summary>A short soak for every test run: what thirty races in one runtime keep stays flat after ten.</summary>
[Collection(SoakCollection.NAME)]
public sealed class BackToBackRaceTests(ITestOutputHelper output)
{
    [Fact]
    public void Thirty_races_in_one_runtime_keep_no_more_than_the_first_ten_left() => SteadyRaces.AssertSteady(warmUp: 10, total: 30, output);
}
