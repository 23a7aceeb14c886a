using Pikerise.Engine;

namespace OrvikGames.GamePlay.Character;

/// <summary>
/// Spins its root while the character falls, from <see cref="Rotate"/> until the next
/// <see cref="SetDefaultRotation"/>: each rendered frame the root turns about the handler's left
/// by <see cref="MaxFallingRotationSpeed"/> times the physics step, scaled by how near the fall
/// speed is to <see cref="MaxFallingYSpeed"/>. A rising character does not turn.
/// </summary>
public sealed class TumblingTransformRotationHandler : BaseRootTransformRotationHandler
{
    private float maxFallingYSpeed = -1f;
    private bool isTumbling;

    /// <summary>The vertical speed, below 0, from which the spin is fastest.</summary>
    public float MaxFallingYSpeed
    {
        get => maxFallingYSpeed;
        set => maxFallingYSpeed = EditorValue.Below(value, 0f, nameof(MaxFallingYSpeed));
    }

    /// <summary>The fastest spin, in degrees per second of physics steps.</summary>
    public float MaxFallingRotationSpeed { get; set; }

    public bool IsTumbling => isTumbling;

    public override void Rotate() => isTumbling = true;

    public override void SetDefaultRotation()
    {
        isTumbling = false;
        base.SetDefaultRotation();
    }

    // The step is the physics step length although it runs once a rendered frame, so the spin per second grows with the frame rate.
    protected override void Update()
    {
        if (!isTumbling || Rigidbody is not { } body)
        {
            return;
        }

        var fall = Math.Clamp(body.Velocity.Y / maxFallingYSpeed, 0f, 1f);
        RotateInOwnSpace(-Transform.Right, MaxFallingRotationSpeed * fall * Time.FixedDeltaTime);
    }
}
