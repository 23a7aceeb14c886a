using Pikerise.Engine.Animation;
using Pikerise.Engine.Rendering;
using Pikerise.Engine.Scenes;

namespace OrvikGames.Content.Templates;

/// <summary>
/// The drawn body of a spear or of its ghost: the object its animator runs on, the shaft whose
/// length blend shapes and materials show the units, and the joints the shaft bends along, joint
/// k where the end of k units lies.
/// </summary>
public sealed record SpearModelParts(Transform Model, SkinnedRenderer Shaft, IReadOnlyList<Transform> Joints, Animator Animator);
