using OrvikGames.GamePlay.Character;
using OrvikGames.GamePlay.Input;
using OrvikGames.GamePlay.Spear;

namespace Pikerise.Game.Tests.Support;

/// <summary>A spear root whose set-up gives its length controller the units it is made with; it counts its set-ups and take-downs.</summary>
public sealed class TestSpear : BaseSpear
{
    public int InitializedUnits { get; private set; }

    public int Initializations { get; private set; }

    public int DeInitializations { get; private set; }

    public override void Initialize(BaseInputHandler? inputHandler, int initialSpearUnits, BaseCharacter character)
    {
        base.Initialize(inputHandler, initialSpearUnits, character);
        InitializedUnits = initialSpearUnits;
        Initializations++;
        (LengthController as TestSpearLength)?.SetUnits(initialSpearUnits);
    }

    public override void DeInitialize() => DeInitializations++;
}
