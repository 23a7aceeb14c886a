namespace OrvikGames.GamePlay.Spear.Mimic;

/// <summary>The release mimic's slot, played when a pull is released; the release has no motion of its own.</summary>
public sealed class SpearMimicController : BaseSpearMimicController
{
    public override void Mimic(float panFractionRatio)
    {
    }
}
