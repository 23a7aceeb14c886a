/*
 * Turns lists of parameters, states and transitions that refer to each other by name into a
 * checked controller with integer indexes. The constructor does all the work: it fills two
 * name-to-index dictionaries, checks every reference against them, and resolves the names only
 * once no problem was collected. The order matters, because blend checks inside the state pass
 * look up parameters, and transition checks look up both. Nothing here changes the dictionaries or
 * index tables after construction, so index lookups stay valid as long as the lists do.
 */
using Pikerise.Engine.Content;

namespace Pikerise.Engine.Animation;

/// <summary>
/// The parameters, states and transitions an <see cref="Animator"/> runs. It is checked when made:
/// every problem is reported at once, each naming <c>source</c> and the field path of its content
/// shape (see <see cref="AnimatorControllerReader"/>), in a <see cref="ContentException"/>.
/// </summary>
public sealed class AnimatorController
{
    /// <summary>
    /// Holds the first position of each usable name, compared by exact case; blank names never
    /// enter, so a reference to one is reported as unknown.
    /// </summary>
    private readonly Dictionary<string, int> parameterIndex = new(StringComparer.Ordinal);
    private readonly Dictionary<string, int> stateIndex = new(StringComparer.Ordinal);

    public AnimatorController(
        IReadOnlyList<AnimatorParameter> parameters,
        IReadOnlyList<AnimatorState> states,
        string defaultState,
        IReadOnlyList<AnimatorTransition> transitions,
        string source = "animator controller")
    {
        // The lists are kept by reference, not copied, and set first because the checks read them
        // through the properties. Reordering or resizing them later would leave the indexes
        // computed below pointing at the wrong entries.
        Parameters = parameters;
        States = states;
        Transitions = transitions;
        var problems = new ContentProblems();
        void Problem(string path, string message) => problems.Add(source, path, message);

        IndexParameters(Problem);
        IndexStates(Problem);
        // A null name is looked up as the empty string, since a dictionary throws on a null key;
        // blank state names are never indexed, so the lookup fails and is reported.
        if (!stateIndex.TryGetValue(defaultState ?? string.Empty, out var index))
        {
            if (states.Count == 0)
            {
                Problem("states", "there is no state, so no default state");
            }
            else
            {
                Problem("defaultState", $"'{defaultState}' is not a state");
            }
        }

        // After a failed lookup this is 0, which is no real answer, but the constructor then
        // throws before anyone can read it.
        DefaultStateIndex = index;
        CheckTransitions(Problem);
        problems.ThrowIfAny();
        // Must follow the throw: every name is now known to resolve, so -1 in From can only mean
        // any state. With states Idle and Run, a transition from Run to Idle becomes From 1, To 0.
        TransitionIndexes = [.. transitions.Select(t => new TransitionIndexes(
            t.From is null ? -1 : IndexOfState(t.From),
            IndexOfState(t.To),
            [.. t.Conditions.Select(c => IndexOfParameter(c.Parameter))]))];
        BlendParameterIndexes = [.. states.Select(s => s.IsBlend ? IndexOfParameter(s.BlendParameter!) : -1)];
    }

    public IReadOnlyList<AnimatorParameter> Parameters { get; }

    public IReadOnlyList<AnimatorState> States { get; }

    /// <summary>The transitions; those from any state are tried first, then those from the current state, each group in order.</summary>
    public IReadOnlyList<AnimatorTransition> Transitions { get; }

    public int DefaultStateIndex { get; }

    public AnimatorState DefaultState => States[DefaultStateIndex];

    /// <summary>The states and parameters each transition names, by index, so an animator tries them every frame without looking names up.</summary>
    internal TransitionIndexes[] TransitionIndexes { get; }

    /// <summary>The parameter each blend state follows, by state index; -1 for a state that is not a blend.</summary>
    internal int[] BlendParameterIndexes { get; }

    /// <summary>
    /// Returns -1 for an unknown name, because 0 is the index of a real entry.
    /// </summary>
    public int IndexOfParameter(string name) => parameterIndex.GetValueOrDefault(name, -1);

    public int IndexOfState(string name) => stateIndex.GetValueOrDefault(name, -1);

    private void IndexParameters(Action<string, string> problem)
    {
        for (var i = 0; i < Parameters.Count; i++)
        {
            var parameter = Parameters[i];
            if (string.IsNullOrWhiteSpace(parameter.Name))
            {
                problem($"parameters[{i}].name", "a parameter needs a name");
            }
            else if (!parameterIndex.TryAdd(parameter.Name, i))
            {
                // A failed add leaves the earlier entry in place, so the message can point to it:
                // a name at 0 and again at 2 is reported at parameters[2] as defined at
                // parameters[0].
                problem($"parameters[{i}].name", $"the parameter '{parameter.Name}' is already defined at parameters[{parameterIndex[parameter.Name]}]");
            }

            if (!double.IsFinite(parameter.DefaultValue))
            {
                problem($"parameters[{i}].default", "not a finite number");
            }
        }
    }

    private void IndexStates(Action<string, string> problem)
    {
        for (var i = 0; i < States.Count; i++)
        {
            var state = States[i];
            if (string.IsNullOrWhiteSpace(state.Name))
            {
                problem($"states[{i}].name", "a state needs a name");
            }
            else if (!stateIndex.TryAdd(state.Name, i))
            {
                problem($"states[{i}].name", $"the state '{state.Name}' is already defined at states[{stateIndex[state.Name]}]");
            }

            if (!float.IsFinite(state.Speed))
            {
                problem($"states[{i}].speed", "not a finite number");
            }

            // A blend parameter alone makes the state a blend, so a clip set beside it is not
            // looked at here.
            if (state.IsBlend)
            {
                CheckBlend(state, $"states[{i}].blend", problem);
            }
            else if (state.Clip is null)
            {
                problem($"states[{i}].clip", $"the state '{state.Name}' has no clip");
            }
        }
    }

    private void CheckBlend(AnimatorState state, string path, Action<string, string> problem)
    {
        var parameter = IndexOfParameter(state.BlendParameter!);
        if (parameter < 0)
        {
            problem($"{path}.parameter", $"'{state.BlendParameter}' is not a parameter");
        }
        else if (Parameters[parameter].Type != AnimatorParameterType.Float)
        {
            problem($"{path}.parameter", $"'{state.BlendParameter}' is a {Parameters[parameter].Type} parameter; a blend needs a float");
        }

        // Runs even when the parameter was wrong, so one pass reports both kinds of mistake.
        if (state.Motions.Count == 0)
        {
            problem($"{path}.motions", "a blend needs at least one motion");
        }

        // Starts at 1 to compare each motion with the one before; equal thresholds are refused
        // too, so 0, 0.5, 0.5 is reported at motions[2].
        for (var m = 1; m < state.Motions.Count; m++)
        {
            if (state.Motions[m].Threshold <= state.Motions[m - 1].Threshold)
            {
                problem($"{path}.motions[{m}].threshold", "thresholds must rise from one motion to the next");
            }
        }
    }

    private void CheckTransitions(Action<string, string> problem)
    {
        for (var i = 0; i < Transitions.Count; i++)
        {
            var transition = Transitions[i];
            var path = $"transitions[{i}]";
            if (transition.From is not null && !stateIndex.ContainsKey(transition.From))
            {
                problem($"{path}.from", $"'{transition.From}' is not a state");
            }

            if (!stateIndex.ContainsKey(transition.To ?? string.Empty))
            {
                problem($"{path}.to", $"'{transition.To}' is not a state");
            }

            // The finite test is needed beside the sign test, since NaN is not less than zero and
            // would pass it.
            if (!float.IsFinite(transition.Duration) || transition.Duration < 0f)
            {
                problem($"{path}.duration", "a cross-fade lasts a finite number of seconds, zero or more");
            }

            for (var c = 0; c < transition.Conditions.Count; c++)
            {
                CheckCondition(transition.Conditions[c], $"{path}.conditions[{c}]", problem);
            }
        }
    }

    private void CheckCondition(AnimatorCondition condition, string path, Action<string, string> problem)
    {
        var index = IndexOfParameter(condition.Parameter ?? string.Empty);
        if (index < 0)
        {
            problem($"{path}.parameter", $"'{condition.Parameter}' is not a parameter");
            // Without a parameter there is no type to test the mode against, and indexing the list
            // with -1 would throw.
            return;
        }

        var type = Parameters[index].Type;
        // The last arm serves Int, which accepts all modes but True and False; so Equals fits an
        // int but not a float, and a trigger can only be tested for True.
        var fits = type switch
        {
            AnimatorParameterType.Bool => condition.Mode is AnimatorConditionMode.True or AnimatorConditionMode.False,
            AnimatorParameterType.Trigger => condition.Mode is AnimatorConditionMode.True,
            AnimatorParameterType.Float => condition.Mode is AnimatorConditionMode.Greater or AnimatorConditionMode.Less,
            _ => condition.Mode is not (AnimatorConditionMode.True or AnimatorConditionMode.False),
        };
        if (!fits)
        {
            problem($"{path}.mode", $"'{condition.Mode}' cannot test the {type} parameter '{condition.Parameter}'");
        }
    }
}
