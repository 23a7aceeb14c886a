using System.Numerics;
using Pikerise.Engine.Scenes;

namespace OrvikGames.GamePlay.Spear.Movement;

/// <summary>
/// Moves a new spear from where the spawner put it, behind the character's hands, into them.
/// The controller sits on the spear's root object, and its tweens carry it as id.
/// </summary>
public abstract class BaseSpearMovementController : Behaviour
{
    private float stickDuration;

    /// <summary>How long the move into place takes, from 0 to 3 seconds.</summary>
    public float StickDuration
    {
        get => stickDuration;
        set => stickDuration = value is >= 0f and <= 3f
            ? value
            : throw new ArgumentOutOfRangeException(nameof(value), value, "The stick duration is from 0 to 3 seconds.");
    }

    /// <summary>Starts the move to <paramref name="stickWorldPosition"/>, the world position of the holder's spear parent.</summary>
    public abstract void Initialize(Vector3 stickWorldPosition);

    public abstract void DeInitialize();
}
