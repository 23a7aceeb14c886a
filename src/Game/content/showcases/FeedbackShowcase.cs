using System.Numerics;
using OrvikGames.Content.Templates;
using OrvikGames.Currencies;
using OrvikGames.CurrencyPanels;
using OrvikGames.Feedbacks;
using OrvikGames.Windows;
using Pikerise.Engine.Mathematics;
using Pikerise.Engine.Rendering;
using Pikerise.Engine.Scenes;
using Pikerise.Engine.UserInterface;

namespace OrvikGames.Content.Showcases;

/// <summary>
/// The feedback pop-ups and the coin panel on a camera canvas under the sky, each pop-up
/// captioned: the win's word, a dart's gain and loss mid-swing, the two faces of the emoji table, a word
/// fading off as it drifts up and one shrinking away, and the panel counting up while coins fly
/// in from the win's word. The pop-ups are posed directly, their components switched off so that
/// nothing opens the window service or the save; the panel's count and the coins' flight are
/// their own, started when the scene has woken. Framed for a 540 x 960 portrait window.
/// </summary>
public static class FeedbackShowcase
{
    public const string NAME = "feedback";

    /// <summary>Where the panel's count starts, what it adds, and so where it ends.</summary>
    public const double COUNT_FROM = 1240;
    public const double COUNT_ADDED = 50;

    private const float CAPTION_SIZE = 44f;

    public static readonly ColorRgba SkyTop = ColorRgba.FromBytes(96, 168, 236);
    public static readonly ColorRgba SkyBottom = ColorRgba.FromBytes(214, 238, 255);

    private static readonly ColorRgba Caption = ColorRgba.FromBytes(28, 44, 84, 230);

    public static void Build(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var sky = new SceneObject("Main camera", scene) { Tag = Camera.MAIN_TAG }.AddComponent<Camera>();
        sky.Sky = new SkyGradient(SkyTop, SkyBottom);
        var uiCamera = new SceneObject("UI camera", scene) { Tag = Camera.USER_INTERFACE_TAG }.AddComponent<Camera>();

        var root = new SceneObject("Feedback canvas", scene);
        var rect = TemplateParts.CanvasRoot(root, sortOrder: 0);
        var canvas = root.GetComponent<Canvas>()!;
        canvas.RenderMode = CanvasRenderMode.ScreenSpaceCamera;
        canvas.WorldCamera = uiCamera;
        canvas.PlaneDistance = WindowSystem.PLANE_DISTANCE;
        var start = root.AddComponent<ShowcaseStart>();

        var win = Word(scene, rect, start, new Vector2(0.5f, 0.835f), RaceFeedbackManager.WIN_TEXT, RaceFeedbackManager.DefaultWinColor, new Pose(1.5f, 7f));
        Label(rect, "WIN", new Vector2(0.5f, 0.755f));

        Word(scene, rect, start, new Vector2(0.27f, 0.645f), RaceFeedbackManager.DartText(3), CourseColors.Gain, new Pose(1f, 16f));
        Word(scene, rect, start, new Vector2(0.73f, 0.645f), RaceFeedbackManager.DartText(-2), CourseColors.Loss, new Pose(1f, -13f));
        Label(rect, "DART GAIN", new Vector2(0.27f, 0.575f));
        Label(rect, "DART LOSS", new Vector2(0.73f, 0.575f));

        Face(scene, rect, start, new Vector2(0.27f, 0.45f), EmojiType.SimpleSmile, new Pose(1f, 12f));
        Face(scene, rect, start, new Vector2(0.73f, 0.45f), EmojiType.Sad, new Pose(1f, -10f));
        Label(rect, "SIMPLE SMILE", new Vector2(0.27f, 0.37f));
        Label(rect, "SAD", new Vector2(0.73f, 0.37f));

        Word(scene, rect, start, new Vector2(0.27f, 0.235f), RaceFeedbackManager.DartText(3), CourseColors.Gain, new Pose(1f, -24f, 0.45f, 30f));
        Word(scene, rect, start, new Vector2(0.73f, 0.235f), RaceFeedbackManager.DartText(-2), CourseColors.Loss, new Pose(0.5f, 0f));
        Label(rect, "FADE-OFF", new Vector2(0.27f, 0.155f));
        Label(rect, "SCALE-OUT", new Vector2(0.73f, 0.155f));

        CountingPanel(rect, start, win);
    }

    /// <summary>The coin panel in the corner as the game has it, counting up while ten coins fly in from <paramref name="from"/>.</summary>
    private static void CountingPanel(LayoutRect parent, ShowcaseStart start, LayoutRect from)
    {
        var panel = CurrencyPanelParts.Build(parent, "Coin");
        panel.Enabled = false;
        panel.CurrencyData = new CurrencyData("Coin") { WillAbbrivate = false, IconSprite = Sprite.Circle, IconColor = CoinCurrency.Gold };
        start.Add(() =>
        {
            panel.OnVisibleCurrencyUpdate(COUNT_FROM, isInstant: true);
            panel.OnVisibleCurrencyUpdate(COUNT_ADDED, isInstant: false);
            new CurrencyParticleFlow(CurrencyPanelHandler.FLOW_TIME, CurrencyPanelHandler.FLOW_START_SCALE, CurrencyPanelHandler.FLOW_RANDOMIZE_POSITION, CurrencyPanelHandler.FLOW_COUNT, COUNT_ADDED)
                .MoveFromTo(Sprite.Circle, CoinCurrency.Gold, from, panel.CurrencyImage!.LayoutRect, panel.GetComponent<LayoutRect>()!, null);
        });
    }

    private static LayoutRect Word(Scene scene, LayoutRect parent, ShowcaseStart start, Vector2 anchor, string word, ColorRgba color, Pose pose)
    {
        var feedback = Placed<TextFeedback>(scene, TextFeedbackTemplate.Template, parent, anchor);
        start.Add(() =>
        {
            feedback.TextMesh!.Content = word;
            feedback.TextMesh.Color = color;
            feedback.TextShadow!.Content = word;
            pose.Apply(feedback);
        });
        return feedback.LayoutRect!;
    }

    private static void Face(Scene scene, LayoutRect parent, ShowcaseStart start, Vector2 anchor, EmojiType type, Pose pose)
    {
        var feedback = Placed<EmojiFeedback>(scene, EmojiFeedbackTemplate.Template, parent, anchor);
        start.Add(() =>
        {
            feedback.Image!.Sprite = feedback.EmojiSpriteData!.SpriteOf(type)!;
            pose.Apply(feedback);
        });
    }

    private static T Placed<T>(Scene scene, WindowTemplate template, LayoutRect parent, Vector2 anchor)
        where T : BaseFeedback
    {
        var feedback = template.Instantiate(scene).GetComponent<T>()!;

        // Started, a window would join the window service, which opens the save.
        feedback.Enabled = false;
        var rect = feedback.LayoutRect!;
        rect.SetParent(parent, worldPositionStays: false);
        rect.AnchorMin = anchor;
        rect.AnchorMax = anchor;
        return feedback;
    }

    private static void Label(LayoutRect parent, string caption, Vector2 anchor) =>
        TemplateParts.Label(caption, parent, anchor, new Vector2(520f, 60f), caption, CAPTION_SIZE, Caption).CharacterSpacing = 3f;

    /// <summary>A moment of a pop-up: its scale, its turn, how opaque it still is and how far it has drifted up.</summary>
    private readonly record struct Pose(float Scale, float Rotation, float Alpha = 1f, float Drift = 0f)
    {
        public void Apply(BaseFeedback feedback)
        {
            var content = feedback.Content!;
            content.LocalScale = new Vector3(Scale);
            content.LocalRotation = Rotation;
            content.AnchoredPosition = new Vector2(0f, Drift);
            feedback.FadeGroup.Alpha = Alpha;
        }
    }
}
