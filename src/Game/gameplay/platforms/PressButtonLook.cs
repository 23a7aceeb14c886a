using Pikerise.Engine;
using Pikerise.Engine.Animation;
using Pikerise.Engine.Mathematics;
using Pikerise.Engine.Rendering;
using Pikerise.Engine.Tweening;

namespace OrvikGames.GamePlay.Platforms;

/// <summary>
/// How a bucket button looks up and pressed: material slot 0 of its model is its colour and blend
/// shape 0 its press, 0 up and 100 fully in. Pressing fades the colour, darkens the glow and
/// pushes the button in; the tweens carry the button as their id.
/// </summary>
public static class PressButtonLook
{
    public const int PRESS_BLEND_SHAPE = 0;
    public const float PRESSED_WEIGHT = 100f;
    public const float COLOR_FADE_DURATION = 0.5f;
    public const float PRESS_DURATION = 1.25f;

    /// <summary>The glow of a pressed button.</summary>
    public static readonly ColorRgba PressedEmission = new(44f / 255f, 42f / 255f, 42f / 255f, 1f);

    /// <summary>Stops the button's tweens, gives it <paramref name="material"/> and puts it up.</summary>
    public static void SetUp(IBlendShapeWeights button, SkinnedRenderer model, Material material)
    {
        Tweens.Kill(button);
        var materials = model.SharedMaterials;
        if (materials.Length == 0)
        {
            materials = [material];
        }
        else
        {
            materials[0] = material;
        }

        model.SharedMaterials = materials;
        button.SetBlendShapeWeight(PRESS_BLEND_SHAPE, 0f);
    }

    /// <summary>Fades the button's own copy of its colour to <paramref name="deactiveColor"/>, darkens its glow and presses it in.</summary>
    public static void Press(IBlendShapeWeights button, SkinnedRenderer model, ColorRgba deactiveColor)
    {
        var colour = model.Material;
        colour.TweenColor(deactiveColor, COLOR_FADE_DURATION).SetId(button);
        colour.EmissionColor = PressedEmission;
        button.TweenBlendShapeWeight(PRESS_BLEND_SHAPE, PRESSED_WEIGHT, PRESS_DURATION).SetId(button);
    }
}
