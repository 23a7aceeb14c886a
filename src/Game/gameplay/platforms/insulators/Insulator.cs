using OrvikGames.Utilities;

namespace OrvikGames.GamePlay.Platforms;

/// <summary>An insulator: live as soon as it is initialized, for the rest of the level.</summary>
public sealed class Insulator : BaseInsulator
{
    public override void Initialize() => TemplateReference.Required(Collider, this).Enabled = true;

    public override void DeInitialize()
    {
        // Nothing to take down: the collider goes with the object back to the pool.
    }
}
