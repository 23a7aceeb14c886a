using Pikerise.Engine.Rendering;
using Pikerise.Engine.Scenes;

namespace OrvikGames.GamePlay.Character;

/// <summary>Gives the character's body its own material.</summary>
public sealed class CharacterBaseMaterialController : Behaviour
{
    /// <summary>The character's body material from its level record.</summary>
    public Material? Material { get; private set; }

    public void Initialize(Material material) => Material = material;
}
