using Pikerise.Engine.Scenes;

namespace Pikerise.Engine.Animation;

/// <summary>
/// Runs an <see cref="AnimatorController"/> on its object: it keeps the parameters, follows the
/// transitions whose conditions hold, and in the animation stage of every frame (after the tweens,
/// before <c>LateUpdate</c>) advances by the frame's game time times <see cref="Speed"/> and writes
/// the pose of its state, cross-faded during a transition, to the parts of its object tree.
/// There is one layer; the layer arguments accept 0 or -1.
/// </summary>
public sealed class Animator : Behaviour
{
    private readonly AnimationPose pose = new();
    private readonly AnimationPose scratch = new();
    private readonly AnimationPose nextPose = new();
    private readonly HashSet<string> warned = new(StringComparer.Ordinal);
    private readonly PoseWriter writer;
    private AnimatorController? controller;
    private AnimatorRegistry? registry;
    private double[] values = [];
    private int state;
    private float time;
    private int next = -1;
    private float nextTime;
    private float fadeElapsed;
    private float fadeDuration;
    private bool holdTimeOnce;

    // The writer reports a missing part through the same once-per-key warnings as a missing parameter or state.
    public Animator() => writer = new PoseWriter(this, WarnOnce);

    /// <summary>The controller to run; setting it rebinds.</summary>
    public AnimatorController? Controller
    {
        get => controller;
        set
        {
            controller = value;
            Rebind();
        }
    }

    /// <summary>Playback speed; 0 freezes the pose and any cross-fade in progress.</summary>
    public float Speed { get; set; } = 1f;

    public bool IsInTransition(int layer = 0)
    {
        CheckLayer(layer);
        return next >= 0;
    }

    public AnimatorStateInfo GetCurrentStateInfo(int layer = 0)
    {
        CheckLayer(layer);
        if (controller is null)
        {
            return default;
        }

        var current = controller.States[state];
        return new AnimatorStateInfo(current.Name, time, LengthOf(state), current.Speed, current.Loop);
    }

    public void SetBool(string name, bool value) => Write(name, AnimatorParameterType.Bool, value ? 1 : 0);

    public bool GetBool(string name) => Read(name, AnimatorParameterType.Bool) != 0;

    public void SetFloat(string name, float value) => Write(name, AnimatorParameterType.Float, value);

    public float GetFloat(string name) => (float)Read(name, AnimatorParameterType.Float);

    public void SetInteger(string name, int value) => Write(name, AnimatorParameterType.Int, value);

    public int GetInteger(string name) => (int)Read(name, AnimatorParameterType.Int);

    /// <summary>Sets the trigger until a transition that tests it fires, or <see cref="ResetTrigger"/>.</summary>
    public void SetTrigger(string name) => Write(name, AnimatorParameterType.Trigger, 1);

    public void ResetTrigger(string name) => Write(name, AnimatorParameterType.Trigger, 0);

    /// <summary>
    /// Jumps to <paramref name="stateName"/> at <paramref name="normalizedTime"/>, ending any
    /// cross-fade. The next sample shows exactly that time; playing advances from there.
    /// </summary>
    public void Play(string stateName, int layer = -1, float normalizedTime = 0f)
    {
        CheckLayer(layer);
        if (controller is null)
        {
            return;
        }

        var index = controller.IndexOfState(stateName);
        if (index < 0)
        {
            WarnOnce(stateName, $"Animator on '{Name}' has no state '{stateName}' to play.");
            return;
        }

        state = index;
        time = float.IsFinite(normalizedTime) ? normalizedTime : 0f;
        next = -1;
        holdTimeOnce = true;
    }

    /// <summary>Puts every parameter back to its default, leaving the state and its time as they are.</summary>
    public void ResetParameters()
    {
        if (controller is null)
        {
            return;
        }

        for (var i = 0; i < values.Length; i++)
        {
            values[i] = controller.Parameters[i].DefaultValue;
        }
    }

    /// <summary>Puts every parameter back to its default and the default state back at time 0, and finds the animated parts again.</summary>
    public void Rebind()
    {
        writer.Forget();
        next = -1;
        time = 0f;
        holdTimeOnce = false;
        if (controller is null)
        {
            values = [];
            state = 0;
            return;
        }

        if (values.Length != controller.Parameters.Count)
        {
            values = new double[controller.Parameters.Count];
        }

        ResetParameters();
        state = controller.DefaultStateIndex;
    }

    internal void Sample(float deltaTime)
    {
        if (controller is null)
        {
            return;
        }

        var step = holdTimeOnce ? 0f : deltaTime * Speed;
        holdTimeOnce = false;
        if (next < 0)
        {
            TryStartTransition();
        }

        var current = controller.States[state];
        time += step * current.Speed / LengthOf(state);
        if (next >= 0)
        {
            var target = controller.States[next];
            nextTime += step * target.Speed / LengthOf(next);
            fadeElapsed += step;
            if (fadeElapsed + 1e-6f >= fadeDuration)
            {
                state = next;
                time = nextTime;
                next = -1;
            }
        }

        pose.Clear();
        SampleState(state, time, pose);
        if (next >= 0)
        {
            nextPose.Clear();
            SampleState(next, nextTime, nextPose);
            pose.BlendToward(nextPose, fadeElapsed / fadeDuration);
        }

        writer.Write(pose);
    }

    protected internal override void OnEnable()
    {
        registry = SceneObject.Runtime.Animators;
        registry.Add(this);
    }

    protected internal override void OnDisable()
    {
        registry?.Remove(this);
        registry = null;
    }

    private static void CheckLayer(int layer)
    {
        if (layer is not (0 or -1))
        {
            throw new ArgumentOutOfRangeException(nameof(layer), layer, "An animator has one layer: 0 (or -1 for the default).");
        }
    }

    private static float Wrap(float normalizedTime, bool loop) =>
        loop ? normalizedTime - MathF.Floor(normalizedTime) : Math.Clamp(normalizedTime, 0f, 1f);

    private float LengthOf(int stateIndex)
    {
        var animatorState = controller!.States[stateIndex];
        if (!animatorState.IsBlend)
        {
            return animatorState.Clip!.Length;
        }

        var (low, high, weight) = BlendPosition(stateIndex);
        return animatorState.Motions[low].Clip.Length + ((animatorState.Motions[high].Clip.Length - animatorState.Motions[low].Clip.Length) * weight);
    }

    /// <summary>The two motions on either side of the blend parameter's value and how far it sits between them.</summary>
    private (int Low, int High, float Weight) BlendPosition(int stateIndex)
    {
        var motions = controller!.States[stateIndex].Motions;
        var value = (float)values[controller.BlendParameterIndexes[stateIndex]];
        if (motions.Count == 1 || value <= motions[0].Threshold)
        {
            return (0, 0, 0f);
        }

        for (var i = 1; i < motions.Count; i++)
        {
            if (value < motions[i].Threshold)
            {
                var span = motions[i].Threshold - motions[i - 1].Threshold;
                return (i - 1, i, (value - motions[i - 1].Threshold) / span);
            }
        }

        return (motions.Count - 1, motions.Count - 1, 0f);
    }

    private void SampleState(int stateIndex, float normalizedTime, AnimationPose into)
    {
        var animatorState = controller!.States[stateIndex];
        var at = Wrap(normalizedTime, animatorState.Loop);
        if (!animatorState.IsBlend)
        {
            animatorState.Clip!.Sample(at, into);
            return;
        }

        var (low, high, weight) = BlendPosition(stateIndex);
        animatorState.Motions[low].Clip.Sample(at, into);
        if (high != low)
        {
            scratch.Clear();
            animatorState.Motions[high].Clip.Sample(at, scratch);
            into.BlendToward(scratch, weight);
        }
    }

    private void TryStartTransition()
    {
        if (!TryStartTransition(fromAnyState: true))
        {
            TryStartTransition(fromAnyState: false);
        }
    }

    private bool TryStartTransition(bool fromAnyState)
    {
        var transitions = controller!.Transitions;
        var indexes = controller.TransitionIndexes;
        for (var i = 0; i < transitions.Count; i++)
        {
            var transition = transitions[i];
            var at = indexes[i];
            var applies = fromAnyState
                ? at.From < 0 && (transition.CanTransitionToSelf || at.To != state)
                : at.From == state;
            if (applies && ConditionsHold(transition, at))
            {
                StartTransition(transition, at);
                return true;
            }
        }

        return false;
    }

    // Indexed loops: a foreach over the conditions' interface would make an enumerator per transition per frame.
    private bool ConditionsHold(AnimatorTransition transition, TransitionIndexes at)
    {
        var conditions = transition.Conditions;
        for (var i = 0; i < conditions.Count; i++)
        {
            var condition = conditions[i];
            var value = values[at.ConditionParameters[i]];
            var holds = condition.Mode switch
            {
                AnimatorConditionMode.True => value != 0,
                AnimatorConditionMode.False => value == 0,
                AnimatorConditionMode.Greater => value > condition.Threshold,
                AnimatorConditionMode.Less => value < condition.Threshold,
                AnimatorConditionMode.Equals => value == condition.Threshold,
                _ => value != condition.Threshold,
            };
            if (!holds)
            {
                return false;
            }
        }

        return true;
    }

    private void StartTransition(AnimatorTransition transition, TransitionIndexes at)
    {
        // A trigger is used up by the transition that fired on it.
        var conditions = transition.Conditions;
        for (var i = 0; i < conditions.Count; i++)
        {
            var index = at.ConditionParameters[i];
            if (controller!.Parameters[index].Type == AnimatorParameterType.Trigger)
            {
                values[index] = 0;
            }
        }

        var target = at.To;
        if (transition.Duration <= 0f)
        {
            state = target;
            time = 0f;
            return;
        }

        next = target;
        nextTime = 0f;
        fadeElapsed = 0f;
        fadeDuration = transition.Duration;
    }

    private double Read(string name, AnimatorParameterType type) => Find(name, type) is var index and >= 0 ? values[index] : 0;

    private void Write(string name, AnimatorParameterType type, double value)
    {
        var index = Find(name, type);
        if (index >= 0)
        {
            values[index] = value;
        }
    }

    private int Find(string name, AnimatorParameterType type)
    {
        var index = controller?.IndexOfParameter(name) ?? -1;
        if (index < 0)
        {
            WarnOnce(name, $"Animator on '{Name}' has no parameter '{name}'.");
            return -1;
        }

        if (controller!.Parameters[index].Type != type)
        {
            WarnOnce(name, $"Animator on '{Name}': '{name}' is a {controller.Parameters[index].Type} parameter, not a {type}.");
            return -1;
        }

        return index;
    }

    private void WarnOnce(string key, string message)
    {
        if (warned.Add(key))
        {
            Log.Warning(message);
        }
    }
}
