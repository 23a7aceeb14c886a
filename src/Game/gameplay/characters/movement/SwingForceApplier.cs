using System.Numerics;

namespace OrvikGames.GamePlay.Character;

/// <summary>Stops the character dead at the hanging depth when its spear sticks; the magnitude is ignored.</summary>
public sealed class SwingForceApplier : BaseForceApplier
{
    /// <summary>An editor value that no operation reads.</summary>
    public float ForceMultiplier { get; set; } = 1f;

    public override void DeInitialize()
    {
    }

    public override void ApplyForce(float forceMagnitude)
    {
        var body = Rigidbody;
        body.Velocity = Vector3.Zero;
        body.UseGravity = false;
        FeetOnPlatform(body);
    }
}
