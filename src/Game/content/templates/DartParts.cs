using Pikerise.Engine.Mathematics;
using Pikerise.Engine.Physics;
using Pikerise.Engine.Rendering;
using Pikerise.Engine.Scenes;

namespace OrvikGames.Content.Templates;

/// <summary>
/// What a dart's wiring needs: the board, whose material slots (see <see cref="DartBoardMesh"/>)
/// are recoloured, the labels of the inside and the outside number, the two areas' colliders,
/// where their handlers go, and the colour each material slot fades to when the dart is used up.
/// </summary>
public sealed record DartParts(
    Transform Root,
    MeshRenderer Board,
    TextLabel InsideText,
    TextLabel OutsideText,
    BoxCollider InsideCollider,
    BoxCollider OutsideCollider,
    IReadOnlyList<ColorRgba> DeactivatedColors);
