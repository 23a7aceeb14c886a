namespace OrvikGames.GamePlay.Character;

/// <summary>A character's force appliers by kind, in the order they were added.</summary>
public sealed class ForceApplierDictionary : OrderedDictionary<ForceApplierType, BaseForceApplier>;
