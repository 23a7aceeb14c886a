using System.Numerics;
using Pikerise.Engine.Rendering;
using Pikerise.Engine.Scenes;

namespace OrvikGames.GamePlay.Character;

/// <summary>Puts paint on a character and wears it off again.</summary>
public abstract class BaseCharacterPaintController : Behaviour
{
    /// <summary>Seconds the paint takes to cover the character.</summary>
    public float PaintDuration { get; set; }

    /// <summary>Starts covering the character in <paramref name="material"/>, coming from <paramref name="bucketPosition"/>.</summary>
    public abstract void Paint(Material material, Vector3 bucketPosition);

    /// <summary>Starts wearing the paint off.</summary>
    public abstract void Unpaint();
}
