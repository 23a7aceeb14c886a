using Pikerise.Engine.Mathematics;
using Pikerise.Engine.Rendering;

namespace OrvikGames.Content.Templates;

/// <summary>
/// The materials a spear is drawn with: the body's, alternating band by band (the first for the
/// base and even bands, the last also the cap's), and the ghost's two see-through ones, which fade one each.
/// </summary>
public sealed record SpearLook
{
    private static readonly ColorRgba UnpaintedWood = ColorRgba.FromBytes(194, 143, 84);

    public SpearLook(IReadOnlyList<Material> spearMaterials, IReadOnlyList<Material> imitationMaterials)
    {
        ArgumentNullException.ThrowIfNull(spearMaterials);
        ArgumentNullException.ThrowIfNull(imitationMaterials);
        if (spearMaterials.Count == 0)
        {
            throw new ArgumentException("A spear needs at least one body material.", nameof(spearMaterials));
        }

        if (imitationMaterials.Count < 2)
        {
            throw new ArgumentException($"A spear's ghost fades two materials; {imitationMaterials.Count} given.", nameof(imitationMaterials));
        }

        SpearMaterials = spearMaterials;
        ImitationMaterials = imitationMaterials;
    }

    /// <summary>The palette names of the player's spear materials.</summary>
    public static IReadOnlyList<string> PlayerSpear { get; } = ["PlayerSpearEven", "PlayerSpearOdd"];

    /// <summary>The palette names of an opponent's spear materials.</summary>
    public static IReadOnlyList<string> OpponentSpear { get; } = ["OpponentSpearEven", "OpponentSpearOdd"];

    /// <summary>The palette names of the ghost's materials.</summary>
    public static IReadOnlyList<string> Imitation { get; } = ["SpearGhostEven", "SpearGhostOdd"];

    public IReadOnlyList<Material> SpearMaterials { get; }

    public IReadOnlyList<Material> ImitationMaterials { get; }

    /// <summary>The look made of the palette's materials of these names.</summary>
    /// <exception cref="ArgumentException">The palette has no material of one of the names.</exception>
    public static SpearLook FromPalette(Palette palette, IReadOnlyList<string> spear, IReadOnlyList<string> imitation)
    {
        ArgumentNullException.ThrowIfNull(palette);
        return new SpearLook(Find(palette, spear), Find(palette, imitation));
    }

    /// <summary>
    /// The look a spear is built in before any holder gives it its own: plain wood and a white
    /// ghost, in materials made for this spear alone, since its renderers fade and replace them.
    /// </summary>
    public static SpearLook Unpainted() => new(
        [new Material("Unpainted spear", UnpaintedWood)],
        [new Material("Unpainted ghost", ColorRgba.White.WithAlpha(0.5f)), new Material("Unpainted ghost rim", ColorRgba.White.WithAlpha(0.5f))]);

    private static Material[] Find(Palette palette, IReadOnlyList<string> names)
    {
        var materials = new Material[names.Count];
        for (var i = 0; i < materials.Length; i++)
        {
            materials[i] = palette.Materials.TryGetValue(names[i], out var material)
                ? material
                : throw new ArgumentException($"The palette has no material '{names[i]}'.", nameof(names));
        }

        return materials;
    }
}
