/*
 * Collects probe entries in one static list for tests to compare as text. Reset comes first, since
 * it ties the entries to a runtime's frame count.
 */
namespace Pikerise.Engine.Tests.Support;

/// <summary>What the probes saw, one "frame:name.callback" entry each, in call order.</summary>
public static class Journal
{
    private static readonly List<string> Lines = [];
    private static EngineRuntime? runtime;

    public static IReadOnlyList<string> Entries => Lines;

    public static void Reset(EngineRuntime current)
    {
        runtime = current;
        Lines.Clear();
    }

    /// <summary>
    /// Without a runtime the frame is written as 0.
    /// </summary>
    public static void Write(string name, string callback) => Lines.Add($"{runtime?.Clock.FrameCount ?? 0}:{name}.{callback}");

    public static string Text() => string.Join(' ', Lines);

    public static void Clear() => Lines.Clear();
}
