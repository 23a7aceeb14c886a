using OrvikGames;

namespace Pikerise.Game.Tests.Support;

/// <summary>What the test systems were called with in the current game session, "Name.Step" each, in call order.</summary>
public static class Calls
{
    public static IReadOnlyList<string> Entries => Lines;

    private static List<string> Lines => GameSession.Current.State<Journal>().Lines;

    public static void Write(string name, string step) => Lines.Add($"{name}.{step}");

    public static int Count(string entry) => Lines.Count(l => l == entry);

    public static void Clear() => Lines.Clear();

    private sealed class Journal
    {
        public List<string> Lines { get; } = [];
    }
}
