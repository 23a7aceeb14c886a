using System.Numerics;
using OrvikGames.GamePlay.Input;
using Pikerise.Engine.Mathematics;
using Pikerise.Engine.Scenes;
using Pikerise.Engine.UserInterface;

namespace OrvikGames.Content.Templates;

/// <summary>
/// The input surface: a canvas over the whole screen, drawn under every window, with an
/// invisible image that catches the pointer wherever no window takes it first.
/// </summary>
public static class InputCanvasTemplate
{
    /// <summary>Below the windows' canvases, which keep the default order of 0 or more.</summary>
    public const int SORT_ORDER = -100;

    public static InputCanvas Build(Scene scene)
    {
        var surface = new SceneObject(nameof(InputCanvas), scene);
        var rect = surface.AddComponent<LayoutRect>();
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.SizeDelta = Vector2.Zero;
        surface.AddComponent<Canvas>().SortOrder = SORT_ORDER;
        surface.AddComponent<Image>().Color = ColorRgba.Clear;
        return surface.AddComponent<InputCanvas>();
    }
}
