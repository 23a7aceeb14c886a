using System.Numerics;
using OrvikGames.Utilities;
using Pikerise.Engine.Physics;
using Pikerise.Engine.Scenes;

namespace OrvikGames.GamePlay.Character;

/// <summary>
/// Turns one root transform of a character's model in one way. The root's local rotation as
/// found when the component wakes up is its rest rotation.
/// </summary>
public abstract class BaseRootTransformRotationHandler : Behaviour
{
    private Transform? rootTransform;

    /// <summary>The transform this handler turns; the template sets it.</summary>
    public Transform RootTransform
    {
        get => TemplateReference.Required(rootTransform, this, nameof(RootTransform));
        set => rootTransform = value;
    }

    /// <summary>The character's body, given by <see cref="Initialize"/>.</summary>
    public RigidBody? Rigidbody { get; private set; }

    /// <summary>The root's local rotation at wake-up.</summary>
    public Quaternion DefaultRootRotation { get; private set; } = Quaternion.Identity;

    /// <summary>Keeps the body and puts the root at rest.</summary>
    public virtual void Initialize(RigidBody rigidbody)
    {
        Rigidbody = rigidbody;
        SetDefaultRotation();
    }

    public virtual void DeInitialize() => SetDefaultRotation();

    public virtual bool IsRunning() => false;

    /// <summary>Puts the root back to its rest rotation and stops the body turning.</summary>
    public virtual void SetDefaultRotation()
    {
        RootTransform.LocalRotation = DefaultRootRotation;
        if (Rigidbody is { } body)
        {
            body.AngularVelocity = Vector3.Zero;
        }
    }

    public virtual void SetRotation(Quaternion rotation) => RootTransform.LocalRotation = rotation;

    public virtual void SetPosition()
    {
    }

    public abstract void Rotate();

    /// <summary>
    /// Turns the root by <paramref name="degrees"/> about <paramref name="axis"/>, a world direction
    /// whose components are read in the root's own frame, as the turns of the model are made.
    /// </summary>
    protected void RotateInOwnSpace(Vector3 axis, float degrees)
    {
        var root = RootTransform;
        root.LocalRotation = Quaternion.Normalize(root.LocalRotation * Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), degrees * (MathF.PI / 180f)));
    }

    protected override void Awake() => DefaultRootRotation = RootTransform.LocalRotation;
}
