using OrvikGames.GamePlay.Character;
using Pikerise.Engine.Physics;

namespace OrvikGames.GamePlay.Platforms;

/// <summary>Finds the character a collider belongs to: the one on the collider's object, or on the object of the body it moves with.</summary>
public static class CharacterColliders
{
    public static BaseCharacter? CharacterOf(Collider collider) =>
        collider.SceneObject.GetComponent<BaseCharacter>() ?? collider.AttachedBody?.SceneObject.GetComponent<BaseCharacter>();
}
