/*
 * Drives an Animator frame by frame and reads back its state, its normalized time and the pose it
 * wrote. The constructor builds a character with an "Arm" part and a controller whose clips put
 * the arm in separate ranges of x, so a position tells which state is playing and how far it is. A
 * test sets parameters or calls Play or Rebind, lets the fixture run frames of 0.1 s, and then
 * checks the result. Tests about binding parts build a second object with its own controller in
 * the same fixture.
 */
using System.Numerics;
using Pikerise.Engine.Animation;
using Pikerise.Engine.Diagnostics;
using Pikerise.Engine.Scenes;
using Pikerise.Engine.Tests.Support;

namespace Pikerise.Engine.Tests.Animation;

public sealed class AnimatorTests
{
    /// <summary>
    /// Each name is both a bool parameter and the state that the parameter leads to, which lets
    /// SetState and the assertions share them.
    /// </summary>
    private static readonly string[] ExclusiveStates = ["Hold", "Rush", "Tumble"];

    private readonly EngineFixture fixture = new();
    private readonly Transform arm;
    private readonly Animator animator;

    public AnimatorTests()
    {
        var body = fixture.Object("Character");
        // The clips address this part by the name "Arm" relative to the animator's object, so both
        // its name and its parent matter.
        arm = new SceneObject("Arm", body.Transform).Transform;
        animator = body.AddComponent<Animator>();
        // A default of 1 makes the Hold bool start true. The bases lie at least 100 apart while a
        // clip moves x by at most 10, so the ranges cannot overlap. Only the transition to Rush
        // has a duration. No transition leads to HoldPullBlend, so Play is the way in, and any of
        // the three bools being true would lead out of it again.
        animator.Controller = new AnimatorController(
            [
                new AnimatorParameter("Hold", AnimatorParameterType.Bool, 1),
                new AnimatorParameter("Rush", AnimatorParameterType.Bool),
                new AnimatorParameter("Tumble", AnimatorParameterType.Bool),
                new AnimatorParameter("Wave", AnimatorParameterType.Trigger),
                new AnimatorParameter("BlendAmount", AnimatorParameterType.Float),
            ],
            [
                new AnimatorState("Hold", PoseClips.Slide("hold", 0f)),
                new AnimatorState("Rush", PoseClips.Slide("rush", 100f)),
                new AnimatorState("Tumble", PoseClips.Slide("tumble", 200f)),
                new AnimatorState("Waving", PoseClips.Slide("wave", 300f)),
                new AnimatorState("HoldPullBlend", null, Loop: false)
                {
                    BlendParameter = "BlendAmount",
                    Motions = [new BlendMotion(0f, PoseClips.Slide("held", 0f)), new BlendMotion(1f, PoseClips.Slide("pulled", 1000f))],
                },
            ],
            "Hold",
            [
                PoseClips.WhenTrue("Hold", "Hold"),
                PoseClips.WhenTrue("Rush", "Rush", duration: 0.4f),
                PoseClips.WhenTrue("Tumble", "Tumble"),
                new AnimatorTransition("Hold", "Waving", [new AnimatorCondition("Wave", AnimatorConditionMode.True)]),
                new AnimatorTransition("Waving", "Hold", []),
            ]);
    }

    /// <summary>
    /// During a cross-fade this is still the state being left; it changes when the fade ends.
    /// </summary>
    private string State => animator.GetCurrentStateInfo().Name;

    [Fact]
    public void Exclusive_bools_move_between_states_and_the_current_one_keeps_playing()
    {
        var visited = new List<string>();
        foreach (var next in new[] { "Tumble", "Hold", "Rush" })
        {
            SetState(next);
            // Five frames make 0.5 s, longer than the 0.4 s fade into Rush, so the target is
            // reached before it is noted.
            fixture.Frames(5);
            visited.Add(State);
        }

        Assert.Equal(["Tumble", "Hold", "Rush"], visited);

        // "Hold" is true the whole time: its any-state transition must not restart it every frame.
        SetState("Hold");
        fixture.Frames(8);
        // Eight frames of 0.1 s in a 1 s clip give 0.8, counting the frame that entered the state.
        // A restart on each frame would hold the time near zero.
        Assert.Equal(0.8f, animator.GetCurrentStateInfo().NormalizedTime, 4);
    }

    [Fact]
    public void A_trigger_fires_one_transition_and_is_used_up()
    {
        var states = new List<string>();
        animator.SetTrigger("Wave");
        for (var i = 0; i < 3; i++)
        {
            // The first frame takes Hold to Waving and uses the trigger up, the second returns to
            // Hold, and the third stays there. A trigger still set would lead to Waving again.
            fixture.Frames(1);
            states.Add(State);
        }

        animator.SetTrigger("Wave");
        // Reset before any frame has run, so no transition sees the trigger and the fourth entry
        // is still Hold.
        animator.ResetTrigger("Wave");
        fixture.Frames(1);
        states.Add(State);

        Assert.Equal(["Waving", "Hold", "Hold", "Hold"], states);
    }

    [Fact]
    public void Play_shows_the_state_at_exactly_the_normalized_time_then_plays_on()
    {
        // No state is called "none", so this turns the three bools off. Otherwise Hold, true by
        // default, would pull the animator out of the state that Play selects.
        SetState("none");
        animator.SetFloat("BlendAmount", 0.25f);
        animator.Play("HoldPullBlend", 0, 0.3f);
        // The first frame after Play shows time 0.3 itself and does not add its own 0.1 s; with
        // that step the x below would be 254.
        fixture.Frames(1);

        // Blending x = 3 (held) and x = 1003 (pulled) a quarter of the way.
        Assert.Equal(253f, arm.LocalPosition.X, 3);
        Assert.True(animator.GetCurrentStateInfo().IsName("HoldPullBlend"));

        // A blend value of 0 leaves only the "held" motion. This frame does advance the time, from
        // 0.3 to 0.4, so x = 10 × 0.4 = 4.
        animator.SetFloat("BlendAmount", 0f);
        fixture.Frames(1);
        Assert.Equal(4f, arm.LocalPosition.X, 3);
    }

    [Fact]
    public void Speed_zero_freezes_the_pose_and_the_cross_fade()
    {
        fixture.Frames(3);
        SetState("Rush");
        fixture.Frames(1);
        // Taken one frame into the 0.4 s fade, so both the pose and the fade still have some way
        // to go.
        var frozen = arm.LocalPosition;
        animator.Speed = 0f;

        // Ten frames would be a full second at normal speed, far more than the 0.3 s left of the
        // fade.
        fixture.Frames(10);

        Assert.Equal(frozen, arm.LocalPosition);
        Assert.True(animator.IsInTransition());
    }

    [Fact]
    public void Rebind_restores_the_defaults_and_the_default_state_at_time_zero()
    {
        SetState("Tumble");
        animator.SetFloat("BlendAmount", 0.9f);
        // Set to see whether a pending trigger outlives the rebind.
        animator.SetTrigger("Wave");
        fixture.Frames(4);

        animator.Rebind();

        // Checked before another frame runs, so the values come from Rebind itself and not from a
        // later update.
        Assert.Equal((true, false, false, 0f), (animator.GetBool("Hold"), animator.GetBool("Rush"), animator.GetBool("Tumble"), animator.GetFloat("BlendAmount")));
        Assert.Equal(new AnimatorStateInfo("Hold", 0f, 1f, 1f, true), animator.GetCurrentStateInfo());
        // If Wave were still set, this frame would take Hold to Waving.
        fixture.Frames(1);
        Assert.Equal("Hold", State);
    }

    [Fact]
    public void Resetting_the_parameters_leaves_the_state_playing()
    {
        SetState("Tumble");
        fixture.Frames(3);

        // No frame follows before the assertions. Hold is true again at once, but transitions are
        // tested only when a frame runs, so Tumble is still current at 3 × 0.1 = 0.3.
        animator.ResetParameters();

        Assert.True(animator.GetBool("Hold"));
        Assert.Equal("Tumble", State);
        Assert.Equal(0.3f, animator.GetCurrentStateInfo().NormalizedTime, 4);
    }

    [Fact]
    public void A_cross_fade_blends_the_two_poses_and_ends_in_the_target_state()
    {
        // Gives Hold a head start of 0.2 s, so the two clips are at different times during the
        // fade and the blend shows whether both keep playing.
        fixture.Frames(2);
        SetState("Rush");

        fixture.Frames(2);
        Assert.True(animator.IsInTransition());
        Assert.Equal("Hold", State);

        // Hold at 0.4 (x = 4) and Rush at 0.2 (x = 102), half of the 0.4 s fade.
        Assert.Equal(53f, arm.LocalPosition.X, 3);

        // These two frames complete the 0.4 s. Rush keeps the time it gathered while fading in, so
        // x = 100 + 10 × 0.4 = 104, where a restart on arrival would give a smaller value.
        fixture.Frames(2);
        Assert.False(animator.IsInTransition());
        Assert.Equal("Rush", State);
        Assert.Equal(104f, arm.LocalPosition.X, 3);
    }

    [Fact]
    public void Clips_write_blend_shape_weights_of_the_part_they_name()
    {
        var weights = arm.SceneObject.AddComponent<FakeWeights>();
        var clip = new AnimationClip("press", 1f, static (t, pose) => pose.SetBlendShapeWeight("Arm", 1, 100f * t));
        var body = fixture.Object("Button");
        // The clip looks for "Arm" below the object that carries its animator, so the arm has to
        // move under the button.
        arm.SetParent(body.Transform, worldPositionStays: false);
        body.AddComponent<Animator>().Controller = new AnimatorController([], [new AnimatorState("Press", clip, Loop: false)], "Press", []);

        fixture.Frames(5);

        // After five frames t is 0.5, so index 1 gets 100 × 0.5 = 50, and index 0, which the clip
        // does not name, stays 0.
        Assert.Equal([0f, 50f], weights.Weights);
    }

    [Fact]
    public void A_missing_part_is_warned_about_once_and_is_looked_up_again_after_a_rebind()
    {
        // A slash in the path steps down to a child: Ghost is looked for under Body, which is
        // under the animator's object.
        var clip = new AnimationClip("drift", 1f, static (t, pose) => pose.SetLocalPosition("Body/Ghost", new Vector3(t, 0f, 0f)));
        var root = fixture.Object("Haunt");
        var body = new SceneObject("Body", root.Transform);
        var haunt = root.AddComponent<Animator>();
        haunt.Controller = new AnimatorController([], [new AnimatorState("Drift", clip)], "Drift", []);

        fixture.Frames(3);
        // Created after the lookup has failed. The two frames that follow must not move it,
        // because the miss is remembered until Rebind.
        var ghost = new SceneObject("Ghost", body.Transform).Transform;
        // The clip writes a position only, so this unusual scale must survive the later frames.
        ghost.LocalScale = new Vector3(2f);
        fixture.Frames(2);
        Assert.Equal(Vector3.Zero, ghost.LocalPosition);

        // Besides looking the parts up again, this restarts the state at time zero, so three more
        // frames give x = 0.3.
        haunt.Rebind();
        fixture.Frames(3);

        Assert.Equal(["Animator on 'Haunt' found no part at 'Body/Ghost'."], fixture.Capture.Messages(LogLevel.Warning));
        Assert.Equal(0.3f, ghost.LocalPosition.X, 3);
        Assert.Equal(new Vector3(2f), ghost.LocalScale);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Each_part_gets_its_own_values_when_a_clip_swaps_the_order_of_its_parts_or_spells_their_paths_anew(bool freshPaths)
    {
        // Counts the samples taken, so the clip can swap its writing order from one sample to the
        // next.
        var samples = 0;
        var clip = new AnimationClip("swap", 1f, (t, pose) =>
        {
            // string.Concat builds a new string with the same text, while the literal is one
            // shared object. A lookup that compared references alone would pass one case and fail
            // the other.
            var first = freshPaths ? string.Concat("Le", "ft") : "Left";
            var second = freshPaths ? string.Concat("Ri", "ght") : "Right";
            if (samples++ % 2 == 0)
            {
                pose.SetLocalPosition(first, new Vector3(t, 0f, 0f));
                // Only the left part gets a scale, so the parts differ in how many values they
                // receive. A value that followed its position in the order would end up on the
                // wrong part.
                pose.SetLocalScale(first, new Vector3(1f + t));
                pose.SetLocalPosition(second, new Vector3(0f, t, 0f));
            }
            else
            {
                pose.SetLocalPosition(second, new Vector3(0f, t, 0f));
                pose.SetLocalPosition(first, new Vector3(t, 0f, 0f));
                pose.SetLocalScale(first, new Vector3(1f + t));
            }
        });
        var root = fixture.Object("Pair");
        var left = new SceneObject("Left", root.Transform).Transform;
        var right = new SceneObject("Right", root.Transform).Transform;
        root.AddComponent<Animator>().Controller = new AnimatorController([], [new AnimatorState("Swap", clip)], "Swap", []);

        for (var frame = 0; frame < 6; frame++)
        {
            fixture.Frames(1);
            // Checked first, because the later expectations are derived from this x and would hold
            // trivially if nothing had moved.
            Assert.True(left.LocalPosition.X > 0f, $"frame {frame}: left at {left.LocalPosition}");
            Assert.Equal(new Vector3(left.LocalPosition.X, 0f, 0f), left.LocalPosition);
            Assert.Equal(new Vector3(0f, left.LocalPosition.X, 0f), right.LocalPosition);
            Assert.Equal(new Vector3(1f + left.LocalPosition.X), left.LocalScale);
            Assert.Equal(Vector3.One, right.LocalScale);
        }
    }

    /// <summary>
    /// Sets the bool with the given name and clears the others. A name outside the list clears all
    /// three.
    /// </summary>
    private void SetState(string current)
    {
        foreach (var name in ExclusiveStates)
        {
            animator.SetBool(name, name == current);
        }
    }

    /// <summary>
    /// Stores two weights in a plain array, so a test can read what a clip wrote; an index other
    /// than 0 or 1 throws.
    /// </summary>
    private sealed class FakeWeights : Behaviour, IBlendShapeWeights
    {
        public float[] Weights { get; } = new float[2];

        public int BlendShapeCount => Weights.Length;

        public float GetBlendShapeWeight(int index) => Weights[index];

        public void SetBlendShapeWeight(int index, float weight) => Weights[index] = weight;
    }
}
