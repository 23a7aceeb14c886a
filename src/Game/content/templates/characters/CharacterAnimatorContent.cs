using Pikerise.Engine.Animation;
using static OrvikGames.GamePlay.Character.CharacterAnimatorNames;

namespace OrvikGames.Content.Templates;

/// <summary>
/// The animator controller both racers run: a state per exclusive boolean, each entered from any
/// other state when its boolean is set, and the pull blend from the hold pose to the full pull.
/// </summary>
public static class CharacterAnimatorContent
{
    /// <summary>How long one state cross-fades into the next, in seconds.</summary>
    public const float FADE = 0.12f;

    // A pull let go without a fling leaves the blend near zero; below this the hold state takes over again.
    private const float AT_REST = 0.001f;

    public static AnimatorController Controller { get; } = Build();

    private static AnimatorController Build()
    {
        var hold = Still(HOLD, CharacterPoses.Hold);
        AnimatorState[] states =
        [
            new(IDLE, Moving(IDLE, 2.4f, CharacterPoses.Idle)),
            new(TUMBLE, Still(TUMBLE, CharacterPoses.Tumble)),
            new(RUSH, Moving(RUSH, 0.5f, CharacterPoses.Rush)),
            new(FALL, Still(FALL, CharacterPoses.Fall), Loop: false),
            new(FLOATING, Moving(FLOATING, 1.6f, CharacterPoses.Floating)),
            new(HOLD, hold),
            new(PULL, Still(PULL, CharacterPoses.Pull)),
            new(HARD_PULL, Still(HARD_PULL, CharacterPoses.HardPull)),
            new(SUPERMAN, Still(SUPERMAN, CharacterPoses.Superman)),
            new(DANCE, Moving(DANCE, 1.6f, CharacterPoses.Dance)),
            new(HOLD_PULL_BLEND, null, Loop: false)
            {
                BlendParameter = BLEND_AMOUNT,
                Motions =
                [
                    new BlendMotion(0f, hold),
                    new BlendMotion(0.5f, Still("HalfPull", CharacterPoses.HalfPull)),
                    new BlendMotion(1f, Still("FullPull", CharacterPoses.FullPull)),
                ],
            },
        ];

        var parameters = new List<AnimatorParameter>();
        var transitions = new List<AnimatorTransition>();
        foreach (var name in ExclusiveStates)
        {
            parameters.Add(new AnimatorParameter(name, AnimatorParameterType.Bool));
            if (name != HOLD)
            {
                transitions.Add(new AnimatorTransition(null, name, [Set(name)], FADE));
            }
        }

        parameters.Add(new AnimatorParameter(BLEND_AMOUNT, AnimatorParameterType.Float));

        // Hold is left out of the any-state moves: a racer pulling is in the blend with Hold still set, and must stay there.
        foreach (var state in states)
        {
            if (state.Name is not (HOLD or HOLD_PULL_BLEND))
            {
                transitions.Add(new AnimatorTransition(state.Name, HOLD, [Set(HOLD)], FADE));
            }
        }

        transitions.Add(new AnimatorTransition(HOLD_PULL_BLEND, HOLD, [Set(HOLD), new AnimatorCondition(BLEND_AMOUNT, AnimatorConditionMode.Less, AT_REST)]));
        return new AnimatorController(parameters, states, HOLD, transitions, "character animator");
    }

    private static AnimatorCondition Set(string name) => new(name, AnimatorConditionMode.True);

    private static AnimationClip Still(string name, FigurePose pose) => new(name, 1f, (_, into) => pose.Write(into));

    private static AnimationClip Moving(string name, float length, FigureMotion motion) => new(name, length, motion.Write);
}
