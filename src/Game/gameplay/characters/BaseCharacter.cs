using OrvikGames.GamePlay.Input;
using OrvikGames.GamePlay.Spear;
using Pikerise.Engine.Rendering;
using Pikerise.Engine.Scenes;

namespace OrvikGames.GamePlay.Character;

/// <summary>A racer's root component, the player's or an AI's.</summary>
public abstract class BaseCharacter : Behaviour
{
    /// <summary>True for an AI opponent; written by <see cref="Initialize"/>.</summary>
    public bool IsAI { get; private set; }

    /// <summary>The spear the character holds now.</summary>
    public BaseSpear? Spear { get; private set; }

    /// <summary>The player's touch input handler; AI characters may leave it empty.</summary>
    public BaseInputHandler? InputHandler { get; set; }

    /// <summary>The point in the character's hands where spears are placed.</summary>
    public Transform? SpearParentTransform { get; set; }

    public BaseCharacterPaintController? PaintController { get; set; }

    public CharacterBaseMaterialController? BaseMaterialController { get; set; }

    /// <summary>Resets the character for a level, with the values of its level record.</summary>
    public virtual void Initialize(int id, bool isAI, Material characterMaterial, IReadOnlyList<Material> spearMaterials, IReadOnlyList<Material> imitationSpearMaterials) => IsAI = isAI;

    public virtual void DeInitialize()
    {
    }

    public void SetSpear(BaseSpear spear) => Spear = spear;

    /// <summary>Knocks the character off its spear.</summary>
    public virtual void BallHitCharacter()
    {
    }
}
