namespace OrvikGames.GamePlay.Character;

/// <summary>Drops the character from its platform; the slip force is negative, so the impulse points down.</summary>
public sealed class SlipForceApplier : BaseForceApplier
{
    public override void DeInitialize()
    {
    }

    public override void ApplyForce(float forceMagnitude) => Launch(forceMagnitude);
}
