using OrvikGames.Utilities;

namespace OrvikGames.GamePlay.Platforms;

/// <summary>A floor: live from its initialization until the race ends or it is taken down.</summary>
public sealed class Floor : BaseFloor
{
    public override void Initialize() => Handler.Initialize();

    public override void DeInitialize() => Handler.DeInitialize();

    private FloorColliderHandler Handler => TemplateReference.Required(ColliderHandler, this);
}
