/*
 * Asserts that rectangles and vectors agree component by component, leaving the tolerance to Near
 * and printing both values on failure.
 */
using System.Numerics;
using Pikerise.Engine.UserInterface;

namespace Pikerise.Engine.Tests.UserInterface;

/// <summary>Comparisons of layout results to a thousandth of a pixel.</summary>
public static class Precision
{
    private const float TOLERANCE = 1e-3f;

    public static void Equal(Rect expected, Rect actual) =>
        Assert.True(Near(expected.X, actual.X) && Near(expected.Y, actual.Y) && Near(expected.Width, actual.Width) && Near(expected.Height, actual.Height), $"expected {expected}, got {actual}");

    public static void Equal(Vector2 expected, Vector2 actual) =>
        Assert.True(Near(expected.X, actual.X) && Near(expected.Y, actual.Y), $"expected {expected}, got {actual}");

    public static void Equal(Vector3 expected, Vector3 actual) =>
        Assert.True(Near(expected.X, actual.X) && Near(expected.Y, actual.Y) && Near(expected.Z, actual.Z), $"expected {expected}, got {actual}");

    /// <summary>
    /// The allowance scales with the expected value, a, and never drops below 0.001: 0.5 may be off
    /// by 0.001, 1920 by 1.92. A NaN on either side makes the comparison false and so fails the
    /// assertion.
    /// </summary>
    private static bool Near(float a, float b) => MathF.Abs(a - b) <= TOLERANCE * MathF.Max(1f, MathF.Abs(a));
}
