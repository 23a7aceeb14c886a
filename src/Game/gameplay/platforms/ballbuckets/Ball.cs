using OrvikGames.Utilities;
using Pikerise.Engine;
using Pikerise.Engine.Physics;
using Pikerise.Engine.Rendering;

namespace OrvikGames.GamePlay.Platforms;

/// <summary>A ball: coloured and frozen in its bucket until pushed back towards the characters.</summary>
public sealed class Ball : BaseBall
{
    /// <summary>The smallest and largest impulse of a push; each push draws its own.</summary>
    public const float MIN_PUSH = 0.5f;
    public const float MAX_PUSH = 1.5f;

    /// <summary>The layer a pushed ball moves to, where it knocks into whatever it meets.</summary>
    public const string PUSHED_LAYER = "Default";

    public override void Initialize(Material material) => TemplateReference.Required(MeshRenderer, this).SharedMaterial = material;

    /// <summary>Puts the ball back in its bucket, at rest on its own layer and frozen until the next push.</summary>
    public override void DeInitialize()
    {
        SceneObject.Layer = DefaultLayer;
        var body = Body;
        body.Velocity = default;
        body.AngularVelocity = default;
        body.IsKinematic = true;
        Transform.LocalPosition = DefaultLocalPosition;
    }

    public override void Push()
    {
        SceneObject.Layer = PhysicsQueries.NameToLayer(PUSHED_LAYER);
        Body.IsKinematic = false;
        Body.AddForce(WorldAxes.Back * Rng.Range(MIN_PUSH, MAX_PUSH), ForceMode.Impulse);
    }

    protected override void Awake()
    {
        base.Awake();
        MeshRenderer = GetComponent<MeshRenderer>();
        Rigidbody = GetComponent<RigidBody>();
        DefaultLocalPosition = Transform.LocalPosition;
        DefaultLayer = SceneObject.Layer;

        // The heap is built in place, so it waits frozen instead of being solved as a stack every step until its pour.
        Rigidbody?.IsKinematic = true;
    }

    private RigidBody Body => TemplateReference.Required(Rigidbody, this);
}
