using OrvikGames.MainWindows;
using OrvikGames.SafeAreaContents;
using OrvikGames.Windows;
using Pikerise.Engine.Scenes;

namespace OrvikGames.Content.Templates;

/// <summary>The static main canvas: over the windows, empty but for its safe-area element, which holds overlays such as the hand tutorials.</summary>
public static class StaticMainCanvasTemplate
{
    /// <summary>Above the windows, below the loading window.</summary>
    public const int SORT_ORDER = 10;

    public static readonly WindowTemplate Template = new(nameof(StaticMainCanvas), typeof(StaticMainCanvas), Build);

    private static void Build(SceneObject root)
    {
        var rect = TemplateParts.CanvasRoot(root, SORT_ORDER);
        TemplateParts.Window<StaticMainCanvas>(root);
        var safeArea = TemplateParts.Stretch(new SceneObject(nameof(SafeArea), rect.Transform)).SceneObject.AddComponent<SafeArea>();
        var tuning = GameContent.Tuning.SafeArea;
        safeArea.ConformX = tuning.ConformX;
        safeArea.ConformY = tuning.ConformY;
        safeArea.Logging = tuning.Logging;
    }
}
