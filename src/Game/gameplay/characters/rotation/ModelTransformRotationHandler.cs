using System.Numerics;

namespace OrvikGames.GamePlay.Character;

/// <summary>The model's root: at rest at its local origin, and moved to the floor pose's offset when the character lies on a floor.</summary>
public sealed class ModelTransformRotationHandler : BaseRootTransformRotationHandler
{
    /// <summary>
    /// The model root's local position in the floor pose: higher and nearer the platform than at
    /// rest. The figure's floor pose lowers its hips by as much.
    /// </summary>
    public static readonly Vector3 FloorPosition = new(0f, 0.504f, 0.508f);

    public override void Rotate()
    {
    }

    public override void SetDefaultRotation()
    {
        RootTransform.LocalPosition = Vector3.Zero;
        base.SetDefaultRotation();
    }

    public override void SetPosition() => RootTransform.LocalPosition = FloorPosition;
}
