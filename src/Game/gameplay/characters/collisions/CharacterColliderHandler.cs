using OrvikGames.Utilities;
using Pikerise.Engine.Physics;
using Pikerise.Engine.Scenes;

namespace OrvikGames.GamePlay.Character;

/// <summary>Holds the character's collider, which the sticking ray cast passes through, and switches it off and on.</summary>
public class CharacterColliderHandler : Behaviour
{
    private Collider? collider;

    public Collider Collider
    {
        get => TemplateReference.Required(collider, this, nameof(Collider));
        set => collider = value;
    }

    public virtual void Initialize()
    {
    }

    public virtual void DeInitialize()
    {
    }

    public void SetColliderEnabled(bool isEnabled) => Collider.Enabled = isEnabled;
}
