using OrvikGames.Utilities;
using Pikerise.Engine.Physics;
using Pikerise.Engine.Scenes;

namespace OrvikGames.GamePlay.Character;

/// <summary>Switches the character's collider off and on, so that the sticking ray cast does not hit the character itself.</summary>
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
