using System.Globalization;
using OrvikGames.GamePlay.Platforms;
using Pikerise.Engine.Mathematics;
using Pikerise.Engine.Rendering;

namespace OrvikGames.Content.Templates;

/// <summary>How a dart shows a unit change: a sign and the size of the change, green for a gain, red for a loss.</summary>
public static class DartNumbers
{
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
        label.Text = Dart.NumberText(number);
        label.Color = Color(number);
    }
}
