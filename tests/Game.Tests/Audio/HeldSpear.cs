using OrvikGames.GamePlay.Character;
using OrvikGames.GamePlay.Input;
using OrvikGames.GamePlay.Spear;

namespace Pikerise.Game.Tests.Audio;

/// <summary>A spear that only knows who holds it, which is all a sound needs of it.</summary>
public sealed class HeldSpear : BaseSpear
{
    public HeldSpear()
        : base(SpearType.Normal)
    {
    }

    public static HeldSpear By(BaseCharacter holder)
    {
        var spear = new HeldSpear();
        spear.Initialize(null, 1, holder);
        return spear;
    }

    public override void Initialize(BaseInputHandler? inputHandler, int initialSpearUnits, BaseCharacter holder) => Hold(holder);

    public override void DeInitialize()
    {
    }
}
