using Pikerise.Engine.Animation;
using Pikerise.Engine.Physics;
using Pikerise.Engine.Rendering;
using Pikerise.Engine.Scenes;

namespace OrvikGames.Content.Templates;

/// <summary>
/// What a character template built that the racer's components are wired to: the root with its
/// body and collider, the four root transforms the rotation handlers turn (each the parent of the
/// next), the point where spears are held, the two body renderers and the animator.
/// </summary>
public sealed record CharacterParts(
    SceneObject Root,
    Transform LevelEndTumbling,
    Transform Tumbling,
    Transform Floating,
    Transform Model,
    Transform SpearParent,
    SkinnedRenderer BaseBody,
    SkinnedRenderer PaintableBody,
    CapsuleCollider Collider,
    RigidBody Body,
    Animator Animator);
