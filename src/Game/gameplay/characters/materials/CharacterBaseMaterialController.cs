using OrvikGames.Utilities;
using Pikerise.Engine.Rendering;
using Pikerise.Engine.Scenes;

namespace OrvikGames.GamePlay.Character;

/// <summary>Gives the character's two body renderers the character's own material from the level data.</summary>
public class CharacterBaseMaterialController : Behaviour
{
    private Renderer? baseSkinnedMeshRenderer;
    private Renderer? paintableSkinnedMeshRenderer;

    public Renderer BaseSkinnedMeshRenderer
    {
        get => TemplateReference.Required(baseSkinnedMeshRenderer, this, nameof(BaseSkinnedMeshRenderer));
        set => baseSkinnedMeshRenderer = value;
    }

    /// <summary>The body that paint covers.</summary>
    public Renderer PaintableSkinnedMeshRenderer
    {
        get => TemplateReference.Required(paintableSkinnedMeshRenderer, this, nameof(PaintableSkinnedMeshRenderer));
        set => paintableSkinnedMeshRenderer = value;
    }

    /// <summary>The character's body colour: the material of its base renderer.</summary>
    public Material? Material => BaseSkinnedMeshRenderer.SharedMaterial;

    public virtual void Initialize(Material material)
    {
        BaseSkinnedMeshRenderer.SharedMaterial = material;
        PaintableSkinnedMeshRenderer.SharedMaterial = material;
    }

    public virtual void DeInitialize()
    {
    }
}
