/*
 * Checks the typed reads of a JSON node: what each answers for good content and the exact problem
 * text it records for bad content. Both tables pair a JSON text with a read, which
 * ContentFile.Parse runs on the root node under the file name f.json. A faulty read doesn't throw;
 * it records a problem and lets the next read go on, so one pass can gather several. The last test
 * covers the step after that, where the gathered problems are thrown as one exception.
 */
using System.Numerics;
using System.Text.Json;
using Pikerise.Engine.Content;
using Pikerise.Engine.Mathematics;

namespace Pikerise.Engine.Tests.Content;

public sealed class ContentNodeTests
{
    /// <summary>
    /// The order of the members is the order in which the fault messages list them. StandStill has
    /// two words so that the camel-case policy gives standStill, a name that differs from the plain
    /// one by more than a lowercased whole.
    /// </summary>
    private enum Gait
    {
        Walk,
        Run,
        StandStill,
    }

    /// <summary>A file, a read of it, and every problem the read must record, in order.</summary>
    public static TheoryData<string, Func<ContentNode, object?>, string[]> Faults => new()
    {
        { """{ "a": 1 }""", static r => r.Int("b"), ["b: missing field"] },
        { """{ "a": "x" }""", static r => r.Int("a"), ["a: expected a whole number, found a string"] },
        { """{ "a": 1.5 }""", static r => r.Int("a"), ["a: expected a whole number, found the number 1.5"] },
        { """{ "a": null }""", static r => r.Float("a"), ["a: expected a number, found null"] },
        { """{ "a": 1e39 }""", static r => r.Float("a"), ["a: the number 1e39 is out of range: a number here is from -3.4028235E+38 to 3.4028235E+38"] },
        { """{ "a": -1e400 }""", static r => r.Float("a"), ["a: the number -1e400 is out of range: a number here is from -3.4028235E+38 to 3.4028235E+38"] },
        { """{ "a": 2147483648 }""", static r => r.Int("a"), ["a: the number 2147483648 is out of range: a whole number here is from -2147483648 to 2147483647"] },
        { """{ "a": 1e400 }""", static r => r.Int("a"), ["a: the number 1e400 is out of range: a whole number here is from -2147483648 to 2147483647"] },
        { """{ "a": 1e-400 }""", static r => r.Int("a"), ["a: expected a whole number, found the number 1e-400"] },
        { """{ "a": 1 }""", static r => r.Bool("a"), ["a: expected true or false, found the number 1"] },
        { """{ "a": [] }""", static r => r.String("a"), ["a: expected a string, found an array"] },
        { """{ "a": { "b": [1, {}] } }""", static r => r.Field("a")!.Value.Array("b")[1].AsInt(), ["a.b[1]: expected a whole number, found an object"] },
        { """{ "v": [1, 2] }""", static r => r.Vector3("v"), ["v: expected three numbers, found 2"] },
        { """{ "v": [1, "x"] }""", static r => r.Vector2("v"), ["v[1]: expected a number, found a string"] },
        { """{ "c": [1, 0, 2] }""", static r => r.Color("c"), ["c: each colour channel is a number from 0 to 1"] },
        { """{ "p": 1.5 }""", static r => r.Percent("p"), ["p: percent 1.5 is outside 0 to 1"] },
        { """{ "a": 1, "b": 2 }""", static r => r.IsObjectOf("a"), ["b: unknown field"] },
        { """{ "a": 1, "a": 2 }""", static r => r.IsObjectOf("a"), ["a: the field is given twice"] },
        { """{ "a": 1, "a": 2 }""", static r => r.Fields().Count, ["a: the field is given twice"] },
        { "[1]", static r => r.IsObjectOf("a"), ["expected an object, found an array"] },
        { """{ "k": "Slow" }""", static r => r.Enum<Gait>("k"), ["k: expected Walk, Run or StandStill, found 'Slow'"] },
        { """{ "k": "standStill" }""", static r => r.Enum<Gait>("k"), ["k: expected Walk, Run or StandStill, found 'standStill'"] },
        { """{ "k": "Run" }""", static r => r.Enum<Gait>("k", JsonNamingPolicy.CamelCase), ["k: expected walk, run or standStill, found 'Run'"] },
        { """{ "k": 3 }""", static r => r.Enum<Gait>("k"), ["k: expected a string, found the number 3"] },
        { """{ "a": "x" }""", static r => r.OptionalField("a")?.AsInt(), ["a: expected a whole number, found a string"] },
        { """{ "a": "x", "b": true }""", static r => (r.Int("a"), r.Int("b"), r.Int("c")), ["a: expected a whole number, found a string", "b: expected a whole number, found a boolean", "c: missing field"] },
    };

    /// <summary>A file, a read of it, and the value it must answer without a problem.</summary>
    public static TheoryData<string, Func<ContentNode, object?>, object?> Values => new()
    {
        { """{ "a": -4 }""", static r => r.Int("a"), -4 },
        { """{ "a": true }""", static r => r.Bool("a"), true },
        { """{ "v": [1, 2, 3] }""", static r => r.Vector3("v"), new Vector3(1f, 2f, 3f) },
        { """{ "c": [1, 0.5, 0] }""", static r => r.Color("c"), new ColorRgba(1f, 0.5f, 0f) },
        { """{ "k": "StandStill" }""", static r => r.Enum<Gait>("k"), Gait.StandStill },
        { """{ "k": "standStill" }""", static r => r.Enum<Gait>("k", JsonNamingPolicy.CamelCase), Gait.StandStill },
        { "{}", static r => r.OptionalField("a")?.AsInt(), null },
        { """{ "a": { "b": [0, 7] } }""", static r => r.Field("a")!.Value.Array("b")[1].Path, "a.b[1]" },
    };

    /// <summary>
    /// The number rows sit on the borders between two faults. 2147483648 is one above the largest
    /// int and so out of range, while 1.5 and 1e-400 are not whole numbers at all; 1e39 is a valid
    /// double but too large for a float. An array of the wrong length is reported at the array (v),
    /// a wrong element at its index (v[1]). The last row reads three bad fields in a row and
    /// expects three problems, which shows that a fault doesn't stop the read.
    /// </summary>
    [Theory]
    [MemberData(nameof(Faults))]
    public void A_read_records_each_problem_naming_the_file_and_field_path(string json, Func<ContentNode, object?> read, string[] expected)
    {
        var problems = new ContentProblems();

        ContentFile.Parse(json, "f.json", problems, read);

        // The sequences are compared whole, so an extra, missing or reordered problem fails. A
        // fault at the root has no field path, and its message follows the file name directly.
        Assert.Equal(expected.Select(static p => "f.json: " + p), problems.All.Select(static p => p.ToString()));
    }

    /// <summary>
    /// The table holds boxed values, so the type must match as well as the number: an int read
    /// answering a float 7 would not equal the int 7. An absent optional field answers null and is
    /// no problem, unlike the missing field of a required read.
    /// </summary>
    [Theory]
    [MemberData(nameof(Values))]
    public void A_read_of_good_content_answers_its_value(string json, Func<ContentNode, object?> read, object? expected)
    {
        var problems = new ContentProblems();

        var value = ContentFile.Parse(json, "f.json", problems, read);

        Assert.Equal(expected, value);
        Assert.True(problems.IsEmpty);
    }

    [Fact]
    public void Problems_throw_together_in_one_exception_whose_message_lists_them_a_line_each()
    {
        var problems = new ContentProblems();
        ContentFile.Parse("""{ "a": "x" }""", "f.json", problems, static r => (r.Int("a"), r.Int("b")));

        // The method group is called by Assert.Throws itself. One parse left two problems in the
        // list, so the message must join two lines, with a line break between them and none after
        // the last.
        var error = Assert.Throws<ContentException>(problems.ThrowIfAny);

        Assert.Equal(problems.All, error.Problems);
        Assert.Equal($"f.json: a: expected a whole number, found a string{Environment.NewLine}f.json: b: missing field", error.Message);
    }
}
