using Pikerise.Engine.Physics;

namespace OrvikGames.Content.Templates;

/// <summary>
/// The physics layers the course's templates put their colliders on. Balls waiting in a bucket
/// and the walls that hold them are on <see cref="HELD_BALLS"/>, which touches only itself: the
/// balls rest in their bucket, characters pass through it, and a ball moved to the default layer
/// when it is poured flies out through the walls. The finish line's volume is on the ray-cast-free
/// layer, so that a spear aimed at the top of the column reaches the face behind it.
/// </summary>
public static class CourseLayers
{
    public const int HELD_BALLS = 8;

    public const string HELD_BALLS_NAME = "Held balls";

    public const int FINISH_LINE = PhysicsLayers.IGNORE_RAYCAST;

    /// <summary>What a ray looking for the element a spear points at should see: the default layers without held balls.</summary>
    public const int ELEMENT_RAY_MASK = PhysicsLayers.DEFAULT_RAYCAST_LAYERS & ~(1 << HELD_BALLS);

    /// <summary>Names the held-balls layer and lets it touch only itself.</summary>
    public static void Configure(PhysicsLayers layers)
    {
        ArgumentNullException.ThrowIfNull(layers);
        layers.SetName(HELD_BALLS, HELD_BALLS_NAME);
        for (var layer = 0; layer < PhysicsLayers.COUNT; layer++)
        {
            layers.IgnoreCollision(HELD_BALLS, layer, ignore: layer != HELD_BALLS);
        }
    }
}
