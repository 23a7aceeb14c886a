/*
 * Checks the player and opponent templates end to end: spawned from the pool, initialized with
 * level materials, played for some frames and, in one test, returned and spawned again. Most tests
 * run once per template name, which the helpers turn into a template and its tuning. Spawn gives
 * both the racer and the parts of its figure, so a test acts through the racer's controllers and
 * checks the result on the objects themselves. Frames must be run between an action and any check
 * that depends on animation, physics or paint spreading.
 */
using System.Numerics;
using OrvikGames.Content.Templates;
using OrvikGames.EventSystem;
using OrvikGames.GamePlay.Character;
using OrvikGames.GamePlay.Spear.Events;
using OrvikGames.Tuning;
using Pikerise.Engine;
using Pikerise.Engine.Mathematics;
using Pikerise.Engine.Physics;
using Pikerise.Engine.Rendering;
using Pikerise.Engine.Scenes;
using Pikerise.Game.Tests.CharacterVisuals;
using Pikerise.Game.Tests.Support;
using static OrvikGames.GamePlay.Character.CharacterAnimatorNames;

namespace Pikerise.Game.Tests.Characters;

/// <summary>The player's and the opponent's templates as the pools spawn them, played through their real figures.</summary>
public sealed class CharacterTemplateWiringTests : IDisposable
{
    /// <summary>
    /// The step passed to each Frames call: 10 frames add up to 0.2 and 40 frames to 0.8.
    /// </summary>
    private const double FRAME = 0.02;

    private static readonly Vector3 High = new(0f, 40f, BaseForceApplier.HANGING_DEPTH);

    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so each one gets its own game
    /// and materials, and Dispose ends that game.
    /// </summary>
    private readonly GameFixture game = new();
    private readonly Material levelBody = new("Level body", ColorRgba.FromBytes(90, 200, 120));
    private readonly Material[] spearBands = [new("Band", ColorRgba.White)];
    private readonly Material[] ghostBands = [new("Ghost", ColorRgba.White.WithAlpha(0.4f))];

    /// <summary>
    /// Carries names, not templates; TemplateOf and TuningOf map a name back, and the same
    /// comparison supplies the AI flag for Initialize.
    /// </summary>
    public static TheoryData<string> Templates => new() { PlayerCharacterTemplate.NAME, AICharacterTemplate.NAME };

    public void Dispose() => game.Dispose();

    [Theory]
    [MemberData(nameof(Templates))]
    public void A_spawned_racer_initializes_with_its_level_materials_and_hangs_in_hold_with_its_full_allowance(string template)
    {
        var (character, parts) = Spawn(template);
        character.Initialize(3, template == AICharacterTemplate.NAME, levelBody, spearBands, ghostBands);
        game.Frames(2, FRAME);

        Assert.Equal(HOLD, StateOf(parts.Animator));
        Assert.Equal(TuningOf(template).MaxCalibrationPercent, character.CalibrationPercent);
        Assert.Same(levelBody, parts.BaseBody.SharedMaterial);
        Assert.Same(levelBody, parts.PaintableBody.SharedMaterial);
        // Compares the elements in order, so the controller may hold another collection as long as
        // the bands match; the body checks above demand the same instance.
        Assert.Equal(spearBands, character.SpearMaterialsController.SpearMaterials);
        Assert.Equal(template == AICharacterTemplate.NAME, character.IsAI);
    }

    [Fact]
    public void Only_the_opponent_s_collider_lets_rays_through_and_only_the_player_has_touch_input()
    {
        // Neither racer is initialized and no frame is run, so the layer and the input wire being
        // checked have to come from the template itself.
        var (player, playerParts) = Spawn(PlayerCharacterTemplate.NAME);
        var (opponent, opponentParts) = Spawn(AICharacterTemplate.NAME);

        Assert.Equal(PhysicsLayers.IGNORE_RAYCAST, opponentParts.Collider.SceneObject.Layer);
        Assert.NotEqual(PhysicsLayers.IGNORE_RAYCAST, playerParts.Collider.SceneObject.Layer);
        // A missing handler makes the right side null, which fails against the root, so this also
        // proves that the player has one.
        Assert.Same(playerParts.Root, player.InputHandler?.SceneObject);
        Assert.Null(opponent.InputHandler);
    }

    [Theory]
    [MemberData(nameof(Templates))]
    public void Scrubbing_the_holding_frame_moves_the_real_arms_between_hold_and_full_pull(string template)
    {
        var (character, parts) = Spawn(template);
        Initialize(character, template);
        // The joint is live and moves with the figure, while the positions read from it below are
        // struct copies that stay fixed for the comparison.
        var elbow = FigureProbe.Joint(parts, FigureJoint.ElbowLeft);

        character.AnimationController.SetHoldingFrame(0f);
        // A frame has to pass after each SetHoldingFrame, so that the new blend is applied to the
        // joints before the elbow is read.
        game.Frames(1, FRAME);
        var held = elbow.Position;
        character.AnimationController.SetHoldingFrame(1f);
        game.Frames(1, FRAME);
        var pulled = elbow.Position;
        character.AnimationController.SetHoldingFrame(0.5f);
        game.Frames(1, FRAME);
        var half = elbow.Position;

        Assert.True(Vector3.Distance(held, pulled) > 0.05f, $"The elbow moved {Vector3.Distance(held, pulled)} from hold to full pull.");
        // Half pull must differ from both ends. If hold and full pull are 0.2 apart, the half pose
        // must lie 0.01 to 0.19 from hold; the check above guarantees more than 0.05, so the range
        // is never empty.
        Assert.InRange(Vector3.Distance(held, half), 0.01f, Vector3.Distance(held, pulled) - 0.01f);
    }

    [Theory]
    [MemberData(nameof(Templates))]
    public void A_fling_then_a_fall_switches_to_tumble_and_the_tumbling_root_turns(string template)
    {
        var (character, parts) = Spawn(template);
        Initialize(character, template);
        var spear = HeldSpear(character);

        // The state is checked straight after Send with no frame between, so the racer has to
        // react to the event within the call itself.
        EventManager.Send(CalibrationDoneEvent.Create(spear, 0.9f));
        Assert.Equal(FLOATING, StateOf(parts.Animator));
        // The fall is set by hand with gravity and a downward speed, so the outcome does not hang
        // on the force of the fling.
        parts.Body.UseGravity = true;
        parts.Body.Velocity = new Vector3(0f, -4f, 0f);
        game.Frames(10, FRAME);

        Assert.Equal(TUMBLE, StateOf(parts.Animator));
        Assert.True(CharacterRig.DegreesBetween(Quaternion.Identity, parts.Tumbling.LocalRotation) > 5f, "The tumbling root did not turn.");
        // Exact equality is meant: the level-end root must stay untouched while the inner tumbling
        // root does the turning.
        Assert.Equal(Quaternion.Identity, parts.LevelEndTumbling.LocalRotation);
    }

    [Theory]
    [MemberData(nameof(Templates))]
    public void Paint_covers_every_coat_of_the_real_body_in_the_painter_s_colour_and_lowers_the_allowance(string template)
    {
        var (character, parts) = Spawn(template);
        Initialize(character, template);
        var paint = new Material("Paint", ColorRgba.FromBytes(250, 200, 20));

        character.PaintController.Paint(paint, parts.Root.Transform.Position + new Vector3(0f, 5f, 0f));
        // The weights below need only be above zero, so the test does not depend on the paint
        // having spread fully by then.
        game.Frames(40, FRAME);

        Assert.Same(paint, parts.PaintableBody.SharedMaterial);
        Assert.Same(levelBody, parts.BaseBody.SharedMaterial);
        // The torso, a shin, a forearm and the head are checked one by one, since each has a coat
        // renderer with blend shapes of its own.
        foreach (var part in (string[])[FigureRig.TORSO, "ShinLeft", "ForearmRight", "Head"])
        {
            var coat = FigureProbe.Coat(parts, part);
            Assert.Same(paint, coat.SharedMaterial);
            Assert.All(Enumerable.Range(0, coat.BlendShapeCount), shape => Assert.True(coat.GetBlendShapeWeight(shape) > 0f, $"{part}'s shape {shape} is bare."));
        }

        Assert.True(character.CalibrationPercent < TuningOf(template).MaxCalibrationPercent);
    }

    [Theory]
    [MemberData(nameof(Templates))]
    public void A_racer_given_back_to_its_pool_comes_out_clean_for_the_next_level(string template)
    {
        var pooled = TemplateOf(template).Pooled;
        var (character, parts) = Spawn(template);
        Initialize(character, template);
        Play(character, parts);
        // The racer is shut down while its object is still active, and only then does the pool put
        // the object to sleep.
        character.DeInitialize();
        Pool.Despawn(parts.Root);
        Assert.False(parts.Root.ActiveSelf);

        var again = Pool.Spawn(pooled, High, Quaternion.Identity);
        // The pool must hand back the very same object. This is what makes the test meaningful,
        // and it keeps the earlier character and parts valid for the second life.
        Assert.Same(parts.Root, again);
        // A new material and, below, a new id set the second level apart from the first, so a
        // leftover levelBody would fail the check.
        var nextBody = new Material("Next body", ColorRgba.FromBytes(200, 90, 160));
        character.Initialize(5, template == AICharacterTemplate.NAME, nextBody, spearBands, ghostBands);
        // Running 40 frames before checking gives paint or a turn still in progress from the first
        // life the chance to show up.
        game.Frames(40, FRAME);

        Assert.Equal(HOLD, StateOf(parts.Animator));
        Assert.Equal(TuningOf(template).MaxCalibrationPercent, character.CalibrationPercent);
        Assert.Same(nextBody, parts.PaintableBody.SharedMaterial);
        Assert.All(Enumerable.Range(0, parts.PaintableBody.BlendShapeCount), shape => Assert.Equal(0f, parts.PaintableBody.GetBlendShapeWeight(shape)));
        foreach (var root in (Transform[])[parts.LevelEndTumbling, parts.Tumbling, parts.Floating, parts.Model])
        {
            // A small tolerance takes up rounding in the rotations, while the 0.8 radians that
            // Play puts on the floating root, about 46 degrees, would fail clearly.
            Assert.True(CharacterRig.DegreesBetween(Quaternion.Identity, root.LocalRotation) < 0.01f, $"{root.SceneObject.Name} is turned.");
        }

        Assert.Equal(Vector3.Zero, parts.Model.LocalPosition);
        Assert.Equal(spearBands, character.SpearMaterialsController.SpearMaterials);
    }

    private (BaseCharacter Character, CharacterParts Parts) Spawn(string template)
    {
        // Spawns the racer awake but not initialized; callers do that themselves, as the materials
        // and id vary. An object without a BaseCharacter stops the test here, with the template's
        // name in the message.
        var root = Pool.Spawn(TemplateOf(template).Pooled, High, Quaternion.Identity);
        var character = root.GetComponent<BaseCharacter>() ?? throw new InvalidOperationException($"'{template}' has no racer.");
        return (character, PartsOf(root));
    }

    private void Initialize(BaseCharacter character, string template) =>
        character.Initialize(3, template == AICharacterTemplate.NAME, levelBody, spearBands, ghostBands);

    /// <summary>A level's worth of play: a strong fling that straightens the floating root, a fall that tumbles, paint, and the floor pose.</summary>
    private void Play(BaseCharacter character, CharacterParts parts)
    {
        // Each step dirties something the pool test later expects clean: paint, the floating root,
        // the animator state, the allowance and the model's position.
        character.PaintController.Paint(new Material("Paint", ColorRgba.Black), parts.Root.Transform.Position + Vector3.UnitY);
        parts.Floating.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.8f);
        EventManager.Send(CalibrationDoneEvent.Create(HeldSpear(character), 0.9f));
        parts.Body.UseGravity = true;
        parts.Body.Velocity = new Vector3(0f, -4f, 0f);
        game.Frames(12, FRAME);
        character.CalibrationPercent = 0.2f;
        character.RotationHandler.SetFallOnFloor();
        // These two checks guard the helper itself: if play had left no mark, the clean state
        // after respawning would prove nothing.
        Assert.NotEqual(Vector3.Zero, parts.Model.LocalPosition);
        Assert.Equal(TUMBLE, StateOf(parts.Animator));
    }

    /// <summary>
    /// Makes a new spear on each call and links it with the racer both ways. No calibration or
    /// mimic controller is assigned, so it serves as the spear named in a CalibrationDoneEvent, not
    /// for reading recorded pulls.
    /// </summary>
    private CharacterRig.TestSpear HeldSpear(BaseCharacter character)
    {
        var spear = new SceneObject("Spear", game.Scene).AddComponent<CharacterRig.TestSpear>();
        spear.Initialize(null, 1, character);
        character.SetSpear(spear);
        return spear;
    }

    /// <summary>The figure's parts found by their place in the tree, not through the racer's wires, so a wire left off or crossed shows.</summary>
    private static CharacterParts PartsOf(SceneObject root)
    {
        // The four roots must be nested directly in this order, or Child throws. The torso is
        // searched for at any depth under the model. A component that is missing comes through as
        // null and fails where a test first uses it. The animator is taken from the model's
        // object, unlike in CharacterRig, which has it on the root.
        var levelEnd = Child(root.Transform, CharacterFigure.LEVEL_END_TUMBLING);
        var tumbling = Child(levelEnd, CharacterFigure.TUMBLING);
        var floating = Child(tumbling, CharacterFigure.FLOATING);
        var model = Child(floating, CharacterFigure.MODEL);
        var torso = FigureProbe.Descendants(model).First(t => t.SceneObject.Name == FigureRig.TORSO);
        return new CharacterParts(
            root,
            levelEnd,
            tumbling,
            floating,
            model,
            Child(model, CharacterFigure.SPEAR_PARENT),
            torso.SceneObject.GetComponent<SkinnedRenderer>()!,
            Child(torso, CharacterFigure.PAINT).SceneObject.GetComponent<SkinnedRenderer>()!,
            root.GetComponent<CapsuleCollider>()!,
            root.GetComponent<RigidBody>()!,
            model.SceneObject.GetComponent<Pikerise.Engine.Animation.Animator>()!);
    }

    /// <summary>
    /// Looks at direct children alone, by exact name, and throws with both names, so a figure built
    /// in another order fails at the level that is wrong.
    /// </summary>
    private static Transform Child(Transform parent, string name) =>
        parent.Children.FirstOrDefault(child => child.SceneObject.Name == name) ?? throw new InvalidOperationException($"'{parent.SceneObject.Name}' has no '{name}'.");

    /// <summary>
    /// Any name other than the player's gives the opponent's template, and TuningOf follows the
    /// same rule, so the two stay in step.
    /// </summary>
    private static PooledTemplate TemplateOf(string template) =>
        template == PlayerCharacterTemplate.NAME ? PlayerCharacterTemplate.Template : AICharacterTemplate.Template;

    private static CharacterTuning TuningOf(string template) =>
        template == PlayerCharacterTemplate.NAME ? OrvikGames.Content.GameContent.Tuning.Player : OrvikGames.Content.GameContent.Tuning.AI;

    /// <summary>
    /// Reads the state as CharacterRig.State does, for an animator passed in: one true boolean
    /// gives its name, while none or several give a bracketed list that matches no single state.
    /// </summary>
    private static string StateOf(Pikerise.Engine.Animation.Animator animator)
    {
        var set = ExclusiveStates.Where(animator.GetBool).ToList();
        return set.Count == 1 ? set[0] : $"[{string.Join(", ", set)}]";
    }
}
