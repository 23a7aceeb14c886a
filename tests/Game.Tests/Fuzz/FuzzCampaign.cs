using System.Diagnostics;
using FsCheck;
using FsCheck.Fluent;

namespace Pikerise.Game.Tests.Fuzz;

/// <summary>
/// Feeds one target mutated seeds, drawn in batches from FsCheck generators with consecutive
/// seeds, so a run from the same first seed draws the same cases. Counts the executions and the
/// distinct outcomes, and keeps the first input of each distinct fault.
/// </summary>
public sealed class FuzzCampaign(FuzzTarget target)
{
    private const int BATCH = 100;
    private const int SIZE = 30;

    private readonly HashSet<string> outcomes = new(StringComparer.Ordinal);
    private readonly Dictionary<string, FuzzFinding> findings = new(StringComparer.Ordinal);
    private readonly Gen<FuzzCase> cases =
        from seed in Gen.Choose(0, target.Seeds.Count - 1)
        from layer in Gen.Choose(0, target.Layers - 1)
        from mutations in Mutations.Some
        select new FuzzCase(seed, layer, mutations);

    public FuzzTarget Target => target;

    public int Executions { get; private set; }

    public int Faults { get; private set; }

    public int DistinctOutcomes => outcomes.Count;

    public IReadOnlyCollection<FuzzFinding> Findings => findings.Values;

    /// <summary>Runs batches until <paramref name="budget"/> has passed, starting from the generator seed <paramref name="firstSeed"/>.</summary>
    public void RunFor(TimeSpan budget, ulong firstSeed)
    {
        var clock = Stopwatch.StartNew();
        for (var seed = firstSeed; clock.Elapsed < budget; seed++)
        {
            RunBatch(seed);
        }
    }

    /// <summary>Runs <paramref name="batches"/> batches from the generator seed <paramref name="firstSeed"/>.</summary>
    public void RunBatches(int batches, ulong firstSeed)
    {
        for (var i = 0UL; i < (ulong)batches; i++)
        {
            RunBatch(firstSeed + i);
        }
    }

    public override string ToString() =>
        $"{target.Name}: {Executions} executions, {DistinctOutcomes} distinct outcomes, {Faults} faults ({findings.Count} distinct)";

    private void RunBatch(ulong seed)
    {
        foreach (var fuzzCase in Gen.Sample(cases, BATCH, new Rnd(seed), SIZE))
        {
            var input = fuzzCase.Input(target);
            Executions++;
            try
            {
                outcomes.Add(target.Run(input));
            }
            catch (Exception e)
            {
                Faults++;
                var finding = new FuzzFinding(fuzzCase.Describe(target), e, input);
                findings.TryAdd(finding.Signature, finding);
            }
        }
    }
}
