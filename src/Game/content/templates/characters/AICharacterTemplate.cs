using OrvikGames.GamePlay.Character;
using Pikerise.Engine.Mathematics;
using Pikerise.Engine.Physics;
using Pikerise.Engine.Scenes;

namespace OrvikGames.Content.Templates;

/// <summary>
/// An AI opponent's racer, in red: the figure with an <see cref="AI"/> root, every sub-controller
/// wired, and its pull and look-ahead handlers. Its collider is on the layer rays pass through,
/// since its own look-ahead ray starts behind its body.
/// </summary>
public static class AICharacterTemplate
{
    public const string NAME = "AI";

    public static readonly ColorRgba BodyColor = ColorRgba.FromBytes(232, 56, 48);

    /// <summary>The template the character spawner takes racers of from the pools.</summary>
    public static PooledTemplate Template { get; } = new(NAME, root => Build(root));

    public static CharacterParts Build(SceneObject root)
    {
        var parts = CharacterFigure.Build(root, BodyColor);
        root.Layer = PhysicsLayers.IGNORE_RAYCAST;
        var tuning = GameContent.Tuning;
        var ai = CharacterWiring.Wire<AI, AIMovementController>(parts, tuning.AI, tuning.AIMovementController);
        var calibration = root.AddComponent<AICalibrationHandler>();
        calibration.SpearContractionEase = tuning.AICalibrationHandler.SpearContractionEase;
        calibration.CharacterPullEase = tuning.AICalibrationHandler.CharacterPullEase;
        calibration.CalibrationIncreaseAmount = tuning.AICalibrationHandler.CalibrationIncreaseAmount;
        ai.CalibrationHandler = calibration;
        ai.RaycastingHandler = root.AddComponent<AIRaycastingHandler>();
        return parts;
    }
}
