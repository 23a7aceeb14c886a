using Pikerise.Engine.Rendering;
using Pikerise.Engine.Scenes;

namespace OrvikGames.GamePlay.Character;

/// <summary>
/// Holds the materials this character's spears and their imitations take. Initialization appends
/// to the lists, so a character is de-initialized, which empties them, before it is initialized again.
/// </summary>
public class CharacterSpearMaterialsController : Behaviour
{
    private readonly List<Material> spearMaterials = [];
    private readonly List<Material> imitationSpearMaterials = [];

    public IReadOnlyList<Material> SpearMaterials => spearMaterials;

    public IReadOnlyList<Material> ImitationSpearMaterials => imitationSpearMaterials;

    public virtual void Initialize(IReadOnlyList<Material> spearMaterials, IReadOnlyList<Material> imitationSpearMaterials)
    {
        this.spearMaterials.AddRange(spearMaterials);
        this.imitationSpearMaterials.AddRange(imitationSpearMaterials);
    }

    public virtual void DeInitialize()
    {
        spearMaterials.Clear();
        imitationSpearMaterials.Clear();
    }
}
