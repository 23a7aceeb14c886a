using Pikerise.Engine.Scenes;

namespace Pikerise.Engine.UserInterface;

/// <summary>What the fade groups on an object and its parents add up to.</summary>
public readonly record struct FadeState(float Alpha, bool Interactable, bool BlocksPointerInput)
{
    public static FadeState None => new(1f, true, true);

    /// <summary>Combines every active and enabled fade group on <paramref name="sceneObject"/> and its parents.</summary>
    public static FadeState Of(SceneObject sceneObject)
    {
        ArgumentNullException.ThrowIfNull(sceneObject);
        var alpha = 1f;
        var interactable = true;
        var blocks = true;
        for (var t = sceneObject.Transform; t is not null; t = t.Parent)
        {
            var components = t.SceneObject.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is FadeGroup { IsActiveAndEnabled: true } group)
                {
                    alpha *= group.Alpha;
                    interactable &= group.Interactable;
                    blocks &= group.BlocksPointerInput;
                }
            }
        }

        return new FadeState(alpha, interactable, blocks);
    }
}
