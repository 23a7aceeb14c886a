using Pikerise.Engine.Physics;
using Pikerise.Engine.Rendering;
using Pikerise.Engine.Scenes;

namespace OrvikGames.Content.Templates;

/// <summary>
/// What the platform wiring needs: the model parent (whose local scale is the column's size and
/// whose height scale percents refer to), the column's renderer and its face collider, where the
/// platform's surface handler goes, and the character slots, slot 0 the AI's and slot 1 the player's.
/// </summary>
public sealed record PlatformParts(Transform Root, Transform ModelParent, MeshRenderer Column, BoxCollider Face, IReadOnlyList<Transform> CharacterSlots);
