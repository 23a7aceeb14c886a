namespace Pikerise.Engine.Animation;

/// <summary>The clips that controllers read from content may name, registered by the code that builds them.</summary>
public sealed class ClipLibrary
{
    private readonly Dictionary<string, AnimationClip> clips = new(StringComparer.Ordinal);

    public AnimationClip Register(string name, float length, PoseFunction sample)
    {
        var clip = new AnimationClip(name, length, sample);
        if (!clips.TryAdd(name, clip))
        {
            throw new ArgumentException($"A clip named '{name}' is already registered.", nameof(name));
        }

        return clip;
    }

    public bool TryGet(string name, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out AnimationClip? clip) => clips.TryGetValue(name, out clip);
}
