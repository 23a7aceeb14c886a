/*
 * Checks how GameContent validates, loads and keeps the tuning and curves files. Each test damages
 * or edits its own copy of the content, then either validates it, which yields a list of problems,
 * or loads it and reads the static Tuning and Curves. Problems are compared as text, made of the
 * file, the path to the field and the reason, so the wording is part of what is tested. Tests that
 * rely on reading at first use point ContentFolder.Root at the copy, because no path is passed
 * then.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using OrvikGames.App;
using OrvikGames.Content;
using Pikerise.Engine.Content;
using Pikerise.Engine.Tweening;
using Pikerise.Game.Tests.Support;

namespace Pikerise.Game.Tests.Content;

public sealed class TuningAndCurvesContentTests : IDisposable
{
    private const string TUNING = "tuning.json";
    private const string CURVES = "curves.json";

    private readonly GameFixture game = new();
    private readonly ContentCopy content = new();

    public void Dispose()
    {
        content.Dispose();
        game.Dispose();
    }

    /// <summary>
    /// Each row holds the file to damage, one edit and the full list of problems it must cause.
    /// Limits follow their wording: "above 0 up to 1" refuses 0, and "below 0" refuses both 0 and
    /// 6. The pull rule spans two sections: half a unit over 12 is 0.5 / 12 = 0.0417, shown as
    /// 0.042, so the pan fraction 0.09 is refused. Raising the divisor to 13 gives 0.0385, which
    /// the untouched fraction of 0.04 no longer clears, so the problem is reported on
    /// minPanFraction although AIManager was edited.
    /// </summary>
    public static TheoryData<string, Action<JsonNode>, string[]> BadFiles => new()
    {
        { TUNING, static j => j["Spear"] = new JsonObject(), ["tuning.json: Spear: unknown field"] },
        { TUNING, static j => j.AsObject().Remove("SafeArea"), ["tuning.json: SafeArea: missing field"] },
        { TUNING, static j => j["Dart"] = 3, ["tuning.json: Dart: expected an object, found the number 3"] },
        { TUNING, static j => j["PlayerInputHandler"]!["screenRatio"] = 0.4, ["tuning.json: PlayerInputHandler.screenRatio: unknown field"] },
        { TUNING, static j => j["CameraRigController"]!.AsObject().Remove("maxSpearUnits"), ["tuning.json: CameraRigController.maxSpearUnits: missing field"] },
        { TUNING, static j => j["Player"]!["maxCalibrationPercent"] = "high", ["tuning.json: Player.maxCalibrationPercent: expected a number, found a string"] },
        { TUNING, static j => j["AIManager"]!["leastSpearUnitForMaxPulling"] = 2.5, ["tuning.json: AIManager.leastSpearUnitForMaxPulling: expected a whole number, found the number 2.5"] },
        { TUNING, static j => j["SafeArea"]!["Logging"] = 1, ["tuning.json: SafeArea.Logging: expected true or false, found the number 1"] },
        { TUNING, static j => j["AI"]!["minCalibrationPercent"] = 1.5, ["tuning.json: AI.minCalibrationPercent: 1.5 is outside the range 0 to 1"] },
        { TUNING, static j => j["AICalibrationHandler"]!["calibrationIncreaseAmount"] = -0.1, ["tuning.json: AICalibrationHandler.calibrationIncreaseAmount: -0.1 is outside the range above 0 up to 1"] },
        { TUNING, static j => j["AICalibrationHandler"]!["calibrationIncreaseAmount"] = 0, ["tuning.json: AICalibrationHandler.calibrationIncreaseAmount: 0 is outside the range above 0 up to 1"] },
        { TUNING, static j => j["TumblingTransformRotationHandler"]!["maxFallingYSpeed"] = 0, ["tuning.json: TumblingTransformRotationHandler.maxFallingYSpeed: 0 is outside the range below 0"] },
        { TUNING, static j => j["TumblingTransformRotationHandler"]!["maxFallingYSpeed"] = 6, ["tuning.json: TumblingTransformRotationHandler.maxFallingYSpeed: 6 is outside the range below 0"] },
        { TUNING, static j => j["LevelEndTumblingTransformRotationHandler"]!["maxFallingYSpeed"] = 0, ["tuning.json: LevelEndTumblingTransformRotationHandler.maxFallingYSpeed: 0 is outside the range below 0"] },
        { TUNING, static j => j["LevelEndTumblingTransformRotationHandler"]!["maxFallingYSpeed"] = 0.5, ["tuning.json: LevelEndTumblingTransformRotationHandler.maxFallingYSpeed: 0.5 is outside the range below 0"] },
        { TUNING, static j => j["CharacterPaintController"]!["paintDuration"] = 12, ["tuning.json: CharacterPaintController.paintDuration: 12 is outside the range 0 to 10"] },
        { TUNING, static j => j["CharacterPaintController"]!["maxUnpaintDuration"] = 20.5, ["tuning.json: CharacterPaintController.maxUnpaintDuration: 20.5 is outside the range 0 to 20"] },
        { TUNING, static j => j["DummySpearMovementController"]!["stickDuration"] = 3.5, ["tuning.json: DummySpearMovementController.stickDuration: 3.5 is outside the range 0 to 3"] },
        { TUNING, static j => j["SpearStickMimicController"]!["tensorRatio"] = 6, ["tuning.json: SpearStickMimicController.tensorRatio: 6 is outside the range 0 to 5"] },
        { TUNING, static j => j["SpearVibrationMimicController"]!["vibrationRatio"] = 11, ["tuning.json: SpearVibrationMimicController.vibrationRatio: 11 is outside the range 0 to 10"] },
        { TUNING, static j => j["PlayerCalibrationManager"]!["leastSpearUnitForMaxPulling"] = 0, ["tuning.json: PlayerCalibrationManager.leastSpearUnitForMaxPulling: 0 is outside the range 1 or more"] },
        { TUNING, static j => j["AIMovementController"]!["minPanFraction"] = 0.09, ["tuning.json: AIMovementController.minPanFraction: must be below 0.042, the smallest pull the AI can draw (half of one unit over AIManager.leastSpearUnitForMaxPulling 12); at 0.09 a short-speared AI could hang still for the whole race"] },
        { TUNING, static j => j["AIManager"]!["leastSpearUnitForMaxPulling"] = 13, ["tuning.json: AIMovementController.minPanFraction: must be below 0.038, the smallest pull the AI can draw (half of one unit over AIManager.leastSpearUnitForMaxPulling 13); at 0.04 a short-speared AI could hang still for the whole race"] },
        { TUNING, static j => j["PlayerInputHandler"]!["screenSizeRatio"] = 0, ["tuning.json: PlayerInputHandler.screenSizeRatio: 0 is outside the range above 0 up to 1"] },
        { TUNING, static j => j["CameraRigController"]!["maxSpearUnits"] = 0, ["tuning.json: CameraRigController.maxSpearUnits: 0 is outside the range above 0"] },
        { TUNING, static j => j["AICalibrationHandler"]!["characterPullEase"] = "Wobble", ["tuning.json: AICalibrationHandler.characterPullEase: unknown curve 'Wobble'"] },
        { TUNING, static j => j["SpearMimicController"]!["easeFunction"] = 1, ["tuning.json: SpearMimicController.easeFunction: expected a string, found the number 1"] },
        { TUNING, static j => j["TapHandTutorial"]!["ease"] = "Linear, OutBack", ["tuning.json: TapHandTutorial.ease: unknown easing kind 'Linear, OutBack'"] },
        { TUNING, static j => j["SwipeHandTutorial"]!["rightTo"] = new JsonArray(200), ["tuning.json: SwipeHandTutorial.rightTo: expected two numbers, found 1"] },
        { TUNING, static j => j["SpearImitationController"]!["scaleAfterLengthAddition"] = new JsonArray(1, 1), ["tuning.json: SpearImitationController.scaleAfterLengthAddition: expected three numbers, found 2"] },
        { TUNING, static j => j["SpearImitationController"]!["scaleAfterLengthAddition"] = new JsonArray(1.25, 0, 1.25), ["tuning.json: SpearImitationController.scaleAfterLengthAddition: each number is in the range above 0, found [1.25, 0, 1.25]"] },
        { TUNING, static j => j["PaintBucketButton"]!["deactiveColor"] = new JsonArray(2, 0, 0), ["tuning.json: PaintBucketButton.deactiveColor: each colour channel is a number from 0 to 1"] },
        { TUNING, static j => j["Dart"]!["deactivatedColors"] = new JsonArray(), ["tuning.json: Dart.deactivatedColors: at least one colour is needed"] },
        { TUNING, static j => j["Dart"]!["deactivatedColors"]![1] = new JsonArray(0.5), ["tuning.json: Dart.deactivatedColors[1]: expected three numbers, found 1"] },
        { CURVES, static j => j["SpearMimic"] = new JsonArray(), ["curves.json: SpearMimic: a curve has at least one key"] },
        { CURVES, static j => j["SpearMimic"] = new JsonObject(), ["curves.json: SpearMimic: expected an array, found an object"] },
        { CURVES, static j => j["SpearVibration"]![2]!["time"] = 0.5, ["curves.json: SpearVibration[2].time: 0.5 is not after the time 0.5 of the key before"] },
        { CURVES, static j => j["SpearStickBend"]![2]!["time"] = 0.2, ["curves.json: SpearStickBend[2].time: 0.2 is not after the time 0.3 of the key before"] },
        { CURVES, static j => j["SpearMimic"]![0]!["weight"] = 1, ["curves.json: SpearMimic[0].weight: unknown field"] },
        { CURVES, static j => j["SpearMimic"]![1]!.AsObject().Remove("outTangent"), ["curves.json: SpearMimic[1].outTangent: missing field"] },
        { CURVES, static j => j["SpearMimic"]![1]!["value"] = "1", ["curves.json: SpearMimic[1].value: expected a number, found a string"] },
        { CURVES, static j => j["SpearMimic"]![1]!["inTangent"] = JsonValue.Create(1e39), ["curves.json: SpearMimic[1].inTangent: the number 1E+39 is out of range: a number here is from -3.4028235E+38 to 3.4028235E+38"] },

        // A broken curve stands in under its name: the tuning that names it adds nothing.
        { CURVES, static j => j["CharacterPull"]![0] = 0, ["curves.json: CharacterPull[0]: expected an object, found the number 0"] },
        {
            CURVES,
            static j => j.AsObject().Remove("CharacterPull"),
            [
                "tuning.json: AICalibrationHandler.characterPullEase: unknown curve 'CharacterPull'",
                "tuning.json: PlayerCalibrationManager.characterPullEase: unknown curve 'CharacterPull'",
            ]
        },
    };

    /// <summary>
    /// Some rows guard against lenient parsing. "Linear, OutBack" is refused, although
    /// Enum.TryParse accepts comma-separated names, and 1e39 is a valid double that does not fit a
    /// float. Key times must rise strictly, so 0.5 after 0.5 is refused just like 0.2 after 0.3.
    /// Removing a curve yields one problem for each tuning field that names it, which is why the
    /// last row expects two lines.
    /// </summary>
    [Theory]
    [MemberData(nameof(BadFiles))]
    public void Each_problem_is_reported_once_naming_its_file_and_field(string file, Action<JsonNode> damage, string[] expected)
    {
        content.Damage(file, damage);

        // The whole sequence is compared, so an extra problem, a repeated one or a different order
        // fails as well as a missing one. A new rule that also fires on one of these edits needs
        // its text added to that row.
        Assert.Equal(expected, GameContent.Validate(content.Root).Select(static p => p.ToString()));
    }

    /// <summary>
    /// These cases edit the raw text, because a JsonObject holds one value per name and so cannot
    /// express a repeated field.
    /// </summary>
    [Theory]
    [InlineData(TUNING, "\"FlingForceApplier\": { \"forceMultiplier\": 1 }", "\"FlingForceApplier\": { \"forceMultiplier\": 1, \"forceMultiplier\": 2 }", "tuning.json: FlingForceApplier.forceMultiplier: the field is given twice")]
    [InlineData(TUNING, "\"AI\":", "\"Player\": {}, \"AI\":", "tuning.json: Player: the field is given twice")]
    [InlineData(CURVES, "\"CharacterPull\":", "\"SpearMimic\": [], \"CharacterPull\":", "curves.json: SpearMimic: the field is given twice")]
    public void A_field_given_twice_is_a_problem(string file, string text, string replacement, string expected)
    {
        var original = content.Read(file);
        // Replace leaves the text as it was when nothing matches. This check makes a reformatted
        // content file fail here, at the cause, and not at the last assertion.
        Assert.Contains(text, original, StringComparison.Ordinal);
        content.Write(file, original.Replace(text, replacement, StringComparison.Ordinal));

        // Contains, not Equal, since the edit may cause other problems too: the empty Player and
        // SpearMimic entries put in front are themselves incomplete.
        Assert.Contains(expected, GameContent.Validate(content.Root).Select(static p => p.ToString()));
    }

    [Theory]
    [InlineData(TUNING)]
    [InlineData(CURVES)]
    public void A_missing_file_is_a_problem_naming_it(string file)
    {
        content.Delete(file);

        // Only the missing file's own problem is required, so other problems may stand beside it,
        // such as tuning that names curves which can no longer be found.
        Assert.Contains($"{file}: the file does not exist", GameContent.Validate(content.Root).Select(static p => p.ToString()));
    }

    [Fact]
    public void A_load_keeps_the_values_and_curves_of_the_files()
    {
        // Each edit sets a field of another kind: a number, a pair, an easing name and a flag.
        // Changing ConformY alone lets the test also see that its neighbour ConformX keeps the
        // shipped value.
        content.Damage(TUNING, static j =>
        {
            j["PlayerInputHandler"]!["screenSizeRatio"] = 0.25;
            j["SwipeHandTutorial"]!["leftTo"] = new JsonArray(-90, 12);
            j["TapHandTutorial"]!["ease"] = "OutBounce";
            j["SafeArea"]!["ConformY"] = false;
        });
        // Replaces the whole curve with two keys, (0, 0) and (1, 2), whose values are easy to work
        // out by hand.
        content.Damage(CURVES, static j => j["SpearMimic"] = new JsonArray(Key(0, 0), Key(1, 2)));

        Assert.Empty(GameContent.Load(content.Root));

        var tuning = GameContent.Tuning;
        Assert.Equal(0.25f, tuning.PlayerInputHandler.ScreenSizeRatio);
        Assert.Equal(new Vector2(-90, 12), tuning.SwipeHandTutorial.LeftTo);
        Assert.Equal(Ease.OutBounce, tuning.TapHandTutorial.Ease);
        Assert.False(tuning.SafeArea.ConformY);
        Assert.True(tuning.SafeArea.ConformX);
        // The tuning field holds the same object as the curve table, so a name in the tuning file
        // is resolved to the loaded curve and not to a copy of it.
        Assert.Same(GameContent.Curves["SpearMimic"], tuning.SpearMimicController.EaseFunction);
        Assert.Equal(2, tuning.SpearMimicController.EaseFunction.Keys.Count);
        // With flat tangents at both keys the curve is symmetric about its middle, so halfway in
        // time it is halfway in value: (0 + 2) / 2 = 1. At the last key it gives that key's value,
        // 2.
        Assert.Equal(1f, tuning.SpearMimicController.EaseFunction.Evaluate(0.5f), 5);
        Assert.Equal(2f, tuning.SpearMimicController.EaseFunction.Evaluate(1f));
    }

    [Fact]
    public void Without_a_load_the_tuning_is_read_from_the_content_folder_on_first_use()
    {
        content.Damage(TUNING, static j => j["CharacterPaintController"]!["paintDuration"] = 3.5);
        // No Load is called here. Setting the root before the first read of Tuning is what makes
        // that read use the copy, and 3.5 is the edited value that proves it.
        ContentFolder.Root = content.Root;

        Assert.Equal(3.5f, GameContent.Tuning.CharacterPaintController.PaintDuration);
        // The curves come along with the same first read. This file was not edited, so the value
        // is that of the shipped curve.
        Assert.Equal(0.5f, GameContent.Curves["SpearVibration"].Evaluate(0.25f), 5);
    }

    /// <summary>
    /// The order of steps matters: a good load comes first, so that there are values which could
    /// wrongly survive, and only then is the file damaged and loaded again.
    /// </summary>
    [Fact]
    public void A_failed_load_keeps_nothing_so_the_bad_tuning_is_never_read()
    {
        Assert.Empty(GameContent.Load(content.Root));
        content.Damage(TUNING, static j => j["AI"]!["maxCalibrationPercent"] = 2);
        // Reading Tuning after the failed load goes back to the content folder, so the folder has
        // to be the damaged copy. If it were the shipped one, the read would succeed and nothing
        // would be thrown.
        ContentFolder.Root = content.Root;

        Assert.Single(GameContent.Load(content.Root));

        // The refusal appears as an exception at the point of use and carries the same kind of
        // problem list that Load returns, here with the one entry for the value 2.
        var refused = Assert.Throws<ContentException>(() => GameContent.Tuning);
        Assert.Equal("tuning.json: AI.maxCalibrationPercent: 2 is outside the range 0 to 1", Assert.Single(refused.Problems).ToString());
    }

    [Fact]
    public void The_shipped_tuning_names_only_shipped_curves_and_keeps_its_stated_first_values()
    {
        // Loads the real content folder and not the copy, so a designer's change to one of the
        // values below has to be repeated here.
        Assert.Empty(GameContent.Load(ContentFolder.Root));

        var tuning = GameContent.Tuning;
        Assert.Same(GameContent.Curves["SpearContraction"], tuning.PlayerCalibrationManager.SpearContractionEase);
        // Both the player and the AI name the CharacterPull curve, so they share one object.
        Assert.Same(tuning.PlayerCalibrationManager.CharacterPullEase, tuning.AICalibrationHandler.CharacterPullEase);
        Assert.Equal(1f, tuning.TapHandTutorial.Duration);
        Assert.Equal(0.5f, tuning.EightSlideHandTutorial.DelayBetweenLoops);
        Assert.Equal(Ease.InOutSine, tuning.SwipeHandTutorial.Ease);
        Assert.Equal(new Vector2(200, 0), tuning.SwipeHandTutorial.RightTo);
        Assert.Equal(new Vector2(-160, 0), tuning.SwipeHandTutorial.LeftTo);
        Assert.True(tuning.FrameworkSystem.EditorAdIsReady);
        Assert.False(tuning.SafeArea.Logging);
        // A curve added to the shipped file has to start at 0 too, since the loop covers every
        // entry and not a fixed list of names.
        foreach (var curve in GameContent.Curves.Values)
        {
            Assert.Equal(0f, curve.Evaluate(0f));
        }
    }

    /// <summary>
    /// Writes all four fields, because a key that lacks one, such as outTangent, is reported as a
    /// problem. The zero tangents make the curve flat at the key.
    /// </summary>
    private static JsonObject Key(float time, float value) => new()
    {
        ["time"] = time,
        ["value"] = value,
        ["inTangent"] = 0,
        ["outTangent"] = 0,
    };
}
