using OrvikGames.EventSystem;
using OrvikGames.GamePlay.Spear;

namespace OrvikGames.GamePlay;

/// <summary>Sent after every change of a spear's unit count; <see cref="AdditionalUnits"/> is negative when units were taken.</summary>
public sealed class SpearUnitsChangedEvent : CustomEvent
{
    private SpearUnitsChangedEvent(BaseSpear spear, int currentUnits, int additionalUnits)
    {
        Spear = spear;
        CurrentUnits = currentUnits;
        AdditionalUnits = additionalUnits;
    }

    public BaseSpear Spear { get; }

    public int CurrentUnits { get; }

    public int AdditionalUnits { get; }

    public static SpearUnitsChangedEvent Create(BaseSpear spear, int currentUnits, int additionalUnits) => new(spear, currentUnits, additionalUnits);
}
