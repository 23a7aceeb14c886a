using System.Numerics;
using Pikerise.Engine.Rendering;

namespace OrvikGames.Content.Templates;

/// <summary>
/// A spear's shaft along +z: a base from the hands, then bands, one per unit, following the
/// renderer's bones (one joint per unit position, joint k at the end of k bands). It has one
/// length blend shape per unit: shape <c>Units - k</c> at 100 alone shows k bands, and weights
/// between cross-fade the length, so a part of a band shows. Sub-mesh 0 holds the base and bands
/// 0, 2, 4..., sub-mesh 1 bands 1, 3, 5..., so two materials alternate along it.
/// </summary>
public sealed class SpearShaftShape : ProceduralShape
{
    private const int SEGMENTS = 16;

    private readonly Matrix4x4[] restJoints;

    public SpearShaftShape(int units, float baseLength, float unitLength, float radius)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(units);
        Units = units;
        Radius = radius;
        restJoints = new Matrix4x4[units + 1];
        for (var k = 0; k <= units; k++)
        {
            restJoints[k] = Matrix4x4.CreateTranslation(0f, 0f, baseLength + (unitLength * k));
        }
    }

    /// <summary>The most bands the shaft shows, and its number of blend shapes.</summary>
    public int Units { get; }

    public float Radius { get; }

    /// <summary>The joints the shaft follows: one per unit position, from 0 to <see cref="Units"/>.</summary>
    public int JointCount => Units + 1;

    public override int BlendShapeCount => Units;

    /// <summary>How many bands these weights show: each shape adds its count in the share of its weight, up to <paramref name="weights"/>' length.</summary>
    public static float ShownUnits(ReadOnlySpan<float> weights)
    {
        var units = 0f;
        for (var i = 0; i < weights.Length; i++)
        {
            units += weights[i] / SkinnedRenderer.MAXIMUM_WEIGHT * (weights.Length - i);
        }

        return Math.Clamp(units, 0f, weights.Length);
    }

    /// <summary>Builds the shaft straight, along the joints' resting places.</summary>
    public override void Build(ReadOnlySpan<float> weights, MeshBuilder builder) => Build(weights, restJoints, builder);

    /// <summary>Builds the shaft along <paramref name="bones"/>; without a bone for every joint it is built straight.</summary>
    public override void Build(ReadOnlySpan<float> weights, ReadOnlySpan<Matrix4x4> bones, MeshBuilder builder)
    {
        var joints = bones.Length == JointCount ? bones : restJoints;
        var shown = ShownUnits(weights);
        var whole = (int)shown;
        var part = shown - whole;
        var bands = part > 0f ? whole + 1 : whole;
        Span<Matrix4x4> rings = stackalloc Matrix4x4[2];

        builder.BeginSubMesh();
        rings[0] = Matrix4x4.Identity;
        rings[1] = joints[0];
        builder.AddTube(rings, Radius, caps: true, SEGMENTS);
        for (var parity = 0; parity < 2; parity++)
        {
            if (parity == 1)
            {
                builder.BeginSubMesh();
            }

            for (var band = parity; band < bands; band += 2)
            {
                rings[0] = joints[band];
                rings[1] = band < whole ? joints[band + 1] : Matrix4x4.Lerp(joints[band], joints[band + 1], part);
                builder.AddTube(rings, Radius, caps: true, SEGMENTS);
            }
        }
    }
}
