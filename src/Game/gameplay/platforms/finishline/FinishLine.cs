/*
 * Forwards both lifecycle calls to the assigned collider handler, which switches the finish
 * trigger on and off.
 */
using OrvikGames.Utilities;

namespace OrvikGames.GamePlay.Platforms;

/// <summary>A finish line, live from its initialization.</summary>
public sealed class FinishLine : BaseFinishLine
{
    public override void Initialize() => Handler.Initialize();

    public override void DeInitialize() => Handler.DeInitialize();

    private FinishLineColliderHandler Handler => TemplateReference.Required(ColliderHandler, this);
}
