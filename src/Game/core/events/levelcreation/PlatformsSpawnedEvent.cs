/*
 * Hands listeners the platforms that were spawned, in the order the sender's list holds them.
 */
using OrvikGames.EventSystem;
using OrvikGames.GamePlay.Platforms;

namespace OrvikGames.GamePlay.LevelCreation.Events;

/// <summary>Sent once every platform is spawned and initialized.</summary>
public sealed class PlatformsSpawnedEvent : CustomEvent
{
    private PlatformsSpawnedEvent(List<BasePlatform> platforms)
    {
        Platforms = platforms;
    }

    /// <summary>
    /// The sender's list itself, not a copy, so a change made by a handler is seen by the others.
    /// </summary>
    public List<BasePlatform> Platforms { get; }

    public static PlatformsSpawnedEvent Create(List<BasePlatform> platforms) => new(platforms);
}
