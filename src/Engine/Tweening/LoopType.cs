namespace Pikerise.Engine.Tweening;

/// <summary>How a looping tween or sequence plays its next loop.</summary>
public enum LoopType
{
    /// <summary>Every loop plays forward from the start value.</summary>
    Restart,

    /// <summary>Loops alternate forward and backward.</summary>
    Yoyo,
}
