namespace Pikerise.Game.Tests.Support;

/// <summary>What the test systems were called with, "Name.Step" each, in call order.</summary>
public static class Calls
{
    private static readonly List<string> Lines = [];

    public static IReadOnlyList<string> Entries => Lines;

    public static void Write(string name, string step) => Lines.Add($"{name}.{step}");

    public static int Count(string entry) => Lines.Count(l => l == entry);

    public static void Clear() => Lines.Clear();
}
