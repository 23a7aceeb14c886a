namespace Pikerise.Engine.Tests.Tweening;

/// <summary>A float that tweens move through static accessors.</summary>
public sealed class ValueBox(float value = 0f)
{
    public float Value { get; set; } = value;

    public static float Get(ValueBox box) => box.Value;

    public static void Set(ValueBox box, float value) => box.Value = value;
}
