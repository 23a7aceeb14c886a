using System.Text.Json;

namespace Pikerise.Engine.Animation;

/// <summary>
/// Reads an animator controller from JSON content, resolving clip names in a <see cref="ClipLibrary"/>.
/// Every problem is collected, with its field path, and reported at once in an
/// <see cref="AnimatorControllerException"/>; nothing is built from a file that has one.
/// </summary>
/// <remarks>
/// Shape: <c>{ "parameters": [{ "name", "type": "bool|float|int|trigger", "default" }],
/// "defaultState": name, "states": [{ "name", "clip" | "blend": { "parameter", "motions":
/// [{ "threshold", "clip" }] }, "speed", "loop" }], "transitions": [{ "from" (absent: any state),
/// "to", "duration", "canTransitionToSelf", "conditions": [{ "parameter", "mode":
/// "true|false|greater|less|equals|notEqual", "threshold" }] }] }</c>.
/// </remarks>
public static class AnimatorControllerReader
{
    private static readonly JsonDocumentOptions DocumentOptions = new() { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip };

    public static AnimatorController Read(string json, string source, ClipLibrary clips)
    {
        ArgumentNullException.ThrowIfNull(json);
        ArgumentNullException.ThrowIfNull(clips);
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(json, DocumentOptions);
        }
        catch (JsonException e)
        {
            throw new AnimatorControllerException(source, [$"line {(e.LineNumber ?? 0) + 1}: not valid JSON ({e.Message})"]);
        }

        using (document)
        {
            var errors = new List<string>();
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                throw new AnimatorControllerException(source, ["(root): expected an object."]);
            }

            CheckFields(root, string.Empty, errors, "parameters", "defaultState", "states", "transitions");
            var parameters = ReadList(root, "parameters", string.Empty, errors, ReadParameter);
            var states = ReadList(root, "states", string.Empty, errors, (element, path, list) => ReadState(element, path, list, clips));
            var transitions = ReadList(root, "transitions", string.Empty, errors, ReadTransition);
            var defaultState = ReadString(root, "defaultState", string.Empty, errors, required: true);
            if (errors.Count > 0)
            {
                throw new AnimatorControllerException(source, errors);
            }

            return new AnimatorController(parameters, states, defaultState!, transitions, source);
        }
    }

    private static AnimatorParameter? ReadParameter(JsonElement element, string path, List<string> errors)
    {
        CheckFields(element, path, errors, "name", "type", "default");
        var name = ReadString(element, "name", path, errors, required: true);
        var typeName = ReadString(element, "type", path, errors, required: true);
        AnimatorParameterType? type = typeName switch
        {
            "bool" => AnimatorParameterType.Bool,
            "float" => AnimatorParameterType.Float,
            "int" => AnimatorParameterType.Int,
            "trigger" => AnimatorParameterType.Trigger,
            null => null,
            _ => Fail<AnimatorParameterType>(errors, $"{path}.type: '{typeName}' is not one of bool, float, int, trigger."),
        };
        if (name is null || type is null)
        {
            return null;
        }

        double value = 0;
        if (element.TryGetProperty("default", out var given))
        {
            var fits = type switch
            {
                AnimatorParameterType.Bool or AnimatorParameterType.Trigger => given.ValueKind is JsonValueKind.True or JsonValueKind.False,
                AnimatorParameterType.Int => given.ValueKind == JsonValueKind.Number && given.TryGetInt32(out _),
                _ => given.ValueKind == JsonValueKind.Number,
            };
            if (!fits)
            {
                errors.Add($"{path}.default: expected a {typeName} value.");
                return null;
            }

            value = given.ValueKind switch
            {
                JsonValueKind.True => 1,
                JsonValueKind.False => 0,
                _ => given.GetDouble(),
            };
        }

        return new AnimatorParameter(name, type.Value, value);
    }

    private static AnimatorState? ReadState(JsonElement element, string path, List<string> errors, ClipLibrary clips)
    {
        CheckFields(element, path, errors, "name", "clip", "blend", "speed", "loop");
        var name = ReadString(element, "name", path, errors, required: true);
        var speed = ReadFloat(element, "speed", path, errors) ?? 1f;
        var loop = ReadBool(element, "loop", path, errors) ?? true;
        var hasClip = element.TryGetProperty("clip", out _);
        var hasBlend = element.TryGetProperty("blend", out var blend);
        if (hasClip == hasBlend)
        {
            errors.Add($"{path}: a state has either a clip or a blend.");
            return null;
        }

        if (hasClip)
        {
            var clip = ReadClip(element, "clip", path, errors, clips);
            return name is null || clip is null ? null : new AnimatorState(name, clip, speed, loop);
        }

        var blendPath = $"{path}.blend";
        if (blend.ValueKind != JsonValueKind.Object)
        {
            errors.Add($"{blendPath}: expected an object.");
            return null;
        }

        CheckFields(blend, blendPath, errors, "parameter", "motions");
        var parameter = ReadString(blend, "parameter", blendPath, errors, required: true);
        var motions = ReadList(blend, "motions", blendPath, errors, (motion, motionPath, list) =>
        {
            CheckFields(motion, motionPath, list, "threshold", "clip");
            var threshold = ReadFloat(motion, "threshold", motionPath, list);
            if (threshold is null && !motion.TryGetProperty("threshold", out _))
            {
                list.Add($"{motionPath}.threshold: missing.");
            }

            var clip = ReadClip(motion, "clip", motionPath, list, clips);
            return threshold is null || clip is null ? null : new BlendMotion(threshold.Value, clip);
        });
        return name is null || parameter is null ? null : new AnimatorState(name, null, speed, loop) { BlendParameter = parameter, Motions = motions };
    }

    private static AnimatorTransition? ReadTransition(JsonElement element, string path, List<string> errors)
    {
        CheckFields(element, path, errors, "from", "to", "duration", "canTransitionToSelf", "conditions");
        var from = ReadString(element, "from", path, errors, required: false);
        var to = ReadString(element, "to", path, errors, required: true);
        var duration = ReadFloat(element, "duration", path, errors) ?? 0f;
        var toSelf = ReadBool(element, "canTransitionToSelf", path, errors) ?? false;
        var conditions = ReadList(element, "conditions", path, errors, ReadCondition);
        return to is null ? null : new AnimatorTransition(from, to, conditions, duration, toSelf);
    }

    private static AnimatorCondition? ReadCondition(JsonElement element, string path, List<string> errors)
    {
        CheckFields(element, path, errors, "parameter", "mode", "threshold");
        var parameter = ReadString(element, "parameter", path, errors, required: true);
        var modeName = ReadString(element, "mode", path, errors, required: true);
        AnimatorConditionMode? mode = modeName switch
        {
            "true" => AnimatorConditionMode.True,
            "false" => AnimatorConditionMode.False,
            "greater" => AnimatorConditionMode.Greater,
            "less" => AnimatorConditionMode.Less,
            "equals" => AnimatorConditionMode.Equals,
            "notEqual" => AnimatorConditionMode.NotEqual,
            null => null,
            _ => Fail<AnimatorConditionMode>(errors, $"{path}.mode: '{modeName}' is not one of true, false, greater, less, equals, notEqual."),
        };
        var threshold = ReadFloat(element, "threshold", path, errors) ?? 0f;
        return parameter is null || mode is null ? null : new AnimatorCondition(parameter, mode.Value, threshold);
    }

    private static AnimationClip? ReadClip(JsonElement element, string field, string path, List<string> errors, ClipLibrary clips)
    {
        var name = ReadString(element, field, path, errors, required: true);
        if (name is null)
        {
            return null;
        }

        if (!clips.TryGet(name, out var clip))
        {
            errors.Add($"{Join(path, field)}: no clip named '{name}' is registered.");
        }

        return clip;
    }

    private static List<T> ReadList<T>(JsonElement parent, string field, string path, List<string> errors, Func<JsonElement, string, List<string>, T?> read)
        where T : class
    {
        var list = new List<T>();
        var listPath = Join(path, field);
        if (!parent.TryGetProperty(field, out var array))
        {
            return list;
        }

        if (array.ValueKind != JsonValueKind.Array)
        {
            errors.Add($"{listPath}: expected a list.");
            return list;
        }

        var index = 0;
        foreach (var item in array.EnumerateArray())
        {
            var itemPath = $"{listPath}[{index++}]";
            if (item.ValueKind != JsonValueKind.Object)
            {
                errors.Add($"{itemPath}: expected an object.");
                continue;
            }

            if (read(item, itemPath, errors) is { } value)
            {
                list.Add(value);
            }
        }

        return list;
    }

    private static string? ReadString(JsonElement element, string field, string path, List<string> errors, bool required)
    {
        if (!element.TryGetProperty(field, out var value))
        {
            if (required)
            {
                errors.Add($"{Join(path, field)}: missing.");
            }

            return null;
        }

        if (value.ValueKind != JsonValueKind.String)
        {
            errors.Add($"{Join(path, field)}: expected a string.");
            return null;
        }

        return value.GetString();
    }

    private static float? ReadFloat(JsonElement element, string field, string path, List<string> errors)
    {
        if (!element.TryGetProperty(field, out var value))
        {
            return null;
        }

        if (value.ValueKind != JsonValueKind.Number || !value.TryGetSingle(out var number) || !float.IsFinite(number))
        {
            errors.Add($"{Join(path, field)}: expected a number.");
            return null;
        }

        return number;
    }

    private static bool? ReadBool(JsonElement element, string field, string path, List<string> errors)
    {
        if (!element.TryGetProperty(field, out var value))
        {
            return null;
        }

        if (value.ValueKind is not (JsonValueKind.True or JsonValueKind.False))
        {
            errors.Add($"{Join(path, field)}: expected true or false.");
            return null;
        }

        return value.GetBoolean();
    }

    private static void CheckFields(JsonElement element, string path, List<string> errors, params ReadOnlySpan<string> known)
    {
        foreach (var property in element.EnumerateObject())
        {
            if (!known.Contains(property.Name))
            {
                errors.Add($"{Join(path, property.Name)}: unknown field.");
            }
        }
    }

    private static T? Fail<T>(List<string> errors, string message)
        where T : struct
    {
        errors.Add(message);
        return null;
    }

    private static string Join(string path, string field) => path.Length == 0 ? field : $"{path}.{field}";
}
