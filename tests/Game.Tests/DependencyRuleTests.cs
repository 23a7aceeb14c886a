using System.Reflection;

namespace Pikerise.Game.Tests;

/// <summary>The game and the engine core stay free of the drawing library, so they run and test headless.</summary>
public sealed class DependencyRuleTests
{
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
}
