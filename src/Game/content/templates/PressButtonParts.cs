using Pikerise.Engine.Mathematics;
using Pikerise.Engine.Physics;
using Pikerise.Engine.Rendering;
using Pikerise.Engine.Scenes;

namespace OrvikGames.Content.Templates;

/// <summary>
/// What a bucket button's wiring needs: its renderer, whose material slot 0 is its colour and
/// whose blend shape 0 presses it in (0 up, 100 fully pressed), its trigger collider, where its
/// handler goes, and the colour it fades to once pressed.
/// </summary>
public sealed record PressButtonParts(Transform Root, SkinnedRenderer Renderer, BoxCollider Collider, ColorRgba DeactiveColor);
