using OrvikGames.EventSystem;
using OrvikGames.GamePlay.Platforms;
using OrvikGames.GamePlay.Spear;

namespace OrvikGames.GamePlay.Platforms.Events;

/// <summary>Sent after a new spear hit a dart and its units were changed by the dart's number.</summary>
public sealed class DartTriggeredEvent : CustomEvent
{
    private DartTriggeredEvent(BaseSpear spear, DartColliderHandler dartColliderHandler, int additionalSpearUnits)
    {
        Spear = spear;
        DartColliderHandler = dartColliderHandler;
        AdditionalSpearUnits = additionalSpearUnits;
    }

    public BaseSpear Spear { get; }

    public DartColliderHandler DartColliderHandler { get; }

    public int AdditionalSpearUnits { get; }

    public static DartTriggeredEvent Create(BaseSpear spear, DartColliderHandler dartColliderHandler, int additionalSpearUnits) => new(spear, dartColliderHandler, additionalSpearUnits);
}
