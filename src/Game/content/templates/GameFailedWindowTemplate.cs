/*
 * Lays out the failed window on a given root: a canvas first, then the level-end card shared with
 * the won window, then the window component, which receives the card's face.
 */
using OrvikGames.MainWindows;
using OrvikGames.Windows;
using Pikerise.Engine.Mathematics;
using Pikerise.Engine.Scenes;
using Pikerise.Engine.UserInterface;

namespace OrvikGames.Content.Templates;

/// <summary>The failed window: a sad face and a "RETRY" button that plays the level again.</summary>
public static class GameFailedWindowTemplate
{
    public const string HEADLINE = "YOU FELL!";
    public const string RETRY = "RETRY";

    public static readonly WindowTemplate Template = new(nameof(GameFailedWindow), typeof(GameFailedWindow), Build);

    private static void Build(SceneObject root)
    {
        var rect = TemplateParts.CanvasRoot(root, sortOrder: 0);
        // The shared builder also wires the button's click to the level restart, so only its
        // caption and colour are chosen here.
        var face = LevelEndWindowParts.Build(rect, HEADLINE, Sprite.SadFace, ColorRgba.FromBytes(130, 190, 255), RETRY, TemplateParts.Warm);
        TemplateParts.Window<GameFailedWindow>(root).SadFacePanel = face;
    }
}
