/*
 * Builds animator controllers directly in code, most with a single defect, and checks that the
 * constructor refuses them with a ContentException. The table pairs a factory with the problem it
 * must cause, and one test runs the factory and compares the reported list. Since there is no file
 * to name, the problem starts with "animator controller", followed by the field path and message
 * in the same form as for content.
 */
using Pikerise.Engine.Animation;
using Pikerise.Engine.Content;

namespace Pikerise.Engine.Tests.Animation;

/// <summary>A controller built in code is checked like one read from content, and reports in the same format.</summary>
public sealed class AnimatorControllerTests
{
    /// <summary>
    /// A valid clip shared by the rows, so that a row which is not about clips has no clip fault to
    /// report besides its own.
    /// </summary>
    private static readonly AnimationClip Clip = PoseClips.Slide("still", 0f);

    /// <summary>A controller that does not hold together, and the problem that must name it.</summary>
    public static TheoryData<Func<AnimatorController>, string> Faults => new()
    {
        { static () => new([], [], "Idle", []), "states: there is no state, so no default state" },
        { static () => new([], [new AnimatorState("Idle", null)], "Idle", []), "states[0].clip: the state 'Idle' has no clip" },
        { static () => new([], [new AnimatorState("Idle", Clip, Speed: float.NaN)], "Idle", []), "states[0].speed: not a finite number" },
        { static () => new([], [new AnimatorState("Idle", Clip), new AnimatorState("Idle", Clip)], "Idle", []), "states[1].name: the state 'Idle' is already defined at states[0]" },
        { static () => new([new AnimatorParameter(" ", AnimatorParameterType.Bool)], [new AnimatorState("Idle", Clip)], "Idle", []), "parameters[0].name: a parameter needs a name" },
        { static () => new([new AnimatorParameter("Pull", AnimatorParameterType.Float, double.PositiveInfinity)], [new AnimatorState("Idle", Clip)], "Idle", []), "parameters[0].default: not a finite number" },
        {
            static () => new([new AnimatorParameter("Pull", AnimatorParameterType.Float)], [new AnimatorState("Idle", null) { BlendParameter = "Pull" }], "Idle", []),
            "states[0].blend.motions: a blend needs at least one motion"
        },
        {
            static () => new(
                [new AnimatorParameter("Pull", AnimatorParameterType.Float)],
                [new AnimatorState("Idle", null) { BlendParameter = "Pull", Motions = [new BlendMotion(1f, Clip), new BlendMotion(1f, Clip)] }],
                "Idle",
                []),
            "states[0].blend.motions[1].threshold: thresholds must rise from one motion to the next"
        },
        {
            static () => new([], [new AnimatorState("Idle", null) { BlendParameter = "Pull", Motions = [new BlendMotion(0f, Clip)] }], "Idle", []),
            "states[0].blend.parameter: 'Pull' is not a parameter"
        },
        { static () => new([], [new AnimatorState("Idle", Clip)], "Idle", [PoseClips.WhenTrue("Idle", "Wave")]), "transitions[0].conditions[0].parameter: 'Wave' is not a parameter" },
        {
            static () => new([new AnimatorParameter("Wave", AnimatorParameterType.Trigger)], [new AnimatorState("Idle", Clip)], "Idle", [new AnimatorTransition(null, "Idle", [new AnimatorCondition("Wave", AnimatorConditionMode.False)])]),
            "transitions[0].conditions[0].mode: 'False' cannot test the Trigger parameter 'Wave'"
        },
    };

    /// <summary>
    /// The rows hold functions because the constructor itself throws. Building the controllers in
    /// the table would fail while the data is gathered, outside Assert.Throws.
    /// </summary>
    [Theory]
    [MemberData(nameof(Faults))]
    public void A_fault_is_refused_naming_the_controller_and_its_field_path(Func<AnimatorController> build, string expected)
    {
        var error = Assert.Throws<ContentException>(build);

        // Comparing the whole list allows exactly one problem. With no states at all, for
        // instance, the default "Idle" cannot be found either, but only the "states" problem may
        // appear. Two motions at threshold 1 are reported at motions[1], since equal thresholds do
        // not rise.
        Assert.Equal(["animator controller: " + expected], error.Problems.Select(static p => p.ToString()));
    }
}
