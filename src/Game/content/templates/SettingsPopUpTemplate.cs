/*
 * Assembles the settings pop-up's object tree and connects it to SettingsPopUp. Template pairs
 * that window type with Build, which stretches the root into the dimmed background and then fills
 * a centred card. Helpers make the close button, the switch rows and the privacy button. Build
 * stores the toggles and the privacy button on the pop-up, while the close button subscribes to it
 * directly.
 */
using System.Numerics;
using OrvikGames.AudioSystems.Sounds;
using OrvikGames.PopUps;
using OrvikGames.Windows;
using Pikerise.Engine.Mathematics;
using Pikerise.Engine.Rendering;
using Pikerise.Engine.Scenes;
using Pikerise.Engine.UserInterface;

namespace OrvikGames.Content.Templates;

/// <summary>
/// The settings pop-up: a dimmed full-screen background whose button closes it, and a card
/// with the title, a close button, a switch each for vibration, sound and music, and the
/// privacy-policy button.
/// </summary>
public static class SettingsPopUpTemplate
{
    public const string TITLE = "SETTINGS";
    public const string VIBRATION = "VIBRATION";
    public const string SOUND = "SOUND";
    public const string MUSIC = "MUSIC";
    public const string PRIVACY_POLICY = "PRIVACY POLICY";

    public static readonly Vector2 CardSize = new(860f, 1040f);
    public static readonly Vector2 SwitchSize = new(210f, 110f);

    /// <summary>Where each switch sits, as a fraction of the card: vibration, sound, music.</summary>
    public static readonly Vector2 VibrationAnchor = new(0.76f, 0.66f);
    /// <summary>
    /// The rows step down by 0.16 of the card's height, 166.4 units of 1040, which leaves about 56
    /// between switches 110 tall. A change to CardSize.Y or SwitchSize.Y alters that gap.
    /// </summary>
    public static readonly Vector2 SoundAnchor = new(0.76f, 0.5f);
    public static readonly Vector2 MusicAnchor = new(0.76f, 0.34f);
    public static readonly Vector2 CloseAnchor = new(0.9f, 0.92f);
    public static readonly Vector2 PrivacyPolicyAnchor = new(0.5f, 0.13f);

    public static readonly ColorRgba Dim = new(0.04f, 0.06f, 0.12f, 0.62f);
    public static readonly ColorRgba SwitchOn = TemplateParts.Go;
    public static readonly ColorRgba SwitchOff = ColorRgba.FromBytes(176, 184, 198);

    public static readonly WindowTemplate Template = new(nameof(SettingsPopUp), typeof(SettingsPopUp), Build);

    private static void Build(SceneObject root)
    {
        var rect = TemplateParts.Stretch(root);
        var background = root.AddComponent<Image>();
        background.Color = Dim;

        // A press on the background closes the pop-up; the dim it shows needs no pressed look.
        root.AddComponent<Button>().PressedTint = ColorRgba.White;
        root.AddComponent<FadeGroup>();
        // Added before the card is filled, because the close button subscribes to this instance
        // and the toggles are assigned to it.
        var popUp = root.AddComponent<SettingsPopUp>();

        var card = TemplateParts.Panel("Contents", rect, new Vector2(0.5f, 0.5f), CardSize, Sprite.RoundedRectangle(64f), ColorRgba.White);
        card.PointerTarget = true;
        card.SceneObject.AddComponent<PopUpPanel>();
        var contents = card.LayoutRect;
        TemplateParts.Label("Title", contents, new Vector2(0.5f, 0.86f), new Vector2(700f, 130f), TITLE, 92f, TemplateParts.Ink).CharacterSpacing = 6f;
        CloseButton(contents, popUp);
        popUp.VibrationToggle = Row(contents, VIBRATION, VibrationAnchor);
        popUp.SoundToggle = Row(contents, SOUND, SoundAnchor);
        popUp.MusicToggle = Row(contents, MUSIC, MusicAnchor);
        popUp.PrivacyPolicyButton = PrivacyPolicyButton(contents);
    }

    private static void CloseButton(LayoutRect card, SettingsPopUp popUp)
    {
        var face = TemplateParts.Panel("Close button", card, CloseAnchor, new Vector2(104f), Sprite.Circle, TemplateParts.Warm);
        face.PointerTarget = true;
        TemplateParts.Label("Cross", face.LayoutRect, new Vector2(0.5f, 0.52f), new Vector2(104f), "X", 64f, ColorRgba.White);
        // Shares the pop-up's background-tap handler, so a change to OnBackgroundTap also changes
        // what the cross does.
        TemplateParts.ClickingButton(face.SceneObject).Clicked += popUp.OnBackgroundTap;
    }

    /// <summary>A row with its name on the left and a switch centred on <paramref name="switchAnchor"/>.</summary>
    private static Toggle Row(LayoutRect card, string name, Vector2 switchAnchor)
    {
        // The name serves as both object name and caption. The box is 480 wide, centred at 0.36 of
        // 860, so it runs from about 70 to 550, roughly where the switch begins.
        var label = TemplateParts.Label(name, card, new Vector2(0.36f, switchAnchor.Y), new Vector2(480f, 110f), name, 66f, TemplateParts.Ink);
        label.Alignment = TextAlignment.Left;
        label.CharacterSpacing = 3f;

        // A corner radius of half the height, 55, makes the ends half circles.
        var track = TemplateParts.Panel(name + " switch", card, switchAnchor, SwitchSize, Sprite.RoundedRectangle(SwitchSize.Y / 2f), SwitchOff);
        track.PointerTarget = true;
        // Taking 18 off the track's height gives a knob 92 across, with a margin of 9 above and
        // below.
        var knobSide = SwitchSize.Y - 18f;
        var knob = TemplateParts.Panel("Knob", track.LayoutRect, new Vector2(0.5f, 0.5f), new Vector2(knobSide), Sprite.Circle, ColorRgba.White);
        var look = track.SceneObject.AddComponent<SwitchLook>();
        look.Track = track;
        look.Knob = knob.LayoutRect;
        look.OnColor = SwitchOn;
        look.OffColor = SwitchOff;
        // The distance from the track's centre to the centre of either rounded end: (210 - 110) /
        // 2 = 50. Moved that far, the knob's edge reaches 50 + 46 = 96 of the half-width 105,
        // keeping the margin of 9.
        look.KnobTravel = (SwitchSize.X - SwitchSize.Y) / 2f;
        var toggle = track.SceneObject.AddComponent<Toggle>();
        track.SceneObject.AddComponent<UiToggleSoundComponent>();
        return toggle;
    }

    /// <summary>
    /// Attaches no click action itself; Build hands the returned button to the pop-up.
    /// </summary>
    private static Button PrivacyPolicyButton(LayoutRect card)
    {
        var size = new Vector2(520f, 100f);
        var face = TemplateParts.Panel("Privacy policy button", card, PrivacyPolicyAnchor, size, Sprite.RoundedRectangle(50f), TemplateParts.Ink.WithAlpha(0.1f));
        face.PointerTarget = true;
        TemplateParts.Label("Caption", face.LayoutRect, new Vector2(0.5f, 0.5f), size, PRIVACY_POLICY, 44f, TemplateParts.Ink).CharacterSpacing = 3f;
        return TemplateParts.ClickingButton(face.SceneObject);
    }
}
