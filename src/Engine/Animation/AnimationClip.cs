namespace Pikerise.Engine.Animation;

/// <summary>A named pose function and how many seconds one play of it lasts at speed 1.</summary>
public sealed class AnimationClip
{
    public AnimationClip(string name, float length, PoseFunction sample)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(name);
        ArgumentNullException.ThrowIfNull(sample);
        if (!float.IsFinite(length) || length <= 0f)
        {
            throw new ArgumentOutOfRangeException(nameof(length), length, "A clip lasts a finite number of seconds above zero.");
        }

        Name = name;
        Length = length;
        Sample = sample;
    }

    public string Name { get; }

    public float Length { get; }

    public PoseFunction Sample { get; }
}
