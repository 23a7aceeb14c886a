using System.Numerics;
using Pikerise.Engine.Rendering;

namespace OrvikGames.Content.Templates;

/// <summary>
/// A coat of paint over one body part (a capsule of <see cref="Radius"/> standing on its origin,
/// <see cref="Length"/> tall), a little thicker than the part. Blend shapes 0 to 4 together say how
/// far the paint has risen up the whole figure, as <see cref="CoverShape.Cover"/> reads them; this
/// part's share of the figure's height runs from <see cref="CoverFrom"/> to <see cref="CoverTo"/>,
/// so the coat climbs the part while the paint line crosses that share and is cut flat at the
/// line: from its foot, or from its top for a part that hangs upside down in the pose the shares
/// were measured in (<see cref="FromTop"/>).
/// </summary>
public sealed class PaintCoatShape : ProceduralShape
{
    public const int SEGMENTS = 20;

    public PaintCoatShape(float radius, float length, float coverFrom, float coverTo, bool fromTop = false)
    {
        if (!(coverTo > coverFrom))
        {
            throw new ArgumentException($"A coat's share of the height ends above where it starts; it was {coverFrom} to {coverTo}.", nameof(coverTo));
        }

        Radius = radius;
        Length = length;
        CoverFrom = coverFrom;
        CoverTo = coverTo;
        FromTop = fromTop;
        Thickness = MathF.Max(0.008f, radius * 0.1f);
    }

    public float Radius { get; }

    public float Length { get; }

    public float CoverFrom { get; }

    public float CoverTo { get; }

    /// <summary>Whether the coat grows down from the part's top rather than up from its foot.</summary>
    public bool FromTop { get; }

    /// <summary>How far the coat stands off the part all round.</summary>
    public float Thickness { get; }

    public override int BlendShapeCount => CoverShape.SHAPES;

    /// <summary>How much of this part the paint covers for these weights, 0 to 1.</summary>
    public float Covered(ReadOnlySpan<float> weights) => Math.Clamp((CoverShape.Cover(weights) - CoverFrom) / (CoverTo - CoverFrom), 0f, 1f);

    public override void Build(ReadOnlySpan<float> weights, MeshBuilder builder)
    {
        var covered = Covered(weights);
        if (covered <= 0f)
        {
            return;
        }

        var coat = new CoatProfile(-Thickness, Length + (2f * Thickness), Radius + Thickness);
        var reach = covered * coat.Height;
        var low = FromTop ? coat.Top - reach : coat.Bottom;
        var high = FromTop ? coat.Top : coat.Bottom + reach;
        builder.BeginSubMesh();
        AddRing(builder, low, coat.RadiusAt(low), coat.NormalAt(low));
        var rings = 1;

        // The outline's rings round the foot, then (the step between them is the straight side) round the top, kept where they lie between the ends.
        var quarter = SEGMENTS / 4;
        for (var i = 0; i <= (2 * quarter) + 1; i++)
        {
            var angle = MathF.PI / 2f * (i <= quarter ? (float)i / quarter : 1f + ((float)(i - quarter - 1) / quarter));
            var y = (i <= quarter ? coat.FootCentre : coat.TopCentre) - (MathF.Cos(angle) * coat.Radius);
            if (y > low && y < high)
            {
                AddRing(builder, y, coat.RadiusAt(y), coat.NormalAt(y));
                rings++;
            }
        }

        AddRing(builder, high, coat.RadiusAt(high), coat.NormalAt(high));
        rings++;
        AddSides(builder, rings);
        if (covered < 1f)
        {
            AddCap(builder, FromTop ? low : high, coat.RadiusAt(FromTop ? low : high), FromTop ? -1f : 1f);
        }
    }

    private static Vector3 Around(int step)
    {
        // The same start and turn as the engine's own round shapes, so faces wind the same way.
        var angle = 2f * MathF.PI * step / SEGMENTS;
        return new Vector3(MathF.Sin(angle), 0f, MathF.Cos(angle));
    }

    private static void AddRing(MeshBuilder builder, float y, float radius, Vector2 normal)
    {
        for (var j = 0; j <= SEGMENTS; j++)
        {
            var radial = Around(j);
            builder.AddVertex(new Vector3(0f, y, 0f) + (radial * radius), Vector3.Normalize((radial * normal.X) + (Vector3.UnitY * normal.Y)), new Vector2((float)j / SEGMENTS, y));
        }
    }

    private static void AddSides(MeshBuilder builder, int rings)
    {
        const int stride = SEGMENTS + 1;
        for (var i = 0; i < rings - 1; i++)
        {
            for (var j = 0; j < SEGMENTS; j++)
            {
                var a = (i * stride) + j;
                var b = a + stride;
                builder.AddTriangle(a, b, a + 1);
                builder.AddTriangle(a + 1, b, b + 1);
            }
        }
    }

    /// <summary>The flat end where the paint line cuts the coat, facing up (<paramref name="facing"/> 1) or down (-1).</summary>
    private static void AddCap(MeshBuilder builder, float y, float radius, float facing)
    {
        var normal = Vector3.UnitY * facing;
        var middle = builder.AddVertex(new Vector3(0f, y, 0f), normal, new Vector2(0.5f, 0.5f));
        for (var j = 0; j <= SEGMENTS; j++)
        {
            var radial = Around(j);
            var index = builder.AddVertex(new Vector3(0f, y, 0f) + (radial * radius), normal, new Vector2(0.5f + (0.5f * radial.X), 0.5f + (0.5f * radial.Z)));
            if (j == 0)
            {
                continue;
            }

            if (facing > 0f)
            {
                builder.AddTriangle(middle, index, index - 1);
            }
            else
            {
                builder.AddTriangle(middle, index - 1, index);
            }
        }
    }

    /// <summary>The coat's outline: a capsule from <see cref="Bottom"/> up <see cref="Height"/>, read at any height.</summary>
    private readonly record struct CoatProfile(float Bottom, float Height, float Radius)
    {
        public float FootCentre => Bottom + Radius;

        public float TopCentre => Bottom + Height - Radius;

        public float Top => Bottom + Height;

        public float RadiusAt(float y) => MathF.Sqrt(MathF.Max(0f, (Radius * Radius) - (Offset(y) * Offset(y))));

        /// <summary>The outward normal at height <paramref name="y"/>, split into across (x) and up (y).</summary>
        public Vector2 NormalAt(float y) => new(RadiusAt(y) / Radius, Offset(y) / Radius);

        // How far a height lies beyond the straight side, into the foot's round end (negative) or the top's (positive).
        private float Offset(float y) => y < FootCentre ? y - FootCentre : y > TopCentre ? y - TopCentre : 0f;
    }
}
