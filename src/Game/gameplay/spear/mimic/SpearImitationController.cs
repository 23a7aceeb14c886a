using System.Numerics;
using OrvikGames.GamePlay.Spear.Length;
using OrvikGames.Utilities;
using Pikerise.Engine;
using Pikerise.Engine.Animation;
using Pikerise.Engine.Rendering;
using Pikerise.Engine.Scenes;
using Pikerise.Engine.Tweening;

namespace OrvikGames.GamePlay.Spear.Mimic;

/// <summary>
/// The ghost of a normal spear: a see-through copy that shows a change of length by swelling to
/// <see cref="ScaleAfterLengthAddition"/> and fading out, then hides. It is hidden from
/// <see cref="Initialize"/> until a length change shows it, and a pull of
/// <see cref="HIDING_PULL"/> or more hides it at once. Every tween carries this controller as id.
/// </summary>
public class SpearImitationController : Behaviour
{
    /// <summary>The pull from which the ghost hides.</summary>
    public const float HIDING_PULL = 0.1f;

    /// <summary>How long the swell waits before it starts, in seconds.</summary>
    public const float SCALE_UP_DELAY = 0.2f;

    /// <summary>How long the ghost grows to its swollen scale, in seconds.</summary>
    public const float SCALE_UP_DURATION = 0.15f;

    /// <summary>How long the ghost's materials fade out after the swell, in seconds.</summary>
    public const float FADE_OUT_DURATION = 0.3f;

    private readonly List<Material> defaultMaterials = [];
    private Transform? mainSpearTransform;
    private SceneObject? parentObject;
    private SkinnedRenderer? skinnedMeshRenderer;
    private Animator? animator;
    private Sequence sequence;

    /// <summary>The real spear, whose place and rotation the ghost copies.</summary>
    public Transform MainSpearTransform
    {
        get => TemplateReference.Required(mainSpearTransform, this);
        set => mainSpearTransform = value;
    }

    /// <summary>The ghost's root; it is moved, turned and scaled.</summary>
    public SceneObject ParentObject
    {
        get => TemplateReference.Required(parentObject, this);
        set => parentObject = value;
    }

    /// <summary>The ghost's body; its object is shown and hidden.</summary>
    public SkinnedRenderer SkinnedMeshRenderer
    {
        get => TemplateReference.Required(skinnedMeshRenderer, this);
        set => skinnedMeshRenderer = value;
    }

    /// <summary>The ghost's animator, with the same "Contraction" state as the spear's.</summary>
    public Animator Animator
    {
        get => TemplateReference.Required(animator, this);
        set => animator = value;
    }

    /// <summary>The ghost's scale at the top of its swell.</summary>
    public Vector3 ScaleAfterLengthAddition { get; set; } = Vector3.One;

    /// <summary>The local scale of the ghost's root when the component woke.</summary>
    public Vector3 DefaultScale { get; private set; } = Vector3.One;

    /// <summary>
    /// Readies a hidden ghost two units shorter than a spear of <paramref name="initialSpearUnits"/>,
    /// drawn with <paramref name="imitationMaterials"/>, and builds its swell, paused.
    /// </summary>
    public virtual void Initialize(int initialSpearUnits, IReadOnlyList<Material> imitationMaterials)
    {
        Animator.ResetParameters();
        defaultMaterials.AddRange(imitationMaterials);
        SkinnedMeshRenderer.SharedMaterials = [.. imitationMaterials];
        SetSpearLength(initialSpearUnits - 2);
        SetActive(false);
        CreateTweens();
    }

    public virtual void DeInitialize()
    {
        Tweens.Kill(this);
        SetActive(false);
        defaultMaterials.Clear();
    }

    /// <summary>Shows <paramref name="units"/> units on the ghost's body, by the spear body's rule.</summary>
    public void SetSpearLength(int units) => SpearLengthShapes.Show(SkinnedMeshRenderer, units);

    /// <summary>Shows or hides the ghost's body and lays the ghost onto the real spear.</summary>
    public void SetActive(bool isActive)
    {
        SkinnedMeshRenderer.SceneObject.SetActive(isActive);
        ParentObject.Transform.Position = MainSpearTransform.Position;
        ParentObject.Transform.LocalRotation = MainSpearTransform.LocalRotation;
    }

    /// <summary>
    /// Builds the swell, paused: the root grows to <see cref="ScaleAfterLengthAddition"/>, then the
    /// body's materials fade out together, and the ghost hides. It fades the first two materials,
    /// those the body has.
    /// </summary>
    public void CreateTweens()
    {
        var scaleUp = ParentObject.Transform.TweenScale(ScaleAfterLengthAddition, SCALE_UP_DURATION)
            .SetEase(Ease.OutBack)
            .SetId(this)
            .SetDelay(SCALE_UP_DELAY);
        sequence = Tweens.Sequence().Append(scaleUp);
        var materials = SkinnedMeshRenderer.Materials;
        if (materials.Length > 0)
        {
            sequence.Append(FadeOut(materials[0]));
        }

        if (materials.Length > 1)
        {
            sequence.Join(FadeOut(materials[1]));
        }

        sequence.OnComplete(this, static ghost => ghost.SetActive(false)).SetId(this).Pause();
    }

    /// <summary>Replays the swell from the ghost's default scale and opaque default materials.</summary>
    public void SpearLengthUpdated()
    {
        Tweens.Kill(this);
        ParentObject.Transform.LocalScale = DefaultScale;
        ParentObject.Transform.LocalRotation = MainSpearTransform.LocalRotation;
        SkinnedMeshRenderer.SharedMaterials = [.. defaultMaterials];
        Animator.ResetParameters();
        CreateTweens();
        SetActive(true);
        sequence.Play();
    }

    /// <summary>
    /// Stops the swell, lays the ghost onto the real spear and poses it as the spear is posed;
    /// from a <paramref name="ratio"/> of <see cref="HIDING_PULL"/> on, it also hides the ghost at
    /// its default scale.
    /// </summary>
    public void VanishImmediately(string state, int layer, float ratio)
    {
        Tweens.Kill(this);
        ParentObject.Transform.Position = MainSpearTransform.Position;
        Animator.Play(state, layer, ratio);
        if (ratio >= HIDING_PULL)
        {
            ParentObject.Transform.LocalScale = DefaultScale;
            SetActive(false);
        }
    }

    public void SetBlendShapeWeight(int index, float value) => SkinnedMeshRenderer.SetBlendShapeWeight(index, value);

    public float GetBlendShapeWeight(int index) => SkinnedMeshRenderer.GetBlendShapeWeight(index);

    protected override void Awake() => DefaultScale = ParentObject.Transform.LocalScale;

    private Tween FadeOut(Material material) => material.TweenAlpha(0f, FADE_OUT_DURATION).SetEase(Ease.OutCubic).SetId(this);
}
