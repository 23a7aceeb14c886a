using System.Globalization;
using System.Numerics;
using System.Text.Json;

namespace OrvikGames.Content;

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

    public void Problem(string message) => problems.Add(File, Path, message);

    /// <summary>Records a problem of the field <paramref name="name"/> of this object.</summary>
    public void ProblemAt(string name, string message) => problems.Add(File, Join(name), message);

    /// <summary>Whether this is an object whose fields are all among <paramref name="fields"/>; each unknown field is a problem.</summary>
    public bool IsObjectOf(params string[] fields)
    {
        if (element.ValueKind != JsonValueKind.Object)
        {
            Problem($"expected an object, found {Describe(element)}");
            return false;
        }

        foreach (var property in element.EnumerateObject())
        {
            if (System.Array.IndexOf(fields, property.Name) < 0)
            {
                problems.Add(File, Join(property.Name), "unknown field");
            }
        }

        return true;
    }

    public bool HasField(string name) => element.ValueKind == JsonValueKind.Object && element.TryGetProperty(name, out _);

    /// <summary>Whether the field <paramref name="name"/> exists and holds a string, so that a check of its value adds to no earlier problem.</summary>
    public bool HasString(string name) => HasField(name) && element.GetProperty(name).ValueKind == JsonValueKind.String;

    /// <summary>Whether the field <paramref name="name"/> exists and holds a number.</summary>
    public bool HasNumber(string name) => HasField(name) && element.GetProperty(name).ValueKind == JsonValueKind.Number;

    /// <summary>The field <paramref name="name"/>; a missing field is a problem and answers null.</summary>
    public ContentNode? Field(string name)
    {
        if (element.ValueKind == JsonValueKind.Object && element.TryGetProperty(name, out var value))
        {
            return new ContentNode(problems, File, Join(name), value);
        }

        problems.Add(File, Join(name), "missing field");
        return null;
    }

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

    /// <summary>The entries of the array field <paramref name="name"/>; a missing or non-array field is a problem and has none.</summary>
    public IReadOnlyList<ContentNode> Array(string name) => Field(name) is { } node ? node.AsArray() : [];

    /// <summary>A vector written as an array of three numbers.</summary>
    public Vector3 Vector3(string name)
    {
        if (Field(name) is not { } node)
        {
            return default;
        }

        var entries = node.AsArray();
        if (entries.Count != 3)
        {
            if (node.element.ValueKind == JsonValueKind.Array)
            {
                node.Problem($"expected three numbers, found {entries.Count}");
            }

            return default;
        }

        return new Vector3(entries[0].AsFloat(), entries[1].AsFloat(), entries[2].AsFloat());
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

        Problem($"expected a whole number, found {Describe(element)}");
        return default;
    }

    public float AsFloat()
    {
        if (element.ValueKind == JsonValueKind.Number && element.TryGetSingle(out var value) && float.IsFinite(value))
        {
            return value;
        }

        Problem($"expected a number, found {Describe(element)}");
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
