using OrvikGames.Levels;
using OrvikGames.Utilities;

namespace OrvikGames.GamePlay.Platforms;

/// <summary>A dart pair: each dart is shown and initialized only when its record is active.</summary>
public sealed class DartGroup : BaseDartGroup
{
    public override void Initialize(DartGroupData data)
    {
        Set(Left, data.LeftDart);
        Set(Right, data.RightDart);
    }

    /// <summary>De-initializes both darts, shown or hidden.</summary>
    public override void DeInitialize()
    {
        Left.DeInitialize();
        Right.DeInitialize();
    }

    private static void Set(BaseDart dart, DartData data)
    {
        dart.SceneObject.SetActive(data.IsActive);
        if (data.IsActive)
        {
            dart.Initialize(data.InsideNumber, data.OutsideNumber, data.Material);
        }
    }

    private BaseDart Left => TemplateReference.Required(LeftDart, this);

    private BaseDart Right => TemplateReference.Required(RightDart, this);
}
