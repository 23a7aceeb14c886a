namespace OrvikGames.GamePlay.Character;

/// <summary>A character's root transform rotation handlers by kind, in the order the template added them.</summary>
public sealed class RootTransformDictionary : OrderedDictionary<RootTransformType, BaseRootTransformRotationHandler>;
