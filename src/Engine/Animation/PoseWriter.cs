using Pikerise.Engine.Scenes;
using Pikerise.Engine.UserInterface;

namespace Pikerise.Engine.Animation;

/// <summary>
/// Writes a sampled pose to the parts of an animator's object tree: local transforms, the layout
/// rectangles of user-interface parts, and blend-shape weights. Each part is looked up by its path
/// once and remembered until <see cref="Forget"/>.
/// </summary>
internal sealed class PoseWriter
{
    private readonly Component owner;
    private readonly Action<string, string> warnOnce;
    private readonly Dictionary<string, Transform?> parts = new(StringComparer.Ordinal);
    private readonly Dictionary<string, LayoutRect?> layoutParts = new(StringComparer.Ordinal);
    private readonly Dictionary<string, IBlendShapeWeights?> weightTargets = new(StringComparer.Ordinal);

    // A pose keeps each part in the same slot from sample to sample, so what a slot's path led to is
    // remembered by slot, checked by the path's identity, and the dictionaries are read only on a change.
    private SlotTarget[] slotTargets = [];
    private WeightTarget[] weightSlotTargets = [];

    /// <param name="owner">The component whose object the part paths start from.</param>
    /// <param name="warnOnce">Reports a part that is not there, given a key and the message.</param>
    public PoseWriter(Component owner, Action<string, string> warnOnce)
    {
        this.owner = owner;
        this.warnOnce = warnOnce;
    }

    /// <summary>Forgets the parts found, so that the next write looks them up again.</summary>
    public void Forget()
    {
        parts.Clear();
        layoutParts.Clear();
        weightTargets.Clear();
        Array.Clear(slotTargets);
        Array.Clear(weightSlotTargets);
    }

    /// <summary>Sets every channel and weight <paramref name="pose"/> holds; a part or channel it leaves alone is not touched.</summary>
    public void Write(AnimationPose pose)
    {
        EnsureRoom(ref slotTargets, pose.SlotCount);
        for (var i = 0; i < pose.SlotCount; i++)
        {
            ref readonly var slot = ref pose.SlotAt(i);
            if (slot.Channels == PoseChannels.None)
            {
                continue;
            }

            ref var target = ref slotTargets[i];
            if (!ReferenceEquals(target.Path, slot.Path))
            {
                target = new SlotTarget(slot.Path, Part(slot.Path), LayoutPart(slot.Path));
            }

            if (target.Part is not { } part)
            {
                continue;
            }

            if (target.Layout is { } layout)
            {
                WriteToLayout(slot, layout);
                continue;
            }

            if ((slot.Channels & PoseChannels.Position) != 0)
            {
                part.LocalPosition = slot.Position;
            }

            if ((slot.Channels & PoseChannels.Rotation) != 0)
            {
                part.LocalRotation = slot.Rotation;
            }

            if ((slot.Channels & PoseChannels.Scale) != 0)
            {
                part.LocalScale = slot.Scale;
            }
        }

        EnsureRoom(ref weightSlotTargets, pose.WeightCount);
        for (var i = 0; i < pose.WeightCount; i++)
        {
            ref readonly var weight = ref pose.WeightAt(i);
            if (!weight.IsSet)
            {
                continue;
            }

            ref var cached = ref weightSlotTargets[i];
            if (!ReferenceEquals(cached.Path, weight.Path))
            {
                cached = new WeightTarget(weight.Path, FindWeightTarget(weight.Path));
            }

            if (cached.Target is { } target && weight.Index >= 0 && weight.Index < target.BlendShapeCount)
            {
                target.SetBlendShapeWeight(weight.Index, weight.Weight);
            }
        }
    }

    /// <summary>
    /// A user-interface part is placed by its layout rectangle, not its transform: positions
    /// become anchored positions, turns about the depth axis its rotation, scales its scale.
    /// </summary>
    private static void WriteToLayout(in PoseSlot slot, LayoutRect layout)
    {
        if ((slot.Channels & PoseChannels.Position) != 0)
        {
            layout.AnchoredPosition3D = slot.Position;
        }

        if ((slot.Channels & PoseChannels.Rotation) != 0)
        {
            var q = slot.Rotation;
            var radians = MathF.Atan2(2f * ((q.W * q.Z) + (q.X * q.Y)), 1f - (2f * ((q.Y * q.Y) + (q.Z * q.Z))));
            layout.LocalRotation = float.RadiansToDegrees(radians);
        }

        if ((slot.Channels & PoseChannels.Scale) != 0)
        {
            layout.LocalScale = slot.Scale;
        }
    }

    private Transform? Part(string path)
    {
        if (!parts.TryGetValue(path, out var part))
        {
            part = path.Length == 0 ? owner.Transform : owner.Transform.Find(path);
            parts.Add(path, part);
            if (part is null)
            {
                warnOnce(path, $"Animator on '{owner.Name}' found no part at '{path}'.");
            }
        }

        return part;
    }

    private LayoutRect? LayoutPart(string path)
    {
        if (!layoutParts.TryGetValue(path, out var layout))
        {
            layout = Part(path)?.SceneObject.GetComponent<LayoutRect>();
            layoutParts.Add(path, layout);
        }

        return layout;
    }

    private IBlendShapeWeights? FindWeightTarget(string path)
    {
        if (!weightTargets.TryGetValue(path, out var target))
        {
            target = Part(path)?.SceneObject.GetComponent<IBlendShapeWeights>();
            weightTargets.Add(path, target);
        }

        return target;
    }

    private static void EnsureRoom<T>(ref T[] targets, int count)
    {
        if (targets.Length < count)
        {
            Array.Resize(ref targets, Math.Max(count, targets.Length * 2));
        }
    }

    private readonly record struct SlotTarget(string? Path, Transform? Part, LayoutRect? Layout);

    private readonly record struct WeightTarget(string? Path, IBlendShapeWeights? Target);
}
