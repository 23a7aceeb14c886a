namespace Pikerise.Benchmarks;

/// <summary>
/// A float that tweens write through accessors written as static lambdas, as every tween of the
/// engine's shortcuts and of the game is. The compiler makes such a lambda an instance method of one
/// cached object, which a delegate calls directly; a static method would be reached through a thunk.
/// </summary>
public sealed class TweenTarget
{
    public static readonly Func<TweenTarget, float> Get = static target => target.Value;

    public static readonly Action<TweenTarget, float> Set = static (target, value) => target.Value = value;

    public float Value { get; set; }
}
