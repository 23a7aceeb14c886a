using System.Numerics;
using Pikerise.Engine.Animation;
using Pikerise.Engine.Scenes;

namespace Pikerise.Engine.Rendering;

/// <summary>
/// Draws a <see cref="ProceduralShape"/> whose blend-shape weights (0 to 100 each) and bones
/// decide its form. The mesh is rebuilt on the first read after a weight changes or a bone's
/// pose against this renderer changes; moving the renderer together with its bones rebuilds nothing.
/// </summary>
public sealed class SkinnedRenderer : Renderer, IBlendShapeWeights
{
    public const float MAXIMUM_WEIGHT = 100f;

    private readonly Mesh mesh = new("Skinned");
    private MeshBuilder? builder;
    private ProceduralShape? shape;
    private float[] weights = [];
    private Transform[] bones = [];
    private Matrix4x4[] bonePoses = [];
    private long[] boneVersions = [];
    private long ownVersion = -1;
    private bool dirty;

    public ProceduralShape? Shape
    {
        get => shape;
        set
        {
            shape = value;
            weights = new float[value?.BlendShapeCount ?? 0];
            WeightsVersion++;
            dirty = true;
        }
    }

    /// <summary>The transforms the shape is built around, handed to it as poses in this renderer's space.</summary>
    public IReadOnlyList<Transform> Bones
    {
        get => bones;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            bones = [.. value];
            bonePoses = new Matrix4x4[bones.Length];
            boneVersions = new long[bones.Length];
            ownVersion = -1;
            dirty = true;
        }
    }

    public int BlendShapeCount => weights.Length;

    /// <summary>Changes whenever a blend-shape weight does, so a copier can tell the weights it copied are still the weights.</summary>
    internal int WeightsVersion { get; private set; }

    public override Mesh? Mesh
    {
        get
        {
            if (shape is null)
            {
                return null;
            }

            if (BonesMoved() || dirty)
            {
                if (builder is null)
                {
                    builder = new MeshBuilder(mesh);
                }
                else
                {
                    mesh.Clear();
                }

                shape.Build(weights, bonePoses, builder);
                dirty = false;
            }

            return mesh;
        }
    }

    public float GetBlendShapeWeight(int index) => weights[CheckIndex(index)];

    /// <summary>Sets a weight, held to 0 to 100.</summary>
    public void SetBlendShapeWeight(int index, float weight)
    {
        var clamped = Math.Clamp(weight, 0f, MAXIMUM_WEIGHT);
        if (weights[CheckIndex(index)] != clamped)
        {
            weights[index] = clamped;
            WeightsVersion++;
            dirty = true;
        }
    }

    /// <summary>
    /// A bone's pose is worked out again only when it or this renderer may have moved, and
    /// counts as moved only when the pose it gives differs from the one last built around.
    /// </summary>
    private bool BonesMoved()
    {
        var moved = false;
        var own = SettledVersion(Transform);
        for (var i = 0; i < bones.Length; i++)
        {
            var version = SettledVersion(bones[i]);
            if (version == boneVersions[i] && own == ownVersion)
            {
                continue;
            }

            boneVersions[i] = version;
            var pose = PoseAgainstRenderer(bones[i]);
            if (pose != bonePoses[i])
            {
                bonePoses[i] = pose;
                moved = true;
            }
        }

        ownVersion = own;
        return moved;
    }

    /// <summary>
    /// The version of a transform whose world pose has been worked out: a transform still waiting
    /// for that does not count a second change, so reading it unsettled could miss one.
    /// </summary>
    private static long SettledVersion(Transform transform)
    {
        _ = transform.LocalToWorldMatrix;
        return transform.Version;
    }

    /// <summary>
    /// A bone below this renderer is posed from the local transforms between them, so that
    /// moving the whole object gives the very same pose; any other through the world.
    /// </summary>
    private Matrix4x4 PoseAgainstRenderer(Transform bone)
    {
        var pose = Matrix4x4.Identity;
        for (var t = bone; t is not null; t = t.Parent)
        {
            if (t == Transform)
            {
                return pose;
            }

            pose *= Matrix4x4.CreateScale(t.LocalScale) * Matrix4x4.CreateFromQuaternion(t.LocalRotation) * Matrix4x4.CreateTranslation(t.LocalPosition);
        }

        return bone.LocalToWorldMatrix * Transform.WorldToLocalMatrix;
    }

    private int CheckIndex(int index) => (uint)index < (uint)weights.Length
        ? index
        : throw new ArgumentOutOfRangeException(nameof(index), index, $"The renderer on '{Name}' has {weights.Length} blend shapes.");
}
