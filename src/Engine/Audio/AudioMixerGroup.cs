namespace Pikerise.Engine.Audio;

/// <summary>
/// A routing target for voices with its own volume. Groups form a tree under a mixer's master
/// group; what a voice in a group is heard at is its own volume times every group's volume up
/// to the master.
/// </summary>
public sealed class AudioMixerGroup
{
    private readonly List<AudioMixerGroup> children = [];
    private float volume = 1f;

    internal AudioMixerGroup(string name, AudioMixerGroup? parent)
    {
        Name = name;
        Parent = parent;
    }

    public string Name { get; }

    /// <summary>The group this one feeds; null for the master group.</summary>
    public AudioMixerGroup? Parent { get; }

    public IReadOnlyList<AudioMixerGroup> Children => children;

    /// <summary>This group's gain, zero or more; 1 leaves the sound as it is.</summary>
    public float Volume
    {
        get => volume;
        set
        {
            if (!float.IsFinite(value) || value < 0f)
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "A group's volume must be a finite number of zero or more.");
            }

            volume = value;
        }
    }

    /// <summary>The product of this group's volume and its parents'.</summary>
    public float EffectiveVolume
    {
        get
        {
            var product = volume;
            for (var group = Parent; group is not null; group = group.Parent)
            {
                product *= group.volume;
            }

            return product;
        }
    }

    /// <summary>Adds a group that feeds this one.</summary>
    public AudioMixerGroup AddChild(string name)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(name);
        var child = new AudioMixerGroup(name, this);
        children.Add(child);
        return child;
    }

    /// <summary>The first group named <paramref name="name"/> in this group's tree, this group included, depth first; null if there is none.</summary>
    public AudioMixerGroup? Find(string name)
    {
        if (Name == name)
        {
            return this;
        }

        foreach (var child in children)
        {
            if (child.Find(name) is { } found)
            {
                return found;
            }
        }

        return null;
    }

    public override string ToString() => Parent is null ? Name : $"{Parent}/{Name}";
}
