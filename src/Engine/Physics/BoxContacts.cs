/*
 * Turns two box poses into contact points whose normal points from B towards A, or into none when
 * some axis shows the boxes further apart than Contacts.MARGIN. Generate scores the six face axes,
 * then the nine edge pairs, and hands the winner to one of two builders. FaceContact clips with
 * Clip, drops the points out of reach and passes the rest to Reduce, while EdgeContact picks one
 * edge of each box with SupportEdge and adds a single point. Separations are signed throughout,
 * negative meaning overlap. Nothing is kept between calls: the work lives in stack buffers and
 * results reach the manifold through Add.
 */
using System.Numerics;

namespace Pikerise.Engine.Physics;

/// <summary>
/// Contacts between two oriented boxes: the separating-axis test over the 15 candidate axes
/// finds the axis of least overlap; a face axis clips the other box's most opposed face
/// against the reference face, an edge axis gives the one point between the two edges.
/// </summary>
internal static class BoxContacts
{
    // A face axis is kept unless an edge axis separates clearly more, which keeps resting boxes on face contacts.
    private const float EDGE_PREFERENCE = 0.005f;

    public static void Generate(in ShapePose a, in ShapePose b, ref Manifold manifold)
    {
        var basisA = new Basis(a.Rotation);
        var basisB = new Basis(b.Rotation);
        Span<Vector3> axesA = [basisA.X, basisA.Y, basisA.Z];
        Span<Vector3> axesB = [basisB.X, basisB.Y, basisB.Z];
        Span<float> extentsA = [a.HalfExtents.X, a.HalfExtents.Y, a.HalfExtents.Z];
        Span<float> extentsB = [b.HalfExtents.X, b.HalfExtents.Y, b.HalfExtents.Z];
        // Runs from B to A, so an axis with a negative dot product against it has to be flipped to
        // point towards A.
        var offset = a.Centre - b.Centre;
        var offsetA = basisA.ToLocal(offset);
        var offsetB = basisB.ToLocal(offset);
        Span<float> alongA = [offsetA.X, offsetA.Y, offsetA.Z];
        Span<float> alongB = [offsetB.X, offsetB.Y, offsetB.Z];

        // Every axis is tested through the cosines between the two boxes' axes, found once.
        Span<float> cosines = stackalloc float[9];
        // Row i is an axis of A and column j an axis of B. A box reaches along a direction by the
        // sum of its half extents times these absolute cosines.
        Span<float> reach = stackalloc float[9];
        for (var i = 0; i < 3; i++)
        {
            for (var j = 0; j < 3; j++)
            {
                var cosine = Vector3.Dot(axesA[i], axesB[j]);
                cosines[(i * 3) + j] = cosine;
                reach[(i * 3) + j] = MathF.Abs(cosine);
            }
        }

        var bestFace = float.NegativeInfinity;
        var bestFaceIndex = -1;
        for (var i = 0; i < 6; i++)
        {
            // Indices 0 to 2 are A's axes and read a row; 3 to 5 are B's and read a column, so i =
            // 4 takes entries 1, 4 and 7. Aligned unit cubes 0.9 apart on X score 0.9 - 0.5 - 0.5
            // = -0.1 there.
            var separation = i < 3
                ? MathF.Abs(alongA[i]) - extentsA[i] - ((extentsB[0] * reach[i * 3]) + (extentsB[1] * reach[(i * 3) + 1]) + (extentsB[2] * reach[(i * 3) + 2]))
                : MathF.Abs(alongB[i - 3]) - extentsB[i - 3] - ((extentsA[0] * reach[i - 3]) + (extentsA[1] * reach[i]) + (extentsA[2] * reach[i + 3]));
            // One axis with a gap this wide proves the boxes are out of reach, so the manifold is
            // left untouched.
            if (separation > Contacts.MARGIN)
            {
                return;
            }

            // The greatest separation is the least overlap. On a tie the earlier axis stays, which
            // favours A's faces over B's.
            if (separation > bestFace)
            {
                bestFace = separation;
                bestFaceIndex = i;
            }
        }

        var bestEdge = float.NegativeInfinity;
        var bestEdgeAxis = Vector3.Zero;
        var edgeA = -1;
        var edgeB = -1;
        for (var i = 0; i < 3; i++)
        {
            var i1 = (i + 1) % 3;
            var i2 = (i + 2) % 3;
            for (var j = 0; j < 3; j++)
            {
                var cross = Vector3.Cross(axesA[i], axesB[j]);
                var length = cross.Length();
                // Nearly parallel edges have a cross product too short to normalise, and the face
                // axes already cover the directions that matter then.
                if (length < 1e-4f)
                {
                    continue;
                }

                var j1 = (j + 1) % 3;
                var j2 = (j + 2) % 3;
                // This is the offset dotted with the cross product, written out in A's axes, where
                // A's own edge is a unit axis and one of the three terms vanishes. It and both
                // reaches are still scaled by the cross product's length, hence the division
                // below.
                var distance = (alongA[i2] * cosines[(i1 * 3) + j]) - (alongA[i1] * cosines[(i2 * 3) + j]);
                var reachA = (extentsA[i1] * reach[(i2 * 3) + j]) + (extentsA[i2] * reach[(i1 * 3) + j]);
                var reachB = (extentsB[j1] * reach[(i * 3) + j2]) + (extentsB[j2] * reach[(i * 3) + j1]);
                var separation = (MathF.Abs(distance) - reachA - reachB) / length;
                if (separation > Contacts.MARGIN)
                {
                    return;
                }

                if (separation > bestEdge)
                {
                    bestEdge = separation;
                    bestEdgeAxis = cross / length;
                    edgeA = i;
                    edgeB = j;
                }
            }
        }

        // With a best face of -0.020, an edge at -0.017 loses and one at -0.010 wins. If all nine
        // pairs were skipped as parallel, bestEdge is still negative infinity and the face is
        // used.
        if (bestEdge > bestFace + EDGE_PREFERENCE)
        {
            var normal = Vector3.Dot(bestEdgeAxis, offset) < 0f ? -bestEdgeAxis : bestEdgeAxis;
            EdgeContact(a, axesA, edgeA, b, axesB, edgeB, normal, bestEdge, ref manifold);
            return;
        }

        var bestFaceAxis = bestFaceIndex < 3 ? axesA[bestFaceIndex] : axesB[bestFaceIndex - 3];
        var towardsA = Vector3.Dot(bestFaceAxis, offset) < 0f ? -bestFaceAxis : bestFaceAxis;
        // The reference face must look at the other box: for B that is towards A, for A it is the
        // opposite way. The normal stored in the manifold is towardsA in both cases.
        if (bestFaceIndex >= 3)
        {
            FaceContact(b, axesB, bestFaceIndex - 3, towardsA, a, axesA, towardsA, ref manifold);
        }
        else
        {
            FaceContact(a, axesA, bestFaceIndex, -towardsA, b, axesB, towardsA, ref manifold);
        }
    }

    /// <summary>
    /// Clips the incident box's face most opposed to <paramref name="faceNormal"/> (the
    /// reference face's outward normal) against the reference face's side planes.
    /// </summary>
    private static void FaceContact(in ShapePose reference, ReadOnlySpan<Vector3> referenceAxes, int referenceAxis, Vector3 faceNormal, in ShapePose incident, ReadOnlySpan<Vector3> incidentAxes, Vector3 normalTowardsA, ref Manifold manifold)
    {
        var referenceExtent = Component(reference.HalfExtents, referenceAxis);
        var faceCentre = reference.Centre + (faceNormal * referenceExtent);
        var sideU = referenceAxes[(referenceAxis + 1) % 3];
        var sideV = referenceAxes[(referenceAxis + 2) % 3];
        var extentU = Component(reference.HalfExtents, (referenceAxis + 1) % 3);
        var extentV = Component(reference.HalfExtents, (referenceAxis + 2) % 3);

        var incidentAxis = 0;
        var mostOpposed = 0f;
        for (var i = 0; i < 3; i++)
        {
            var dot = Vector3.Dot(incidentAxes[i], faceNormal);
            if (MathF.Abs(dot) > MathF.Abs(mostOpposed))
            {
                mostOpposed = dot;
                incidentAxis = i;
            }
        }

        // The axis line most parallel to the reference normal gives two opposite faces; the sign
        // picks the one that looks back at the reference box.
        var incidentNormal = mostOpposed > 0f ? -incidentAxes[incidentAxis] : incidentAxes[incidentAxis];
        var incidentCentre = incident.Centre + (incidentNormal * Component(incident.HalfExtents, incidentAxis));
        var u = incidentAxes[(incidentAxis + 1) % 3] * Component(incident.HalfExtents, (incidentAxis + 1) % 3);
        var v = incidentAxes[(incidentAxis + 2) % 3] * Component(incident.HalfExtents, (incidentAxis + 2) % 3);

        // Clipping a convex polygon by one plane adds at most one corner, so four corners and four
        // planes need room for eight.
        Span<Vector3> polygon = stackalloc Vector3[8];
        Span<Vector3> scratch = stackalloc Vector3[8];
        // The corners go round the face in order, because Clip treats neighbouring entries as
        // edges.
        polygon[0] = incidentCentre + u + v;
        polygon[1] = incidentCentre - u + v;
        polygon[2] = incidentCentre - u - v;
        polygon[3] = incidentCentre + u - v;
        var count = 4;
        var referenceCentre = reference.Centre;
        // Each pass reads one buffer and writes the other, so the fourth leaves its result in
        // polygon, which the loop below reads. Adding or removing a pass would change which buffer
        // holds it.
        count = Clip(polygon, count, scratch, sideU, Vector3.Dot(sideU, referenceCentre) + extentU);
        count = Clip(scratch, count, polygon, -sideU, -Vector3.Dot(sideU, referenceCentre) + extentU);
        count = Clip(polygon, count, scratch, sideV, Vector3.Dot(sideV, referenceCentre) + extentV);
        count = Clip(scratch, count, polygon, -sideV, -Vector3.Dot(sideV, referenceCentre) + extentV);

        Span<float> separations = stackalloc float[8];
        var kept = 0;
        for (var i = 0; i < count; i++)
        {
            var separation = Vector3.Dot(polygon[i] - faceCentre, faceNormal);
            if (separation < Contacts.MARGIN)
            {
                // Moves the point halfway back to the reference face, midway between the two
                // surfaces: at a separation of -0.02 it shifts 0.01 along faceNormal. Writing in
                // place is fine because kept never runs ahead of i.
                polygon[kept] = polygon[i] - (faceNormal * (separation * 0.5f));
                separations[kept] = separation;
                kept++;
            }
        }

        Reduce(polygon[..kept], separations[..kept], normalTowardsA, ref manifold);
    }

    /// <summary>Keeps at most four points: the deepest, the one furthest from it, then the two that span the most area.</summary>
    private static void Reduce(Span<Vector3> points, Span<float> separations, Vector3 normal, ref Manifold manifold)
    {
        if (points.Length <= Manifold.CAPACITY)
        {
            for (var i = 0; i < points.Length; i++)
            {
                manifold.Add(points[i], normal, separations[i]);
            }

            return;
        }

        var first = 0;
        for (var i = 1; i < points.Length; i++)
        {
            if (separations[i] < separations[first])
            {
                first = i;
            }
        }

        // Starts on an index other than first, so the two differ even when the points all
        // coincide.
        var second = first == 0 ? 1 : 0;
        for (var i = 0; i < points.Length; i++)
        {
            if (Vector3.DistanceSquared(points[i], points[first]) > Vector3.DistanceSquared(points[second], points[first]))
            {
                second = i;
            }
        }

        // The signed area tells on which side of the line from first to second a point lies, and
        // the widest on each side is kept. An index stays -1 when its side is empty, so fewer than
        // four points may be added.
        int third = -1, fourth = -1;
        float mostPositive = 0f, mostNegative = 0f;
        for (var i = 0; i < points.Length; i++)
        {
            var area = Vector3.Dot(Vector3.Cross(points[second] - points[first], points[i] - points[first]), normal);
            if (area > mostPositive)
            {
                mostPositive = area;
                third = i;
            }
            else if (area < mostNegative)
            {
                mostNegative = area;
                fourth = i;
            }
        }

        manifold.Add(points[first], normal, separations[first]);
        manifold.Add(points[second], normal, separations[second]);
        if (third >= 0)
        {
            manifold.Add(points[third], normal, separations[third]);
        }

        if (fourth >= 0)
        {
            manifold.Add(points[fourth], normal, separations[fourth]);
        }
    }

    /// <summary>Sutherland-Hodgman: keeps the part of the polygon where dot(plane, p) is at most <paramref name="offset"/>.</summary>
    private static int Clip(ReadOnlySpan<Vector3> input, int count, Span<Vector3> output, Vector3 plane, float offset)
    {
        var written = 0;
        if (count == 0)
        {
            return 0;
        }

        // Starting from the last corner makes the first pass cover the edge that closes the
        // polygon.
        var previous = input[count - 1];
        var previousDistance = Vector3.Dot(plane, previous) - offset;
        for (var i = 0; i < count; i++)
        {
            var current = input[i];
            var distance = Vector3.Dot(plane, current) - offset;
            // The ends lie on different sides, so the divisor is not zero: distances of -1 and 3
            // give -1 / -4 = 0.25 of the way. A corner exactly on the plane counts as inside and
            // can be written twice, once as a crossing.
            if ((previousDistance <= 0f) != (distance <= 0f) && written < output.Length)
            {
                output[written++] = Vector3.Lerp(previous, current, previousDistance / (previousDistance - distance));
            }

            if (distance <= 0f && written < output.Length)
            {
                output[written++] = current;
            }

            previous = current;
            previousDistance = distance;
        }

        return written;
    }

    /// <summary>
    /// Takes A's edge facing B and B's edge facing A, then places the contact midway between their
    /// closest points. The separation is the one measured along the axis, not the distance between
    /// those points.
    /// </summary>
    private static void EdgeContact(in ShapePose a, ReadOnlySpan<Vector3> axesA, int edgeA, in ShapePose b, ReadOnlySpan<Vector3> axesB, int edgeB, Vector3 normal, float separation, ref Manifold manifold)
    {
        var (startA, endA) = SupportEdge(a, axesA, edgeA, -normal);
        var (startB, endB) = SupportEdge(b, axesB, edgeB, normal);
        var (s, t) = Segments.ClosestParameters(startA, endA, startB, endB);
        var point = (Vector3.Lerp(startA, endA, s) + Vector3.Lerp(startB, endB, t)) * 0.5f;
        manifold.Add(point, normal, separation);
    }

    /// <summary>The edge along <paramref name="axis"/> that reaches furthest along <paramref name="direction"/>.</summary>
    private static (Vector3 Start, Vector3 End) SupportEdge(in ShapePose box, ReadOnlySpan<Vector3> axes, int axis, Vector3 direction)
    {
        var centre = box.Centre;
        for (var i = 0; i < 3; i++)
        {
            if (i != axis)
            {
                // Steps from the centre to the side facing the direction on both other axes, which
                // singles out one of the four parallel edges.
                var sign = Vector3.Dot(axes[i], direction) < 0f ? -1f : 1f;
                centre += axes[i] * (sign * Component(box.HalfExtents, i));
            }
        }

        var half = axes[axis] * Component(box.HalfExtents, axis);
        return (centre - half, centre + half);
    }

    /// <summary>
    /// Any index other than 0 or 1 reads Z, so callers keep theirs within 0 to 2.
    /// </summary>
    private static float Component(Vector3 vector, int index) => index switch
    {
        0 => vector.X,
        1 => vector.Y,
        _ => vector.Z,
    };
}
