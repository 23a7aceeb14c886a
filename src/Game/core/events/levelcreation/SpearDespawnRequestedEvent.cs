using OrvikGames.EventSystem;
using OrvikGames.GamePlay.Spear;

namespace OrvikGames.GamePlay.LevelCreation.Events;

/// <summary>Asks for a replaced spear to go back to its pool.</summary>
public sealed class SpearDespawnRequestedEvent : CustomEvent
{
    private SpearDespawnRequestedEvent(BaseSpear spear)
    {
        Spear = spear;
    }

    public BaseSpear Spear { get; }

    public static SpearDespawnRequestedEvent Create(BaseSpear spear) => new(spear);
}
