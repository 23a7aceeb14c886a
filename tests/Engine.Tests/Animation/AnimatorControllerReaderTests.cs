/*
 * Feeds JSON text to AnimatorControllerReader and checks either the controller it builds or the
 * problems it reports. One well-formed document, SPEAR, is the base: a test reads it as it stands,
 * or swaps a piece of its text to break it and compares the problems carried by the
 * ContentException. Clip names in the content are looked up in the library that the constructor
 * fills, so both names SPEAR uses have to be registered before a read. The success test goes on to
 * run the controller in an Animator, because a controller that reads well must also play.
 */
using Pikerise.Engine.Animation;
using Pikerise.Engine.Content;
using Pikerise.Engine.Tests.Support;

namespace Pikerise.Engine.Tests.Animation;

public sealed class AnimatorControllerReaderTests
{
    /// <summary>
    /// The fault rows find their place in this text by exact spelling and spacing, and their
    /// expected paths count entries from 0, so reordering or reformatting it breaks rows further
    /// down. The line starting with two slashes is not strict JSON, so a successful read also shows
    /// that comments are accepted.
    /// </summary>
    private const string SPEAR = """
        {
          // The spear: straight at rest, bent by a scrubbed contraction, relaxed after a release.
          "parameters": [
            { "name": "Idle", "type": "bool", "default": true },
            { "name": "Relax", "type": "bool" },
            { "name": "Pull", "type": "float", "default": 0.5 },
            { "name": "Tries", "type": "int", "default": 3 }
          ],
          "defaultState": "Idle",
          "states": [
            { "name": "Idle", "clip": "straight" },
            { "name": "Contraction", "clip": "bend", "loop": false, "speed": 2 },
            { "name": "Relax", "blend": { "parameter": "Pull", "motions": [
              { "threshold": 0, "clip": "straight" }, { "threshold": 1, "clip": "bend" } ] } }
          ],
          "transitions": [
            { "to": "Relax", "conditions": [{ "parameter": "Relax", "mode": "true" }] },
            { "from": "Relax", "to": "Idle", "duration": 0.25,
              "conditions": [{ "parameter": "Relax", "mode": "false" }, { "parameter": "Pull", "mode": "less", "threshold": 0.1 }] }
          ]
        }
        """;

    private readonly ClipLibrary clips = new();

    public AnimatorControllerReaderTests()
    {
        clips.Register("straight", 1f, static (_, pose) => pose.SetLocalPosition("Arm", default));
        // The length of 2 s is what the success test reads back through the Contraction state.
        clips.Register("bend", 2f, static (t, pose) => pose.SetLocalPosition("Arm", new System.Numerics.Vector3(t, 0f, 0f)));
    }

    [Fact]
    public void Content_reads_into_a_controller_that_runs()
    {
        var fixture = new EngineFixture();
        var controller = AnimatorControllerReader.Read(SPEAR, "Spear.animator.json", clips);
        var animator = fixture.Object("Spear").AddComponent<Animator>();
        animator.Controller = controller;

        Assert.Equal(["Idle", "Contraction", "Relax"], controller.States.Select(state => state.Name));
        // The first 2 is the speed given in the content, the second is the length of the
        // registered "bend" clip, so the pair covers both the field and the clip lookup.
        Assert.Equal((false, 2f, 2f), (controller.States[1].Loop, controller.States[1].Speed, controller.States[1].Clip!.Length));
        // Read through the animator and not the controller, which shows that assigning the
        // controller hands its default values over.
        Assert.Equal((0.5f, 3), (animator.GetFloat("Pull"), animator.GetInteger("Tries")));
        Assert.Equal("Relax", controller.Transitions[0].To);
        // A transition without "from" has a null From and can be taken from any state.
        Assert.Null(controller.Transitions[0].From);

        animator.SetBool("Relax", true);
        // This transition gives no duration, so a single frame is enough to arrive in Relax.
        fixture.Frames(1);
        Assert.True(animator.GetCurrentStateInfo().IsName("Relax"));

        animator.SetBool("Relax", false);
        // The way back needs both conditions: Relax false and Pull below 0.1. The default Pull of
        // 0.5 would hold the animator in Relax.
        animator.SetFloat("Pull", 0f);
        // Four frames of 0.1 s make 0.4 s, which outlasts the 0.25 s cross-fade. Until the fade is
        // over the current state is still Relax.
        fixture.Frames(4);
        Assert.True(animator.GetCurrentStateInfo().IsName("Idle"));
    }

    /// <summary>One fault each, put into the spear content, and the problem that must name it.</summary>
    public static TheoryData<string, string, string> Faults => new()
    {
        { SPEAR, "[]", "expected an object, found an array" },
        { "\"to\": \"Relax\"", "\"to\": \"Relaks\"", "transitions[0].to: 'Relaks' is not a state" },
        { "\"from\": \"Relax\"", "\"from\": \"Tense\"", "transitions[1].from: 'Tense' is not a state" },
        { "\"name\": \"Tries\"", "\"name\": \"Idle\"", "parameters[3].name: the parameter 'Idle' is already defined at parameters[0]" },
        { "\"defaultState\": \"Idle\",", string.Empty, "defaultState: missing field" },
        { "\"defaultState\": \"Idle\"", "\"defaultState\": \"Asleep\"", "defaultState: 'Asleep' is not a state" },
        { "\"clip\": \"bend\", \"loop\"", "\"clip\": \"bent\", \"loop\"", "states[1].clip: no clip named 'bent' is registered" },
        { "\"loop\": false", "\"lop\": false", "states[1].lop: unknown field" },
        { "\"loop\": false", "\"loop\": false, \"loop\": true", "states[1].loop: the field is given twice" },
        { "\"loop\": false", "\"loop\": 0", "states[1].loop: expected true or false, found the number 0" },
        { "\"speed\": 2", "\"speed\": \"fast\"", "states[1].speed: expected a number, found a string" },
        { "\"default\": 0.5", "\"default\": true", "parameters[2].default: expected a number, found a boolean" },
        { "\"default\": 3", "\"default\": 3.5", "parameters[3].default: expected a whole number, found the number 3.5" },
        { "\"type\": \"bool\" }", "\"type\": \"boolean\" }", "parameters[1].type: expected bool, float, int or trigger, found 'boolean'" },
        { "\"mode\": \"less\"", "\"mode\": \"below\"", "transitions[1].conditions[1].mode: expected true, false, greater, less, equals or notEqual, found 'below'" },
        { "\"mode\": \"less\"", "\"mode\": \"true\"", "transitions[1].conditions[1].mode: 'True' cannot test the Float parameter 'Pull'" },
        { "\"parameter\": \"Pull\", \"motions\"", "\"parameter\": \"Relax\", \"motions\"", "states[2].blend.parameter: 'Relax' is a Bool parameter; a blend needs a float" },
        { "{ \"threshold\": 1, \"clip\": \"bend\" }", "{ \"clip\": \"bend\" }", "states[2].blend.motions[1].threshold: missing field" },
        { "\"duration\": 0.25", "\"duration\": -1", "transitions[1].duration: a cross-fade lasts a finite number of seconds, zero or more" },
        { "\"name\": \"Idle\", \"clip\": \"straight\" }", "\"name\": \"Idle\", \"clip\": \"straight\", \"blend\": {} }", "states[0]: a state has either a clip or a blend" },
        { "{ \"name\": \"Relax\", \"type\": \"bool\" }", "\"Relax\"", "parameters[1]: expected an object, found a string" },
        { "\"conditions\": [{ \"parameter\": \"Relax\", \"mode\": \"true\" }]", "\"conditions\": { \"parameter\": \"Relax\", \"mode\": \"true\" }", "transitions[0].conditions: expected an array, found an object" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void A_fault_is_reported_with_its_field_path(string original, string replacement, string expected)
    {
        // Replace returns the text unchanged when it finds nothing, and the read would then
        // succeed. This check names the real cause, a row that no longer matches SPEAR.
        Assert.Contains(original, SPEAR);
        // Replace changes every match, so a row's search text has to be long enough to occur once.
        // "bend" is used by two entries, for example, and the row for states[1] therefore includes
        // the "loop" that follows it.
        var broken = SPEAR.Replace(original, replacement, StringComparison.Ordinal);

        var error = Assert.Throws<ContentException>(() => AnimatorControllerReader.Read(broken, "Spear.animator.json", clips));

        // The whole list is compared, so a follow-on problem fails the row too. When parameters[1]
        // becomes a bare string, the transitions still refer to Relax, yet the misshapen entry is
        // the one problem expected.
        Assert.Equal(["Spear.animator.json: " + expected], error.Problems.Select(static p => p.ToString()));
        // With a single problem, the exception's message is that problem's text and nothing more.
        Assert.Equal("Spear.animator.json: " + expected, error.Message);
    }

    [Fact]
    public void Every_problem_of_a_file_is_reported_at_once()
    {
        // Two independent faults in different sections: a reader that stopped at the first would
        // report one problem.
        var broken = SPEAR.Replace("\"to\": \"Relax\"", "\"to\": \"Nowhere\"", StringComparison.Ordinal)
            .Replace("\"defaultState\": \"Idle\"", "\"defaultState\": \"Asleep\"", StringComparison.Ordinal);

        var error = Assert.Throws<ContentException>(() => AnimatorControllerReader.Read(broken, "Spear.animator.json", clips));

        // Order counts in this comparison: defaultState comes before transitions, although the
        // replacements were made the other way round.
        Assert.Equal(
            [new ContentProblem("Spear.animator.json", "defaultState", "'Asleep' is not a state"), new ContentProblem("Spear.animator.json", "transitions[0].to", "'Nowhere' is not a state")],
            error.Problems);
    }

    [Fact]
    public void Text_that_is_not_json_names_its_line()
    {
        // The comma right after the opening bracket, on the second line, is what makes the text
        // invalid.
        var error = Assert.Throws<ContentException>(() => AnimatorControllerReader.Read("{\n  \"states\": [,\n}", "Bad.json", clips));

        var problem = Assert.Single(error.Problems);
        // The text cannot be parsed, so there is no field to point to and the problem names the
        // file alone.
        Assert.Equal(("Bad.json", string.Empty), (problem.File, problem.FieldPath));
        Assert.StartsWith("not valid JSON: ", problem.Message, StringComparison.Ordinal);

        // The parser counts lines from 0, so the fault on the second line is on line 1.
        Assert.Contains("LineNumber: 1 ", problem.Message, StringComparison.Ordinal);
    }
}
