using OrvikGames.MainWindows;
using OrvikGames.SafeAreaContents;
using OrvikGames.Windows;
using Pikerise.Engine.Scenes;
using Pikerise.Engine.UserInterface;

namespace OrvikGames.Content.Templates;

/// <summary>
/// The static main canvas: over the windows, with its safe-area element, which holds overlays
/// such as the hand tutorials, and the coin panel in the safe area's top right corner.
/// </summary>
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
        CurrencyPanelParts.Build(safeArea.GetComponent<LayoutRect>()!, GameContent.Tuning.CurrencyData.Key);
    }
}
