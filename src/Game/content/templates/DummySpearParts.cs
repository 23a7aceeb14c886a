using Pikerise.Engine.Physics;
using Pikerise.Engine.Rendering;
using Pikerise.Engine.Scenes;

namespace OrvikGames.Content.Templates;

/// <summary>
/// What a dummy spear's template made, for its components to be wired to: the root with the body
/// it falls away with, its model and cap, and the unit that breaks off it, hidden, with its own
/// renderer and body, both resting until thrown.
/// </summary>
public sealed record DummySpearParts(
    SceneObject Root,
    RigidBody Body,
    SpearModelParts Model,
    Transform Cap,
    MeshRenderer CapRenderer,
    SceneObject LostUnit,
    SkinnedRenderer LostUnitRenderer,
    RigidBody LostUnitBody);
