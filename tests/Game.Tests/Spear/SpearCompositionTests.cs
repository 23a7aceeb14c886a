/*
 * Tests how a spear starts and stops its parts, where it puts its end cap, which materials it
 * draws with, and how it reports a part left unset. In the order tests the parts are recorders
 * that derive from the real controllers and write a line to one shared journal instead of doing
 * the work. JournalSpear builds such a spear, the test makes a single Initialize or DeInitialize
 * call, and the journal must then equal the expected list. The other tests use real spears from
 * the bench or a bare component.
 */
using System.Numerics;
using OrvikGames.GamePlay.Character;
using OrvikGames.GamePlay.Input;
using OrvikGames.GamePlay.Spear;
using OrvikGames.GamePlay.Spear.Calibration;
using OrvikGames.GamePlay.Spear.Length;
using OrvikGames.GamePlay.Spear.Mimic;
using OrvikGames.GamePlay.Spear.Movement;
using Pikerise.Engine.Diagnostics;
using Pikerise.Engine.Rendering;
using Pikerise.Engine.Scenes;

namespace Pikerise.Game.Tests.Spear;

/// <summary>
/// xUnit builds a new instance for each row of a theory, so the bench and the journal start fresh
/// and no entry carries over to the next row.
/// </summary>
public sealed class SpearCompositionTests : IDisposable
{
    private readonly SpearBench bench = new();
    private readonly List<string> journal = [];

    /// <summary>
    /// Each row gives the spear type, whether to start or stop it, and the full journal expected.
    /// The entries hold arguments too: 7 is the unit count passed in, and the cap gets Stripe, the
    /// last of Wood and Stripe. A normal spear ends with its ghost, a dummy with its lost unit. The
    /// normal spear's stop list has no materials or tap entry, so a stop that reached either part
    /// would fail its row.
    /// </summary>
    public static TheoryData<SpearType, bool, string[]> Orders => new()
    {
        {
            SpearType.Normal, true,
            [
                "length.Initialize(Player, 7)", "calibration.Initialize(7)", "movement.Initialize(<1, 2, -0.69>)", "materials.Initialize(Wood, Stripe)",
                "tap.Initialize(7, Stripe)", "mimic.Initialize", "stick.Initialize", "vibration.Initialize", "imitation.Initialize(7, Ghost, GhostRim)",
            ]
        },
        {
            SpearType.Dummy, true,
            [
                "length.Initialize(Player, 7)", "calibration.Initialize(7)", "movement.Initialize(<1, 2, -0.69>)", "materials.Initialize(Wood, Stripe)",
                "tap.Initialize(7, Stripe)", "mimic.Initialize", "stick.Initialize", "vibration.Initialize", "lostUnit.Initialize(7, Wood, Stripe)",
            ]
        },
        {
            SpearType.Normal, false,
            ["length.DeInitialize", "calibration.DeInitialize", "movement.DeInitialize", "mimic.DeInitialize", "stick.DeInitialize", "vibration.DeInitialize", "imitation.DeInitialize"]
        },
        {
            SpearType.Dummy, false,
            [
                "length.DeInitialize", "calibration.DeInitialize", "movement.DeInitialize", "materials.DeInitialize", "tap.DeInitialize",
                "mimic.DeInitialize", "stick.DeInitialize", "vibration.DeInitialize", "lostUnit.DeInitialize",
            ]
        },
    };

    public void Dispose() => bench.Dispose();

    /// <summary>The dummy spear carries a see-through copy too, so that the journal shows it is never touched.</summary>
    [Theory]
    [MemberData(nameof(Orders))]
    public void A_spear_initializes_and_de_initializes_its_parts_in_order(SpearType type, bool initialize, string[] expected)
    {
        var spear = JournalSpear(type);

        if (initialize)
        {
            spear.Initialize(null, 7, bench.Player);
        }
        else
        {
            // The spear is stopped without having been started, so the journal holds the stop
            // entries alone.
            spear.DeInitialize();
        }

        // Compares the whole list, so a missing, extra, repeated or swapped call fails.
        Assert.Equal(expected, journal);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(5)]
    [InlineData(SpearRig.MAX_UNIT_COUNT)]
    public void A_spear_of_k_units_caps_joint_k_with_the_last_material_and_draws_its_body_with_all_in_order(int units)
    {
        var spear = bench.Hand(bench.Normal(), bench.Player, units);
        var tap = spear.TapController;

        // The joint index equals the unit count, so the largest row needs Joints to hold at least
        // MAX_UNIT_COUNT + 1 entries, counting joint 0.
        Assert.Same(tap.Joints[units], tap.TapTransform.Parent);
        // A zero local position puts the cap exactly on its joint; reparenting that kept the world
        // position could leave an offset here.
        Assert.Equal(Vector3.Zero, tap.TapTransform.LocalPosition);
        Assert.Same(bench.Stripe, tap.MeshRenderer.SharedMaterial);
        Assert.Equal([bench.Wood, bench.Stripe], spear.MaterialsController.SkinnedMeshRenderer.SharedMaterials);
    }

    [Theory]
    [InlineData(-1, 0)]
    [InlineData(SpearRig.MAX_UNIT_COUNT + 2, SpearRig.MAX_UNIT_COUNT)]
    public void A_cap_placed_past_its_joints_takes_the_nearest_and_warns(int units, int joint)
    {
        var tap = bench.Normal().TapController;

        tap.PlaceTap(units);

        Assert.Same(tap.Joints[joint], tap.TapTransform.Parent);
        // For -1 the text looked for is "not -1; the cap sits on joint 0"; for the other row, with
        // a maximum of 16, it is "not 18; the cap sits on joint 16".
        Assert.Contains(bench.Game.Capture.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains($"not {units}; the cap sits on joint {joint}", StringComparison.Ordinal));
    }

    [Fact]
    public void A_template_that_left_a_part_unset_is_named_when_the_spear_is_initialized()
    {
        // A spear added by hand has no parts assigned. The length part is the first one a spear
        // starts, and it is the one the error names.
        var spear = new SceneObject("Bare", bench.Game.Scene).AddComponent<NormalSpear>();

        var error = Assert.Throws<InvalidOperationException>(() => spear.Initialize(null, 3, bench.Player));

        Assert.Equal("Bare (NormalSpear) has no lengthController; its template sets it.", error.Message);
    }

    private BaseSpear JournalSpear(SpearType type)
    {
        // Never activated: the parts only record, and nothing wakes.
        var root = new SceneObject("Journal", bench.Game.Scene);
        root.SetActive(false);
        BaseSpear spear = type == SpearType.Normal ? root.AddComponent<NormalSpear>() : root.AddComponent<DummySpear>();
        spear.LengthController = Recorder<JournalLength>(root);
        spear.CalibrationController = Recorder<JournalCalibration>(root);
        spear.SpearMovementController = Recorder<JournalMovement>(root);
        spear.MaterialsController = Recorder<JournalMaterials>(root);
        spear.TapController = Recorder<JournalTap>(root);
        // The three mimic parts share one recorder class, so each gets a name to tell its entries
        // apart, as in "stick.Initialize".
        spear.MimicController = Recorder<JournalMimic>(root, "mimic");
        spear.StickMimicController = Recorder<JournalMimic>(root, "stick");
        spear.VibrationMimicController = Recorder<JournalMimic>(root, "vibration");
        spear.ImitationController = Recorder<JournalImitation>(root);
        if (spear is DummySpear dummy)
        {
            dummy.LostUnitController = Recorder<JournalLostUnit>(root);
        }

        return spear;
    }

    /// <summary>
    /// AddComponent creates the instance, so the journal and the name are set afterwards through
    /// IJournal rather than passed to a constructor.
    /// </summary>
    private T Recorder<T>(SceneObject root, string name = "")
        where T : Component, IJournal, new()
    {
        var recorder = root.AddComponent<T>();
        // Hands over the test's own list, not a copy; with the recorder's default list the entries
        // would stay apart and the order between parts would be lost.
        recorder.Journal = journal;
        recorder.Part = name;
        return recorder;
    }

    /// <summary>
    /// Keeps the order of the list, so an entry checks the order of the materials too: Wood then
    /// Stripe gives "Wood, Stripe".
    /// </summary>
    private static string Names(IReadOnlyList<Material> materials) => string.Join(", ", materials.Select(static m => m.Name));

    private interface IJournal
    {
        List<string> Journal { set; }

        string Part { set; }
    }

    /// <summary>
    /// Like the other recorders, it overrides without calling the base method, so the real
    /// controller's work does not run.
    /// </summary>
    private sealed class JournalLength : BaseSpearLengthController, IJournal
    {
        public List<string> Journal { get; set; } = [];

        public string Part { get; set; } = string.Empty;

        /// <summary>
        /// The expected name "Player" appears only if the spear already has its character when it
        /// starts the length part.
        /// </summary>
        public override void Initialize(BaseSpear spear, int initialUnits, SpearTapController tapController) =>
            Journal.Add($"length.Initialize({spear.Character.Name}, {initialUnits})");

        public override void DeInitialize() => Journal.Add("length.DeInitialize");

        /// <summary>
        /// Recorded although no row expects it, so a call during start or stop would show up as an
        /// extra entry.
        /// </summary>
        public override void UpdateCurrentLength(int previousUnits, int change, bool animate) => Journal.Add("length.UpdateCurrentLength");
    }

    private sealed class JournalCalibration : BaseCalibrationController, IJournal
    {
        public List<string> Journal { get; set; } = [];

        public string Part { get; set; } = string.Empty;

        public override void Initialize(BaseSpear spear, BaseInputHandler? inputHandler, BaseSpearLengthController lengthController, int initialSpearUnits) =>
            Journal.Add($"calibration.Initialize({initialSpearUnits})");

        public override void DeInitialize() => Journal.Add("calibration.DeInitialize");

        public override bool IsCalibrationThresholdSatisfied() => false;

        public override void Calibrate(float panFraction) => Journal.Add("calibration.Calibrate");

        public override void SetSlipping() => Journal.Add("calibration.SetSlipping");
    }

    private sealed class JournalMovement : BaseSpearMovementController, IJournal
    {
        public List<string> Journal { get; set; } = [];

        public string Part { get; set; } = string.Empty;

        public override void Initialize(Vector3 stickWorldPosition) => Journal.Add($"movement.Initialize({stickWorldPosition})");

        public override void DeInitialize() => Journal.Add("movement.DeInitialize");
    }

    private sealed class JournalMaterials : SpearMaterialsController, IJournal
    {
        public List<string> Journal { get; set; } = [];

        public string Part { get; set; } = string.Empty;

        public override void Initialize(IReadOnlyList<Material> spearMaterials) => Journal.Add($"materials.Initialize({Names(spearMaterials)})");

        public override void DeInitialize() => Journal.Add("materials.DeInitialize");
    }

    private sealed class JournalTap : SpearTapController, IJournal
    {
        public List<string> Journal { get; set; } = [];

        public string Part { get; set; } = string.Empty;

        public override void Initialize(int currentUnitCount, Material material) => Journal.Add($"tap.Initialize({currentUnitCount}, {material.Name})");

        public override void DeInitialize() => Journal.Add("tap.DeInitialize");
    }

    private sealed class JournalMimic : BaseSpearMimicController, IJournal
    {
        public List<string> Journal { get; set; } = [];

        public string Part { get; set; } = string.Empty;

        /// <summary>
        /// Part is read when the call comes, not when the component is added, so Recorder can set
        /// it after AddComponent.
        /// </summary>
        public override void Initialize() => Journal.Add($"{Part}.Initialize");

        public override void DeInitialize() => Journal.Add($"{Part}.DeInitialize");

        public override void Mimic(float panFractionRatio) => Journal.Add($"{Part}.Mimic");
    }

    private sealed class JournalImitation : SpearImitationController, IJournal
    {
        public List<string> Journal { get; set; } = [];

        public string Part { get; set; } = string.Empty;

        public override void Initialize(int initialSpearUnits, IReadOnlyList<Material> imitationMaterials) =>
            Journal.Add($"imitation.Initialize({initialSpearUnits}, {Names(imitationMaterials)})");

        public override void DeInitialize() => Journal.Add("imitation.DeInitialize");
    }

    private sealed class JournalLostUnit : DummySpearLostUnitController, IJournal
    {
        public List<string> Journal { get; set; } = [];

        public string Part { get; set; } = string.Empty;

        public override void Initialize(int currentSpearUnitCount, IReadOnlyList<Material> spearMaterials) =>
            Journal.Add($"lostUnit.Initialize({currentSpearUnitCount}, {Names(spearMaterials)})");

        public override void DeInitialize() => Journal.Add("lostUnit.DeInitialize");
    }
}
