using System.Numerics;
using OrvikGames;
using OrvikGames.Content.Templates;
using OrvikGames.PopUps;
using OrvikGames.Windows;
using Pikerise.Engine.UserInterface;
using Pikerise.Game.Tests.Support;

namespace Pikerise.Game.Tests.PopUps;

/// <summary>The window service with the static main canvas and the pop-up service with the settings pop-up, stepped at 60 frames a second.</summary>
public sealed class PopUpRig
{
    public const double FRAME = 1.0 / 60.0;

    private PopUpRig(GameFixture game)
    {
        Game = game;
        game.AddRegistry();
        Windows = Orvik.GetSystem<WindowSystem>()!;
        Windows.Templates.Add(StaticMainCanvasTemplate.Template);
        PopUps = Orvik.GetSystem<PopUpSystem>()!;
        PopUps.Templates.Add(SettingsPopUpTemplate.Template);
    }

    public GameFixture Game { get; }

    public WindowSystem Windows { get; }

    public PopUpSystem PopUps { get; }

    public static PopUpRig Start(GameFixture game) => new(game);

    /// <summary>Shows the settings pop-up and steps until it has appeared.</summary>
    public SettingsPopUp OpenSettings()
    {
        PopUps.Show<SettingsPopUp>();
        Frames(1);
        var settings = PopUps.Get<SettingsPopUp>()!;
        RunUntil(() => settings.IsVisible);
        return settings;
    }

    public void Frames(int count) => Game.Frames(count, FRAME);

    public void RunUntil(Func<bool> condition, int frameLimit = 120)
    {
        for (var frame = 0; frame < frameLimit; frame++)
        {
            if (condition())
            {
                return;
            }

            Frames(1);
        }

        Assert.Fail($"Still waiting after {frameLimit} frames.");
    }

    /// <summary>Presses and releases the pointer at <paramref name="screenPoint"/>, delivered in the next frame.</summary>
    public void Click(Vector2 screenPoint)
    {
        Game.Runtime.EventSystem.Enqueue(new PointerInput(PointerInputKind.Press, screenPoint, 0d));
        Game.Runtime.EventSystem.Enqueue(new PointerInput(PointerInputKind.Release, screenPoint, 0d));
    }

    public void Click(LayoutRect element) => Click(element.WorldRect.Center);

    /// <summary>A point of the dimmed background beside the card.</summary>
    public Vector2 Background => new(Game.Runtime.Display.Width * 0.5f, Game.Runtime.Display.Height * 0.05f);
}
