/*
 * Builds two separate canvases out of nested rects made by Element: one over the frame with the
 * title, the button and the toggle, and one standing in the scene as a sign. Parts are made parent
 * first, because Element needs the parent's LayoutRect. Once built, the code's own behaviour is
 * just the two handlers, which write log lines and keep no state.
 */
using System.Numerics;
using Pikerise.Engine;
using Pikerise.Engine.Mathematics;
using Pikerise.Engine.Rendering;
using Pikerise.Engine.Scenes;
using Pikerise.Engine.UserInterface;

namespace OrvikGames.Content.Showcases;

/// <summary>
/// The user interface of the demo showcase: a bold title with a textured flag, a button and a
/// toggle over the scene, and a sign on the column drawn by a world-space canvas, all kept
/// clear of the places the screenshot checks. Each click writes a log line, so a scripted
/// pointer can be seen to reach them.
/// </summary>
public static class DemoShowcaseCanvas
{
    public const string TITLE = "PIKERISE";

    public const string BUTTON_LOG_LINE = "Demo button clicked";

    /// <summary>
    /// Followed by "on" or "off", the value after the change. The toggle starts on, so the first
    /// click logs "Demo toggle turned off".
    /// </summary>
    public const string TOGGLE_LOG_PREFIX = "Demo toggle turned ";

    /// <summary>Where the button's centre sits, as fractions of the frame, y up.</summary>
    public static readonly Vector2 ButtonAnchor = new(0.7f, 0.1f);

    public static readonly Vector2 ToggleAnchor = new(0.75f, 0.25f);

    public static void Build(Scene scene)
    {
        var root = new SceneObject("Demo canvas", scene);
        var canvasRect = root.AddComponent<LayoutRect>();
        root.AddComponent<Canvas>();

        var plate = Element("Title plate", canvasRect, new Vector2(0.5f, 0.965f), new Vector2(600f, 90f));
        var plateImage = plate.SceneObject.AddComponent<Image>();
        // The radius is half the plate's height of 90, which makes each end a full half-circle.
        plateImage.Sprite = Sprite.RoundedRectangle(45f);
        plateImage.Color = ColorRgba.FromBytes(20, 30, 60, 150);
        // The title, its plate and the flag are decoration, so they are taken out of pointer hits.
        plateImage.PointerTarget = false;
        var title = Element("Title", plate, new Vector2(0.5f, 0.5f), new Vector2(600f, 90f)).SceneObject.AddComponent<Text>();
        title.Content = TITLE;
        title.FontSize = 64f;
        title.Font = FontFace.Bold;
        title.CharacterSpacing = 6f;
        title.PointerTarget = false;
        // The anchor is a fraction of the plate: 0.08 of 600 puts the flag's centre 48 from the
        // left edge, so it covers 20 to 76.
        var flag = Element("Flag", plate, new Vector2(0.08f, 0.5f), new Vector2(56f, 56f)).SceneObject.AddComponent<Image>();
        flag.Sprite = Sprite.FromTexture(new ProceduralTexture(TexturePattern.Checker, ColorRgba.White, ColorRgba.FromBytes(30, 30, 36), 4));
        flag.PointerTarget = false;

        var buttonRect = Element("Play button", canvasRect, ButtonAnchor, new Vector2(300f, 110f));
        var buttonImage = buttonRect.SceneObject.AddComponent<Image>();
        buttonImage.Sprite = Sprite.RoundedRectangle(36f);
        buttonImage.Color = ColorRgba.FromBytes(52, 178, 92);
        var button = buttonRect.SceneObject.AddComponent<Button>();
        button.Clicked += static () => Log.Info(BUTTON_LOG_LINE);
        var label = Element("Label", buttonRect, new Vector2(0.5f, 0.5f), new Vector2(300f, 110f)).SceneObject.AddComponent<Text>();
        label.Content = "PLAY";
        label.FontSize = 52f;
        label.Font = FontFace.Bold;

        var toggleRect = Element("Sound toggle", canvasRect, ToggleAnchor, new Vector2(96f, 96f));
        toggleRect.SceneObject.AddComponent<Image>().Sprite = Sprite.RoundedRectangle(24f);
        var check = Element("Check", toggleRect, new Vector2(0.5f, 0.5f), new Vector2(56f, 56f)).SceneObject.AddComponent<Image>();
        check.Sprite = Sprite.Circle;
        check.Color = ColorRgba.FromBytes(40, 110, 240);
        var toggle = toggleRect.SceneObject.AddComponent<Toggle>();
        toggle.Checkmark = check;
        // Sets the starting value without raising ValueChanged, and before the handler is
        // attached, so building the scene writes no line that could pass for a click.
        toggle.SetIsOnWithoutNotify(true);
        toggle.ValueChanged += static on => Log.Info(TOGGLE_LOG_PREFIX + (on ? "on" : "off"));
        BuildSign(scene);
    }

    /// <summary>A plate with a word, standing just in front of the column's face.</summary>
    private static void BuildSign(Scene scene)
    {
        var sign = new SceneObject("Sign canvas", scene);
        // The column's front face is at z = -0.75, so the sign stands 0.02 clear of it; at equal
        // depth the two surfaces would flicker through each other.
        sign.Transform.LocalPosition = new Vector3(0.85f, 1.55f, -0.77f);
        // Scales layout units down to world units: the 220 by 110 sign becomes 0.88 by 0.44.
        sign.Transform.LocalScale = new Vector3(0.004f);
        var signRect = sign.AddComponent<LayoutRect>();
        signRect.SizeDelta = new Vector2(220f, 110f);
        sign.AddComponent<Canvas>().RenderMode = CanvasRenderMode.WorldSpace;
        var plate = Element("Sign plate", signRect, new Vector2(0.5f, 0.5f), new Vector2(220f, 110f)).SceneObject.AddComponent<Image>();
        plate.Sprite = Sprite.RoundedRectangle(30f);
        plate.Color = ColorRgba.FromBytes(20, 30, 60, 220);
        var word = Element("Sign text", signRect, new Vector2(0.5f, 0.5f), new Vector2(220f, 110f)).SceneObject.AddComponent<Text>();
        word.Content = "GO!";
        word.FontSize = 72f;
        word.Font = FontFace.Bold;
        word.PointerTarget = false;
    }

    /// <summary>
    /// Both anchors are the same point, so the rect does not stretch with its parent and SizeDelta
    /// is its full size. The anchor is a fraction of the parent, which is the whole frame just for
    /// direct children of the screen canvas.
    /// </summary>
    private static LayoutRect Element(string name, LayoutRect parent, Vector2 anchor, Vector2 size)
    {
        var rect = new SceneObject(name, parent.Transform).AddComponent<LayoutRect>();
        rect.AnchorMin = anchor;
        rect.AnchorMax = anchor;
        rect.SizeDelta = size;
        return rect;
    }
}
