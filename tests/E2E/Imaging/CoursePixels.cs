namespace Pikerise.E2E.Tests.Imaging;

/// <summary>The course's colours as the lit screenshots show them, told apart from the sky and from each other.</summary>
public static class CoursePixels
{
    /// <summary>The column's warm wood under the sun: red high, green middling, blue low.</summary>
    public static bool IsColumn(Rgba pixel) => pixel.R >= 200 && pixel.G is >= 120 and <= 215 && pixel.B <= 150 && pixel.R - pixel.B >= 90;

    public static bool IsCheckDark(Rgba pixel) => pixel.R <= 60 && pixel.G <= 60 && pixel.B <= 70;

    public static bool IsCheckLight(Rgba pixel) => pixel.R >= 225 && pixel.G >= 225 && pixel.B >= 225;

    /// <summary>The player's coat: a strong blue with little red and less green than the sky has even at its deepest (green 148).</summary>
    public static bool IsPlayerBlue(Rgba pixel) => pixel.B >= 150 && pixel.R <= 80 && pixel.G <= 135 && pixel.B - pixel.G >= 80;

    /// <summary>The opponent's coat: a strong red with little green or blue; the wood, far greener, is not it.</summary>
    public static bool IsOpponentRed(Rgba pixel) => pixel.R >= 150 && pixel.G <= 80 && pixel.B <= 80;
}
