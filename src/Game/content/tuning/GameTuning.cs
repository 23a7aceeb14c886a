/*
 * Gathers the tuning groups into one object that templates read while they build scene objects.
 * PlayerCharacterTemplate.Build, for instance, takes it from GameContent.Tuning and passes single
 * groups on to the wiring. Properties are required and init-only, so an object initializer that
 * leaves a group out does not compile, and a group cannot be reassigned afterwards. Renaming a
 * property also means renaming its entry in tuning.json.
 */
namespace OrvikGames.Tuning;

/// <summary>
/// Every tuning value of the game, one group per component class that reads it; each group is
/// written in <c>tuning.json</c> under the name of its property here.
/// </summary>
public sealed class GameTuning
{
    /// <summary>
    /// Handed to CharacterWiring.Wire together with PlayerMovementController when a player racer is
    /// built.
    /// </summary>
    public required CharacterTuning Player { get; init; }

    public required CharacterTuning AI { get; init; }

    public required MovementControllerTuning PlayerMovementController { get; init; }

    public required MovementControllerTuning AIMovementController { get; init; }

    public required ForceApplierTuning FlingForceApplier { get; init; }

    public required ForceApplierTuning SwingForceApplier { get; init; }

    public required TumblingRotationTuning TumblingTransformRotationHandler { get; init; }

    public required LevelEndTumblingRotationTuning LevelEndTumblingTransformRotationHandler { get; init; }

    public required PaintControllerTuning CharacterPaintController { get; init; }

    /// <summary>
    /// Holds only the AI's full-pull spear length; its curves are in AICalibrationHandler, whereas
    /// PlayerCalibrationManager keeps both for the player.
    /// </summary>
    public required AIManagerTuning AIManager { get; init; }

    public required AICalibrationHandlerTuning AICalibrationHandler { get; init; }

    public required PlayerCalibrationManagerTuning PlayerCalibrationManager { get; init; }

    public required CalibrationControllerTuning SpearCalibrationController { get; init; }

    /// <summary>
    /// Same record type as SpearCalibrationController but a separate value, so changing one
    /// threshold leaves the other as it was.
    /// </summary>
    public required CalibrationControllerTuning DummySpearCalibrationController { get; init; }

    public required SpearMimicTuning SpearMimicController { get; init; }

    public required SpearStickMimicTuning SpearStickMimicController { get; init; }

    public required SpearVibrationMimicTuning SpearVibrationMimicController { get; init; }

    public required SpearImitationTuning SpearImitationController { get; init; }

    public required SpearMovementTuning SpearMovementController { get; init; }

    public required SpearMovementTuning DummySpearMovementController { get; init; }

    /// <summary>
    /// PlayerCharacterTemplate.Build copies the ratio into each racer's own input handler.
    /// </summary>
    public required InputHandlerTuning PlayerInputHandler { get; init; }

    public required CameraRigTuning CameraRigController { get; init; }

    public required HandTutorialTuning EightSlideHandTutorial { get; init; }

    /// <summary>
    /// Has its own record type because a swipe also needs a target position for each side.
    /// </summary>
    public required SwipeHandTutorialTuning SwipeHandTutorial { get; init; }

    public required HandTutorialTuning TapHandTutorial { get; init; }

    public required SafeAreaTuning SafeArea { get; init; }

    public required FrameworkSystemTuning FrameworkSystem { get; init; }

    public required DartTuning Dart { get; init; }

    public required PressButtonTuning PaintBucketButton { get; init; }

    public required PressButtonTuning BallBucketButton { get; init; }

    public required CurrencyDataTuning CurrencyData { get; init; }

    public required WinRewardTuning WinRewardManager { get; init; }
}
