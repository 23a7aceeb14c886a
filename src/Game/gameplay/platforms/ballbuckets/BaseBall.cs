using System.Numerics;
using Pikerise.Engine.Physics;
using Pikerise.Engine.Rendering;
using Pikerise.Engine.Scenes;

namespace OrvikGames.GamePlay.Platforms;

/// <summary>A ball in a ball bucket, thrown out by a pour.</summary>
public abstract class BaseBall : Behaviour
{
    /// <summary>The ball's model, found on its object when it is made.</summary>
    public MeshRenderer? MeshRenderer { get; protected set; }

    /// <summary>The ball's body, found on its object when it is made.</summary>
    public RigidBody? Rigidbody { get; protected set; }

    /// <summary>Where the ball sits in its bucket, as made.</summary>
    public Vector3 DefaultLocalPosition { get; protected set; }

    /// <summary>The ball's physics layer, as made.</summary>
    public int DefaultLayer { get; protected set; }

    public abstract void Initialize(Material material);

    public abstract void DeInitialize();

    public abstract void Push();
}
