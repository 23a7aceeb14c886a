/*
 * Checks that a look rotation built from a direction and an up hint turns +Z onto that direction
 * and leaves the three axes square, right-handed by up × forward = right, and not upside down. The
 * straight up and straight down rows are parallel to the up hint, where a cross product of the two
 * is zero.
 */
using System.Numerics;
using Pikerise.Engine.Cameras;

namespace Pikerise.Engine.Tests.Cameras;

public sealed class OrientationTests
{
    [Theory]
    [InlineData(0f, 0f, 1f)]
    [InlineData(0f, 0f, -1f)]
    [InlineData(1f, 0f, 0f)]
    [InlineData(-3f, 2f, 5f)]
    [InlineData(0f, 1f, 0f)]
    [InlineData(0f, -4f, 0f)]
    public void The_rotations_forward_is_the_given_direction_and_its_axes_stay_square(float x, float y, float z)
    {
        var direction = Vector3.Normalize(new Vector3(x, y, z));

        var rotation = Orientation.LookRotation(direction, Vector3.UnitY);

        var forward = Vector3.Transform(Vector3.UnitZ, rotation);
        var up = Vector3.Transform(Vector3.UnitY, rotation);
        var right = Vector3.Transform(Vector3.UnitX, rotation);
        Assert.True(Vector3.Distance(direction, forward) < 1e-4f, $"Forward is {forward}, not {direction}.");
        Assert.Equal(0f, Vector3.Dot(up, forward), 1e-4f);
        Assert.True(Vector3.Distance(Vector3.Cross(up, forward), right) < 1e-4f, $"Right {right} is not up × forward in the game's frame.");
        // The small negative allowance is for vertical directions, where up lies flat and its Y is
        // zero give or take rounding.
        Assert.True(up.Y >= -1e-4f, $"Up {up} points down.");
    }
}
