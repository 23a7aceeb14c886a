using System.Numerics;
using OrvikGames.Utilities;
using Pikerise.Engine.Rendering;
using Pikerise.Engine.Scenes;

namespace OrvikGames.GamePlay.Character;

/// <summary>
/// Paint that a paint bucket pours on a character: it covers the body through the body's paint
/// blend shapes and lowers the character's calibration allowance while it covers it, then wears off.
/// </summary>
public abstract class BaseCharacterPaintController : Behaviour
{
    public const float LONGEST_PAINT_DURATION = 10f;
    public const float LONGEST_UNPAINT_DURATION = 20f;

    private SkinnedRenderer? skinnedMeshRenderer;
    private float paintDuration = 2f;
    private float maxUnpaintDuration = 8f;

    /// <summary>The paintable body: its blend shapes carry the paint, and its material is replaced by the paint's.</summary>
    public SkinnedRenderer SkinnedMeshRenderer
    {
        get => TemplateReference.Required(skinnedMeshRenderer, this, nameof(SkinnedMeshRenderer));
        set => skinnedMeshRenderer = value;
    }

    /// <summary>Seconds, from 0 to 10, that paint takes to cover the character fully.</summary>
    public float PaintDuration
    {
        get => paintDuration;
        set => paintDuration = EditorValue.Between(value, 0f, LONGEST_PAINT_DURATION, nameof(PaintDuration));
    }

    /// <summary>Seconds, from 0 to 20, that full paint takes to wear off.</summary>
    public float MaxUnpaintDuration
    {
        get => maxUnpaintDuration;
        set => maxUnpaintDuration = EditorValue.Between(value, 0f, LONGEST_UNPAINT_DURATION, nameof(MaxUnpaintDuration));
    }

    /// <summary>The length of the wearing-off that runs now, or ran last.</summary>
    public float UnpaintDuration { get; protected set; }

    public abstract void Initialize(BaseCharacter character);

    public abstract void DeInitialize();

    /// <summary>Pours <paramref name="material"/> from a bucket at <paramref name="bucketPosition"/>; it covers the character while the character is at or below the bucket's height.</summary>
    public abstract void Paint(Material material, Vector3 bucketPosition);

    public abstract void Unpaint();
}
