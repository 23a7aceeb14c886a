using OrvikGames.GamePlay.Character;
using OrvikGames.GamePlay.Input;
using OrvikGames.GamePlay.Spear;

namespace Pikerise.Benchmarks;

/// <summary>A spear that only knows its holder, so a release can be sent for a racer without a spear's own parts running in the frame.</summary>
public sealed class HeldSpear : BaseSpear
{
    public HeldSpear()
        : base(SpearType.Normal)
    {
    }

    public override void Initialize(BaseInputHandler? inputHandler, int initialSpearUnits, BaseCharacter holder) => Hold(holder);

    public override void DeInitialize()
    {
    }
}
