namespace OrvikGames.Tuning;

/// <summary>The follow camera's distances: at a full pull, the contraction ratio above which it pulls back, at the longest spear, and the unit count at which the spear counts as longest.</summary>
public sealed record CameraRigTuning(float MaxContractionDistance, float ContractionThreshold, float MaxSpearLengthDistance, float MaxSpearUnits);
