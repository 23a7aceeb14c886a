using Pikerise.Engine.Physics;

namespace OrvikGames.GamePlay.Platforms;

/// <summary>
/// Balls wait in their bucket on a layer of their own, which touches nothing on the default
/// layer, where the characters are; a push moves a ball to the default layer, so that from then
/// on it knocks into whatever it meets.
/// </summary>
public static class BallPhysicsLayers
{
    /// <summary>The layer ball templates put their balls on.</summary>
    public const int IN_BUCKET_LAYER = 8;

    public const string IN_BUCKET = "Balls In Bucket";

    /// <summary>The layer a pushed ball moves to.</summary>
    public const string DEFAULT = "Default";

    /// <summary>Names the in-bucket layer and keeps it apart from the default layer.</summary>
    public static void Configure(PhysicsLayers layers)
    {
        layers.SetName(IN_BUCKET_LAYER, IN_BUCKET);
        layers.IgnoreCollision(IN_BUCKET_LAYER, layers.NameToLayer(DEFAULT));
    }
}
