namespace OrvikGames.GamePlay.Character;

/// <summary>The kinds of force a character's body is given.</summary>
public enum ForceApplierType
{
    /// <summary>The spear is released and the character leaves its platform.</summary>
    Fling = 0,

    /// <summary>The spear has stuck and the character hangs on it.</summary>
    Swing = 1,

    /// <summary>The character slips, is knocked off, or its spear met a non-stickable element.</summary>
    Slip = 2,
}
