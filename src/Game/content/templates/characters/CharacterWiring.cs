/*
 * Builds the component set of a racing character on one scene object and returns the root
 * component through which the rest is reached. Wire adds the root component first, then each
 * sub-controller, filling it from the figure's parts and storing it on the root component. Values
 * that differ between kinds of character arrive as arguments, while those alike for both come from
 * the shared game tuning. Rotation is assembled by a helper of its own, because it needs one
 * handler for each nested transform of the figure.
 */
using OrvikGames.GamePlay.Character;
using OrvikGames.Tuning;
using Pikerise.Engine.Scenes;

namespace OrvikGames.Content.Templates;

/// <summary>
/// What the player's and the opponent's templates wire alike: the root component and every shared
/// sub-controller on the figure's root, each given the figure's parts and the others it talks to,
/// and the values their tuning groups hold.
/// </summary>
internal static class CharacterWiring
{
    /// <summary>
    /// The type arguments choose the concrete character and movement classes; everything else is
    /// added as the same types for each caller. Each call adds a fresh set of components, so call
    /// it once per figure root.
    /// </summary>
    public static TCharacter Wire<TCharacter, TMovement>(CharacterParts parts, CharacterTuning character, MovementControllerTuning movement)
        where TCharacter : BaseCharacter, new()
        where TMovement : BaseCharacterMovementController, new()
    {
        var tuning = GameContent.Tuning;
        var root = parts.Root;
        var racer = root.AddComponent<TCharacter>();
        racer.MaxCalibrationPercent = character.MaxCalibrationPercent;
        racer.MinCalibrationPercent = character.MinCalibrationPercent;
        racer.Rigidbody = parts.Body;
        racer.SpearParentTransform = parts.SpearParent;

        var mover = root.AddComponent<TMovement>();
        mover.Rigidbody = parts.Body;
        mover.MinPanFraction = movement.MinPanFraction;
        mover.MinFlingForce = movement.MinFlingForce;
        mover.MaxFlingForce = movement.MaxFlingForce;
        racer.MovementController = mover;

        var fling = root.AddComponent<FlingForceApplier>();
        fling.ForceApplierType = ForceApplierType.Fling;
        fling.ForceMultiplier = tuning.FlingForceApplier.ForceMultiplier;
        var swing = root.AddComponent<SwingForceApplier>();
        swing.ForceApplierType = ForceApplierType.Swing;
        swing.ForceMultiplier = tuning.SwingForceApplier.ForceMultiplier;
        // Slip gets only its type here: unlike fling and swing, no multiplier is copied from
        // tuning, so it keeps the component's own value.
        root.AddComponent<SlipForceApplier>().ForceApplierType = ForceApplierType.Slip;
        racer.ForceAppliersController = root.AddComponent<CharacterForceAppliersController>();

        // Built before the animation controller because that controller and the racer must hold
        // the same rotation handler instance.
        var rotation = Rotation(root, parts, tuning);
        racer.RotationHandler = rotation;

        var animation = root.AddComponent<CharacterAnimationController>();
        animation.Animator = parts.Animator;
        animation.RotationHandler = rotation;
        racer.AnimationController = animation;

        var paint = root.AddComponent<CharacterPaintController>();
        paint.SkinnedMeshRenderer = parts.PaintableBody;
        paint.PaintDuration = tuning.CharacterPaintController.PaintDuration;
        paint.MaxUnpaintDuration = tuning.CharacterPaintController.MaxUnpaintDuration;
        racer.PaintController = paint;

        var baseMaterial = root.AddComponent<CharacterBaseMaterialController>();
        // The paint controller above holds this same paintable renderer, so both components act on
        // one mesh; the base renderer goes only to this one.
        baseMaterial.BaseSkinnedMeshRenderer = parts.BaseBody;
        baseMaterial.PaintableSkinnedMeshRenderer = parts.PaintableBody;
        racer.BaseMaterialController = baseMaterial;
        racer.SpearMaterialsController = root.AddComponent<CharacterSpearMaterialsController>();

        var colliderHandler = root.AddComponent<CharacterColliderHandler>();
        colliderHandler.Collider = parts.Collider;
        racer.ColliderHandler = colliderHandler;
        var collisions = root.AddComponent<CharacterCollisionController>();
        collisions.Collider = parts.Collider;
        racer.CollisionController = collisions;
        return racer;
    }

    private static CharacterRotationHandler Rotation(SceneObject root, CharacterParts parts, GameTuning tuning)
    {
        var rotation = root.AddComponent<CharacterRotationHandler>();
        rotation.Rigidbody = parts.Body;
        Handler<ModelTransformRotationHandler>(rotation, RootTransformType.Model, parts.Model);
        Handler<FloatingTransformRotationHandler>(rotation, RootTransformType.Floating, parts.Floating);
        // The typed result is kept so that the fall limits can be set on it; the model and
        // floating handlers get nothing beyond their transform, so their results are dropped.
        var tumbling = Handler<TumblingTransformRotationHandler>(rotation, RootTransformType.Tumbling, parts.Tumbling);
        tumbling.MaxFallingYSpeed = tuning.TumblingTransformRotationHandler.MaxFallingYSpeed;
        tumbling.MaxFallingRotationSpeed = tuning.TumblingTransformRotationHandler.MaxFallingRotationSpeed;
        var levelEnd = Handler<LevelEndTumblingTransformRotationHandler>(rotation, RootTransformType.LevelEndTumbling, parts.LevelEndTumbling);
        levelEnd.MaxFallingYSpeed = tuning.LevelEndTumblingTransformRotationHandler.MaxFallingYSpeed;
        return rotation;
    }

    // Every handler sits on the character's root, whose right the spins turn about.
    private static T Handler<T>(CharacterRotationHandler rotation, RootTransformType kind, Transform rootTransform)
        where T : BaseRootTransformRotationHandler, new()
    {
        var handler = rotation.SceneObject.AddComponent<T>();
        handler.RootTransform = rootTransform;
        // Add throws on a repeated key, so each kind can be registered only once per rotation
        // handler. The dictionary must already exist when AddComponent returns, since nothing here
        // creates it.
        rotation.RootTransformDictionary.Add(kind, handler);
        return handler;
    }
}
