namespace Pikerise.Engine.Physics;

/// <summary>A pair that began or ended touching in the step just run.</summary>
internal readonly record struct ContactEvent(ContactPair Pair, bool Began);
