using OrvikGames.Levels;
using Pikerise.Engine.Content;
using Pikerise.Engine.Mathematics;
using Pikerise.Engine.Rendering;

namespace OrvikGames.Content;

/// <summary>
/// Reads <c>palette.json</c>: <c>materials</c>, each <c>{ name, color, emission, alpha }</c> with
/// colours as three numbers from 0 to 1, and <c>paintContainers</c>, each <c>{ name, material, particle }</c>
/// naming one of those materials and a particle template.
/// </summary>
public static class PaletteContent
{
    public const string FILE = "palette.json";

    public static Palette Read(string contentRoot, ContentProblems problems) =>
        ContentFile.Read(contentRoot, FILE, problems, Read) ?? new Palette();

    private static Palette Read(ContentNode root)
    {
        var palette = new Palette();
        if (!root.IsObjectOf("materials", "paintContainers"))
        {
            return palette;
        }

        foreach (var entry in root.Array("materials"))
        {
            if (!entry.IsObjectOf("name", "color", "emission", "alpha"))
            {
                continue;
            }

            var name = entry.String("name");
            var color = entry.Color("color");
            var emission = entry.Color("emission");
            var alpha = entry.Percent("alpha");
            var material = new Material(name, color with { A = alpha }) { EmissionColor = emission };
            if (name.Length > 0 && !palette.Materials.TryAdd(name, material))
            {
                entry.ProblemAt("name", $"a second material named '{name}'");
            }
        }

        foreach (var entry in root.Array("paintContainers"))
        {
            if (!entry.IsObjectOf("name", "material", "particle"))
            {
                continue;
            }

            var name = entry.String("name");
            var materialName = entry.String("material");
            var particle = entry.String("particle");
            if (!palette.Materials.TryGetValue(materialName, out var material))
            {
                if (entry.HasString("material"))
                {
                    entry.ProblemAt("material", $"unknown material '{materialName}'");
                }

                // Kept with a stand-in so that the levels naming this container report nothing more; a palette with a problem is never used.
                material = new Material(materialName, ColorRgba.White);
            }

            if (particle.Length == 0 && entry.HasString("particle"))
            {
                entry.ProblemAt("particle", "a particle template name is needed");
            }

            if (name.Length > 0 && !palette.PaintContainers.TryAdd(name, new PaintBucketMaterialContainer(material, particle)))
            {
                entry.ProblemAt("name", $"a second paint container named '{name}'");
            }
        }

        return palette;
    }
}
