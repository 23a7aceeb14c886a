/*
 * Hands listeners the loaded level together with an optional extra object.
 */
using OrvikGames.EventSystem;

namespace OrvikGames.Levels;

/// <summary>Sent when a level's assets and configuration are loaded.</summary>
public sealed class LevelLoadedEvent : CustomEvent
{
    private LevelLoadedEvent(ILevel levelData, object? reference)
    {
        LevelData = levelData;
        Reference = reference;
    }

    public ILevel LevelData { get; }

    /// <summary>
    /// Untyped and possibly null, so a handler must test its type before use.
    /// </summary>
    public object? Reference { get; }

    public static LevelLoadedEvent Create(ILevel levelData, object? reference) => new(levelData, reference);
}
