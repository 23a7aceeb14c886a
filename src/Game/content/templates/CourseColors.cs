using Pikerise.Engine.Mathematics;
using Pikerise.Engine.Rendering;

namespace OrvikGames.Content.Templates;

/// <summary>The colours of the course: a warm column, light dart boards with green gains and red losses, grey insulators and metal.</summary>
public static class CourseColors
{
    /// <summary>The sky the course is seen against: a deep blue overhead fading to a pale one at the horizon.</summary>
    public static readonly SkyGradient Sky = new(ColorRgba.FromBytes(64, 148, 232), ColorRgba.FromBytes(196, 234, 255));

    public static readonly ColorRgba Column = ColorRgba.FromBytes(248, 178, 96);
    public static readonly ColorRgba ColumnGrainLight = ColorRgba.White;
    public static readonly ColorRgba ColumnGrainDark = ColorRgba.FromBytes(234, 210, 184);

    public static readonly ColorRgba Gain = ColorRgba.FromBytes(30, 168, 72);
    public static readonly ColorRgba Loss = ColorRgba.FromBytes(222, 44, 44);

    /// <summary>A number that changes nothing.</summary>
    public static readonly ColorRgba NoChange = ColorRgba.FromBytes(90, 96, 110);
    public static readonly ColorRgba NumberOutline = ColorRgba.FromBytes(255, 255, 255, 230);

    public static readonly ColorRgba BoardRing = ColorRgba.FromBytes(252, 248, 236);
    public static readonly ColorRgba BoardDivider = ColorRgba.FromBytes(34, 52, 96);
    public static readonly ColorRgba BoardCentre = ColorRgba.FromBytes(255, 224, 102);
    public static readonly ColorRgba BoardRim = ColorRgba.FromBytes(34, 52, 96);

    public static readonly ColorRgba FadedRing = ColorRgba.FromBytes(196, 196, 200);
    public static readonly ColorRgba FadedDivider = ColorRgba.FromBytes(120, 120, 128);
    public static readonly ColorRgba FadedCentre = ColorRgba.FromBytes(160, 160, 166);
    public static readonly ColorRgba FadedRim = ColorRgba.FromBytes(104, 104, 112);

    public static readonly ColorRgba InsulatorLight = ColorRgba.FromBytes(200, 204, 210);
    public static readonly ColorRgba InsulatorDark = ColorRgba.FromBytes(96, 100, 110);

    public static readonly ColorRgba Metal = ColorRgba.FromBytes(176, 186, 200);
    public static readonly ColorRgba MetalDark = ColorRgba.FromBytes(84, 92, 108);
    public static readonly ColorRgba Tin = ColorRgba.FromBytes(236, 238, 242);

    /// <summary>What a pressed button fades to.</summary>
    public static readonly ColorRgba ButtonDead = ColorRgba.FromBytes(92, 90, 90);
    public static readonly ColorRgba ButtonHousing = ColorRgba.FromBytes(60, 66, 80);

    public static readonly ColorRgba Floor = ColorRgba.FromBytes(110, 188, 104);
    public static readonly ColorRgba FloorEdge = ColorRgba.FromBytes(74, 140, 70);

    public static readonly ColorRgba FinishLight = ColorRgba.White;
    public static readonly ColorRgba FinishDark = ColorRgba.FromBytes(30, 30, 36);
}
