using System.Collections;
using Pikerise.Engine;
using Pikerise.Engine.Physics;
using Pikerise.Engine.Routines;

namespace OrvikGames.GamePlay.Character;

/// <summary>
/// The winner's spin: for <see cref="TUMBLE_DURATION"/> of physics steps the root turns about the
/// handler's right, once each step, at up to <see cref="FASTEST_SPIN"/> degrees per second;
/// <see cref="IsRunning"/> is true meanwhile.
/// </summary>
public sealed class LevelEndTumblingTransformRotationHandler : BaseRootTransformRotationHandler
{
    public const float TUMBLE_DURATION = 1.5f;

    /// <summary>The spin in degrees per second at any falling speed from -500 up to 0.</summary>
    public const float FASTEST_SPIN = 1000f;

    /// <summary>The falling speed that the fastest spin is measured against.</summary>
    public const float REFERENCE_FALLING_SPEED = -500f;

    private float maxFallingYSpeed = -1f;
    private bool isTumbling;

    /// <summary>The vertical speed, below 0, that scales the spin; from -500 up to 0 the spin is the fastest.</summary>
    public float MaxFallingYSpeed
    {
        get => maxFallingYSpeed;
        set => maxFallingYSpeed = EditorValue.Below(value, 0f, nameof(MaxFallingYSpeed));
    }

    public override void Initialize(RigidBody rigidbody)
    {
        StopAllRoutines();
        base.Initialize(rigidbody);
        isTumbling = false;
    }

    public override void DeInitialize()
    {
        StopAllRoutines();
        base.DeInitialize();
        isTumbling = false;
    }

    public override bool IsRunning() => isTumbling;

    public override void Rotate()
    {
        isTumbling = true;
        var speed = FASTEST_SPIN * Math.Clamp(REFERENCE_FALLING_SPEED / maxFallingYSpeed, 0f, 1f);
        StartRoutine(Spin(speed * Time.FixedDeltaTime));
    }

    public override void SetDefaultRotation()
    {
        base.SetDefaultRotation();
        isTumbling = false;
    }

    private IEnumerator Spin(float stepAngle)
    {
        for (var step = PhysicsSteps.Covering(TUMBLE_DURATION); step > 0; step--)
        {
            RotateInOwnSpace(Transform.Right, stepAngle);
            yield return WaitForFixedUpdate.Instance;
        }

        isTumbling = false;
    }
}
