using Pikerise.Engine.Scenes;

namespace OrvikGames.Content.Templates;

/// <summary>
/// The normal spear: its model (shaft, joints, animator) and cap under the root, and beside the
/// model the ghost, a copy of it in see-through materials with its body hidden until a change of
/// length shows it. Sibling of the model, the ghost lines up with it by copying its local pose.
/// </summary>
public static class SpearTemplate
{
    public const string NAME = "Spear";
    public const string GHOST = "Imitation";

    public static SpearParts Build(SceneObject root, SpearLook look)
    {
        ArgumentNullException.ThrowIfNull(root);
        ArgumentNullException.ThrowIfNull(look);
        var model = SpearTemplateParts.Model(root.Transform, SpearTemplateParts.MODEL, look.SpearMaterials);
        var (cap, capRenderer) = SpearTemplateParts.Cap(model, look.SpearMaterials[^1]);
        var ghost = SpearTemplateParts.Model(root.Transform, GHOST, look.ImitationMaterials);
        ghost.Shaft.SceneObject.SetActive(false);
        return new SpearParts(root, model, cap, capRenderer, ghost);
    }
}
