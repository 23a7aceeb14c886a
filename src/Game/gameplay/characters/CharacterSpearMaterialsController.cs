using Pikerise.Engine.Rendering;
using Pikerise.Engine.Scenes;

namespace OrvikGames.GamePlay.Character;

/// <summary>The materials this character's spears and their see-through copies are drawn with.</summary>
public sealed class CharacterSpearMaterialsController : Behaviour
{
    public List<Material> SpearMaterials { get; } = [];

    public List<Material> ImitationSpearMaterials { get; } = [];
}
