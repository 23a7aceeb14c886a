using Pikerise.Engine.Rendering;
using Pikerise.Engine.Scenes;

namespace OrvikGames.Content.Templates;

/// <summary>
/// What a normal spear's template made, for its components to be wired to: the root the spear
/// component goes on, its model, the cap at the shaft's end, and the see-through ghost that
/// copies the model (its root is <c>Ghost.Model</c>, hidden body and all).
/// </summary>
public sealed record SpearParts(SceneObject Root, SpearModelParts Model, Transform Cap, MeshRenderer CapRenderer, SpearModelParts Ghost);
