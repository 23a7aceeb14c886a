using Pikerise.Engine.Physics;
using Pikerise.Engine.Rendering;
using Pikerise.Engine.Scenes;

namespace OrvikGames.Content.Templates;

/// <summary>What a floor's wiring needs: the ledge's renderer and its solid collider, on the root, where the floor's handler goes.</summary>
public sealed record FloorParts(Transform Root, MeshRenderer Ledge, BoxCollider Collider);
