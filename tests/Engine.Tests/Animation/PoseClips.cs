using System.Numerics;
using Pikerise.Engine.Animation;

namespace Pikerise.Engine.Tests.Animation;

/// <summary>
/// Clips of 1 s whose pose is easy to read back: each puts the "Arm" part at x = base + 10 × t, so
/// a position names both the state and its normalized time.
/// </summary>
public static class PoseClips
{
    public static AnimationClip Slide(string name, float at) =>
        new(name, 1f, (t, pose) => pose.SetLocalPosition("Arm", new Vector3(at + (10f * t), 0f, 0f)));

    public static AnimatorTransition WhenTrue(string to, string parameter, float duration = 0f) =>
        new(null, to, [new AnimatorCondition(parameter, AnimatorConditionMode.True)], duration);
}
