using System.Numerics;
using OrvikGames.Utilities;
using Pikerise.Engine.Physics;
using Pikerise.Engine.Scenes;

namespace OrvikGames.GamePlay.Character;

/// <summary>
/// Holds a character's root transform rotation handlers, exactly one of each
/// <see cref="RootTransformType"/>, and offers their motions to the animation controller. A
/// template that leaves a kind out is a configuration error reported when the component wakes up.
/// </summary>
public class CharacterRotationHandler : Behaviour
{
    private RigidBody? rigidbody;

    /// <summary>The character's body; the template sets it.</summary>
    public RigidBody Rigidbody
    {
        get => TemplateReference.Required(rigidbody, this, nameof(Rigidbody));
        set => rigidbody = value;
    }

    /// <summary>The handlers by kind; the template fills it.</summary>
    public RootTransformDictionary RootTransformDictionary { get; } = [];

    /// <summary>Gives every handler the body, in the dictionary's order, which puts every root at rest.</summary>
    public virtual void Initialize()
    {
        var body = Rigidbody;
        foreach (var handler in RootTransformDictionary.Values)
        {
            handler.Initialize(body);
        }
    }

    public virtual void DeInitialize()
    {
        foreach (var handler in RootTransformDictionary.Values)
        {
            handler.DeInitialize();
        }
    }

    public void SetDefaultRotations()
    {
        foreach (var handler in RootTransformDictionary.Values)
        {
            handler.SetDefaultRotation();
        }
    }

    /// <summary>Straightens the floating root smoothly.</summary>
    public void Float() => HandlerOf(RootTransformType.Floating).Rotate();

    /// <summary>Starts the falling spin.</summary>
    public void Tumble() => HandlerOf(RootTransformType.Tumbling).Rotate();

    /// <summary>Starts the winner's spin.</summary>
    public void LevelEndTumble() => HandlerOf(RootTransformType.LevelEndTumbling).Rotate();

    public bool IsLevelEndTumbling() => HandlerOf(RootTransformType.LevelEndTumbling).IsRunning();

    /// <summary>The floor pose: every root at rest, the floating root straightening, the model at its floor offset.</summary>
    public void SetFallOnFloor()
    {
        SetDefaultRotations();
        HandlerOf(RootTransformType.Floating).Rotate();
        HandlerOf(RootTransformType.Model).SetPosition();
    }

    /// <summary>Every root at rest, and the model upright whatever its rest rotation.</summary>
    public void SetStandingTall()
    {
        SetDefaultRotations();
        HandlerOf(RootTransformType.Model).SetRotation(Quaternion.Identity);
    }

    protected override void Awake()
    {
        foreach (var kind in Enum.GetValues<RootTransformType>())
        {
            if (!RootTransformDictionary.ContainsKey(kind))
            {
                throw new InvalidOperationException($"'{Name}' needs a root transform rotation handler of each type, but it has no {kind} handler.");
            }
        }
    }

    private BaseRootTransformRotationHandler HandlerOf(RootTransformType kind) =>
        RootTransformDictionary.TryGetValue(kind, out var handler)
            ? handler
            : throw new InvalidOperationException($"'{Name}' has no {kind} root transform rotation handler.");
}
