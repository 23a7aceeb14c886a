using System.Globalization;

namespace Pikerise.Game.Tests.Fuzz;

/// <summary>
/// The fuzz run, left out of the default test run (bench/fuzz.sh runs it): every target for its
/// share of PIKERISE_FUZZ_SECONDS (60 unless set), from the generator seed PIKERISE_FUZZ_SEED (a
/// new one unless set). Prints each target's figures; each input that found a fault is written to
/// PIKERISE_FUZZ_FINDINGS (a temporary folder unless set) for the table of damaged inputs.
/// </summary>
[Trait("Category", "Fuzz")]
public sealed class FuzzRunTests(ITestOutputHelper output) : IDisposable
{
    private readonly FuzzTargets targets = new();

    [Fact]
    public void No_target_faults_on_mutated_seeds()
    {
        var seconds = Number("PIKERISE_FUZZ_SECONDS") ?? 60;
        var firstSeed = (ulong)(Number("PIKERISE_FUZZ_SEED") ?? Random.Shared.Next());
        var findingsFolder = Environment.GetEnvironmentVariable("PIKERISE_FUZZ_FINDINGS") ?? Path.Combine(Path.GetTempPath(), "pikerise-fuzz-findings");
        output.WriteLine($"generator seed {firstSeed}, {seconds} s over {targets.All.Count} targets");

        var campaigns = targets.All.Select(static t => new FuzzCampaign(t)).ToList();
        foreach (var campaign in campaigns)
        {
            campaign.RunFor(TimeSpan.FromSeconds((double)seconds / campaigns.Count), firstSeed);
            output.WriteLine(campaign.ToString());
        }

        var findings = campaigns.SelectMany(static c => c.Findings.Select(f => (c.Target, Finding: f))).ToList();
        for (var i = 0; i < findings.Count; i++)
        {
            Directory.CreateDirectory(findingsFolder);
            var path = Path.Combine(findingsFolder, $"{Slug(findings[i].Target.Name)}-{i}.bin");
            File.WriteAllBytes(path, findings[i].Finding.Input);
            output.WriteLine($"{path}\n  {findings[i].Finding}");
        }

        output.WriteLine($"total: {campaigns.Sum(static c => c.Executions)} executions, {campaigns.Sum(static c => c.DistinctOutcomes)} distinct outcomes, {findings.Count} distinct faults");
        Assert.Empty(findings.Select(static f => f.Finding.ToString()));
    }

    public void Dispose() => targets.Dispose();

    private static int? Number(string variable) =>
        int.TryParse(Environment.GetEnvironmentVariable(variable), NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) ? value : null;

    private static string Slug(string name) => string.Concat(name.Select(static c => char.IsLetterOrDigit(c) ? c : '-'));
}
