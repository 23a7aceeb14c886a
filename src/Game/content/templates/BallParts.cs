using Pikerise.Engine.Physics;
using Pikerise.Engine.Rendering;
using Pikerise.Engine.Scenes;

namespace OrvikGames.Content.Templates;

/// <summary>One ball of a ball bucket: its renderer, its body and its collider, on the held-balls layer until it is poured.</summary>
public sealed record BallParts(Transform Root, MeshRenderer Renderer, RigidBody Body, SphereCollider Collider);
