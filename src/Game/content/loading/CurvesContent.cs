using System.Globalization;
using Pikerise.Engine.Content;
using Pikerise.Engine.Mathematics;

namespace OrvikGames.Content;

/// <summary>
/// Reads <c>curves.json</c>: named easing curves, each a list of at least one key
/// <c>{ time, value, inTangent, outTangent }</c> with times strictly ascending. Tuning values name
/// these curves.
/// </summary>
public static class CurvesContent
{
    public const string FILE = "curves.json";

    private static readonly string[] KeyFields = ["time", "value", "inTangent", "outTangent"];

    /// <summary>
    /// Every curve by name. A curve with problems is kept under its name as a flat stand-in, so that
    /// tuning naming it reports nothing more; content with any problem is never used.
    /// </summary>
    public static IReadOnlyDictionary<string, AnimationCurve> Read(string contentRoot, ContentProblems problems) =>
        ContentFile.Read(contentRoot, FILE, problems, root => Read(root, problems)) ?? new Dictionary<string, AnimationCurve>(StringComparer.Ordinal);

    private static Dictionary<string, AnimationCurve> Read(ContentNode root, ContentProblems problems)
    {
        var curves = new Dictionary<string, AnimationCurve>(StringComparer.Ordinal);
        foreach (var (name, node) in root.Fields())
        {
            if (name.Length == 0)
            {
                node.Problem("a curve needs a name");
                continue;
            }

            curves.Add(name, Curve(node, problems));
        }

        return curves;
    }

    /// <summary>The curve of <paramref name="node"/>, or a flat stand-in when it has a problem: the curve itself refuses bad keys.</summary>
    private static AnimationCurve Curve(ContentNode node, ContentProblems problems)
    {
        var before = problems.All.Count;
        var entries = node.AsArray();
        if (entries.Count == 0 && node.IsArray)
        {
            node.Problem("a curve has at least one key");
        }

        var keys = new Keyframe[entries.Count];
        for (var i = 0; i < entries.Count; i++)
        {
            var entry = entries[i];
            if (!entry.IsObjectOf(KeyFields))
            {
                continue;
            }

            keys[i] = new Keyframe(entry.Float("time"), entry.Float("value"), entry.Float("inTangent"), entry.Float("outTangent"));
            if (i > 0 && keys[i].Time <= keys[i - 1].Time && entry.HasFloat("time") && entries[i - 1].HasFloat("time"))
            {
                entry.ProblemAt("time", $"{Text(keys[i].Time)} is not after the time {Text(keys[i - 1].Time)} of the key before");
            }
        }

        return problems.All.Count == before ? new AnimationCurve(keys) : new AnimationCurve();
    }

    private static string Text(float value) => value.ToString(CultureInfo.InvariantCulture);
}
