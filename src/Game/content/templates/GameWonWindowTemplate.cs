using OrvikGames.MainWindows;
using OrvikGames.Windows;
using Pikerise.Engine.Mathematics;
using Pikerise.Engine.Scenes;
using Pikerise.Engine.UserInterface;

namespace OrvikGames.Content.Templates;

/// <summary>The won window: a smiling face and a "NEXT" button that moves on to the next level.</summary>
public static class GameWonWindowTemplate
{
    public const string HEADLINE = "YOU WIN!";
    public const string NEXT = "NEXT";

    public static readonly WindowTemplate Template = new(nameof(GameWonWindow), typeof(GameWonWindow), Build);

    private static void Build(SceneObject root)
    {
        var rect = TemplateParts.CanvasRoot(root, sortOrder: 0);
        var face = LevelEndWindowParts.Build(rect, HEADLINE, Sprite.SmilingFace, ColorRgba.FromBytes(255, 206, 46), NEXT, TemplateParts.Go);
        TemplateParts.Window<GameWonWindow>(root).SmilingFace = face;
    }
}
