using OrvikGames.EventSystem;
using OrvikGames.GamePlay.Spear;

namespace OrvikGames.GamePlay.LevelCreation.Events;

/// <summary>Sent after a spear is spawned, initialized and given to its character.</summary>
public sealed class SpearSpawnedEvent : CustomEvent
{
    private SpearSpawnedEvent(BaseSpear spear)
    {
        Spear = spear;
    }

    public BaseSpear Spear { get; }

    public static SpearSpawnedEvent Create(BaseSpear spear) => new(spear);
}
