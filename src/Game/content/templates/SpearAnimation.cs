using OrvikGames.GamePlay.Spear;
using Pikerise.Engine.Animation;
using static OrvikGames.GamePlay.Spear.SpearRig;

namespace OrvikGames.Content.Templates;

/// <summary>
/// The animator content of a spear and of its ghost, under the names of <see cref="SpearRig"/>:
/// the boolean parameters "Idle", "Contract" and "Relax", all false by default, each taking the
/// animator to its own state from any state; and the "Contraction" state, held still so that playing it at a normalised time shows the
/// shaft bent that far, straight at 0 and fully pulled at 1. The clips pose the joints of the
/// child "Shaft" of the animated object.
/// </summary>
public static class SpearAnimation
{
    /// <summary>How long the "Contract" state takes to pull the shaft fully, in seconds.</summary>
    public const float CONTRACT_SECONDS = 0.3f;

    /// <summary>How long the shaft takes to spring back and settle in "Relax", in seconds.</summary>
    public const float RELAX_SECONDS = 0.6f;

    /// <summary>The cross-fade into each boolean's state, in seconds.</summary>
    public const float CROSS_FADE = 0.1f;

    /// <summary>How far past straight the shaft springs on its release, as a bend.</summary>
    public const float RELAX_OVERSHOOT = 0.3f;

    /// <summary>The controller for a shaft of <see cref="SpearRig.MAX_UNIT_COUNT"/> units; it holds no state of its own, so every spear shares it.</summary>
    public static AnimatorController Controller { get; } = Build(MAX_UNIT_COUNT);

    /// <summary>The path from the animated object to each joint, joint k at index k.</summary>
    public static string[] JointPaths(int units)
    {
        var paths = new string[units + 1];
        for (var k = 0; k <= units; k++)
        {
            paths[k] = $"{SpearTemplateParts.SHAFT}/{SpearTemplateParts.JointName(k)}";
        }

        return paths;
    }

    /// <summary>The bend of the release at normalised time <paramref name="time"/>: from straight, past it and back, settling straight.</summary>
    public static float RelaxBend(float time)
    {
        var left = 1f - Math.Clamp(time, 0f, 1f);
        return -RELAX_OVERSHOOT * MathF.Sin(3f * MathF.PI * time) * left * left;
    }

    private static AnimatorController Build(int units)
    {
        var paths = JointPaths(units);
        var contraction = new AnimationClip(CONTRACTION, CONTRACT_SECONDS, (time, pose) => Bend(pose, paths, time));
        var relax = new AnimationClip(RELAX, RELAX_SECONDS, (time, pose) => Bend(pose, paths, RelaxBend(time)));
        return new AnimatorController(
            [
                new AnimatorParameter(IDLE, AnimatorParameterType.Bool),
                new AnimatorParameter(CONTRACT, AnimatorParameterType.Bool),
                new AnimatorParameter(RELAX, AnimatorParameterType.Bool),
            ],
            [
                new AnimatorState(IDLE, contraction, Speed: 0f, Loop: false),
                new AnimatorState(CONTRACT, contraction, Loop: false),
                new AnimatorState(CONTRACTION, contraction, Speed: 0f, Loop: false),
                new AnimatorState(RELAX, relax, Loop: false),
            ],
            IDLE,
            [
                When(IDLE),
                When(CONTRACT),
                When(RELAX),
            ],
            "spear animator");
    }

    private static AnimatorTransition When(string parameter) =>
        new(null, parameter, [new AnimatorCondition(parameter, AnimatorConditionMode.True)], CROSS_FADE);

    private static void Bend(AnimationPose pose, string[] paths, float bend)
    {
        for (var k = 0; k < paths.Length; k++)
        {
            var (position, rotation) = SpearBend.At(SpearGeometry.JointDistance(k), bend);
            pose.SetLocalPosition(paths[k], position);
            pose.SetLocalRotation(paths[k], rotation);
        }
    }
}
