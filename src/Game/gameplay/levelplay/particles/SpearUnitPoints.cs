using System.Numerics;
using OrvikGames.GamePlay.Spear;
using OrvikGames.Utilities;

namespace OrvikGames.GamePlay.LevelPlay;

/// <summary>Where along a hanging spear its units end: the shaft runs back from the hands, its bare length first, then one unit length per unit.</summary>
public static class SpearUnitPoints
{
    /// <summary>The end of unit <paramref name="unit"/> of a spear held at <paramref name="hands"/> whose units are <paramref name="unitSpearLength"/> long.</summary>
    public static Vector3 At(Vector3 hands, int unit, float unitSpearLength) =>
        hands + (WorldAxes.Back * SpearRig.BASE_LENGTH) + (WorldAxes.Back * (unit * unitSpearLength));
}
