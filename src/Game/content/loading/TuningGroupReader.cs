using System.Globalization;
using System.Numerics;
using Pikerise.Engine.Content;
using Pikerise.Engine.Mathematics;
using Pikerise.Engine.Tweening;

namespace OrvikGames.Content;

/// <summary>
/// Reads the fields of one group of <c>tuning.json</c>. Each read names a field, checks it and
/// remembers the name, so that whatever the group holds beyond what was read is reported unknown.
/// </summary>
public sealed class TuningGroupReader
{
    // Stands in for a curve that is not there while the rest of the file is checked; tuning with any problem is never used.
    private static readonly AnimationCurve MissingCurve = new();

    private readonly ContentNode group;
    private readonly IReadOnlyDictionary<string, AnimationCurve> curves;
    private readonly ContentProblems problems;
    private readonly List<string> read = [];

    internal TuningGroupReader(ContentNode group, IReadOnlyDictionary<string, AnimationCurve> curves, ContentProblems problems)
    {
        this.group = group;
        this.curves = curves;
        this.problems = problems;
    }

    public float Float(string name) => group.Float(Named(name));

    public float Float(string name, TuningRange range)
    {
        var before = problems.All.Count;
        var value = group.Float(Named(name));
        CheckRange(name, value, range, before);
        return value;
    }

    public int Int(string name, TuningRange range)
    {
        var before = problems.All.Count;
        var value = group.Int(Named(name));
        CheckRange(name, value, range, before);
        return value;
    }

    public bool Bool(string name) => group.Bool(Named(name));

    /// <summary>A string, reported with the message <paramref name="problemOf"/> gives it, when it gives one.</summary>
    public string String(string name, Func<string, string?>? problemOf = null)
    {
        var before = problems.All.Count;
        var value = group.String(Named(name));
        if (problems.All.Count == before && problemOf?.Invoke(value) is { } problem)
        {
            group.ProblemAt(name, problem);
        }

        return value;
    }

    public Vector2 Vector2(string name) => group.Vector2(Named(name));

    public Vector3 Vector3(string name) => group.Vector3(Named(name));

    /// <summary>A vector each of whose three numbers lies in <paramref name="range"/>.</summary>
    public Vector3 Vector3(string name, TuningRange range)
    {
        var before = problems.All.Count;
        var value = group.Vector3(Named(name));
        if (problems.All.Count == before && !(range.Contains(value.X) && range.Contains(value.Y) && range.Contains(value.Z)))
        {
            group.ProblemAt(name, $"each number is in {range}, found [{Text(value.X)}, {Text(value.Y)}, {Text(value.Z)}]");
        }

        return value;
    }

    public ColorRgba Color(string name) => group.Color(Named(name));

    /// <summary>A list of at least one colour.</summary>
    public IReadOnlyList<ColorRgba> Colors(string name)
    {
        if (group.Field(Named(name)) is not { } list)
        {
            return [];
        }

        var entries = list.AsArray();
        if (entries.Count == 0 && list.IsArray)
        {
            list.Problem("at least one colour is needed");
        }

        return [.. entries.Select(static e => e.AsColor())];
    }

    /// <summary>A curve of <c>curves.json</c>, named by the field's string.</summary>
    public AnimationCurve Curve(string name)
    {
        var curveName = group.String(Named(name));
        if (curves.TryGetValue(curveName, out var curve))
        {
            return curve;
        }

        if (group.HasString(name))
        {
            group.ProblemAt(name, $"unknown curve '{curveName}'");
        }

        return MissingCurve;
    }

    /// <summary>One of the tweening library's easing kinds, by its name.</summary>
    public Ease Ease(string name)
    {
        var easeName = group.String(Named(name));
        if (Enum.GetNames<Ease>().Contains(easeName, StringComparer.Ordinal))
        {
            return Enum.Parse<Ease>(easeName);
        }

        if (group.HasString(name))
        {
            group.ProblemAt(name, $"unknown easing kind '{easeName}'");
        }

        return default;
    }

    /// <summary>Records every field of the group that no read named.</summary>
    internal void ReportUnknownFields() => group.ReportFieldsOutside(read);

    /// <summary>Checks a value that was read without a problem since <paramref name="before"/>; an unreadable one is already reported.</summary>
    private void CheckRange(string name, float value, TuningRange range, int before)
    {
        if (problems.All.Count == before && !range.Contains(value))
        {
            group.ProblemAt(name, range.Outside(value));
        }
    }

    private static string Text(float value) => value.ToString(CultureInfo.InvariantCulture);

    private string Named(string name)
    {
        read.Add(name);
        return name;
    }
}
