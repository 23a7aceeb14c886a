using System.Numerics;
using OrvikGames.Utilities;
using Pikerise.Engine;
using Pikerise.Engine.Scenes;
using Pikerise.Engine.Tweening;

namespace OrvikGames.GamePlay.Spear.Mimic;

/// <summary>
/// The shake of a spear pulled hard: from a pull of <see cref="SHAKE_FROM_PULL"/> on, its
/// shaking part turns by <see cref="VibrationRatio"/> degrees about the world's forward and back,
/// loop after loop, until the pull drops below it; the shake then runs to its end and stops.
/// </summary>
public sealed class SpearVibrationMimicController : BaseSpearMimicController
{
    /// <summary>The pull from which the spear shakes.</summary>
    public const float SHAKE_FROM_PULL = 0.8f;

    private Transform? rotatableTransform;
    private float vibrationRatio;

    /// <summary>The part that shakes.</summary>
    public Transform RotatableTransform
    {
        get => TemplateReference.Required(rotatableTransform, this);
        set => rotatableTransform = value;
    }

    /// <summary>How far one shake turns, from 0 to 10 degrees.</summary>
    public float VibrationRatio
    {
        get => vibrationRatio;
        set => vibrationRatio = value is >= 0f and <= 10f
            ? value
            : throw new ArgumentOutOfRangeException(nameof(value), value, "The vibration ratio is from 0 to 10 degrees.");
    }

    /// <summary>Starts or stops the shake for a pull of <paramref name="panFractionRatio"/>, the raw pan fraction for the player.</summary>
    public override void Mimic(float panFractionRatio) => CheckVibration(panFractionRatio);

    private void CheckVibration(float panFractionRatio)
    {
        var shaking = Tweens.IsTweening(this);
        if (panFractionRatio >= SHAKE_FROM_PULL && !shaking)
        {
            var shake = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, VibrationRatio * (MathF.PI / 180f));
            RotatableTransform.TweenLocalRotation(Transform.LocalRotation * shake, PositionTweenDuration)
                .SetEase(EaseFunction.EaseFunction)
                .SetLoops(-1, LoopType.Restart)
                .SetId(this);
        }
        else if (panFractionRatio < SHAKE_FROM_PULL && shaking)
        {
            Tweens.Kill(this, complete: true);
        }
    }
}
