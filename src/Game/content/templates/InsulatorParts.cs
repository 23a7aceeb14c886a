using Pikerise.Engine.Physics;
using Pikerise.Engine.Rendering;
using Pikerise.Engine.Scenes;

namespace OrvikGames.Content.Templates;

/// <summary>What an insulator's wiring needs: its block's renderer and its trigger collider, both on the root, where the insulator's handler goes.</summary>
public sealed record InsulatorParts(Transform Root, MeshRenderer Block, BoxCollider Collider);
