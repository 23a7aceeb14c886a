using System.Numerics;

namespace Pikerise.Engine.Rendering;

/// <summary>
/// A rod along +z made of a base and up to <see cref="Units"/> bands, with a cap at its far end.
/// Its visible length follows which blend shape is at 100: shape k at 100 shows k + 1 bands
/// (the highest such shape wins); with none at 100 only the base shows. Sub-mesh 0 holds the
/// base and every second band, sub-mesh 1 the bands between, sub-mesh 2 the cap.
/// </summary>
public sealed class BandedRodShape : ProceduralShape
{
    public BandedRodShape(int units, float baseLength, float unitLength, float radius)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(units);
        Units = units;
        BaseLength = baseLength;
        UnitLength = unitLength;
        Radius = radius;
    }

    public int Units { get; }

    public float BaseLength { get; }

    public float UnitLength { get; }

    public float Radius { get; }

    public override int BlendShapeCount => Units;

    /// <summary>How many bands these weights show.</summary>
    public static int VisibleUnits(ReadOnlySpan<float> weights)
    {
        for (var i = weights.Length - 1; i >= 0; i--)
        {
            if (weights[i] >= SkinnedRenderer.MAXIMUM_WEIGHT)
            {
                return i + 1;
            }
        }

        return 0;
    }

    public float Length(ReadOnlySpan<float> weights) => BaseLength + (UnitLength * VisibleUnits(weights));

    public override void Build(ReadOnlySpan<float> weights, MeshBuilder builder)
    {
        var units = VisibleUnits(weights);
        var end = BaseLength + (UnitLength * units);
        for (var part = 0; part < 2; part++)
        {
            builder.BeginSubMesh();
            if (part == 0)
            {
                builder.AddCylinder(Vector3.Zero, Vector3.UnitZ * BaseLength, Radius);
            }

            for (var unit = part; unit < units; unit += 2)
            {
                var from = BaseLength + (UnitLength * unit);
                builder.AddCylinder(Vector3.UnitZ * from, Vector3.UnitZ * (from + UnitLength), Radius);
            }
        }

        builder.BeginSubMesh();
        builder.AddSphere(Vector3.UnitZ * end, Radius * 1.6f);
    }
}
