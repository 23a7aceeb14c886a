namespace Pikerise.Engine.Physics;

/// <summary>The surface of a collider: how much it grips and how much it bounces.</summary>
public sealed class PhysicsMaterial
{
    /// <summary>The surface of colliders that were given no material.</summary>
    public static readonly PhysicsMaterial Default = new() { Friction = 0.6f, Bounciness = 0f };

    private float friction;
    private float bounciness;

    /// <summary>Coulomb friction coefficient, zero or more.</summary>
    public float Friction
    {
        get => friction;
        init => friction = value >= 0f && float.IsFinite(value)
            ? value
            : throw new ArgumentOutOfRangeException(nameof(value), value, "Friction is a finite number of zero or more.");
    }

    /// <summary>Share of the approach speed given back by a bounce, from 0 (none) to 1 (all).</summary>
    public float Bounciness
    {
        get => bounciness;
        init => bounciness = value is >= 0f and <= 1f
            ? value
            : throw new ArgumentOutOfRangeException(nameof(value), value, "Bounciness is a number from 0 to 1.");
    }

    public MaterialCombine FrictionCombine { get; init; } = MaterialCombine.Average;

    public MaterialCombine BounceCombine { get; init; } = MaterialCombine.Average;

    internal static float CombineFriction(PhysicsMaterial a, PhysicsMaterial b) =>
        Combine(a.friction, b.friction, (MaterialCombine)Math.Max((int)a.FrictionCombine, (int)b.FrictionCombine));

    internal static float CombineBounciness(PhysicsMaterial a, PhysicsMaterial b) =>
        Combine(a.bounciness, b.bounciness, (MaterialCombine)Math.Max((int)a.BounceCombine, (int)b.BounceCombine));

    private static float Combine(float a, float b, MaterialCombine rule) => rule switch
    {
        MaterialCombine.Minimum => Math.Min(a, b),
        MaterialCombine.Multiply => a * b,
        MaterialCombine.Maximum => Math.Max(a, b),
        _ => (a + b) * 0.5f,
    };
}
