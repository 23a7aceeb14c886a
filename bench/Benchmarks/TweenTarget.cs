namespace Pikerise.Benchmarks;

/// <summary>A float that tweens write through static accessors.</summary>
public sealed class TweenTarget
{
    public float Value { get; set; }

    public static float Get(TweenTarget target) => target.Value;

    public static void Set(TweenTarget target, float value) => target.Value = value;
}
