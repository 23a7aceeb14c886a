using System.Numerics;
using Pikerise.Engine;
using Pikerise.Engine.Tweening;

namespace OrvikGames.GamePlay.Spear.Mimic;

/// <summary>
/// The bend of a freshly stuck normal spear: its object turns as if its end were drawn down and
/// in by <see cref="TensorRatio"/>, along the designer's curve, which brings it back.
/// </summary>
public sealed class SpearStickMimicController : BaseSpearMimicController
{
    private float tensorRatio;

    /// <summary>How far the bend draws the spear down and in, from 0 to 5.</summary>
    public float TensorRatio
    {
        get => tensorRatio;
        set => tensorRatio = value is >= 0f and <= 5f
            ? value
            : throw new ArgumentOutOfRangeException(nameof(value), value, "The tensor ratio is from 0 to 5.");
    }

    /// <summary>
    /// Turns the object by the rotation that takes the direction of its world position p to that
    /// of p moved down and forward by the tensor ratio, both seen from the world origin.
    /// <paramref name="panFractionRatio"/> is not used.
    /// </summary>
    public override void Mimic(float panFractionRatio)
    {
        Tweens.Kill(this);
        var from = Transform.Position;
        var to = from + ((-Vector3.UnitY + Vector3.UnitZ) * TensorRatio);
        Transform.TweenLocalRotation(Transform.LocalRotation * FromToRotation(from, to), PositionTweenDuration)
            .SetEase(EaseFunction.EaseFunction)
            .SetId(this);
    }

    /// <summary>The shortest rotation that turns the direction of <paramref name="from"/> into that of <paramref name="to"/>; none when either has no direction.</summary>
    private static Quaternion FromToRotation(Vector3 from, Vector3 to)
    {
        const float EPSILON = 1e-6f;
        if (from.LengthSquared() < EPSILON || to.LengthSquared() < EPSILON)
        {
            return Quaternion.Identity;
        }

        var a = Vector3.Normalize(from);
        var b = Vector3.Normalize(to);
        var cosine = Math.Clamp(Vector3.Dot(a, b), -1f, 1f);
        if (cosine > 1f - EPSILON)
        {
            return Quaternion.Identity;
        }

        var axis = Vector3.Cross(a, b);
        if (axis.LengthSquared() < EPSILON)
        {
            // Opposite directions: any axis across them turns one into the other.
            axis = Vector3.Cross(a, MathF.Abs(a.X) < 0.9f ? Vector3.UnitX : Vector3.UnitY);
        }

        return Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), MathF.Acos(cosine));
    }
}
