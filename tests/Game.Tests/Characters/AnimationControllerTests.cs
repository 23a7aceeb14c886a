/*
 * Checks which animator state a racer shows after releases, landings, slips, floor hits, the
 * finish line and vertical movement. Each test builds and initializes its own character rig, sends
 * events through the shared event manager or calls the controller directly, and reads the
 * animator, the tumbling handler and the tweens from the rig. Land and Move are the shared steps:
 * the first sends the landing event that fits the racer, the second runs one physics step at a
 * given vertical speed. A rig state of "[]" means that no exclusive state is on.
 */
using System.Globalization;
using System.Numerics;
using OrvikGames.EventSystem;
using OrvikGames.GamePlay.Character;
using OrvikGames.GamePlay.Character.Events;
using OrvikGames.GamePlay.LevelCreation.Events;
using OrvikGames.GamePlay.Platforms.Events;
using OrvikGames.GamePlay.Spear.Events;
using Pikerise.Engine;
using Pikerise.Engine.Scenes;

namespace Pikerise.Game.Tests.Characters;

public sealed class AnimationControllerTests
{
    /// <summary>
    /// Steps, played in order on a freshly initialized racer (the player, or an AI when the row says
    /// so), and the one exclusive state that is true afterwards. "release:R" is this racer's
    /// release with ratio R, "other:R" another racer's; "land", "slip", "floor" are this racer's
    /// events, "otherSlip" another's; "rise" and "fall" hold the body moving up or down for a
    /// physics step; "won" and "lost" are the finish line; "wait:S" lets S seconds pass.
    /// </summary>
    public static TheoryData<string, bool, string> Transitions => new()
    {
        { "", false, CharacterAnimatorNames.HOLD },
        { "release:0.4", false, CharacterAnimatorNames.RUSH },
        { "release:0.41", false, CharacterAnimatorNames.FLOATING },
        { "release:0.4 rise rise", false, CharacterAnimatorNames.RUSH },
        { "release:0.41 rise rise", false, CharacterAnimatorNames.FLOATING },
        { "release:0.4 rise fall", false, CharacterAnimatorNames.TUMBLE },
        { "release:0.41 fall fall", false, CharacterAnimatorNames.TUMBLE },
        { "release:0.41 fall land", false, CharacterAnimatorNames.HOLD },
        { "release:0.41 fall land fall", false, CharacterAnimatorNames.HOLD },
        { "release:0.9 fall land", true, CharacterAnimatorNames.HOLD },
        { "fall", false, CharacterAnimatorNames.HOLD },
        { "slip", false, CharacterAnimatorNames.HOLD },
        { "slip rise", false, CharacterAnimatorNames.HOLD },
        { "slip fall", false, CharacterAnimatorNames.TUMBLE },
        { "slip fall", true, CharacterAnimatorNames.TUMBLE },
        { "floor", false, CharacterAnimatorNames.FALL },
        { "release:0.41 fall floor", false, CharacterAnimatorNames.FALL },
        { "other:0.9", false, CharacterAnimatorNames.HOLD },
        { "other:0.3 fall", true, CharacterAnimatorNames.HOLD },
        { "otherSlip fall", false, CharacterAnimatorNames.HOLD },
        { "won", false, CharacterAnimatorNames.TUMBLE },
        { "won wait:1.48", false, CharacterAnimatorNames.TUMBLE },
        { "won wait:1.52", false, CharacterAnimatorNames.DANCE },
        { "won wait:1.52", true, CharacterAnimatorNames.DANCE },
        { "lost wait:2", false, CharacterAnimatorNames.HOLD },
        { "release:0.4 lost wait:2", false, CharacterAnimatorNames.RUSH },
    };

    /// <summary>
    /// A ratio of 0.4 still rushes and 0.41 floats. A downward step tumbles only a racer that a
    /// release or a slip has put in the air: "release:0.41 fall land fall" ends in hold because the
    /// landing cleared that, so the second fall changes nothing.
    /// </summary>
    [Theory]
    [MemberData(nameof(Transitions))]
    public void Each_happening_chooses_one_exclusive_state(string steps, bool isAI, string state)
    {
        using var rig = new CharacterRig(isAI);
        rig.Initialize();
        // The other racer and its spear send events through the same event manager, which shows
        // that the controller reacts only to its own character.
        var other = new SceneObject("Other racer", rig.Game.Scene).AddComponent<Player>();
        var otherSpear = new SceneObject("Other spear", rig.Game.Scene).AddComponent<CharacterRig.TestSpear>();
        otherSpear.Initialize(null, 1, other);

        // Removing empty entries makes the empty row run no steps, so it checks the state straight
        // after Initialize.
        foreach (var step in steps.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            // "release:0.41" becomes the name "release" and the value 0.41, and a step without a
            // colon gets 0. The invariant culture keeps the decimal point independent of the
            // machine's settings.
            var (name, value) = step.Split(':') is [var n, var v] ? (n, float.Parse(v, CultureInfo.InvariantCulture)) : (step, 0f);
            switch (name)
            {
                case "release": EventManager.Send(CalibrationDoneEvent.Create(rig.Spear, value)); break;
                case "other": EventManager.Send(CalibrationDoneEvent.Create(otherSpear, value)); break;
                case "land": Land(rig); break;
                case "slip": EventManager.Send(PlayerSlippedEvent.Create(rig.Character)); break;
                case "otherSlip": EventManager.Send(PlayerSlippedEvent.Create(other)); break;
                case "floor": EventManager.Send(FloorTriggeredEvent.Create(rig.Character)); break;
                case "rise": Move(rig, 4f); break;
                case "fall": Move(rig, -4f); break;
                case "won": rig.Character.FinishLineTriggered(true); break;
                case "lost": rig.Character.FinishLineTriggered(false); break;
                // "wait" is the one word in the rows that lands here. A frame lasts 0.02 seconds,
                // so 1.48 seconds is 74 frames and 1.52 is 76, one on each side of the winner's
                // change to dancing at about 1.5 seconds.
                default: rig.Frames((int)MathF.Round(value / 0.02f)); break;
            }
        }

        Assert.True(rig.State == state, $"{steps}: {rig.State}");
    }

    [Theory]
    [InlineData(0.4f, false)]
    [InlineData(0.41f, true)]
    public void Only_a_strong_release_straightens_the_floating_root(float ratio, bool floats)
    {
        using var rig = new CharacterRig();
        rig.Initialize();

        EventManager.Send(CalibrationDoneEvent.Create(rig.Spear, ratio));

        // The tween is looked up by the floating handler itself. Both ratios put the racer in the
        // air, but only the one above 0.4 starts this tween.
        Assert.Equal(floats, Tweens.IsTweening(rig.Floating));
        Assert.True(rig.Animation.IsOnAir);
    }

    [Fact]
    public void The_first_downward_step_of_a_flight_starts_the_falling_spin_and_a_landing_ends_it()
    {
        using var rig = new CharacterRig();
        rig.Initialize();
        EventManager.Send(CalibrationDoneEvent.Create(rig.Spear, 0.41f));
        // A rising step must not start the spin. Only the change to moving down does.
        Move(rig, 3f);
        Assert.False(rig.Tumbling.IsTumbling);

        Move(rig, -3f);
        Assert.True(rig.Tumbling.IsTumbling);

        Land(rig);
        Assert.False(rig.Tumbling.IsTumbling);
        // Landing clears the air state along with the spin and the tween, and the tumbling root is
        // back at its rest rotation without any further frame.
        Assert.False(rig.Animation.IsOnAir);
        Assert.False(Tweens.IsTweening(rig.Floating));
        Assert.Equal(Quaternion.Identity, rig.TumblingRoot.LocalRotation);
    }

    [Fact]
    public void A_landing_of_the_player_kills_the_tweens_of_its_animation_controller()
    {
        using var rig = new CharacterRig();
        rig.Initialize();
        var pose = 0f;
        // A stand-alone tween that carries the controller as its id. It would run for a second, so
        // its absence right after the landing can only come from being killed.
        Tweens.To(() => pose, v => pose = v, 1f, 1f).SetId(rig.Animation);

        Land(rig);

        Assert.False(Tweens.IsTweening(rig.Animation));
    }

    [Fact]
    public void A_release_sets_the_animator_going_again_after_a_frozen_pull()
    {
        using var rig = new CharacterRig();
        rig.Initialize();
        // The call returns the speed that stood before it, 1 after Initialize, and not the 0
        // passed in.
        Assert.Equal(1f, rig.Animation.SetAnimatorSpeed(0f));

        EventManager.Send(CalibrationDoneEvent.Create(rig.Spear, 0.2f));

        Assert.Equal(1f, rig.Animator.Speed);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.35f)]
    [InlineData(1f)]
    public void The_holding_frame_scrubs_the_pull_blend_to_the_ratio(float ratio)
    {
        using var rig = new CharacterRig();
        rig.Initialize();

        rig.Animation.SetHoldingFrame(ratio);

        var played = rig.Animator.GetCurrentStateInfo();
        // The ratio is used twice, as the normalized time of the blend state and as the blend
        // parameter, and the two must agree. The rows include both ends, 0 and 1.
        Assert.Equal((CharacterAnimatorNames.HOLD_PULL_BLEND, ratio), (played.Name, played.NormalizedTime));
        Assert.Equal(ratio, rig.Animator.GetFloat(CharacterAnimatorNames.BLEND_AMOUNT));
    }

    [Fact]
    public void Initialization_resets_the_parameters_and_the_speed_and_chooses_hold_and_de_initialization_leaves_every_state_off()
    {
        using var rig = new CharacterRig();
        rig.Initialize();
        // Each of these calls leaves something behind: a blend of 0.7, the dance state, a stopped
        // animator and, through the slip, the air state. The second Initialize runs without a
        // DeInitialize in between, so it has to reset all four by itself.
        rig.Animation.SetHoldingFrame(0.7f);
        rig.Animation.SetAnimatorState(CharacterAnimatorNames.DANCE);
        rig.Animation.SetAnimatorSpeed(0f);
        EventManager.Send(PlayerSlippedEvent.Create(rig.Character));

        rig.Initialize();
        Assert.Equal((CharacterAnimatorNames.HOLD, 0f, 1f, false), (rig.State, rig.Animator.GetFloat(CharacterAnimatorNames.BLEND_AMOUNT), rig.Animator.Speed, rig.Animation.IsOnAir));

        // The speed is stopped again so that the 1 asserted below has to come from DeInitialize.
        rig.Animation.SetAnimatorSpeed(0f);
        rig.Character.DeInitialize();
        Assert.Equal(("[]", 1f), (rig.State, rig.Animator.Speed));
    }

    [Fact]
    public void A_name_outside_the_exclusive_states_turns_them_all_off()
    {
        using var rig = new CharacterRig();
        rig.Initialize();

        // The name is not one of the exclusive states, so no state is turned on, but hold is still
        // turned off.
        rig.Animation.SetAnimatorState("Wave");

        Assert.Equal("[]", rig.State);
    }

    [Fact]
    public void A_disabled_controller_ignores_the_events()
    {
        using var rig = new CharacterRig();
        rig.Initialize();
        // Disabled after Initialize, so hold is already chosen, and the floor event would
        // otherwise switch it to fall.
        rig.Animation.Enabled = false;

        EventManager.Send(FloorTriggeredEvent.Create(rig.Character));

        Assert.Equal(CharacterAnimatorNames.HOLD, rig.State);
    }

    private static void Land(CharacterRig rig)
    {
        // The player and the AI announce landings with different events, so the event has to match
        // the racer under test.
        if (rig.Character.IsAI)
        {
            EventManager.Send(AILandedEvent.Create(rig.Character));
        }
        else
        {
            EventManager.Send(PlayerLandedEvent.Create(rig.Character));
        }
    }

    /// <summary>One physics step with the body moving at <paramref name="verticalSpeed"/>.</summary>
    private static void Move(CharacterRig rig, float verticalSpeed)
    {
        // With gravity off, the step sees the exact speed that was set, and a slow rise cannot
        // turn into a fall.
        rig.Body.UseGravity = false;
        rig.Body.Velocity = new Vector3(0f, verticalSpeed, 0f);
        rig.Frames(1);
    }
}
