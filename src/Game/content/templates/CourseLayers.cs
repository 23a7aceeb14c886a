using Pikerise.Engine.Physics;

namespace OrvikGames.Content.Templates;

/// <summary>
/// The physics layers the course's templates put their colliders on. Balls waiting in a bucket
/// and the walls that hold them are on <see cref="HELD_BALLS"/>, which touches only itself and
/// which default ray casts pass: the balls rest in their bucket, characters and spears' rays pass
/// through it, and a ball moved to the default layer when it is poured flies out through the
/// walls. The finish line's volume is on the ray-cast-free layer, so that a spear aimed at the top
/// of the column reaches the face behind it.
/// </summary>
public static class CourseLayers
{
    public const int HELD_BALLS = 8;

    public const string HELD_BALLS_NAME = "Held balls";

    public const int FINISH_LINE = PhysicsLayers.IGNORE_RAYCAST;

    /// <summary>Names the held-balls layer, lets it touch only itself and leaves it out of default ray casts, so a spear aimed at a ball bucket's height reaches the face behind it.</summary>
    public static void Configure(PhysicsLayers layers)
    {
        ArgumentNullException.ThrowIfNull(layers);
        layers.SetName(HELD_BALLS, HELD_BALLS_NAME);
        layers.LeaveOutOfDefaultRaycasts(HELD_BALLS);
        for (var layer = 0; layer < PhysicsLayers.COUNT; layer++)
        {
            layers.IgnoreCollision(HELD_BALLS, layer, ignore: layer != HELD_BALLS);
        }
    }
}
