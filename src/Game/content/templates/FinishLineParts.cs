using Pikerise.Engine.Physics;
using Pikerise.Engine.Rendering;
using Pikerise.Engine.Scenes;

namespace OrvikGames.Content.Templates;

/// <summary>
/// What the finish line's wiring needs: the checkered band and the trigger volume, on the root,
/// where the finish-line handler goes; the root's position is the finish line's top point.
/// </summary>
public sealed record FinishLineParts(Transform Root, MeshRenderer Band, BoxCollider Trigger);
