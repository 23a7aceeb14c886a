namespace OrvikGames.Content.Templates;

/// <summary>The measures every spear template shares: a base from the hands, then one band per unit, as far as <see cref="MAX_UNITS"/>.</summary>
public static class SpearGeometry
{
    /// <summary>
    /// The most units a spear shows, one length blend shape each. The shipped levels reach fewer,
    /// since a spear's count indexes its cap joints, which number one more.
    /// </summary>
    public const int MAX_UNITS = 16;

    public const float BASE_LENGTH = 0.4f;

    public const float UNIT_LENGTH = 0.225f;

    public const float SHAFT_RADIUS = 0.05f;

    /// <summary>How far along the shaft from the hands the end of <paramref name="units"/> bands lies.</summary>
    public static float JointDistance(int units) => BASE_LENGTH + (UNIT_LENGTH * units);
}
