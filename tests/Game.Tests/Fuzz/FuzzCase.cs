namespace Pikerise.Game.Tests.Fuzz;

/// <summary>One generated input: a seed, the layer the mutations reach, and the mutations.</summary>
public sealed record FuzzCase(int Seed, int Layer, Mutation[] Mutations)
{
    public byte[] Input(FuzzTarget target) => target.Mutate(target.Seeds[Seed].Bytes, Mutations, Layer);

    public string Describe(FuzzTarget target) => $"{target.Seeds[Seed]} layer {Layer}: {string.Join(", ", Mutations.Select(static m => m.ToString()))}";
}
