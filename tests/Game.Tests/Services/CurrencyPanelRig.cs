using System.Numerics;
using OrvikGames;
using OrvikGames.AudioSystems.Sounds;
using OrvikGames.Content.Templates;
using OrvikGames.Currencies;
using OrvikGames.CurrencyPanels;
using Pikerise.Engine.Mathematics;
using Pikerise.Engine.Rendering;
using Pikerise.Engine.Scenes;
using Pikerise.Engine.UserInterface;
using Pikerise.Game.Tests.Support;

namespace Pikerise.Game.Tests.Services;

/// <summary>
/// The registry, the currency service with a coin that shows plain whole numbers, a main camera at
/// the origin looking along +z with a 90 degree view, and the shipped coin panel on a canvas of
/// its own, which finds the coin by its key when enabled; stepped at 20 frames a second.
/// </summary>
public sealed class CurrencyPanelRig
{
    public const double FRAME = 0.05;

    public static readonly ColorRgba IconColor = ColorRgba.FromBytes(250, 200, 0);

    public CurrencyPanelRig(GameFixture game, double stored = 0, bool tracksFlow = true, Sound? updateSound = null)
    {
        Game = game;
        game.AddRegistry();
        Coin = new CurrencyData("Coin") { WillAbbrivate = false, WillFormat = false, IconSprite = Sprite.Circle, IconColor = IconColor, WillTrackFlow = tracksFlow, UpdateSound = updateSound };
        Orvik.GetSystem<CurrencySystem>()!.Currencies.Add(Coin);
        Coin.Currency = stored;
        var view = new SceneObject("Main Camera", game.Scene) { Tag = Camera.MAIN_TAG };
        view.AddComponent<Camera>().FieldOfView = 90f;
        Panel = AddPanel();
    }

    public GameFixture Game { get; }

    public CurrencyData Coin { get; }

    public CurrencyPanelHandler Panel { get; }

    public string Shown => Panel.CurrencyText!.Content;

    public LayoutRect Icon => Panel.CurrencyImage!.LayoutRect;

    /// <summary>The flying copies under <paramref name="panel"/>, or under the rig's panel.</summary>
    public List<FlightCopy> Copies(CurrencyPanelHandler? panel = null)
    {
        var found = new List<FlightCopy>();
        (panel ?? Panel).SceneObject.GetComponentsInChildren(found);
        return found;
    }

    /// <summary>Another coin panel on a canvas of its own.</summary>
    public CurrencyPanelHandler AddPanel()
    {
        var root = new SceneObject("Canvas", Game.Scene);
        root.SetActive(false);
        var rect = root.AddComponent<LayoutRect>();
        root.AddComponent<Canvas>();
        var panel = CurrencyPanelParts.Build(rect, Coin.Key);
        root.SetActive(true);
        return panel;
    }

    public void Frames(int count) => Game.Frames(count, FRAME);

    public void Seconds(double seconds) => Frames((int)Math.Round(seconds / FRAME));
}
