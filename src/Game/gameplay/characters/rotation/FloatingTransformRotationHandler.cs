using System.Numerics;
using Pikerise.Engine;
using Pikerise.Engine.Tweening;

namespace OrvikGames.GamePlay.Character;

/// <summary>Straightens its root smoothly after a strong fling; the tween's id is this handler.</summary>
public sealed class FloatingTransformRotationHandler : BaseRootTransformRotationHandler
{
    public const float FLOAT_DURATION = 0.6f;

    public override void Rotate() =>
        RootTransform.TweenLocalRotation(Quaternion.Identity, FLOAT_DURATION).SetEase(Ease.InOutQuint).SetId(this);

    public override void SetDefaultRotation()
    {
        base.SetDefaultRotation();
        Tweens.Kill(this);
    }
}
