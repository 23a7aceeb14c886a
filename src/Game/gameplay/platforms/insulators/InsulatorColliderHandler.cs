namespace OrvikGames.GamePlay.Platforms;

/// <summary>An insulator's surface: a spear bounces off it.</summary>
public sealed class InsulatorColliderHandler() : BaseDesignElementColliderHandler(StickabilityType.NonStickable, ElementType.Neutral);
