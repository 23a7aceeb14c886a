using OrvikGames.GamePlay.Spear;
using Pikerise.Engine.Scenes;

namespace OrvikGames.GamePlay.Character;

/// <summary>A racer's root component, the player's or an AI's.</summary>
public abstract class BaseCharacter : Behaviour
{
    /// <summary>The spear the character holds now.</summary>
    public BaseSpear? Spear { get; private set; }

    public int ID { get; set; }

    public bool IsAI { get; set; }

    /// <summary>The point in the character's hands where its spears are placed.</summary>
    public Transform? SpearParentTransform { get; set; }

    public CharacterSpearMaterialsController? SpearMaterialsController { get; set; }

    public void SetSpear(BaseSpear spear) => Spear = spear;
}
