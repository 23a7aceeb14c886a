/*
 * Tells spears that can be pulled from dummies, whose calibration does nothing.
 */
namespace OrvikGames.GamePlay.Spear;

public enum SpearType
{
    Normal = 0,
    Dummy = 1,
}
