namespace Pikerise.Game.Tests.Fuzz;

/// <summary>The corpus every fuzz run starts from, replayed in the default run: each seed reads, and a fixed short run finds no fault.</summary>
public sealed class CorpusReplayTests : IDisposable
{
    private readonly FuzzTargets targets = new();

    [Theory]
    [MemberData(nameof(FuzzTargets.Names), MemberType = typeof(FuzzTargets))]
    public void Every_seed_reads(string name)
    {
        var target = targets[name];

        Assert.NotEmpty(target.Seeds);
        Assert.All(target.Seeds, seed => Assert.True(target.Run(seed.Bytes) == FuzzTarget.READ, $"{seed} was not read: {target.Run(seed.Bytes)}"));
    }

    [Theory]
    [MemberData(nameof(FuzzTargets.Names), MemberType = typeof(FuzzTargets))]
    public void A_fixed_short_run_finds_no_fault(string name)
    {
        var campaign = new FuzzCampaign(targets[name]);

        campaign.RunBatches(batches: 2, firstSeed: 21);

        Assert.Empty(campaign.Findings.Select(static f => f.ToString()));
        Assert.True(campaign.DistinctOutcomes > 1, $"The mutations of {name} never changed the outcome: {campaign}");
    }

    public void Dispose() => targets.Dispose();
}
