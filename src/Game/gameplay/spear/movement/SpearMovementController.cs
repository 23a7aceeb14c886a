using System.Numerics;
using Pikerise.Engine;
using Pikerise.Engine.Tweening;

namespace OrvikGames.GamePlay.Spear.Movement;

/// <summary>Slides a normal spear straight into the hands, where it then stays.</summary>
public sealed class SpearMovementController : BaseSpearMovementController
{
    public override void Initialize(Vector3 stickWorldPosition)
    {
        Tweens.Kill(this);
        StickOnPlatform(stickWorldPosition);
    }

    public override void DeInitialize() => Tweens.Kill(this);

    /// <summary>Moves the spear to <paramref name="stickWorldPosition"/> at an even speed over <see cref="BaseSpearMovementController.StickDuration"/>.</summary>
    public void StickOnPlatform(Vector3 stickWorldPosition) =>
        Transform.TweenPosition(stickWorldPosition, StickDuration).SetEase(Ease.Linear).SetId(this);
}
