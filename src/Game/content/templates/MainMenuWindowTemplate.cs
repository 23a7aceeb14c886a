using System.Numerics;
using OrvikGames.Buttons;
using OrvikGames.MainWindows;
using OrvikGames.Windows;
using Pikerise.Engine.Mathematics;
using Pikerise.Engine.Scenes;
using Pikerise.Engine.UserInterface;

namespace OrvikGames.Content.Templates;

/// <summary>The main menu: the title, the level number, a big "PLAY" button and the settings button in the top corner.</summary>
public static class MainMenuWindowTemplate
{
    public const string PLAY = "PLAY";

    /// <summary>Where the settings button sits, as a fraction of the screen: top left, clear of the coin panel in the top-right corner.</summary>
    public static readonly Vector2 SettingsButtonAnchor = new(0.11f, 0.94f);

    public static readonly WindowTemplate Template = new(nameof(MainMenuWindow), typeof(MainMenuWindow), Build);

    private static void Build(SceneObject root)
    {
        var rect = TemplateParts.CanvasRoot(root, sortOrder: 0);
        TemplateParts.Backdrop(rect, ColorRgba.FromBytes(120, 196, 245), blocksPointer: true);
        TemplateParts.Label("Title", rect, new Vector2(0.5f, 0.78f), new Vector2(1000f, 220f), "PIKERISE", 170f, ColorRgba.White).CharacterSpacing = 14f;
        TemplateParts.LevelPlate(rect, new Vector2(0.5f, 0.6f));
        var play = TemplateParts.RoundButton("Play button", rect, new Vector2(0.5f, 0.3f), PLAY, TemplateParts.Go);
        play.Clicked += play.SceneObject.AddComponent<PlayButton>()._StartFirstLevel;
        SettingsButtonParts.Gear(rect, SettingsButtonAnchor);
        TemplateParts.Window<MainMenuWindow>(root);
    }
}
