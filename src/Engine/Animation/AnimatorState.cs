namespace Pikerise.Engine.Animation;

/// <summary>
/// A state of a controller: one clip, or a one-dimensional blend of clips driven by the float
/// parameter <see cref="BlendParameter"/> (set <see cref="Motions"/>, sorted by threshold, and
/// leave <see cref="Clip"/> null).
/// </summary>
public sealed record AnimatorState(string Name, AnimationClip? Clip, float Speed = 1f, bool Loop = true)
{
    public string? BlendParameter { get; init; }

    public IReadOnlyList<BlendMotion> Motions { get; init; } = [];

    public bool IsBlend => BlendParameter is not null;
}
