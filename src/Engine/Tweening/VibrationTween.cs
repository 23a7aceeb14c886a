using System.Numerics;
using Pikerise.Engine.Randomness;

namespace Pikerise.Engine.Tweening;

/// <summary>
/// A punch or a shake of a vector: it swings away from its start value and always ends back on it.
/// A punch is a damped oscillation along the punch vector; a shake jumps between random points
/// around the start, <c>vibrato</c> of them per second.
/// </summary>
internal sealed class VibrationTween<TTarget> : Tweener
{
    private TTarget target = default!;
    private Func<TTarget, Vector3> getter = null!;
    private Action<TTarget, Vector3> setter = null!;
    private Vector3 start;
    private Vector3 strength;
    private int vibrato;
    private float elasticityOrRandomness;
    private bool isShake;
    private bool fadeOut;
    private Vector3[] points = [];
    private int pointCount;

    public void Bind(TTarget tweenTarget, Func<TTarget, Vector3> read, Action<TTarget, Vector3> write)
    {
        target = tweenTarget;
        getter = read;
        setter = write;
    }

    public void ConfigurePunch(Vector3 punch, float duration, int punchVibrato, float elasticity)
    {
        isShake = false;
        strength = punch;
        Duration = duration;
        vibrato = Math.Max(0, punchVibrato);
        elasticityOrRandomness = Math.Clamp(elasticity, 0f, 1f);
    }

    public void ConfigureShake(Vector3 shakeStrength, float duration, int shakeVibrato, float randomness, bool fades)
    {
        isShake = true;
        strength = shakeStrength;
        Duration = duration;
        vibrato = Math.Max(1, shakeVibrato);
        elasticityOrRandomness = Math.Clamp(randomness, 0f, 180f);
        fadeOut = fades;
    }

    public override void Reset()
    {
        base.Reset();
        target = default!;
        getter = null!;
        setter = null!;
        pointCount = 0;
    }

    protected override bool Moves(object candidate) => !typeof(TTarget).IsValueType && ReferenceEquals(target, candidate);

    protected override void ReadStart()
    {
        start = getter(target);
        if (isShake)
        {
            MakeShakePoints(Engine.Random);
        }
    }

    protected override void Apply(float progress)
    {
        if (progress >= 1f || progress <= 0f)
        {
            setter(target, start);
            return;
        }

        setter(target, start + (isShake ? ShakeOffset(progress) : PunchOffset(progress)));
    }

    private Vector3 PunchOffset(float progress)
    {
        // Half a swing per vibration plus the first push; swings against the punch shrink by the elasticity.
        var wave = MathF.Sin(MathF.PI * (vibrato + 1) * progress);
        if (wave < 0f)
        {
            wave *= elasticityOrRandomness;
        }

        return strength * (wave * (1f - progress));
    }

    private Vector3 ShakeOffset(float progress)
    {
        var position = progress * (pointCount - 1);
        var index = Math.Min((int)position, pointCount - 2);
        return Vector3.Lerp(points[index], points[index + 1], position - index);
    }

    private void MakeShakePoints(RandomSource random)
    {
        // The first and last points are the start itself, so the shake begins and ends there.
        var shakes = Math.Max(1, (int)MathF.Round(vibrato * Duration));
        pointCount = shakes + 2;
        if (points.Length < pointCount)
        {
            points = new Vector3[pointCount];
        }

        points[0] = Vector3.Zero;
        points[pointCount - 1] = Vector3.Zero;
        var direction = RandomDirection(random);
        for (var i = 1; i <= shakes; i++)
        {
            // Each jump heads roughly back across the start, turned by up to the randomness.
            var turned = Vector3.Lerp(-direction, RandomDirection(random), elasticityOrRandomness / 180f);
            direction = turned.LengthSquared() > 1e-6f ? Vector3.Normalize(turned) : -direction;
            var fade = fadeOut ? 1f - ((i - 1f) / shakes) : 1f;
            points[i] = direction * strength * fade;
        }
    }

    private static Vector3 RandomDirection(RandomSource random)
    {
        var z = (random.Value * 2f) - 1f;
        var angle = random.Value * 2f * MathF.PI;
        var radius = MathF.Sqrt(1f - (z * z));
        return new Vector3(radius * MathF.Cos(angle), radius * MathF.Sin(angle), z);
    }
}
