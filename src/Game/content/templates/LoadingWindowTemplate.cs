using System.Numerics;
using OrvikGames.MainWindows;
using OrvikGames.Windows;
using Pikerise.Engine.Mathematics;
using Pikerise.Engine.Scenes;
using Pikerise.Engine.UserInterface;

namespace OrvikGames.Content.Templates;

/// <summary>The loading window: an opaque screen with the title, over every other window, taking every touch.</summary>
public static class LoadingWindowTemplate
{
    /// <summary>Above the windows and the static main canvas.</summary>
    public const int SORT_ORDER = 100;

    public const string TITLE = "PIKERISE";

    public static readonly ColorRgba Background = ColorRgba.FromBytes(58, 142, 222);

    public static readonly WindowTemplate Template = new(nameof(LoadingWindow), typeof(LoadingWindow), Build);

    private static void Build(SceneObject root)
    {
        var rect = TemplateParts.CanvasRoot(root, SORT_ORDER);
        TemplateParts.Backdrop(rect, Background, blocksPointer: true);
        TemplateParts.Label("Title", rect, new Vector2(0.5f, 0.55f), new Vector2(1000f, 220f), TITLE, 170f, ColorRgba.White).CharacterSpacing = 14f;
        TemplateParts.Label("Loading", rect, new Vector2(0.5f, 0.44f), new Vector2(1000f, 100f), "LOADING...", 64f, ColorRgba.FromBytes(210, 232, 255)).CharacterSpacing = 6f;
        TemplateParts.Window<LoadingWindow>(root);
    }
}
