/*
 * Drives the AI's calibration and raycasting handlers frame by frame on a character rig. The
 * constructor initializes the rig once per test and sets a step and two straight-line eases whose
 * results can be worked out by hand. The pull tests start a pull with SetCalibrating, advance the
 * rig with Frames, then read what the handler did from the spear's recorded contractions and
 * vibrations and from the animator. The look-ahead test lays objects out along z from text entries
 * and casts once.
 */
using System.Numerics;
using OrvikGames.GamePlay.Character;
using OrvikGames.GamePlay.Platforms;
using Pikerise.Engine.Mathematics;
using Pikerise.Engine.Physics;
using Pikerise.Engine.Scenes;

namespace Pikerise.Game.Tests.Characters;

public sealed class AIHandlersTests : IDisposable
{
    private readonly CharacterRig rig = new(isAI: true);
    private readonly AI ai;

    public AIHandlersTests()
    {
        rig.Initialize();
        ai = (AI)rig.Character;
        // With these values a pull gains 0.1 a frame, the spear contracts by twice the percent and
        // the animator's blend is half of it. At 0.35 that gives a contraction of 0.7 and a blend
        // of 0.175. The expected numbers below depend on all three.
        ai.CalibrationHandler.CalibrationIncreaseAmount = 0.1f;
        ai.CalibrationHandler.SpearContractionEase = AnimationCurve.Linear(0f, 0f, 1f, 2f);
        ai.CalibrationHandler.CharacterPullEase = AnimationCurve.Linear(0f, 0f, 1f, 0.5f);
    }

    public void Dispose() => rig.Dispose();

    /// <summary>What lies along the ray behind the AI, nearest first, and the element the cast finds.</summary>
    public static TheoryData<string, string[], string?> Casts => new()
    {
        { "nothing", [], null },
        { "an element", ["element:Dart"], "Dart" },
        { "an element behind another", ["element:Bucket", "element:Dart"], "Bucket" },
        { "something that is not an element, before an element", ["wall", "element:Dart"], null },
        { "an element on a layer the cast ignores, before one it sees", ["hidden:Dart", "element:Bucket"], "Bucket" },
        { "the AI's own body on a layer the cast sees, before an element", ["self", "element:Dart"], null },
    };

    [Fact]
    public void The_pull_grows_by_its_step_each_frame_and_is_pinned_to_its_target_in_the_frame_the_release_begins()
    {
        rig.Animation.SetAnimatorSpeed(1f);
        ai.CalibrationHandler.SetCalibrating(rig.Spear, 0.35f, true);

        var percents = new List<float>();
        var calibrating = new List<bool>();
        // Six frames are one more than the pull needs, so the last one shows that a finished pull
        // stays at its target.
        for (var frame = 0; frame < 6; frame++)
        {
            rig.Frames(1);
            percents.Add(MathF.Round(ai.CalibrationHandler.CurrentCalibrationPercent, 4));
            calibrating.Add(ai.CalibrationHandler.IsCalibrating);
        }

        // The fourth step overshoots the target, 0.4 against 0.35, and the fifth frame pins it
        // back and ends calibrating. The sixth percent repeats 0.35 but adds no contraction or
        // vibration, which is why this list has five entries and the percents have six.
        float[] pulled = [0.1f, 0.2f, 0.3f, 0.4f, 0.35f];
        Assert.Equal([.. pulled, 0.35f], percents);
        Assert.Equal([true, true, true, true, false, false], calibrating);
        Assert.Equal(pulled.Select(p => MathF.Round(2f * p, 4)), rig.Spear.Calibration.Contractions.Select(c => MathF.Round(c, 4)));
        Assert.Equal(pulled.Select(p => MathF.Round(p, 4)), rig.Spear.Vibration.Mimics.Select(m => MathF.Round(m, 4)));
        Assert.Equal(0.35f * 0.5f, rig.Animator.GetFloat(CharacterAnimatorNames.BLEND_AMOUNT), 4);
    }

    [Fact]
    public void A_release_freezes_the_pull_pose_for_at_most_a_tenth_of_a_second_and_usually_not_at_all()
    {
        // The length of the freeze varies from pull to pull, so sixty pulls are sampled and the
        // spread is judged, not a single value.
        var pauses = new List<int>();
        for (var pull = 0; pull < 60; pull++)
        {
            // A target below one step keeps each pull short: the first frame reaches 0.1, the
            // second pins it to 0.05 and freezes the animator.
            ai.CalibrationHandler.SetCalibrating(rig.Spear, 0.05f, true);
            rig.Frames(2);
            Assert.Equal(0f, rig.Animator.Speed);
            var frames = 0;
            // The limit of 100 frames lets a freeze that does not end fail the speed assertion
            // below instead of hanging the run.
            while (rig.Animator.Speed == 0f && frames < 100)
            {
                rig.Frames(1);
                frames++;
            }

            Assert.Equal(1f, rig.Animator.Speed);
            pauses.Add(frames);
        }

        Assert.All(pauses, p => Assert.InRange(p, 1, 6));
        // More than half of the pauses must end within the first frame, and the next assertion
        // needs at least one longer than two frames, so a constant pause of either kind fails.
        Assert.True(pauses.Count(p => p == 1) > 30, $"pauses of {string.Join(", ", pauses)} frames");
        Assert.Contains(pauses, p => p > 2);
    }

    [Fact]
    public void A_held_or_stopped_pull_drives_nothing()
    {
        // The last argument decides whether the pull advances. With false, three frames leave the
        // spear untouched.
        ai.CalibrationHandler.SetCalibrating(rig.Spear, 0.9f, false);
        rig.Frames(3);
        Assert.Empty(rig.Spear.Calibration.Contractions);

        ai.CalibrationHandler.SetCalibrating(rig.Spear, 0.9f, true);
        rig.Frames(3);
        rig.Character.DeInitialize();
        rig.Frames(3);

        // Three contractions come from the three frames before DeInitialize. The three frames
        // after it add none, and all the pull's values are back at zero.
        Assert.Equal(3, rig.Spear.Calibration.Contractions.Count);
        Assert.Equal((false, 0f, 0f), (ai.CalibrationHandler.IsCalibrating, ai.CalibrationHandler.CurrentCalibrationPercent, ai.CalibrationHandler.ReachableCalibrationPercent));
    }

    [Fact]
    public void De_initialization_during_the_frozen_pose_drops_the_pause_and_the_next_level_plays_at_full_speed()
    {
        ai.CalibrationHandler.SetCalibrating(rig.Spear, 0.05f, true);
        rig.Frames(2);
        Assert.Equal(0f, rig.Animator.Speed);

        rig.Character.DeInitialize();

        Assert.Equal(1f, rig.Animator.Speed);
    }

    [Fact]
    public void The_raycasting_handler_casts_from_the_spear_parent()
    {
        Assert.Same(rig.SpearParent, ai.RaycastingHandler.RaycastTransform);
    }

    [Theory]
    [MemberData(nameof(Casts))]
    public void The_look_ahead_reports_the_first_object_behind_the_AI_only_when_it_is_a_design_element(string along, string[] objects, string? found)
    {
        rig.Collider.SceneObject.Layer = PhysicsLayers.IGNORE_RAYCAST;
        // Objects stand two units apart along z, the first at 2, so the order of the entries is
        // the order in which the ray meets them.
        var z = 2f;
        foreach (var entry in objects)
        {
            // "element:Dart" splits into kind "element" and name "Dart". An entry without a colon,
            // such as "wall", serves as both kind and name.
            var (kind, name) = entry.Split(':') is [var k, var n] ? (k, n) : (entry, entry);
            if (kind == "self")
            {
                // The AI's own collider is already in place, so this entry makes it visible to the
                // cast and uses up no position along z.
                rig.Collider.SceneObject.Layer = PhysicsLayers.DEFAULT;
                continue;
            }

            var placed = new SceneObject(name, rig.Game.Scene);
            placed.Transform.Position = new Vector3(rig.SpearParent.Position.X, rig.SpearParent.Position.Y, z);
            placed.AddComponent<BoxCollider>().IsTrigger = kind != "wall";
            // A wall gets no element handler and is solid, while the other kinds are triggers. The
            // cast therefore has to notice triggers and still stop at a wall.
            if (kind != "wall")
            {
                placed.AddComponent<TestElementColliderHandler>();
            }

            if (kind == "hidden")
            {
                placed.Layer = PhysicsLayers.IGNORE_RAYCAST;
            }

            z += 2f;
        }

        rig.Frames(1);
        var hit = ai.RaycastingHandler.RayCast(out var handler);

        // One comparison covers both results: the cast returns true exactly when an element is
        // expected, and the handler is null otherwise.
        Assert.True((hit, handler?.Name) == (found is not null, found), $"{along}: {hit}, {handler?.Name}");
    }

    private sealed class TestElementColliderHandler() : BaseDesignElementColliderHandler(StickabilityType.Stickable, ElementType.Neutral);
}
