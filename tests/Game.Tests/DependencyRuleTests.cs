using System.Reflection;
using Pikerise.Game.Tests.Support;

namespace Pikerise.Game.Tests;

/// <summary>
/// The game and the engine core stay free of the drawing library, so they run and test headless;
/// the game's core points up into the flow, the user interface and the gameplay only through the
/// events that carry their types.
/// </summary>
public sealed class DependencyRuleTests
{
    private static readonly string[] UpperFolders = ["flow", "ui", "gameplay"];

    [Theory]
    [InlineData("Pikerise.Game")]
    [InlineData("Pikerise.Engine")]
    public void Headless_assemblies_do_not_reference_the_drawing_layer(string assemblyName)
    {
        var references = Assembly.Load(assemblyName).GetReferencedAssemblies().Select(a => a.Name ?? "");

        Assert.DoesNotContain(references, name => name.StartsWith("Raylib", StringComparison.OrdinalIgnoreCase)
            || name == "Pikerise.Engine.Raylib"
            || name == "Pikerise");
    }

    [Fact]
    public void The_core_uses_types_of_the_flow_the_user_interface_and_the_gameplay_only_in_its_events()
    {
        var root = SourceReferences.GameSourceRoot;
        var upper = DeclaredIn(UpperFolders.Select(f => Path.Combine(root, f)));
        upper.ExceptWith(DeclaredIn([Path.Combine(root, "core")]));
        Assert.Contains("GameStateSystem", upper);

        var events = Path.Combine(root, "core", "events") + Path.DirectorySeparatorChar;
        var violations = Directory.GetFiles(Path.Combine(root, "core"), "*.cs", SearchOption.AllDirectories)
            .Where(file => !file.StartsWith(events, StringComparison.Ordinal))
            .SelectMany(file => SourceReferences.Used(File.ReadAllText(file)).Intersect(upper).Select(type => $"{Path.GetRelativePath(root, file)} uses {type}"))
            .Order(StringComparer.Ordinal);

        Assert.Empty(violations);
    }

    /// <summary>A piece of source, a type name, and whether the source uses that type in code.</summary>
    public static TheoryData<string, string, bool> Uses => new()
    {
        { "var system = Orvik.GetSystem<LevelSystem>();", "LevelSystem", true },
        { "private GameWonState? won;", "GameWonState", true },
        { "// the LevelSystem loads it", "LevelSystem", false },
        { "/// <see cref=\"LevelSystem\"/> loads it", "LevelSystem", false },
        { "/* LevelSystem */ var x = 1;", "LevelSystem", false },
        { "Log.Info(\"LevelSystem started\");", "LevelSystem", false },
        { "Log.Info($\"{name} LevelSystem\");", "LevelSystem", false },
        { "var levelSystemCount = 2;", "LevelSystem", false },
    };

    [Theory]
    [MemberData(nameof(Uses))]
    public void The_source_scan_counts_a_type_used_in_code_and_not_one_named_in_comments_or_texts(string source, string type, bool used) =>
        Assert.Equal(used, SourceReferences.Used(source).Contains(type));

    private static HashSet<string> DeclaredIn(IEnumerable<string> folders) =>
        folders.SelectMany(static f => Directory.GetFiles(f, "*.cs", SearchOption.AllDirectories))
            .SelectMany(static file => SourceReferences.Declared(File.ReadAllText(file)))
            .ToHashSet(StringComparer.Ordinal);
}
