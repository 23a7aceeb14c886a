using System.Numerics;
using Pikerise.Engine.Animation;
using Pikerise.Engine.Tweening;

namespace OrvikGames.Content.Templates;

/// <summary>
/// The controller of a bucket pair's animator: the bool <see cref="POUR"/> moves it from
/// <see cref="IDLE_STATE"/>, which holds the named parts at rest, to <see cref="POUR_STATE"/>,
/// which turns them to their poured rotation and holds them there; clearing the bool turns them back.
/// </summary>
public static class PourAnimation
{
    public const string POUR = "Pour";
    public const string IDLE_STATE = "Idle";
    public const string POUR_STATE = "Pour";

    /// <summary>A controller that turns the parts at <paramref name="paths"/> below the animator from no turn to <paramref name="poured"/> in <paramref name="seconds"/>.</summary>
    public static AnimatorController Controller(string name, IReadOnlyList<string> paths, Quaternion poured, float seconds)
    {
        ArgumentNullException.ThrowIfNull(paths);
        string[] parts = [.. paths];
        var idle = new AnimationClip(name + " idle", 1f, (_, pose) => Turn(pose, parts, Quaternion.Identity));
        var pour = new AnimationClip(name + " pour", seconds, (time, pose) =>
            Turn(pose, parts, Quaternion.Slerp(Quaternion.Identity, poured, Easing.Evaluate(Ease.OutBack, time))));
        return new AnimatorController(
            [new AnimatorParameter(POUR, AnimatorParameterType.Bool)],
            [new AnimatorState(IDLE_STATE, idle), new AnimatorState(POUR_STATE, pour, Loop: false)],
            IDLE_STATE,
            [
                new AnimatorTransition(IDLE_STATE, POUR_STATE, [new AnimatorCondition(POUR, AnimatorConditionMode.True)]),
                new AnimatorTransition(POUR_STATE, IDLE_STATE, [new AnimatorCondition(POUR, AnimatorConditionMode.False)]),
            ],
            name);
    }

    private static void Turn(AnimationPose pose, string[] parts, Quaternion rotation)
    {
        foreach (var part in parts)
        {
            pose.SetLocalRotation(part, rotation);
        }
    }
}
