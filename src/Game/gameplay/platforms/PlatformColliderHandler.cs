namespace OrvikGames.GamePlay.Platforms;

/// <summary>The platform's own face: a spear sticks into it, and it neither helps nor hinders.</summary>
public sealed class PlatformColliderHandler() : BaseDesignElementColliderHandler(StickabilityType.Stickable, ElementType.Neutral);
