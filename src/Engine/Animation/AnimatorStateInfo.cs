namespace Pikerise.Engine.Animation;

/// <summary>The state an animator is in and how far it has played: the normalized time counts whole loops (1.5 is halfway through the second).</summary>
public readonly record struct AnimatorStateInfo(string Name, float NormalizedTime, float Length, float Speed, bool Loop)
{
    public bool IsName(string name) => string.Equals(Name, name, StringComparison.Ordinal);
}
