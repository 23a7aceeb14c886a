using System.Text.Json;
using Pikerise.Engine.Content;

namespace Pikerise.Engine.Animation;

/// <summary>
/// Reads an animator controller from JSON content, resolving clip names in a <see cref="ClipLibrary"/>.
/// Every problem is collected, naming the file and its field path, and reported at once in a
/// <see cref="ContentException"/>; nothing is built from a file that has one.
/// </summary>
/// <remarks>
/// Shape: <c>{ "parameters": [{ "name", "type": "bool|float|int|trigger", "default" }],
/// "defaultState": name, "states": [{ "name", "clip" | "blend": { "parameter", "motions":
/// [{ "threshold", "clip" }] }, "speed", "loop" }], "transitions": [{ "from" (absent: any state),
/// "to", "duration", "canTransitionToSelf", "conditions": [{ "parameter", "mode":
/// "true|false|greater|less|equals|notEqual", "threshold" }] }] }</c>. The lists, <c>speed</c>,
/// <c>loop</c>, <c>default</c>, <c>duration</c>, <c>canTransitionToSelf</c> and a condition's
/// <c>threshold</c> may be left out.
/// </remarks>
public static class AnimatorControllerReader
{
    // The content spells enum members as JSON names usually are: "notEqual" for NotEqual.
    private static readonly JsonNamingPolicy Spelling = JsonNamingPolicy.CamelCase;

    /// <exception cref="ContentException">The content, or the controller it describes, has problems.</exception>
    public static AnimatorController Read(string json, string source, ClipLibrary clips)
    {
        ArgumentNullException.ThrowIfNull(json);
        ArgumentNullException.ThrowIfNull(clips);
        var problems = new ContentProblems();
        var read = ContentFile.Parse(json, source, problems, root => Controller(root, clips));
        problems.ThrowIfAny();
        return new AnimatorController(read!.Parameters, read.States, read.DefaultState, read.Transitions, source);
    }

    private static ControllerParts? Controller(ContentNode root, ClipLibrary clips)
    {
        if (!root.IsObjectOf("parameters", "defaultState", "states", "transitions"))
        {
            return null;
        }

        var parameters = List(root, "parameters", Parameter);
        var defaultState = root.String("defaultState");
        var states = List(root, "states", state => State(state, clips));
        var transitions = List(root, "transitions", Transition);
        return new ControllerParts(parameters, states, defaultState, transitions);
    }

    private static AnimatorParameter? Parameter(ContentNode node)
    {
        if (!node.IsObjectOf("name", "type", "default"))
        {
            return null;
        }

        var name = node.String("name");
        if (node.Enum<AnimatorParameterType>("type", Spelling) is not { } type)
        {
            return null;
        }

        var value = node.OptionalField("default") is { } given ? DefaultValue(given, type) : 0;
        return new AnimatorParameter(name, type, value);
    }

    private static double DefaultValue(ContentNode value, AnimatorParameterType type) => type switch
    {
        AnimatorParameterType.Bool or AnimatorParameterType.Trigger => value.AsBool() ? 1 : 0,
        AnimatorParameterType.Int => value.AsInt(),
        _ => value.AsFloat(),
    };

    private static AnimatorState? State(ContentNode node, ClipLibrary clips)
    {
        if (!node.IsObjectOf("name", "clip", "blend", "speed", "loop"))
        {
            return null;
        }

        var name = node.String("name");
        var speed = node.OptionalField("speed")?.AsFloat() ?? 1f;
        var loop = node.OptionalField("loop")?.AsBool() ?? true;
        var hasClip = node.HasField("clip");
        if (hasClip == node.HasField("blend"))
        {
            node.Problem("a state has either a clip or a blend");
            return null;
        }

        if (hasClip)
        {
            return new AnimatorState(name, Clip(node, clips), speed, loop);
        }

        if (node.OptionalField("blend") is not { } blend || !blend.IsObjectOf("parameter", "motions"))
        {
            return null;
        }

        return new AnimatorState(name, null, speed, loop)
        {
            BlendParameter = blend.String("parameter"),
            Motions = List(blend, "motions", motion => Motion(motion, clips)),
        };
    }

    private static BlendMotion? Motion(ContentNode node, ClipLibrary clips)
    {
        if (!node.IsObjectOf("threshold", "clip"))
        {
            return null;
        }

        var threshold = node.Float("threshold");
        return Clip(node, clips) is { } clip ? new BlendMotion(threshold, clip) : null;
    }

    private static AnimatorTransition? Transition(ContentNode node) =>
        node.IsObjectOf("from", "to", "duration", "canTransitionToSelf", "conditions")
            ? new AnimatorTransition(
                node.OptionalField("from")?.AsString(),
                node.String("to"),
                List(node, "conditions", Condition),
                node.OptionalField("duration")?.AsFloat() ?? 0f,
                node.OptionalField("canTransitionToSelf")?.AsBool() ?? false)
            : null;

    private static AnimatorCondition? Condition(ContentNode node)
    {
        if (!node.IsObjectOf("parameter", "mode", "threshold"))
        {
            return null;
        }

        var parameter = node.String("parameter");
        var mode = node.Enum<AnimatorConditionMode>("mode", Spelling);
        var threshold = node.OptionalField("threshold")?.AsFloat() ?? 0f;
        return mode is { } known ? new AnimatorCondition(parameter, known, threshold) : null;
    }

    /// <summary>The clip named by the field "clip"; a name not in <paramref name="clips"/> is a problem.</summary>
    private static AnimationClip? Clip(ContentNode node, ClipLibrary clips)
    {
        var name = node.String("clip");
        if (clips.TryGet(name, out var clip))
        {
            return clip;
        }

        if (node.HasString("clip"))
        {
            node.ProblemAt("clip", $"no clip named '{name}' is registered");
        }

        return null;
    }

    /// <summary>The entries of the optional list <paramref name="name"/>, each read by <paramref name="read"/>; an entry with a problem is left out.</summary>
    private static List<T> List<T>(ContentNode node, string name, Func<ContentNode, T?> read)
        where T : class =>
        [.. (node.OptionalField(name)?.AsArray() ?? []).Select(read).OfType<T>()];

    /// <summary>What the file describes, before the controller checks that it holds together.</summary>
    private sealed record ControllerParts(
        IReadOnlyList<AnimatorParameter> Parameters,
        IReadOnlyList<AnimatorState> States,
        string DefaultState,
        IReadOnlyList<AnimatorTransition> Transitions);
}
