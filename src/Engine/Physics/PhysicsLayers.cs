namespace Pikerise.Engine.Physics;

/// <summary>
/// The names of the 32 layers, which pairs of layers collide, and which layers a ray cast with
/// the default mask sees. Every pair collides until told otherwise. Layer 0 is "Default";
/// layer 2, "Ignore Raycast", is left out of default ray casts, as content may leave others;
/// the other layers are free for content to name.
/// </summary>
public sealed class PhysicsLayers
{
    public const int COUNT = 32;
    public const int DEFAULT = 0;
    public const int IGNORE_RAYCAST = 2;
    public const int ALL_LAYERS = ~0;
    /// <summary>The default mask of a ray cast: it stands for <see cref="DefaultRaycastMask"/>, the layers this world's default ray casts see.</summary>
    public const int DEFAULT_RAYCAST_LAYERS = ~(1 << IGNORE_RAYCAST);

    private int leftOutOfDefaultRaycasts = 1 << IGNORE_RAYCAST;

    private readonly string[] names = new string[COUNT];
    private readonly uint[] collides = new uint[COUNT];

    public PhysicsLayers()
    {
        Array.Fill(names, string.Empty);
        Array.Fill(collides, uint.MaxValue);
        names[DEFAULT] = "Default";
        names[IGNORE_RAYCAST] = "Ignore Raycast";
    }

    /// <summary>Every layer but "Ignore Raycast" and those left out by <see cref="LeaveOutOfDefaultRaycasts"/>.</summary>
    public int DefaultRaycastMask => ~leftOutOfDefaultRaycasts;

    /// <summary>Makes ray casts with the default mask pass through colliders on <paramref name="layer"/>; a mask that names the layer still sees them.</summary>
    public void LeaveOutOfDefaultRaycasts(int layer) => leftOutOfDefaultRaycasts |= 1 << CheckLayer(layer);

    /// <summary>The layer's name, or the empty string when it has none.</summary>
    public string LayerToName(int layer) => names[CheckLayer(layer)];

    /// <summary>The layer that has <paramref name="name"/>, or -1.</summary>
    public int NameToLayer(string name)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        return Array.IndexOf(names, name);
    }

    /// <summary>Names a layer; a name belongs to one layer at most.</summary>
    public void SetName(int layer, string name)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        CheckLayer(layer);
        var owner = Array.IndexOf(names, name);
        if (owner >= 0 && owner != layer)
        {
            throw new ArgumentException($"The layer name '{name}' already belongs to layer {owner}.", nameof(name));
        }

        names[layer] = name;
    }

    /// <summary>The mask of the named layers; an unknown name is an error, so a typo cannot hide a layer.</summary>
    public int GetMask(params ReadOnlySpan<string> layerNames)
    {
        var mask = 0;
        foreach (var name in layerNames)
        {
            var layer = NameToLayer(name);
            if (layer < 0)
            {
                throw new ArgumentException($"No layer is named '{name}'.", nameof(layerNames));
            }

            mask |= 1 << layer;
        }

        return mask;
    }

    /// <summary>Stops (or restarts) contacts and trigger events between the two layers, both ways.</summary>
    public void IgnoreCollision(int layerA, int layerB, bool ignore = true)
    {
        var bitA = 1u << CheckLayer(layerA);
        var bitB = 1u << CheckLayer(layerB);
        if (ignore)
        {
            collides[layerA] &= ~bitB;
            collides[layerB] &= ~bitA;
        }
        else
        {
            collides[layerA] |= bitB;
            collides[layerB] |= bitA;
        }
    }

    public bool Collide(int layerA, int layerB) => (collides[CheckLayer(layerA)] & (1u << CheckLayer(layerB))) != 0;

    internal bool CollideUnchecked(int layerA, int layerB) => (collides[layerA] & (1u << layerB)) != 0;

    private static int CheckLayer(int layer) => layer is >= 0 and < COUNT
        ? layer
        : throw new ArgumentOutOfRangeException(nameof(layer), layer, "A layer is a number from 0 to 31.");
}
