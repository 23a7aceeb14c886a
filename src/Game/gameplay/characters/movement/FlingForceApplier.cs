namespace OrvikGames.GamePlay.Character;

/// <summary>Flings the character up from its platform.</summary>
public sealed class FlingForceApplier : BaseForceApplier
{
    /// <summary>An editor value that no operation reads.</summary>
    public float ForceMultiplier { get; set; } = 1f;

    public override void DeInitialize()
    {
    }

    public override void ApplyForce(float forceMagnitude) => Launch(forceMagnitude);
}
