/*
 * Keeps a button's look and its collider in step: Initialize raises the model and switches the
 * collider on, DeInitialize switches it off and plays the press. PressButtonLook does the
 * animating through the blend-shape methods here.
 */
using OrvikGames.Utilities;
using Pikerise.Engine;
using Pikerise.Engine.Animation;
using Pikerise.Engine.Rendering;

namespace OrvikGames.GamePlay.Platforms;

/// <summary>A ball-bucket button: up and live after <see cref="Initialize"/>, pressed, dark and dead after <see cref="DeInitialize"/>.</summary>
public sealed class BallBucketButton : BaseBallBucketButton, IBlendShapeWeights
{
    public int BlendShapeCount => Model.BlendShapeCount;

    public override void Initialize(Material material)
    {
        PressButtonLook.SetUp(this, Model, material);
        Handler.Initialize();
    }

    public override void DeInitialize()
    {
        // Must come before Press, whose new tweens carry this button as their id; killing
        // afterwards would cancel the fade just started.
        Tweens.Kill(this);
        Handler.DeInitialize();
        PressButtonLook.Press(this, Model, DeactiveColor);
    }

    public float GetBlendShapeWeight(int index) => Model.GetBlendShapeWeight(index);

    public void SetBlendShapeWeight(int index, float weight) => Model.SetBlendShapeWeight(index, weight);

    private SkinnedRenderer Model => TemplateReference.Required(SkinnedMeshRenderer, this);

    private BallBucketButtonColliderHandler Handler => TemplateReference.Required(ColliderHandler, this);
}
