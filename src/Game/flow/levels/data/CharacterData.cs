using OrvikGames.GamePlay.Spear;
using Pikerise.Engine.Rendering;

namespace OrvikGames.Levels;

/// <summary>One racer of a level; entry i belongs to the i-th spawned character.</summary>
public readonly struct CharacterData(
    int id,
    bool isAI,
    SpearType spearType,
    int initialSpearUnits,
    float percent,
    Material material,
    IReadOnlyList<Material> spearMaterials,
    IReadOnlyList<Material> imitationSpearMaterials)
{
    private readonly int id = id;
    private readonly bool isAI = isAI;
    private readonly SpearType spearType = spearType;
    private readonly int initialSpearUnits = initialSpearUnits;
    private readonly float percent = percent;
    private readonly Material material = material;
    private readonly IReadOnlyList<Material> spearMaterials = spearMaterials;
    private readonly IReadOnlyList<Material> imitationSpearMaterials = imitationSpearMaterials;

    public int ID => id;

    /// <summary>False for the player; a level holds exactly one such entry.</summary>
    public bool IsAI => isAI;

    /// <summary>Stored only: every character's first spear is a normal one.</summary>
    public SpearType SpearType => spearType;

    /// <summary>Length of the first spear, in spear units.</summary>
    public int InitialSpearUnits => initialSpearUnits;

    /// <summary>Start height along the first platform, as a fraction of its height (0 to 1).</summary>
    public float Percent => percent;

    public Material Material => material;

    public IReadOnlyList<Material> SpearMaterials => spearMaterials ?? [];

    public IReadOnlyList<Material> ImitationSpearMaterials => imitationSpearMaterials ?? [];
}
