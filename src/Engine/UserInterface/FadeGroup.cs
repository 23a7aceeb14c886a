using Pikerise.Engine.Scenes;

namespace Pikerise.Engine.UserInterface;

/// <summary>
/// Fades, disables or lets the pointer through a user-interface element and everything below it.
/// Groups down the tree combine: alphas multiply, and one group that is not interactable, or does
/// not block pointer input, is enough for the whole subtree. Only active and enabled groups count.
/// </summary>
public sealed class FadeGroup : Behaviour
{
    public float Alpha { get; set; } = 1f;

    /// <summary>When cleared, buttons and toggles below ignore the pointer.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>When cleared, the pointer passes through every element below to what lies behind.</summary>
    public bool BlocksPointerInput { get; set; } = true;
}
