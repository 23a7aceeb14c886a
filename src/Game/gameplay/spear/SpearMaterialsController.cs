using OrvikGames.Utilities;
using Pikerise.Engine.Rendering;
using Pikerise.Engine.Scenes;

namespace OrvikGames.GamePlay.Spear;

/// <summary>Draws the spear's body with its holder's spear materials.</summary>
public class SpearMaterialsController : Behaviour
{
    private SkinnedRenderer? skinnedMeshRenderer;

    /// <summary>The spear body's renderer.</summary>
    public SkinnedRenderer SkinnedMeshRenderer
    {
        get => TemplateReference.Required(skinnedMeshRenderer, this);
        set => skinnedMeshRenderer = value;
    }

    /// <summary>Gives the body <paramref name="spearMaterials"/>, one per sub-mesh in list order.</summary>
    public virtual void Initialize(IReadOnlyList<Material> spearMaterials) => SkinnedMeshRenderer.SharedMaterials = [.. spearMaterials];

    /// <summary>Nothing to undo: the next <see cref="Initialize"/> sets the materials again.</summary>
    public virtual void DeInitialize()
    {
    }
}
