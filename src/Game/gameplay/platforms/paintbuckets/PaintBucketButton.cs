using OrvikGames.Utilities;
using Pikerise.Engine;
using Pikerise.Engine.Animation;
using Pikerise.Engine.Mathematics;
using Pikerise.Engine.Rendering;
using Pikerise.Engine.Scenes;

namespace OrvikGames.GamePlay.Platforms;

/// <summary>The button below a paint bucket: up and live after <see cref="Initialize"/>, pressed, dark and dead after <see cref="DeInitialize"/>.</summary>
public sealed class PaintBucketButton : Behaviour, IBlendShapeWeights
{
    public SkinnedRenderer? SkinnedMeshRenderer { get; set; }

    public PaintBucketButtonColliderHandler? ColliderHandler { get; set; }

    /// <summary>The colour a pressed button fades to.</summary>
    public ColorRgba DeactiveColor { get; set; }

    public void Initialize(Material material)
    {
        PressButtonLook.SetUp(this, Model, material);
        Handler.Initialize();
    }

    /// <summary>Presses the button in and darkens it; it no longer counts.</summary>
    public void DeInitialize()
    {
        Tweens.Kill(this);
        Handler.DeInitialize();
        PressButtonLook.Press(this, Model, DeactiveColor);
    }

    public int BlendShapeCount => Model.BlendShapeCount;

    public float GetBlendShapeWeight(int index) => Model.GetBlendShapeWeight(index);

    public void SetBlendShapeWeight(int index, float weight) => Model.SetBlendShapeWeight(index, weight);

    private SkinnedRenderer Model => TemplateReference.Required(SkinnedMeshRenderer, this);

    private PaintBucketButtonColliderHandler Handler => TemplateReference.Required(ColliderHandler, this);
}
