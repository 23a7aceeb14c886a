using System.Globalization;
using OrvikGames.Tuning;
using Pikerise.Engine.Content;
using Pikerise.Engine.Mathematics;

namespace OrvikGames.Content;

/// <summary>
/// Reads <c>tuning.json</c>: one object per component class, named as the properties of
/// <see cref="GameTuning"/>, holding that component's values under their field names. Curves are
/// named from <c>curves.json</c>, easing kinds by name, vectors and colours as arrays of numbers.
/// The groups below are the whole table: any other group is a problem.
/// </summary>
public static class TuningContent
{
    public const string FILE = "tuning.json";

    private static readonly TuningRange Ratio = TuningRange.Between(0f, 1f);
    private static readonly TuningRange TweenSeconds = TuningRange.Between(0f, 3f);
    private static readonly TuningRange SpearUnits = TuningRange.AtLeast(1f);
    private static readonly TuningRange FallingSpeed = TuningRange.Below(0f);

    /// <summary>The tuning, or null when the file has problems; every problem is added to <paramref name="problems"/>.</summary>
    public static GameTuning? Read(string contentRoot, IReadOnlyDictionary<string, AnimationCurve> curves, ContentProblems problems)
    {
        var before = problems.All.Count;
        var tuning = ContentFile.Read(contentRoot, FILE, problems, root => Read(root, curves, problems));
        return problems.All.Count == before ? tuning : null;
    }

    private static GameTuning? Read(ContentNode root, IReadOnlyDictionary<string, AnimationCurve> curves, ContentProblems problems)
    {
        if (!root.IsObject())
        {
            return null;
        }

        var groups = new List<string>();

        T Group<T>(string name, Func<TuningGroupReader, T> read)
        {
            groups.Add(name);
            if (root.Field(name) is not { } node || !node.IsObject())
            {
                // A group that is absent or not an object is one problem; a tuning with a problem is never used.
                return default!;
            }

            var reader = new TuningGroupReader(node, curves, problems);
            var group = read(reader);
            reader.ReportUnknownFields();
            return group;
        }

        var tuning = new GameTuning
        {
            Player = Group(nameof(GameTuning.Player), Character),
            AI = Group(nameof(GameTuning.AI), Character),
            PlayerMovementController = Group(nameof(GameTuning.PlayerMovementController), MovementController),
            AIMovementController = Group(nameof(GameTuning.AIMovementController), MovementController),
            FlingForceApplier = Group(nameof(GameTuning.FlingForceApplier), ForceApplier),
            SwingForceApplier = Group(nameof(GameTuning.SwingForceApplier), ForceApplier),

            // The spins divide by the falling speed: 0 divides by zero, and a rising speed would stop them.
            TumblingTransformRotationHandler = Group(
                nameof(GameTuning.TumblingTransformRotationHandler),
                static g => new TumblingRotationTuning(g.Float("maxFallingYSpeed", FallingSpeed), g.Float("maxFallingRotationSpeed"))),
            LevelEndTumblingTransformRotationHandler = Group(
                nameof(GameTuning.LevelEndTumblingTransformRotationHandler),
                static g => new LevelEndTumblingRotationTuning(g.Float("maxFallingYSpeed", FallingSpeed))),
            CharacterPaintController = Group(
                nameof(GameTuning.CharacterPaintController),
                static g => new PaintControllerTuning(
                    g.Float("paintDuration", TuningRange.Between(0f, 10f)),
                    g.Float("maxUnpaintDuration", TuningRange.Between(0f, 20f)))),
            // The pull allowance divides by this count for the AI as for the player, so it is at least 1 for both.
            AIManager = Group(
                nameof(GameTuning.AIManager),
                static g => new AIManagerTuning(g.Int("leastSpearUnitForMaxPulling", SpearUnits))),

            // The AI's pull grows by this much each frame until it reaches its target, so at 0 it would never end.
            AICalibrationHandler = Group(
                nameof(GameTuning.AICalibrationHandler),
                static g => new AICalibrationHandlerTuning(
                    g.Curve("spearContractionEase"),
                    g.Curve("characterPullEase"),
                    g.Float("calibrationIncreaseAmount", TuningRange.AboveUpTo(0f, 1f)))),
            PlayerCalibrationManager = Group(
                nameof(GameTuning.PlayerCalibrationManager),
                static g => new PlayerCalibrationManagerTuning(
                    g.Int("leastSpearUnitForMaxPulling", SpearUnits),
                    g.Curve("spearContractionEase"),
                    g.Curve("characterPullEase"))),
            SpearCalibrationController = Group(nameof(GameTuning.SpearCalibrationController), CalibrationController),
            DummySpearCalibrationController = Group(nameof(GameTuning.DummySpearCalibrationController), CalibrationController),
            SpearMimicController = Group(
                nameof(GameTuning.SpearMimicController),
                static g => new SpearMimicTuning(g.Curve("easeFunction"), g.Float("positionTweenDuration", TweenSeconds))),
            SpearStickMimicController = Group(
                nameof(GameTuning.SpearStickMimicController),
                static g => new SpearStickMimicTuning(
                    g.Curve("easeFunction"),
                    g.Float("positionTweenDuration", TweenSeconds),
                    g.Float("tensorRatio", TuningRange.Between(0f, 5f)))),
            SpearVibrationMimicController = Group(
                nameof(GameTuning.SpearVibrationMimicController),
                static g => new SpearVibrationMimicTuning(
                    g.Curve("easeFunction"),
                    g.Float("positionTweenDuration", TweenSeconds),
                    g.Float("vibrationRatio", TuningRange.Between(0f, 10f)))),
            // The ghost swells to this scale from its own; a scale of 0 or less would turn it inside out or away.
            SpearImitationController = Group(
                nameof(GameTuning.SpearImitationController),
                static g => new SpearImitationTuning(g.Vector3("scaleAfterLengthAddition", TuningRange.Above(0f)))),
            SpearMovementController = Group(nameof(GameTuning.SpearMovementController), SpearMovement),
            DummySpearMovementController = Group(nameof(GameTuning.DummySpearMovementController), SpearMovement),

            // The pull is the drag divided by this share of the screen, so it must be above 0.
            PlayerInputHandler = Group(
                nameof(GameTuning.PlayerInputHandler),
                static g => new InputHandlerTuning(g.Float("screenSizeRatio", TuningRange.AboveUpTo(0f, 1f)))),

            // The resting distance divides the unit count by maxSpearUnits, so it must be above 0.
            CameraRigController = Group(
                nameof(GameTuning.CameraRigController),
                static g => new CameraRigTuning(
                    g.Float("maxContractionDistance"),
                    g.Float("contractionThreshold", Ratio),
                    g.Float("maxSpearLengthDistance"),
                    g.Float("maxSpearUnits", TuningRange.Above(0f)))),
            EightSlideHandTutorial = Group(nameof(GameTuning.EightSlideHandTutorial), HandTutorial),
            SwipeHandTutorial = Group(
                nameof(GameTuning.SwipeHandTutorial),
                static g => new SwipeHandTutorialTuning(
                    g.Float("duration"),
                    g.Float("delayBetweenLoops"),
                    g.Ease("ease"),
                    g.Vector2("rightTo"),
                    g.Vector2("leftTo"))),
            TapHandTutorial = Group(nameof(GameTuning.TapHandTutorial), HandTutorial),
            SafeArea = Group(
                nameof(GameTuning.SafeArea),
                static g => new SafeAreaTuning(g.Bool("ConformX"), g.Bool("ConformY"), g.Bool("Logging"))),
            FrameworkSystem = Group(
                nameof(GameTuning.FrameworkSystem),
                static g => new FrameworkSystemTuning(g.Bool("editorAdIsReady"))),
            Dart = Group(nameof(GameTuning.Dart), static g => new DartTuning(g.Colors("deactivatedColors"))),
            PaintBucketButton = Group(nameof(GameTuning.PaintBucketButton), PressButton),
            BallBucketButton = Group(nameof(GameTuning.BallBucketButton), PressButton),
            CurrencyData = Group(
                nameof(GameTuning.CurrencyData),
                static g => new CurrencyDataTuning(
                    g.String("key", static key => string.IsNullOrWhiteSpace(key) ? "a currency needs a key to store its amount under" : null),
                    g.Bool("willAbbrivate"),
                    g.Bool("willFormat"),
                    g.String("specialFormat", ProblemOfNumberFormat),
                    g.Bool("willTrackFlow"))),
            WinRewardManager = Group(
                nameof(GameTuning.WinRewardManager),
                static g => new WinRewardTuning(g.Int("baseReward", TuningRange.AtLeast(0f)))),
        };

        root.ReportFieldsOutside(groups);
        CheckTheAICanAlwaysFly(tuning, problems);
        return tuning;
    }

    /// <summary>
    /// The AI draws its pull from half its largest ratio upwards, and the smallest largest ratio is
    /// a one-unit spear's, one over the units for a full pull. A release at or under the AI's
    /// fling minimum is never flung, and the AI would hang still for the rest of the race.
    /// </summary>
    private static void CheckTheAICanAlwaysFly(GameTuning tuning, ContentProblems problems)
    {
        if (tuning.AIMovementController is not { } movement || tuning.AIManager is not { LeastSpearUnitForMaxPulling: > 0 } manager)
        {
            return;
        }

        var smallestPull = 0.5f / manager.LeastSpearUnitForMaxPulling;
        if (movement.MinPanFraction >= smallestPull)
        {
            problems.Add(
                FILE,
                $"{nameof(GameTuning.AIMovementController)}.minPanFraction",
                string.Create(CultureInfo.InvariantCulture, $"must be below {smallestPull:0.###}, the smallest pull the AI can draw (half of one unit over {nameof(GameTuning.AIManager)}.leastSpearUnitForMaxPulling {manager.LeastSpearUnitForMaxPulling}); at {movement.MinPanFraction:0.###} a short-speared AI could hang still for the whole race"));
        }
    }

    /// <summary>
    /// Why a currency's special format cannot show the number: it must be blank, or a composite
    /// format whose one placeholder takes the number's text.
    /// </summary>
    private static string? ProblemOfNumberFormat(string format)
    {
        if (string.IsNullOrWhiteSpace(format))
        {
            return null;
        }

        try
        {
            return string.Format(CultureInfo.InvariantCulture, format, "1") == string.Format(CultureInfo.InvariantCulture, format, "2")
                ? $"'{format}' has no placeholder {{0}}, so the number would not show"
                : null;
        }
        catch (FormatException)
        {
            return $"'{format}' is not a format with the one placeholder {{0}}";
        }
    }

    private static CharacterTuning Character(TuningGroupReader g) =>
        new(g.Float("maxCalibrationPercent", Ratio), g.Float("minCalibrationPercent", Ratio));

    private static MovementControllerTuning MovementController(TuningGroupReader g) =>
        new(g.Float("minPanFraction", Ratio), g.Float("minFlingForce"), g.Float("maxFlingForce"));

    private static ForceApplierTuning ForceApplier(TuningGroupReader g) => new(g.Float("forceMultiplier"));

    private static CalibrationControllerTuning CalibrationController(TuningGroupReader g) => new(g.Float("panFractionThreshold", Ratio));

    private static SpearMovementTuning SpearMovement(TuningGroupReader g) => new(g.Float("stickDuration", TweenSeconds));

    private static HandTutorialTuning HandTutorial(TuningGroupReader g) => new(g.Float("duration"), g.Float("delayBetweenLoops"), g.Ease("ease"));

    private static PressButtonTuning PressButton(TuningGroupReader g) => new(g.Color("deactiveColor"));
}
