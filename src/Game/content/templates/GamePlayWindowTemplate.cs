using System.Numerics;
using OrvikGames.MainWindows;
using OrvikGames.Windows;
using Pikerise.Engine.Scenes;

namespace OrvikGames.Content.Templates;

/// <summary>The overlay of a race: the level number at the top and the settings button beside it; every other touch goes through to the input surface.</summary>
public static class GamePlayWindowTemplate
{
    /// <summary>Where the settings button sits, as a fraction of the screen: top left, clear of the coin panel in the top-right corner.</summary>
    public static readonly Vector2 SettingsButtonAnchor = new(0.11f, 0.93f);

    public static readonly WindowTemplate Template = new(nameof(GamePlayWindow), typeof(GamePlayWindow), Build);

    private static void Build(SceneObject root)
    {
        var rect = TemplateParts.CanvasRoot(root, sortOrder: 0);
        TemplateParts.LevelPlate(rect, new Vector2(0.5f, 0.93f));
        SettingsButtonParts.Gear(rect, SettingsButtonAnchor);
        TemplateParts.Window<GamePlayWindow>(root);
    }
}
