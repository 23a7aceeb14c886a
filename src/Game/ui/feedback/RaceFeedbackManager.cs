using System.Numerics;
using OrvikGames.EventSystem;
using OrvikGames.GamePlay.Platforms;
using OrvikGames.GamePlay.Platforms.Events;
using OrvikGames.GameStates;
using OrvikGames.Windows;
using Pikerise.Engine;
using Pikerise.Engine.Mathematics;
using Pikerise.Engine.Scenes;

namespace OrvikGames.Feedbacks;

/// <summary>
/// Pops up the race's reactions: the number of a dart the player's spear lands in, where the dart
/// is ("+3!" for a gain, "-2" for a loss), and <see cref="WIN_TEXT"/> when the race is won.
/// </summary>
public sealed class RaceFeedbackManager : Behaviour
{
    public const string WIN_TEXT = "GREAT!";

    public static readonly ColorRgba DefaultWinColor = ColorRgba.FromBytes(255, 176, 32);

    private readonly Action<DartTriggeredEvent> onDartTriggered;
    private readonly Action<GameWonEvent> onGameWon;

    public RaceFeedbackManager()
    {
        onDartTriggered = OnDartTriggered;
        onGameWon = OnGameWon;
    }

    public ColorRgba GainColor { get; set; } = ColorRgba.FromBytes(30, 168, 72);

    public ColorRgba LossColor { get; set; } = ColorRgba.FromBytes(222, 44, 44);

    public ColorRgba NoChangeColor { get; set; } = ColorRgba.FromBytes(90, 96, 110);

    public ColorRgba WinColor { get; set; } = DefaultWinColor;

    /// <summary>The size of the win's word against a dart's.</summary>
    public float WinScale { get; set; } = 1.5f;

    /// <summary>Where the win's word shows, as fractions of the screen, y up.</summary>
    public Vector2 WinAnchor { get; set; } = new(0.5f, 0.86f);

    /// <summary>The text of a dart's number as it pops up: a gain ends with "!".</summary>
    public static string DartText(int number) => number > 0 ? Dart.NumberText(number) + "!" : Dart.NumberText(number);

    protected override void OnEnable()
    {
        base.OnEnable();
        EventManager.RegisterHandler(onDartTriggered);
        EventManager.RegisterHandler(onGameWon);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        EventManager.UnregisterHandler(onDartTriggered);
        EventManager.UnregisterHandler(onGameWon);
    }

    private static TextFeedback? Create() => Orvik.GetSystem<FeedbackSystem>()?.Create<TextFeedback>();

    private void OnDartTriggered(DartTriggeredEvent dartTriggered)
    {
        if (dartTriggered.Spear.Character.IsAI || Create() is not { } feedback)
        {
            return;
        }

        var number = dartTriggered.AdditionalSpearUnits;
        var color = number switch
        {
            > 0 => GainColor,
            < 0 => LossColor,
            _ => NoChangeColor,
        };
        feedback.SetText(DartText(number)).SetColor(color).SetAppearPosition(dartTriggered.DartColliderHandler.Transform.Position).Show();
    }

    private void OnGameWon(GameWonEvent gameWon)
    {
        if (Create() is not { } feedback)
        {
            return;
        }

        var display = EngineRuntime.Current.Display;
        feedback.SetText(WIN_TEXT).SetColor(WinColor).SetScale(WinScale);
        feedback.AppearPosition = new Vector3(display.Width * WinAnchor.X, display.Height * WinAnchor.Y, 0f);
        feedback.Show();
    }
}
