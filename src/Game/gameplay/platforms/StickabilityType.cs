namespace OrvikGames.GamePlay.Platforms;

/// <summary>Whether a spear may stick into an element.</summary>
public enum StickabilityType
{
    Stickable = 0,
    NonStickable = 1,
}
