/*
 * Carries a request whose answer does not come back through this object: it has no callback, and
 * SpearSpawnedEvent is what announces the finished spear.
 */
using OrvikGames.EventSystem;
using OrvikGames.GamePlay.Character;
using OrvikGames.GamePlay.Spear;

namespace OrvikGames.GamePlay.LevelCreation.Events;

/// <summary>Asks for a spear of a type and length for a character.</summary>
public sealed class SpearSpawnRequestedEvent : CustomEvent
{
    private SpearSpawnRequestedEvent(BaseCharacter character, int spearUnits, SpearType spearType)
    {
        Character = character;
        SpearUnits = spearUnits;
        SpearType = spearType;
    }

    public BaseCharacter Character { get; }

    /// <summary>
    /// Stored as given, with no range check here, so zero or negative counts reach the handler.
    /// </summary>
    public int SpearUnits { get; }

    public SpearType SpearType { get; }

    public static SpearSpawnRequestedEvent Create(BaseCharacter character, int spearUnits, SpearType spearType) => new(character, spearUnits, spearType);
}
