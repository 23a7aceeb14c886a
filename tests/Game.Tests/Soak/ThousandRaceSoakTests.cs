namespace Pikerise.Game.Tests.Soak;

/// <summary>The long soak, run on its own: a thousand races in one runtime keep no more than a hundred left.</summary>
[Trait("Category", "Soak")]
[Collection(SoakCollection.NAME)]
public sealed class ThousandRaceSoakTests(ITestOutputHelper output)
{
    [Fact]
    public void A_thousand_races_in_one_runtime_keep_no_more_than_the_first_hundred_left() => SteadyRaces.AssertSteady(warmUp: 100, total: 1000, output);
}
