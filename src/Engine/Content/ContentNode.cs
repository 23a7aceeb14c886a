using System.Globalization;
using System.Numerics;
using System.Text.Json;
using Pikerise.Engine.Mathematics;

namespace Pikerise.Engine.Content;

/// <summary>
/// A JSON value of a content file with the path that leads to it. Every read that finds a
/// problem records it, naming the file and the field path, and answers a default so that
/// reading goes on and reports every problem of the file.
/// </summary>
public readonly struct ContentNode
{
    private readonly ContentProblems problems;
    private readonly JsonElement element;

    public ContentNode(ContentProblems problems, string file, string path, JsonElement element)
    {
        this.problems = problems;
        File = file;
        Path = path;
        this.element = element;
    }

    public string File { get; }

    public string Path { get; }

    public bool IsString => element.ValueKind == JsonValueKind.String;

    public bool IsArray => element.ValueKind == JsonValueKind.Array;

    public void Problem(string message) => problems.Add(File, Path, message);

    /// <summary>Records a problem of the field <paramref name="name"/> of this object.</summary>
    public void ProblemAt(string name, string message) => problems.Add(File, Join(name), message);

    /// <summary>Whether this is an object whose fields are all among <paramref name="fields"/>; each unknown field is a problem.</summary>
    public bool IsObjectOf(params string[] fields)
    {
        if (!IsObject())
        {
            return false;
        }

        ReportFieldsOutside(fields);
        return true;
    }

    /// <summary>Whether this is an object; anything else is a problem.</summary>
    public bool IsObject()
    {
        if (element.ValueKind == JsonValueKind.Object)
        {
            return true;
        }

        Problem($"expected an object, found {Describe(element)}");
        return false;
    }

    /// <summary>Records each field of this object that is not among <paramref name="fields"/> as unknown, and each field given twice.</summary>
    public void ReportFieldsOutside(IReadOnlyCollection<string> fields)
    {
        if (element.ValueKind != JsonValueKind.Object)
        {
            return;
        }

        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var property in element.EnumerateObject())
        {
            if (!fields.Contains(property.Name, StringComparer.Ordinal))
            {
                problems.Add(File, Join(property.Name), "unknown field");
            }
            else if (!seen.Add(property.Name))
            {
                problems.Add(File, Join(property.Name), "the field is given twice");
            }
        }
    }

    /// <summary>The fields of this object in file order, each with its name; a value that is not an object is a problem and has none.</summary>
    public IReadOnlyList<KeyValuePair<string, ContentNode>> Fields()
    {
        if (!IsObject())
        {
            return [];
        }

        var fields = new List<KeyValuePair<string, ContentNode>>();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var property in element.EnumerateObject())
        {
            if (seen.Add(property.Name))
            {
                fields.Add(new(property.Name, new ContentNode(problems, File, Join(property.Name), property.Value)));
            }
            else
            {
                problems.Add(File, Join(property.Name), "the field is given twice");
            }
        }

        return fields;
    }

    public bool HasField(string name) => element.ValueKind == JsonValueKind.Object && element.TryGetProperty(name, out _);

    /// <summary>Whether the field <paramref name="name"/> exists and holds a string, so that a check of its value adds to no earlier problem.</summary>
    public bool HasString(string name) => HasField(name) && element.GetProperty(name).ValueKind == JsonValueKind.String;

    /// <summary>Whether the field <paramref name="name"/> holds a number that reads as a float, so that a check of its value adds to no earlier problem.</summary>
    public bool HasFloat(string name) => HasField(name) && IsFloat(element.GetProperty(name), out _);

    /// <summary>Whether the field <paramref name="name"/> holds a whole number that reads as an int.</summary>
    public bool HasInt(string name) => HasField(name) && element.GetProperty(name).ValueKind == JsonValueKind.Number && element.GetProperty(name).TryGetInt32(out _);

    /// <summary>The field <paramref name="name"/>; a missing field is a problem and answers null.</summary>
    public ContentNode? Field(string name)
    {
        if (OptionalField(name) is { } field)
        {
            return field;
        }

        problems.Add(File, Join(name), "missing field");
        return null;
    }

    /// <summary>The field <paramref name="name"/>, or null when it is absent, which is no problem.</summary>
    public ContentNode? OptionalField(string name) =>
        element.ValueKind == JsonValueKind.Object && element.TryGetProperty(name, out var value)
            ? new ContentNode(problems, File, Join(name), value)
            : null;

    public bool Bool(string name) => Field(name) is { } node ? node.AsBool() : default;

    public int Int(string name) => Field(name) is { } node ? node.AsInt() : default;

    public float Float(string name) => Field(name) is { } node ? node.AsFloat() : default;

    /// <summary>A float that must lie in 0 to 1.</summary>
    public float Percent(string name)
    {
        if (Field(name) is not { } node)
        {
            return default;
        }

        var value = node.AsFloat();
        if (value is < 0f or > 1f)
        {
            node.Problem($"percent {value.ToString(CultureInfo.InvariantCulture)} is outside 0 to 1");
        }

        return value;
    }

    public string String(string name) => Field(name) is { } node ? node.AsString() : string.Empty;

    /// <summary>
    /// One value of <typeparamref name="TEnum"/> named by the string field <paramref name="name"/>:
    /// each member is spelt as <paramref name="spelling"/> converts its name, or as declared when
    /// that is null. Any other value is a problem and answers null.
    /// </summary>
    public TEnum? Enum<TEnum>(string name, JsonNamingPolicy? spelling = null)
        where TEnum : struct, System.Enum =>
        Field(name) is { } node ? node.AsEnum<TEnum>(spelling) : null;

    /// <summary>The entries of the array field <paramref name="name"/>; a missing or non-array field is a problem and has none.</summary>
    public IReadOnlyList<ContentNode> Array(string name) => Field(name) is { } node ? node.AsArray() : [];

    /// <summary>A vector written as an array of two numbers.</summary>
    public Vector2 Vector2(string name) =>
        Field(name) is { } node && node.AsNumbers(2) is { } n ? new Vector2(n[0], n[1]) : default;

    /// <summary>A vector written as an array of three numbers.</summary>
    public Vector3 Vector3(string name) =>
        Field(name) is { } node && node.AsNumbers(3) is { } n ? new Vector3(n[0], n[1], n[2]) : default;

    /// <summary>An opaque colour written as three channels from 0 to 1.</summary>
    public ColorRgba Color(string name) => Field(name) is { } node ? node.AsColor() : default;

    public ColorRgba AsColor()
    {
        if (AsNumbers(3) is not { } channels)
        {
            return default;
        }

        if (System.Array.Exists(channels, static c => c is < 0f or > 1f))
        {
            Problem("each colour channel is a number from 0 to 1");
        }

        return new ColorRgba(channels[0], channels[1], channels[2]);
    }

    public bool AsBool()
    {
        if (element.ValueKind is JsonValueKind.True or JsonValueKind.False)
        {
            return element.GetBoolean();
        }

        Problem($"expected true or false, found {Describe(element)}");
        return default;
    }

    public int AsInt()
    {
        if (element.ValueKind == JsonValueKind.Number && element.TryGetInt32(out var value))
        {
            return value;
        }

        if (element.ValueKind == JsonValueKind.Number && IsTooLargeForInt(element))
        {
            Problem($"the number {element.GetRawText()} is out of range: a whole number here is from {int.MinValue} to {int.MaxValue}");
            return default;
        }

        Problem($"expected a whole number, found {Describe(element)}");
        return default;
    }

    public float AsFloat()
    {
        if (IsFloat(element, out var value))
        {
            return value;
        }

        Problem(element.ValueKind == JsonValueKind.Number
            ? $"the number {element.GetRawText()} is out of range: a number here is from {float.MinValue.ToString(CultureInfo.InvariantCulture)} to {float.MaxValue.ToString(CultureInfo.InvariantCulture)}"
            : $"expected a number, found {Describe(element)}");
        return default;
    }

    public string AsString()
    {
        if (element.ValueKind == JsonValueKind.String)
        {
            return element.GetString()!;
        }

        Problem($"expected a string, found {Describe(element)}");
        return string.Empty;
    }

    /// <summary>This string as one value of <typeparamref name="TEnum"/>, spelt as in <see cref="Enum{TEnum}"/>.</summary>
    public TEnum? AsEnum<TEnum>(JsonNamingPolicy? spelling = null)
        where TEnum : struct, System.Enum
    {
        var text = AsString();
        if (!IsString)
        {
            return null;
        }

        var members = System.Enum.GetNames<TEnum>();
        foreach (var member in members)
        {
            if (string.Equals(Spell(member, spelling), text, StringComparison.Ordinal))
            {
                return System.Enum.Parse<TEnum>(member);
            }
        }

        Problem($"expected {Choices(members, spelling)}, found '{text}'");
        return null;
    }

    public IReadOnlyList<ContentNode> AsArray()
    {
        if (element.ValueKind != JsonValueKind.Array)
        {
            Problem($"expected an array, found {Describe(element)}");
            return [];
        }

        var entries = new List<ContentNode>(element.GetArrayLength());
        var index = 0;
        foreach (var entry in element.EnumerateArray())
        {
            entries.Add(new ContentNode(problems, File, $"{Path}[{index++}]", entry));
        }

        return entries;
    }

    /// <summary>An array of exactly <paramref name="count"/> numbers, or null when it is not one.</summary>
    private float[]? AsNumbers(int count)
    {
        var entries = AsArray();
        if (entries.Count != count)
        {
            if (element.ValueKind == JsonValueKind.Array)
            {
                Problem($"expected {CountWord(count)} numbers, found {entries.Count}");
            }

            return null;
        }

        var numbers = new float[count];
        for (var i = 0; i < count; i++)
        {
            numbers[i] = entries[i].AsFloat();
        }

        return numbers;
    }

    // Digits alone are a whole number however many; otherwise a whole value beyond an int, or one beyond a double, is too large.
    private static bool IsTooLargeForInt(JsonElement number) =>
        number.GetRawText().AsSpan().IndexOfAny(".eE") < 0
        || !number.TryGetDouble(out var value)
        || !double.IsFinite(value)
        || (double.IsInteger(value) && Math.Abs(value) > int.MaxValue);

    private static bool IsFloat(JsonElement value, out float number)
    {
        number = default;
        return value.ValueKind == JsonValueKind.Number && value.TryGetSingle(out number) && float.IsFinite(number);
    }

    private static string CountWord(int count) => count switch
    {
        2 => "two",
        3 => "three",
        _ => count.ToString(CultureInfo.InvariantCulture),
    };

    private static string Spell(string member, JsonNamingPolicy? spelling) => spelling?.ConvertName(member) ?? member;

    /// <summary>The spelt members as a choice: "a or b", "a, b or c".</summary>
    private static string Choices(string[] members, JsonNamingPolicy? spelling)
    {
        var spelt = System.Array.ConvertAll(members, member => Spell(member, spelling));
        return spelt.Length == 1 ? spelt[0] : $"{string.Join(", ", spelt[..^1])} or {spelt[^1]}";
    }

    private static string Describe(JsonElement value) => value.ValueKind switch
    {
        JsonValueKind.Object => "an object",
        JsonValueKind.Array => "an array",
        JsonValueKind.String => "a string",
        JsonValueKind.Number => $"the number {value.GetRawText()}",
        JsonValueKind.True or JsonValueKind.False => "a boolean",
        _ => "null",
    };

    private string Join(string name) => Path.Length == 0 ? name : $"{Path}.{name}";
}
