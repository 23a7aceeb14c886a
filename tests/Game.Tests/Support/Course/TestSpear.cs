using OrvikGames.GamePlay.Character;
using OrvikGames.GamePlay.Input;
using OrvikGames.GamePlay.Spear;

namespace Pikerise.Game.Tests.Support;

/// <summary>A spear root whose set-up gives its length controller the units it is made with; it counts its set-ups and take-downs.</summary>
public class TestSpear : BaseSpear
{
    public TestSpear()
        : this(SpearType.Normal)
    {
    }

    protected TestSpear(SpearType spearType)
        : base(spearType)
    {
    }

    public int InitializedUnits { get; private set; }

    public int Initializations { get; private set; }

    public int DeInitializations { get; private set; }

    public override void Initialize(BaseInputHandler? inputHandler, int initialSpearUnits, BaseCharacter character)
    {
        Hold(character);
        InitializedUnits = initialSpearUnits;
        Initializations++;
        (LengthController as TestSpearLength)?.SetUnits(initialSpearUnits);
    }

    public override void DeInitialize() => DeInitializations++;
}

/// <summary>The dummy kind of <see cref="TestSpear"/>.</summary>
public sealed class TestDummySpear : TestSpear
{
    public TestDummySpear()
        : base(SpearType.Dummy)
    {
    }
}
