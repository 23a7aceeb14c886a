using Pikerise.Engine.Scenes;

namespace Pikerise.Engine.Rendering;

/// <summary>
/// Keeps a group of renderers drawn like one source renderer: after each frame's updates and
/// animation, every target takes the source's first material and, where both are skinned, the
/// source's blend-shape weights. A figure made of many pieces is so coloured and shaped through
/// the one renderer that game code drives.
/// </summary>
public sealed class RendererMirror : Behaviour
{
    private readonly List<Renderer> targets = [];

    // The weights versions of the source and of each target as the last copy left them: while
    // none has changed since, the targets already show the source's shape and nothing is copied.
    private readonly List<int> copiedTargetVersions = [];
    private SkinnedRenderer? copiedSource;
    private int copiedSourceVersion;

    public Renderer? Source { get; set; }

    public IReadOnlyList<Renderer> Targets => targets;

    public void AddTarget(Renderer target)
    {
        ArgumentNullException.ThrowIfNull(target);
        targets.Add(target);
        copiedTargetVersions.Add(-1);
    }

    /// <summary>Gives every target the source's look now; a target keeps weights past the source's last shape.</summary>
    public void Apply()
    {
        if (Source is null)
        {
            return;
        }

        var material = Source.DrawMaterial(0);
        var skinnedSource = Source as SkinnedRenderer;
        for (var i = 0; i < targets.Count; i++)
        {
            var target = targets[i];

            // Replacing a material allocates, so it happens only when the source's has changed.
            if (material is not null && !ReferenceEquals(target.DrawMaterial(0), material))
            {
                target.SharedMaterial = material;
            }

            if (skinnedSource is not null && target is SkinnedRenderer skinnedTarget && !ShowsCopy(skinnedSource, skinnedTarget, i))
            {
                var shapes = Math.Min(skinnedSource.BlendShapeCount, skinnedTarget.BlendShapeCount);
                for (var shape = 0; shape < shapes; shape++)
                {
                    skinnedTarget.SetBlendShapeWeight(shape, skinnedSource.GetBlendShapeWeight(shape));
                }

                copiedTargetVersions[i] = skinnedTarget.WeightsVersion;
            }
        }

        copiedSource = skinnedSource;
        copiedSourceVersion = skinnedSource?.WeightsVersion ?? 0;
    }

    private bool ShowsCopy(SkinnedRenderer source, SkinnedRenderer target, int index) =>
        ReferenceEquals(source, copiedSource) && source.WeightsVersion == copiedSourceVersion && target.WeightsVersion == copiedTargetVersions[index];

    protected internal override void LateUpdate() => Apply();
}
