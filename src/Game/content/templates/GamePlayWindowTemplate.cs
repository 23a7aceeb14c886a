using System.Numerics;
using OrvikGames.MainWindows;
using OrvikGames.Windows;
using Pikerise.Engine.Scenes;

namespace OrvikGames.Content.Templates;

/// <summary>The overlay of a race: the level number at the top and the settings button beside it; every other touch goes through to the input surface.</summary>
public static class GamePlayWindowTemplate
{
    public static readonly WindowTemplate Template = new(nameof(GamePlayWindow), typeof(GamePlayWindow), Build);

    private static void Build(SceneObject root)
    {
        var rect = TemplateParts.CanvasRoot(root, sortOrder: 0);
        TemplateParts.LevelPlate(rect, new Vector2(0.5f, 0.93f));
        SettingsButtonParts.Gear(rect, new Vector2(0.89f, 0.93f));
        TemplateParts.Window<GamePlayWindow>(root);
    }
}
