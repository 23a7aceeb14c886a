using System.Numerics;

namespace Pikerise.Engine.Animation;

/// <summary>
/// What a clip sets at one moment: local positions, rotations and scales and blend-shape weights
/// of parts named by their path below the animated object ("" is the object itself, "Body/Arm" a
/// grandchild). A part or channel the clip leaves alone is not touched. Slots are kept from frame
/// to frame, so sampling the same clips allocates nothing.
/// </summary>
public sealed class AnimationPose
{
    private readonly Dictionary<string, int> slotIndex = new(StringComparer.Ordinal);
    private readonly Dictionary<(string Path, int Index), int> weightIndex = [];
    private PoseSlot[] slots = new PoseSlot[8];
    private WeightSlot[] weights = new WeightSlot[4];
    private int slotCount;
    private int weightCount;
    private int lastSlot = -1;

    internal int SlotCount => slotCount;

    internal int WeightCount => weightCount;

    public void SetLocalPosition(string path, Vector3 position)
    {
        ref var slot = ref Slot(path);
        slot.Position = position;
        slot.Channels |= PoseChannels.Position;
    }

    public void SetLocalRotation(string path, Quaternion rotation)
    {
        ref var slot = ref Slot(path);
        slot.Rotation = rotation;
        slot.Channels |= PoseChannels.Rotation;
    }

    public void SetLocalScale(string path, Vector3 scale)
    {
        ref var slot = ref Slot(path);
        slot.Scale = scale;
        slot.Channels |= PoseChannels.Scale;
    }

    public void SetBlendShapeWeight(string path, int index, float weight)
    {
        ArgumentNullException.ThrowIfNull(path);
        if (!weightIndex.TryGetValue((path, index), out var at))
        {
            at = weightCount++;
            if (at == weights.Length)
            {
                Array.Resize(ref weights, weights.Length * 2);
            }

            weights[at] = new WeightSlot { Path = path, Index = index };
            weightIndex.Add((path, index), at);
        }

        weights[at].Weight = weight;
        weights[at].IsSet = true;
    }

    internal ref readonly PoseSlot SlotAt(int index) => ref slots[index];

    internal ref readonly WeightSlot WeightAt(int index) => ref weights[index];

    /// <summary>Forgets every value set, keeping the slots for the next sample.</summary>
    internal void Clear()
    {
        lastSlot = -1;
        for (var i = 0; i < slotCount; i++)
        {
            slots[i].Channels = PoseChannels.None;
        }

        for (var i = 0; i < weightCount; i++)
        {
            weights[i].IsSet = false;
        }
    }

    /// <summary>
    /// Moves this pose <paramref name="weight"/> of the way to <paramref name="other"/>, channel by
    /// channel. A channel only one of the two poses sets keeps that pose's value.
    /// </summary>
    internal void BlendToward(AnimationPose other, float weight)
    {
        for (var i = 0; i < other.slotCount; i++)
        {
            ref readonly var theirs = ref other.slots[i];
            if (theirs.Channels == PoseChannels.None)
            {
                continue;
            }

            ref var mine = ref Slot(theirs.Path);
            Blend(ref mine, theirs, PoseChannels.Position, weight);
            Blend(ref mine, theirs, PoseChannels.Rotation, weight);
            Blend(ref mine, theirs, PoseChannels.Scale, weight);
        }

        for (var i = 0; i < other.weightCount; i++)
        {
            ref readonly var theirs = ref other.weights[i];
            if (!theirs.IsSet)
            {
                continue;
            }

            var value = theirs.Weight;
            if (weightIndex.TryGetValue((theirs.Path, theirs.Index), out var at) && weights[at].IsSet)
            {
                value = weights[at].Weight + ((theirs.Weight - weights[at].Weight) * weight);
            }

            SetBlendShapeWeight(theirs.Path, theirs.Index, value);
        }
    }

    private static void Blend(ref PoseSlot mine, in PoseSlot theirs, PoseChannels channel, float weight)
    {
        if ((theirs.Channels & channel) == 0)
        {
            return;
        }

        var both = (mine.Channels & channel) != 0;
        switch (channel)
        {
            case PoseChannels.Position:
                mine.Position = both ? Vector3.Lerp(mine.Position, theirs.Position, weight) : theirs.Position;
                break;
            case PoseChannels.Rotation:
                mine.Rotation = both ? Quaternion.Slerp(mine.Rotation, theirs.Rotation, weight) : theirs.Rotation;
                break;
            default:
                mine.Scale = both ? Vector3.Lerp(mine.Scale, theirs.Scale, weight) : theirs.Scale;
                break;
        }

        mine.Channels |= channel;
    }

    private ref PoseSlot Slot(string path)
    {
        ArgumentNullException.ThrowIfNull(path);

        // A clip sets its parts in the same order every sample, so the slot last used or the one
        // after it is nearly always the one asked for, found without hashing the path.
        if (lastSlot >= 0 && ReferenceEquals(slots[lastSlot].Path, path))
        {
            return ref slots[lastSlot];
        }

        var after = lastSlot + 1;
        if (after < slotCount && ReferenceEquals(slots[after].Path, path))
        {
            lastSlot = after;
            return ref slots[after];
        }

        if (!slotIndex.TryGetValue(path, out var at))
        {
            at = slotCount++;
            if (at == slots.Length)
            {
                Array.Resize(ref slots, slots.Length * 2);
            }

            slots[at] = new PoseSlot { Path = path };
            slotIndex.Add(path, at);
        }

        lastSlot = at;
        return ref slots[at];
    }
}
