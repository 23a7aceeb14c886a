/*
 * Tests the racers' animator controller, first as plain data and then as it plays on built
 * figures. The figure tests build a racer through FigureProbe, choose a state by its boolean or
 * scrub the pull with Hold, run some frames on the fixture, and read back the current state or the
 * joints. Those frames must come between input and reading, because the animator moves on only as
 * the game runs. ExclusiveStates supplies the names for the state tests, while the pull blend
 * stands outside that list and is entered by playing it directly.
 */
using System.Numerics;
using OrvikGames.Content.Templates;
using OrvikGames.GamePlay.Character;
using Pikerise.Engine.Animation;
using Pikerise.Game.Tests.Support;
using static OrvikGames.GamePlay.Character.CharacterAnimatorNames;

namespace Pikerise.Game.Tests.CharacterVisuals;

public sealed class CharacterAnimatorTests : IDisposable
{
    /// <summary>Long enough for any cross-fade to finish.</summary>
    private const int SETTLE_FRAMES = 5;

    /// <summary>
    /// xUnit makes a new instance of this class for each test case, so a case works with its own
    /// fixture and releases it in Dispose.
    /// </summary>
    private readonly GameFixture game = new();

    public static TheoryData<string> StateNames => new(ExclusiveStates);

    /// <summary>Each state and one it is entered from.</summary>
    public static TheoryData<string, string> Moves
    {
        get
        {
            var moves = new TheoryData<string, string>();
            for (var i = 0; i < ExclusiveStates.Count; i++)
            {
                // The starting state is the one after the target in the list, wrapping at the end.
                // With three states A, B and C this gives B to A, C to B and A to C, so each state
                // is entered once and left once without trying all pairs.
                moves.Add(ExclusiveStates[(i + 1) % ExclusiveStates.Count], ExclusiveStates[i]);
            }

            // The loop cannot give the pull blend as a starting state, so these rows add the ways
            // out of a pull.
            moves.Add(HOLD_PULL_BLEND, RUSH);
            moves.Add(HOLD_PULL_BLEND, FLOATING);
            moves.Add(HOLD_PULL_BLEND, FALL);
            return moves;
        }
    }

    public void Dispose() => game.Dispose();

    [Theory]
    [MemberData(nameof(StateNames))]
    public void Every_state_has_its_own_boolean_and_a_state_of_the_same_name(string state)
    {
        var controller = CharacterAnimatorContent.Controller;

        var parameter = controller.Parameters[controller.IndexOfParameter(state)];

        // A default of 0 means the boolean starts false, so no state is chosen until a racer sets
        // one.
        Assert.Equal((state, AnimatorParameterType.Bool, 0d), (parameter.Name, parameter.Type, parameter.DefaultValue));
        Assert.NotNull(controller.States[controller.IndexOfState(state)].Clip);
    }

    [Fact]
    public void The_pull_blend_is_driven_by_the_blend_amount_from_zero_to_one()
    {
        var controller = CharacterAnimatorContent.Controller;

        var blend = controller.States[controller.IndexOfState(HOLD_PULL_BLEND)];

        Assert.Equal(AnimatorParameterType.Float, controller.Parameters[controller.IndexOfParameter(BLEND_AMOUNT)].Type);
        Assert.Equal(BLEND_AMOUNT, blend.BlendParameter);
        // The index ^1 takes the last motion, so motions may be added between the two ends without
        // touching this check.
        Assert.Equal((0f, 1f), (blend.Motions[0].Threshold, blend.Motions[^1].Threshold));
        // One boolean for each exclusive state plus the blend amount, and below one state each
        // plus the pull blend. A parameter or state added outside ExclusiveStates fails these
        // counts.
        Assert.Equal(ExclusiveStates.Count + 1, controller.Parameters.Count);
        Assert.Equal(ExclusiveStates.Count + 1, controller.States.Count);
    }

    [Theory]
    [MemberData(nameof(Moves))]
    public void Setting_one_boolean_alone_plays_its_state(string from, string to)
    {
        var figure = FigureProbe.Build(game.Scene, PlayerCharacterTemplate.NAME);
        Enter(figure, from);
        // Proves the starting state was really entered. Otherwise a figure already in the target
        // state would pass without making the move.
        Assert.True(figure.Animator.GetCurrentStateInfo().IsName(from), $"Still in {figure.Animator.GetCurrentStateInfo().Name} instead of {from}.");

        FigureProbe.Choose(figure, to);
        game.Frames(SETTLE_FRAMES);
        // The name is read here and again five frames later, so a state that is reached and then
        // left at once fails too.
        var reached = figure.Animator.GetCurrentStateInfo().Name;
        game.Frames(SETTLE_FRAMES);

        Assert.Equal((to, to), (reached, figure.Animator.GetCurrentStateInfo().Name));
    }

    [Fact]
    public void A_racer_pulling_with_hold_set_stays_in_the_blend_its_pose_following_the_amount()
    {
        var figure = FigureProbe.Build(game.Scene, PlayerCharacterTemplate.NAME);
        FigureProbe.Choose(figure, HOLD);
        game.Frames(SETTLE_FRAMES);
        var knee = FigureProbe.Joint(figure, FigureJoint.KneeLeft);
        var bends = new List<float>();

        // Repeated adding of 0.1f rounds upwards and the tenth value lands just above 1, so nine
        // amounts are scrubbed, the last about 0.9.
        for (var amount = 0.1f; amount <= 1f; amount += 0.1f)
        {
            Hold(figure, amount);
            game.Frames(1);
            Assert.Equal(HOLD_PULL_BLEND, figure.Animator.GetCurrentStateInfo().Name);
            bends.Add(FigureProbe.Degrees(Quaternion.Identity, knee.LocalRotation));
        }

        // The list must equal its own sorted copy, so the knee may never straighten as the amount
        // grows, though equal neighbours pass.
        Assert.Equal(bends.Order(), bends);
        Assert.True(bends[^1] - bends[0] > 60f, $"The knee bent from {bends[0]} to only {bends[^1]} degrees.");

        // A pull held still, no longer scrubbed (as an AI waits before its fling), keeps its pose.
        game.Frames(SETTLE_FRAMES);
        Assert.Equal(HOLD_PULL_BLEND, figure.Animator.GetCurrentStateInfo().Name);
        Assert.Equal(bends[^1], FigureProbe.Degrees(Quaternion.Identity, knee.LocalRotation), 0.5f);
    }

    [Fact]
    public void A_pull_let_go_without_a_fling_returns_to_the_hold_state()
    {
        var figure = FigureProbe.Build(game.Scene, PlayerCharacterTemplate.NAME);
        FigureProbe.Choose(figure, HOLD);
        Hold(figure, 0.7f);
        game.Frames(1);

        // This still plays the blend, only at zero, and the hold boolean is still set. The return
        // must therefore come from the controller itself during the frames that follow.
        Hold(figure, 0f);
        game.Frames(SETTLE_FRAMES);

        Assert.Equal(HOLD, figure.Animator.GetCurrentStateInfo().Name);
    }

    [Fact]
    public void The_blend_at_zero_is_the_hold_pose_and_at_one_a_deep_crouch_leaning_back()
    {
        var holding = FigureProbe.Build(game.Scene, PlayerCharacterTemplate.NAME);
        var resting = FigureProbe.Build(game.Scene, AICharacterTemplate.NAME);
        var pulling = FigureProbe.Build(game.Scene, AICharacterTemplate.NAME);
        FigureProbe.Choose(holding, HOLD);
        // The hold boolean is not set on these two figures, so their poses come from the blend
        // alone.
        Hold(resting, 0f);
        Hold(pulling, 1f);
        game.Frames(1);

        var hold = FigureProbe.Pose(holding);
        // Poses hold local rotations in joint order, so Zip pairs the same joint of both figures
        // and the place or template of a figure does not matter.
        Assert.All(FigureProbe.Pose(resting).Zip(hold), pair => Assert.True(FigureProbe.Degrees(pair.First, pair.Second) < 0.5f));
        var pull = FigureProbe.Pose(pulling);
        Assert.True(Bend(pull, FigureJoint.KneeLeft) - Bend(hold, FigureJoint.KneeLeft) > 60f);
        Assert.True(Bend(pull, FigureJoint.HipRight) - Bend(hold, FigureJoint.HipRight) > 60f);

        // Leaning back: the chest tips towards the camera (-z) over the hips.
        var chest = FigureProbe.Joint(pulling, FigureJoint.Neck).Position - FigureProbe.Joint(pulling, FigureJoint.Hips).Position;
        Assert.True(chest.Z < -0.1f, $"The chest leans by {chest.Z} along the depth.");
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.5f)]
    [InlineData(1f)]
    public void The_hands_hold_the_spear_point_through_the_pull(float amount)
    {
        var figure = FigureProbe.Build(game.Scene, PlayerCharacterTemplate.NAME);
        FigureProbe.Choose(figure, HOLD);
        Hold(figure, amount);
        game.Frames(1);

        var grip = figure.SpearParent.Position;
        // The hands sit half the gap to either side of the grip along world X, the left one on the
        // negative side.
        var across = new Vector3(FigureRig.HAND_GAP / 2f, 0f, 0f);
        Assert.True(Vector3.Distance(grip - across, FigureProbe.Hand(figure, "Left")) < 0.01f, $"Left hand at {FigureProbe.Hand(figure, "Left")}, grip at {grip}.");
        Assert.True(Vector3.Distance(grip + across, FigureProbe.Hand(figure, "Right")) < 0.01f, $"Right hand at {FigureProbe.Hand(figure, "Right")}, grip at {grip}.");
        Assert.True(FigureProbe.Hand(figure, "Left").Y > FigureProbe.Joint(figure, FigureJoint.Neck).Position.Y + (2f * FigureRig.HEAD_RADIUS), "The hands are not above the head.");
    }

    [Fact]
    public void On_a_floor_the_fallen_figure_sits_on_its_colliders_foot()
    {
        var figure = FigureProbe.Build(game.Scene, AICharacterTemplate.NAME);
        figure.Model.LocalPosition = ModelTransformRotationHandler.FloorPosition;
        FigureProbe.Choose(figure, FALL);
        game.Frames(SETTLE_FRAMES);

        // The capsule's foot is its centre less half its height: a root at 0 with centre 0.9 and
        // height 1.8 puts the floor at 0.
        var floor = figure.Root.Transform.Position.Y + figure.Collider.Center.Y - (figure.Collider.Height / 2f);
        var seat = Lowest(figure, "Pelvis");
        var legs = Math.Min(Lowest(figure, "ThighLeft"), Lowest(figure, "ShinRight"));
        var head = Lowest(figure, "Head");

        Assert.Equal(floor, seat, 0.04f);
        Assert.True(legs > floor - 0.04f, $"The legs sink to {legs}, below the floor at {floor}.");
        Assert.True(head > seat + 0.3f, $"The head at {head} is not held up above the seat at {seat}.");
    }

    [Fact]
    public void No_two_states_share_a_pose()
    {
        var poses = new Dictionary<string, Quaternion[]>();
        foreach (var state in ExclusiveStates)
        {
            var figure = FigureProbe.Build(game.Scene, PlayerCharacterTemplate.NAME);
            // The boolean is set to match the state played below, so that no other boolean can
            // lead the animator away from it.
            FigureProbe.Choose(figure, state);
            figure.Animator.Play(state);
            // Play enters the state directly and the tiny time step samples it close to its start,
            // so moving states are compared by their opening pose.
            game.Frames(1, 0.0001);
            poses.Add(state, FigureProbe.Pose(figure));
        }

        foreach (var a in ExclusiveStates)
        {
            // The ordinal comparison keeps one order of each pair and drops a state paired with
            // itself, so three states give three comparisons instead of nine.
            foreach (var b in ExclusiveStates.Where(b => string.CompareOrdinal(a, b) < 0))
            {
                // One joint that differs clearly is enough, so the widest angle counts and not the
                // average.
                var widest = poses[a].Zip(poses[b]).Max(pair => FigureProbe.Degrees(pair.First, pair.Second));
                Assert.True(widest > 30f, $"{a} and {b} differ by at most {widest} degrees at any joint.");
            }
        }
    }

    /// <summary>Scrubs the pull as a racer does each frame of a pull.</summary>
    private static void Hold(CharacterParts figure, float amount)
    {
        figure.Animator.SetFloat(BLEND_AMOUNT, amount);
        // The amount goes in twice, as the blend parameter and as the position to play from, so
        // blend and playback stay in step.
        figure.Animator.Play(HOLD_PULL_BLEND, 0, amount);
    }

    /// <summary>The lowest point of a body part's capsule, in world space.</summary>
    private static float Lowest(CharacterParts figure, string name)
    {
        var part = FigureRig.Parts.Single(p => p.Name == name);
        var transform = FigureProbe.Part(figure, name);
        // The axis ends lie one radius in from each tip, at 0.1 and 0.5 for radius 0.1 and length
        // 0.6. Taking the lower end in world space and subtracting the radius gives the lowest
        // point at any tilt, provided the part is not scaled.
        var ends = new[] { part.Radius, part.Length - part.Radius }.Select(along => transform.TransformPoint(new Vector3(0f, along, 0f)).Y);
        return ends.Min() - part.Radius;
    }

    /// <summary>How far a joint is turned from rest, in degrees.</summary>
    private static float Bend(Quaternion[] pose, FigureJoint joint) => FigureProbe.Degrees(Quaternion.Identity, pose[(int)joint]);

    /// <summary>
    /// The pull blend has no boolean of its own, so it is reached as in play, by choosing hold and
    /// then scrubbing to 0.6, an amount well away from the zero that leads back to hold.
    /// </summary>
    private void Enter(CharacterParts figure, string state)
    {
        if (state == HOLD_PULL_BLEND)
        {
            FigureProbe.Choose(figure, HOLD);
            Hold(figure, 0.6f);
        }
        else
        {
            FigureProbe.Choose(figure, state);
        }

        game.Frames(SETTLE_FRAMES);
    }
}
