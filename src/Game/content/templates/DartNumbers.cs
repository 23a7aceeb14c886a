using System.Globalization;
using Pikerise.Engine.Mathematics;
using Pikerise.Engine.Rendering;

namespace OrvikGames.Content.Templates;

/// <summary>How a dart shows a unit change: a sign and the size of the change, green for a gain, red for a loss.</summary>
public static class DartNumbers
{
    /// <summary>"+3" for 3, "+0" for 0, "-2" for -2.</summary>
    public static string Text(int number) =>
        number < 0 ? number.ToString(CultureInfo.InvariantCulture) : "+" + number.ToString(CultureInfo.InvariantCulture);

    public static ColorRgba Color(int number) => number switch
    {
        > 0 => CourseColors.Gain,
        < 0 => CourseColors.Loss,
        _ => CourseColors.NoChange,
    };

    /// <summary>Writes <paramref name="number"/> on <paramref name="label"/> in its colour.</summary>
    public static void Show(TextLabel label, int number)
    {
        ArgumentNullException.ThrowIfNull(label);
        label.Text = Text(number);
        label.Color = Color(number);
    }
}
