/*
 * Saves a recorded run as indented JSON and loads it back so the run can be played again. Write
 * builds the tree from the record, and TryRead hands the file's text to Parse, which checks each
 * field before it constructs a ReplayFile. The small readers at the end signal a bad field by
 * throwing a JsonException, which TryRead turns into its problem text, so a reader added to Parse
 * must throw that type too. Property names are spelled out in both Write and Parse and have to
 * stay the same.
 */
using System.Globalization;
using System.Numerics;
using System.Text.Json;
using System.Text.Json.Nodes;
using Pikerise.Engine.Input;
using Pikerise.Engine.Replays;
using Pikerise.Engine.UserInterface;

namespace Pikerise.App.Replays;

/// <summary>
/// A recorded run as a JSON file: the seed, the SHA-256 of the content it ran on, its fixed
/// step, its frame count and every input it received with its frame. The file is data only;
/// reading checks every field and answers the first problem in one line.
/// </summary>
public sealed record ReplayFile(int Seed, string ContentChecksum, double FixedDelta, int Frames, InputTape Inputs)
{
    /// <summary>
    /// Written into each file and compared for equality on reading, so raising it makes files
    /// written with the old number unreadable.
    /// </summary>
    public const int FORMAT = 1;

    private static readonly JsonSerializerOptions Indented = new() { WriteIndented = true };

    /// <summary>
    /// Replaces a file already at the path. I/O failures are not caught here but reach the caller.
    /// </summary>
    public void Write(string path)
    {
        var pointers = new JsonArray();
        foreach (var recorded in Inputs.Pointers)
        {
            pointers.Add(new JsonObject
            {
                ["frame"] = recorded.Frame,
                ["kind"] = recorded.Input.Kind.ToString(),
                ["x"] = recorded.Input.Position.X,
                ["y"] = recorded.Input.Position.Y,
                ["time"] = recorded.Input.Timestamp,
            });
        }

        var keys = new JsonArray();
        foreach (var recorded in Inputs.Keys)
        {
            keys.Add(new JsonObject { ["frame"] = recorded.Frame, ["key"] = recorded.Key.ToString() });
        }

        var root = new JsonObject
        {
            ["format"] = FORMAT,
            ["seed"] = Seed,
            ["contentSha256"] = ContentChecksum,
            ["fixedDelta"] = FixedDelta,
            ["frames"] = Frames,
            ["pointer"] = pointers,
            ["keys"] = keys,
        };
        File.WriteAllText(path, root.ToJsonString(Indented));
    }

    /// <summary>Reads the file at <paramref name="path"/>, or says in <paramref name="problem"/> why it cannot be used.</summary>
    public static bool TryRead(string path, out ReplayFile? replay, out string? problem)
    {
        // Stays null on every false return, since it is assigned only once Parse has succeeded.
        replay = null;
        try
        {
            problem = null;
            replay = Parse(JsonNode.Parse(File.ReadAllText(path)));
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = $"cannot read the replay file {path}: {e.Message}";
        }
        catch (JsonException e)
        {
            problem = $"the replay file {path} is not a valid replay: {e.Message}";
        }

        return false;
    }

    private static ReplayFile Parse(JsonNode? node)
    {
        var root = node as JsonObject ?? throw Invalid("it holds no JSON object");
        // Checked before the other fields, so a file in another format is reported as such and not
        // as one with a bad field.
        if (Whole(root, "format") != FORMAT)
        {
            throw Invalid($"its format is not {FORMAT}");
        }

        var seed = Whole(root, "seed");
        var checksum = Text(root, "contentSha256");
        // Lower case is required because Launcher compares this text exactly with the checksum of
        // the current content folder.
        if (checksum.Length != 64 || !checksum.All(static c => char.IsAsciiHexDigitLower(c) || char.IsAsciiDigit(c)))
        {
            throw Invalid("contentSha256 is not 64 lower-case hex digits");
        }

        var fixedDelta = Number(root, "fixedDelta");
        // Goes through text to share the rule for seconds in OptionValues. Number has already
        // refused infinities, so this turns away zero and negatives.
        if (!OptionValues.TryParseSeconds(fixedDelta.ToString(CultureInfo.InvariantCulture), out _))
        {
            throw Invalid("fixedDelta is not a number of seconds above 0");
        }

        var frames = Whole(root, "frames");
        if (frames < 1)
        {
            throw Invalid("frames is not 1 or more");
        }

        var pointers = new List<RecordedPointer>();
        foreach (var entry in Entries(root, "pointer"))
        {
            var kind = Text(entry, "kind");
            // Enum.TryParse also accepts numerals such as "1", which IsDefined lets through when a
            // member has that value; the letter test refuses them. Indexing the first character is
            // valid because Text rejects an empty string.
            if (!Enum.TryParse<PointerInputKind>(kind, out var parsedKind) || !Enum.IsDefined(parsedKind) || !char.IsAsciiLetter(kind[0]))
            {
                throw Invalid($"'{kind}' is not a pointer input kind");
            }

            var position = new Vector2((float)Number(entry, "x"), (float)Number(entry, "y"));
            // The previous pointer's frame is the lower bound for this one, and 1 is for the
            // first.
            pointers.Add(new RecordedPointer(Frame(entry, frames, pointers.Count == 0 ? 1 : pointers[^1].Frame), new PointerInput(parsedKind, position, Number(entry, "time"))));
        }

        var keys = new List<RecordedKey>();
        foreach (var entry in Entries(root, "keys"))
        {
            var key = Text(entry, "key");
            if (!Enum.TryParse<Key>(key, out var parsedKey) || !Enum.IsDefined(parsedKey) || !char.IsAsciiLetter(key[0]))
            {
                throw Invalid($"'{key}' is not a key");
            }

            // Keys are ordered among themselves only; their frames are not compared with those of
            // the pointers.
            keys.Add(new RecordedKey(Frame(entry, frames, keys.Count == 0 ? 1 : keys[^1].Frame), parsedKey));
        }

        return new ReplayFile(seed, checksum, fixedDelta, frames, new InputTape(pointers, keys));
    }

    /// <summary>An input's frame: within the run and never before the input recorded ahead of it.</summary>
    private static long Frame(JsonObject entry, int frames, long earliest)
    {
        var frame = Whole(entry, "frame");
        // Equal frames pass, as several inputs can arrive in one frame. With 100 frames and a
        // previous input at 40, 40 to 100 are accepted, 39 and 101 refused.
        return frame >= earliest && frame <= frames ? frame : throw Invalid($"an input's frame {frame} is not from {earliest} to {frames}");
    }

    private static IEnumerable<JsonObject> Entries(JsonObject root, string name) =>
        root[name] is JsonArray array
            ? array.Select(e => e as JsonObject ?? throw Invalid($"an entry of {name} is not an object"))
            : throw Invalid($"{name} is not a list");

    private static int Whole(JsonObject node, string name) =>
        node[name] is JsonValue value && value.TryGetValue<int>(out var whole) ? whole : throw Invalid($"{name} is not a whole number");

    private static double Number(JsonObject node, string name) =>
        node[name] is JsonValue value && value.TryGetValue<double>(out var number) && double.IsFinite(number) ? number : throw Invalid($"{name} is not a finite number");

    private static string Text(JsonObject node, string name) =>
        node[name] is JsonValue value && value.TryGetValue<string>(out var text) && text.Length > 0 ? text : throw Invalid($"{name} is not a text");

    /// <summary>
    /// Returns the exception instead of throwing it, so callers can use it in throw expressions.
    /// </summary>
    private static JsonException Invalid(string why) => new(why);
}
