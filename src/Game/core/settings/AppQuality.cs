/*
 * Quality levels that the settings file gives by member name, never by number.
 */
namespace OrvikGames.App;

public enum AppQuality
{
    Low = 0,
    Medium = 1,
    High = 2,
}
