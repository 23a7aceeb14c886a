/*
 * Checks the layer table: names map to numbers and to bit masks, and pairs of layers to whether
 * they collide. Each test makes its own PhysicsLayers, so names and ignored pairs do not carry
 * over.
 */
using Pikerise.Engine.Physics;

namespace Pikerise.Engine.Tests.Physics;

public sealed class PhysicsLayersTests
{
    [Fact]
    public void Default_and_ignore_raycast_are_named_and_the_rest_are_free()
    {
        var layers = new PhysicsLayers();

        Assert.Equal(PhysicsLayers.DEFAULT, layers.NameToLayer("Default"));
        Assert.Equal(PhysicsLayers.IGNORE_RAYCAST, layers.NameToLayer("Ignore Raycast"));
        Assert.Equal(string.Empty, layers.LayerToName(8));
        Assert.Equal(-1, layers.NameToLayer("Balls"));
        Assert.Equal(0, PhysicsLayers.DEFAULT_RAYCAST_LAYERS & (1 << PhysicsLayers.IGNORE_RAYCAST));
    }

    [Fact]
    public void Named_layers_make_masks_and_an_unknown_name_is_an_error()
    {
        var layers = new PhysicsLayers();
        layers.SetName(8, "Balls");
        layers.SetName(9, "Falling Balls");

        // Bit n stands for layer n: 256 + 512 + 1 = 769.
        Assert.Equal((1 << 8) | (1 << 9) | 1, layers.GetMask("Balls", "Falling Balls", "Default"));
        Assert.Throws<ArgumentException>(() => layers.GetMask("Balls", "Bals"));
        Assert.Throws<ArgumentException>(() => layers.SetName(10, "Balls"));
        // Layers are bits of an int mask, so 31 is the highest.
        Assert.Throws<ArgumentOutOfRangeException>(() => layers.SetName(32, "Beyond"));
    }

    [Fact]
    public void Ignoring_a_pair_of_layers_works_both_ways_and_touches_no_other_pair()
    {
        var layers = new PhysicsLayers();

        layers.IgnoreCollision(8, 9);

        Assert.False(layers.Collide(8, 9));
        Assert.False(layers.Collide(9, 8));
        Assert.True(layers.Collide(8, 8));
        Assert.True(layers.Collide(9, 0));
        // The pair is given in reverse, to show that either order restores it.
        layers.IgnoreCollision(9, 8, ignore: false);
        Assert.True(layers.Collide(8, 9));
    }
}
