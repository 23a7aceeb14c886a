/*
 * Spawns both kinds of spear from their pooled templates and checks what the drawn objects show
 * while a character holds them. Held gives a spear its holder and length, Advance runs the game in
 * frames of STEP seconds, and Shaft, Cap, CapJoint and Weights read the drawn parts back. Most of
 * the tests take readings before, during and after a controller call, with times taken from the
 * tuning values and constants of the controllers themselves. xUnit makes a new instance for each
 * test case, so no case sees another's bench.
 */
using System.Numerics;
using OrvikGames.Content;
using OrvikGames.Content.Templates;
using OrvikGames.GamePlay.Spear;
using OrvikGames.GamePlay.Spear.Length;
using OrvikGames.GamePlay.Spear.Mimic;
using Pikerise.Engine;
using Pikerise.Engine.Pooling;
using Pikerise.Engine.Rendering;
using Pikerise.Engine.Scenes;

namespace Pikerise.Game.Tests.Spear;

/// <summary>
/// The spears the pools make from the real templates, initialized for a character: what they
/// show is read from the drawn tree by its names, so a controller wired to the wrong part shows.
/// </summary>
public sealed class SpearTemplateWiringTests : IDisposable
{
    /// <summary>
    /// Frame length in seconds for Advance. Several tests use it as their margin, for example
    /// stopping three steps before a change is due.
    /// </summary>
    private const float STEP = 0.01f;

    /// <summary>
    /// These paths start at the spear's root, for Transform.Find, and are put together from the
    /// templates' own name constants so that a renamed part is still found.
    /// </summary>
    private static readonly string ShaftPath = $"{SpearTemplateParts.MODEL}/{SpearTemplateParts.SHAFT}";
    private static readonly string GhostShaftPath = $"{SpearTemplate.GHOST}/{SpearTemplateParts.SHAFT}";
    private static readonly string LostUnitPath = $"{SpearTemplateParts.MODEL}/{DummySpearTemplate.LOST_UNIT_MOUNT}/{DummySpearTemplate.LOST_UNIT}";

    private readonly SpearBench bench = new();

    public void Dispose() => bench.Dispose();

    /// <summary>
    /// Covers both types at one unit, at the largest count, and at lengths in between.
    /// </summary>
    public static TheoryData<SpearType, int> HeldLengths => new()
    {
        { SpearType.Normal, 1 },
        { SpearType.Normal, 4 },
        { SpearType.Normal, 7 },
        { SpearType.Normal, SpearRig.MAX_UNIT_COUNT },
        { SpearType.Dummy, 1 },
        { SpearType.Dummy, 6 },
        { SpearType.Dummy, SpearRig.MAX_UNIT_COUNT },
    };

    [Fact]
    public void The_pools_make_each_spear_under_its_name_with_the_root_of_its_type()
    {
        // Spawned without SpearBench.Hand, so name and type must already be right before a
        // character or a length is set.
        var normal = Pool.Spawn(SpearTemplate.Template.Pooled, null);
        var dummy = Pool.Spawn(DummySpearTemplate.Template.Pooled, null);

        Assert.Equal(("Spear", "DummySpear"), (SpearTemplate.Template.Pooled.Name, DummySpearTemplate.Template.Pooled.Name));
        Assert.True(bench.Game.Runtime.Pools.IsRegistered(SpearTemplate.Template.Pooled) && bench.Game.Runtime.Pools.IsRegistered(DummySpearTemplate.Template.Pooled));
        Assert.Equal(("Spear", SpearType.Normal), (normal.Name, normal.GetComponent<BaseSpear>()!.SpearType));
        Assert.Equal(("DummySpear", SpearType.Dummy), (dummy.Name, dummy.GetComponent<BaseSpear>()!.SpearType));
    }

    [Theory]
    [MemberData(nameof(HeldLengths))]
    public void A_spear_of_k_units_draws_k_bands_in_its_holders_materials_and_its_cap_on_joint_k_in_the_last(SpearType type, int units)
    {
        var spear = Held(type, units);
        var shaft = Shaft(spear);

        // The unit count is worked out from the blend weights and the reach from the mesh bounds,
        // so a wrong weight and a wrong shape can each fail the test. For 4 units the weights must
        // add up to 4 and the mesh must end at the distance of joint 4.
        Assert.Equal(units, SpearShaftShape.ShownUnits(Weights(shaft)), 1e-5f);
        Assert.Equal(SpearGeometry.JointDistance(units), shaft.Mesh!.Bounds().Max.Z, 1e-4f);
        Assert.Equal([bench.Wood, bench.Stripe], shaft.SharedMaterials);
        var cap = Cap(spear);
        // The cap has to hang on the joint without an offset, and the joint directly on the shaft,
        // so that the cap follows when the joint moves.
        Assert.Equal(SpearTemplateParts.JointName(units), cap.Parent!.SceneObject.Name);
        Assert.Same(shaft.Transform, cap.Parent.Parent);
        Assert.Equal(Vector3.Zero, cap.LocalPosition);
        Assert.Same(bench.Stripe, cap.SceneObject.GetComponent<MeshRenderer>()!.SharedMaterial);
    }

    /// <summary>
    /// A pull is handed to the spear every frame; after a release has set "Relax", the next pull
    /// bends the spear again, since an opponent's release relaxes the player's spear mid-pull.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Calibrate_bends_the_shaft_and_lowers_the_cap_the_further_it_is_pulled(bool afterRelax)
    {
        var spear = Held(SpearType.Normal, 6);
        if (afterRelax)
        {
            // A strong pull, its release and one second of frames put the spear into the relaxed
            // state before the measured pulls begin.
            spear.CalibrationController.Calibrate(0.8f);
            spear.CalibrationController.SetSlipping();
            Advance(1f);
        }

        var shaft = Shaft(spear);
        var drops = new List<float>();
        foreach (var ratio in new[] { 0f, 0.5f, 1f })
        {
            // The same ratio is handed over before each of three frames, and the drop is read
            // after the third.
            for (var frame = 0; frame < 3; frame++)
            {
                spear.CalibrationController.Calibrate(ratio);
                bench.Game.Frames(1, STEP);
            }

            // Measured in the shaft's own space, so the spear's slide into the hands does not
            // count as a drop.
            drops.Add(shaft.Transform.InverseTransformPoint(Cap(spear).Position).Y);
        }

        var length = SpearGeometry.JointDistance(6);
        Assert.Equal(0f, drops[0], 1e-4f);
        // A lowered cap has a negative y. Half a pull must take it below -0.2 of the length and a
        // full pull at least 0.2 further, so drops of 0, -0.3 and -0.6 of the length would pass.
        Assert.True(drops[1] < -0.2f * length && drops[2] < drops[1] - (0.2f * length), $"The cap dropped by {string.Join(", ", drops)}.");
        // Joints can move while the drawn mesh stays straight, so the lowest point of the mesh
        // must also come within a shaft radius of the cap's drop.
        Assert.True(shaft.Mesh!.Bounds().Min.Y < drops[2] + SpearGeometry.SHAFT_RADIUS, "The drawn shaft did not bend with its joints.");
    }

    /// <summary>The cross-fade waits for the stick bend, then fades the shapes over its length; the cap moves only at its end.</summary>
    [Theory]
    [InlineData(4, 3)]
    [InlineData(9, -2)]
    public void A_length_change_cross_fades_the_shaft_after_the_stick_bend_and_then_moves_the_cap(int units, int change)
    {
        var spear = Held(SpearType.Normal, units);
        var shaft = Shaft(spear);
        var delay = GameContent.Tuning.SpearStickMimicController.PositionTweenDuration + SpearLengthController.DELAY_AFTER_STICK_MIMIC;

        spear.LengthController.UpdateCurrentLength(units, change, animate: true);
        // Stops three steps before the fade is due. The next advance makes up those steps and runs
        // half of the fade, and the last one finishes it with three steps to spare, so rounding to
        // whole frames cannot shift a reading into the wrong phase.
        Advance(delay - (3 * STEP));
        var waiting = SpearShaftShape.ShownUnits(Weights(shaft));
        var capWaiting = CapJoint(spear);
        Advance((3 * STEP) + (SpearLengthController.LENGTH_ANIMATION_DURATION / 2f));
        var midway = SpearShaftShape.ShownUnits(Weights(shaft));
        var capMidway = CapJoint(spear);
        Advance((SpearLengthController.LENGTH_ANIMATION_DURATION / 2f) + (3 * STEP));

        Assert.Equal(units, waiting, 1e-4f);
        // Any point clearly between the two lengths will do, which leaves the easing free. Going
        // from 4 by 3, the midway count must lie between 4.05 and 6.95; going from 9 by -2,
        // between 7.05 and 8.95. The sign check below rules out the wrong direction.
        Assert.InRange(Math.Abs(midway - units), 0.05f, Math.Abs(change) - 0.05f);
        Assert.Equal(Math.Sign(change), Math.Sign(midway - units));
        Assert.Equal((SpearTemplateParts.JointName(units), SpearTemplateParts.JointName(units)), (capWaiting, capMidway));
        Assert.Equal(units + change, SpearShaftShape.ShownUnits(Weights(shaft)), 1e-4f);
        Assert.Equal(SpearTemplateParts.JointName(units + change), CapJoint(spear));
    }

    /// <summary>The ghost lies on the spear, pointing its way and posed as it is, while it shows.</summary>
    [Fact]
    public void The_ghost_shows_swollen_over_the_spear_during_a_length_change_stays_for_a_light_pull_and_hides_from_a_tenth()
    {
        var spear = Held(SpearType.Normal, 5);
        var model = spear.Transform.Find(SpearTemplateParts.MODEL)!;
        var ghostShaft = spear.Transform.Find(GhostShaftPath)!.SceneObject;
        var ghost = ghostShaft.Transform.Parent!;
        var hiddenAtFirst = !ghostShaft.ActiveInHierarchy;

        spear.LengthController.UpdateCurrentLength(5, 2, animate: true);
        // One step past the end of the swelling, where the scale must equal the tuned one exactly.
        Advance(SpearImitationController.SCALE_UP_DELAY + SpearImitationController.SCALE_UP_DURATION + STEP);
        var swollen = ghost.LocalScale;
        var shownWhileSwollen = ghostShaft.ActiveInHierarchy;
        // Half of the pull named in the test, so the ghost must stay; HIDING_PULL itself, further
        // down, must hide it.
        spear.CalibrationController.Calibrate(0.05f);
        bench.Game.Frames(1, STEP);
        var shownAfterALightPull = ghostShaft.ActiveInHierarchy;
        // Joint 7 is the new end, 5 units plus 2. Its pose is read here because the next pull
        // hides the ghost and sets its scale back to one.
        var (ghostEnd, spearEnd) = (JointOf(ghostShaft.Transform, 7), JointOf(Shaft(spear).Transform, 7));
        // Directions are compared instead of end points, because the swollen ghost reaches to a
        // different place than the spear. A dot product near 1 means they are parallel.
        var (ghostWay, spearWay) = (Vector3.Normalize(ghostEnd.Position - ghost.Position), Vector3.Normalize(spearEnd.Position - model.Position));
        spear.CalibrationController.Calibrate(SpearImitationController.HIDING_PULL);
        bench.Game.Frames(1, STEP);

        Assert.True(hiddenAtFirst);
        Assert.True(shownWhileSwollen && shownAfterALightPull);
        Assert.Equal(GameContent.Tuning.SpearImitationController.ScaleAfterLengthAddition, swollen);
        Assert.Equal(model.Position, ghost.Position);
        Assert.True(Vector3.Dot(ghostWay, spearWay) > 0.9999f, $"The ghost points {ghostWay}, the spear {spearWay}.");
        // Guards the next check: two straight shafts would also have equal joints, so the spear
        // must really be bent for the match to mean something.
        Assert.True(spearEnd.LocalPosition.Y < -1e-3f, "The light pull did not bend the spear.");
        Assert.Equal(spearEnd.LocalPosition, ghostEnd.LocalPosition);
        Assert.False(ghostShaft.ActiveInHierarchy);
        Assert.Equal(Vector3.One, ghost.LocalScale);
        Assert.True(Shaft(spear).SceneObject.ActiveInHierarchy);
    }

    [Fact]
    public void A_normal_spear_slides_from_behind_into_the_hands_over_its_stick_time_and_stays()
    {
        var spear = Held(SpearType.Normal, 3);
        var hands = bench.Player.SpearParentTransform!.Position;
        // Read before any frame has run, so this is where Hand itself placed the spear.
        var start = spear.Transform.Position;

        Advance(GameContent.Tuning.SpearMovementController.StickDuration / 2f);
        var halfway = spear.Transform.Position;
        // The extra half second shows that the spear stays in the hands after the slide has ended.
        Advance((GameContent.Tuning.SpearMovementController.StickDuration / 2f) + 0.5f);

        Assert.Equal(hands.Z - 5f, start.Z, 1e-4f);
        // At half time the spear must be at least 1 away from both ends of its way of 5, which
        // proves that it is moving without fixing its easing.
        Assert.InRange(halfway.Z, start.Z + 1f, hands.Z - 1f);
        Assert.True(Vector3.Distance(hands, spear.Transform.Position) < 1e-4f, $"The spear rests at {spear.Transform.Position}, the hands are at {hands}.");
    }

    [Fact]
    public void A_dummy_refuses_every_pull_and_after_its_jump_into_the_hands_falls_away()
    {
        var spear = Held(SpearType.Dummy, 4);
        var hands = bench.Player.SpearParentTransform!.Position;

        spear.CalibrationController.Calibrate(1f);
        // Stops as the jump ends, when the dummy should be within 0.05 of the hands; the half
        // second after it is for the fall.
        Advance(GameContent.Tuning.DummySpearMovementController.StickDuration);
        var jumped = spear.Transform.Position;
        Advance(0.5f);

        Assert.False(spear.CalibrationController.IsCalibrationThresholdSatisfied());
        // The refusal is checked twice: the controller reports no valid pull, and the cap has not
        // dropped although a full pull was handed over.
        Assert.Equal(0f, Shaft(spear).Transform.InverseTransformPoint(Cap(spear).Position).Y, 1e-4f);
        Assert.True(Vector3.Distance(hands, jumped) < 0.05f, $"The dummy jumped to {jumped}, the hands are at {hands}.");
        Assert.True(spear.Transform.Position.Y < hands.Y - 0.5f, $"The dummy is at {spear.Transform.Position} half a second after its jump.");
    }

    [Fact]
    public void A_hard_pull_shakes_the_whole_spear_until_it_eases_and_a_stick_bend_turns_the_model_and_back()
    {
        var spear = Held(SpearType.Normal, 6);
        var model = spear.Transform.Find(SpearTemplateParts.MODEL)!;
        var shake = GameContent.Tuning.SpearVibrationMimicController;
        var stick = GameContent.Tuning.SpearStickMimicController;

        spear.VibrationMimicController.Mimic(0.9f);
        Advance(shake.PositionTweenDuration / 2f);
        var shaking = Angle(spear.Transform.LocalRotation);
        spear.VibrationMimicController.Mimic(0.5f);
        // No frame runs between the softer call and this reading, so Mimic has to end the shake
        // and straighten the spear by itself.
        var eased = Angle(spear.Transform.LocalRotation);
        spear.StickMimicController.Mimic(0f);
        // The bend is read at 0.3 of its duration, while the model is turned, and again after the
        // other 0.7, when it must be back.
        Advance(stick.PositionTweenDuration * 0.3f);
        var bent = Angle(model.LocalRotation);
        Advance(stick.PositionTweenDuration * 0.7f);

        // The wide range allows for the point of the swing at which the reading falls, but a spear
        // that hardly moves still fails.
        Assert.InRange(shaking, shake.VibrationRatio * 0.3f, shake.VibrationRatio + 0.01f);
        Assert.Equal(0f, eased, 0.01f);
        Assert.True(bent > 1f, $"The stick bend turned the model {bent} degrees.");
        Assert.Equal(0f, Angle(model.LocalRotation), 0.01f);
        Assert.Equal(Quaternion.Identity, spear.Transform.LocalRotation);
    }

    /// <summary>A dummy of 6 or more units shows the unit past its end in the colour of the count's parity, and the unit falls away from the spear at once.</summary>
    [Theory]
    [InlineData(5, false, false)]
    [InlineData(6, true, false)]
    [InlineData(7, true, true)]
    public void A_long_dummy_shows_its_lost_unit_in_its_parity_and_drops_it_under_physics(int units, bool losesUnit, bool odd)
    {
        var spear = Held(SpearType.Dummy, units);
        var model = spear.Transform.Find(SpearTemplateParts.MODEL)!;
        var lostUnit = spear.Transform.Find(LostUnitPath)!;
        var placed = lostUnit.LocalPosition;
        // Taken in the model's space, so the jump of the whole spear is not mistaken for the unit
        // falling.
        var before = model.InverseTransformPoint(lostUnit.Position);

        // Still inside the jump, so the unit must have come loose before the dummy itself is
        // thrown.
        Advance(GameContent.Tuning.DummySpearMovementController.StickDuration * 0.8f);
        var after = model.InverseTransformPoint(lostUnit.Position);

        Assert.Equal(losesUnit, lostUnit.SceneObject.ActiveInHierarchy);
        if (losesUnit)
        {
            // The unit's place runs backwards along z: the base length plus 4 unit lengths for 6
            // units, and plus 5 for 7 units.
            Assert.Equal(-(SpearRig.BASE_LENGTH + (SpearRig.UNIT_LENGTH * (units - 2))), placed.Z, 1e-5f);
            Assert.Same(odd ? bench.Stripe : bench.Wood, lostUnit.SceneObject.GetComponent<SkinnedRenderer>()!.SharedMaterials[0]);
            Assert.True(after.Y < before.Y - 0.1f, $"The lost unit went from {before} to {after} in the spear's model.");
        }
        else
        {
            // A dummy of 5 units keeps the hidden unit exactly where it was, so physics must not
            // have touched it.
            Assert.Equal(before, after);
        }
    }

    [Fact]
    public void A_spear_given_back_mid_pull_and_mid_shake_comes_back_straight_for_its_next_holder_and_length()
    {
        var spear = Held(SpearType.Normal, 8);
        spear.CalibrationController.Calibrate(1f);
        spear.VibrationMimicController.Mimic(1f);
        Advance(0.1f);
        // Taken down before it goes back to the pool, with the pull and the shake still running,
        // so that what they leave behind would show on the next spawn.
        spear.DeInitialize();
        Pool.Despawn(spear.SceneObject);

        var again = Pool.Spawn(SpearTemplate.Template.Pooled, null).GetComponent<NormalSpear>()!;
        // A different character and a shorter length, so a holder or a cap position left from the
        // first use cannot pass as correct.
        bench.Hand(again, bench.AI, 3);
        bench.Game.Frames(1, STEP);

        // Proves that the pool reused the same spear; with a new one the checks below would say
        // nothing about the reset.
        Assert.Same(spear, again);
        Assert.Same(bench.AI, again.Character);
        Assert.Equal(Quaternion.Identity, again.Transform.LocalRotation);
        Assert.Equal(SpearTemplateParts.JointName(3), CapJoint(again));
        Assert.Equal(0f, Shaft(again).Transform.InverseTransformPoint(Cap(again).Position).Y, 1e-4f);
    }

    private static SkinnedRenderer Shaft(BaseSpear spear) => spear.Transform.Find(ShaftPath)!.SceneObject.GetComponent<SkinnedRenderer>()!;

    /// <summary>The cap, wherever the spear put it on its shaft.</summary>
    private static Transform Cap(BaseSpear spear)
    {
        // The cap's parent changes with the length, so it is searched by name below the shaft,
        // hidden objects included. Assert.Single fails when there is no cap and also when there
        // are two.
        var renderers = new List<MeshRenderer>();
        spear.Transform.Find(ShaftPath)!.SceneObject.GetComponentsInChildren(renderers, includeInactive: true);
        return Assert.Single(renderers, static r => r.Name == SpearTemplateParts.CAP).Transform;
    }

    private static Transform JointOf(Transform shaft, int units) => shaft.Find(SpearTemplateParts.JointName(units))!;

    /// <summary>The name of the joint the cap sits on.</summary>
    private static string CapJoint(BaseSpear spear) => Cap(spear).Parent!.SceneObject.Name;

    /// <summary>
    /// Collects one weight per blend shape in index order, the form that SpearShaftShape.ShownUnits
    /// is given.
    /// </summary>
    private static float[] Weights(SkinnedRenderer shaft)
    {
        var weights = new float[shaft.BlendShapeCount];
        for (var i = 0; i < weights.Length; i++)
        {
            weights[i] = shaft.GetBlendShapeWeight(i);
        }

        return weights;
    }

    /// <summary>How far <paramref name="rotation"/> turns, in degrees.</summary>
    private static float Angle(Quaternion rotation) => 2f * MathF.Acos(Math.Clamp(MathF.Abs(rotation.W), 0f, 1f)) * (180f / MathF.PI);

    /// <summary>
    /// Spawns the pooled template for the type, with anything but Normal giving a dummy, and lets
    /// the bench hand it to the player. No frame has run yet when it returns.
    /// </summary>
    private BaseSpear Held(SpearType type, int units)
    {
        var template = type == SpearType.Normal ? SpearTemplate.Template.Pooled : DummySpearTemplate.Template.Pooled;
        return bench.Hand(Pool.Spawn(template, null).GetComponent<BaseSpear>()!, bench.Player, units);
    }

    private void Advance(float seconds)
    {
        // Time is rounded up to whole frames: 0.025 s runs three frames of 0.01 s. The small
        // margin keeps rounding errors in the running sum from adding one frame too many.
        for (var elapsed = 0f; elapsed < seconds - 1e-4f; elapsed += STEP)
        {
            bench.Game.Frames(1, STEP);
        }
    }
}
