using OrvikGames.GamePlay.Spear;

namespace OrvikGames.Content.Templates;

/// <summary>
/// The measures every spear template shares: the base and the bands of <see cref="SpearRig"/>,
/// one band per unit as far as <see cref="SpearRig.MAX_UNIT_COUNT"/>, and the shaft's thickness.
/// </summary>
public static class SpearGeometry
{
    public const float SHAFT_RADIUS = 0.05f;

    /// <summary>How far along the shaft from the hands the end of <paramref name="units"/> bands lies.</summary>
    public static float JointDistance(int units) => SpearRig.BASE_LENGTH + (SpearRig.UNIT_LENGTH * units);
}
