namespace Pikerise.Game.Tests.Support;

/// <summary>
/// The short race's fixture: a column 9 high with a floor at its foot and nothing else, the player
/// on a 3-unit spear, the opponent on a 1-unit one, at the list's second entry, where a first run starts.
/// </summary>
public static class ShortRace
{
    public const string FIXTURE = "short-race";
}
