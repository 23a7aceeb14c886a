using System.Numerics;
using Pikerise.Engine.Mathematics;
using Pikerise.Engine.Scenes;
using Pikerise.Engine.UserInterface;

namespace OrvikGames.PopUps;

/// <summary>
/// Draws the toggle on its object as a switch: the track takes the on or off colour and the
/// knob slides to the right end when on, the left end when off. It follows the toggle's value
/// each frame, however the value was set.
/// </summary>
public sealed class SwitchLook : Behaviour
{
    private Toggle? toggle;

    public Image? Track { get; set; }

    public LayoutRect? Knob { get; set; }

    public ColorRgba OnColor { get; set; } = ColorRgba.White;

    public ColorRgba OffColor { get; set; } = ColorRgba.White;

    /// <summary>How far either side of the track's middle the knob's centre sits.</summary>
    public float KnobTravel { get; set; }

    protected override void OnEnable() => Show();

    protected override void LateUpdate() => Show();

    private void Show()
    {
        toggle ??= GetComponent<Toggle>();
        var isOn = toggle?.IsOn ?? false;
        if (Track is { } track)
        {
            track.Color = isOn ? OnColor : OffColor;
        }

        if (Knob is { } knob)
        {
            knob.AnchoredPosition = new Vector2(isOn ? KnobTravel : -KnobTravel, 0f);
        }
    }
}
