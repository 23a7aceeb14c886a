using System.Globalization;
using System.Numerics;
using OrvikGames.App;
using OrvikGames.Content.Templates;
using OrvikGames.GamePlay.Spear;
using Pikerise.Engine;
using Pikerise.Engine.Content;
using Pikerise.Engine.Mathematics;
using Pikerise.Engine.Pooling;
using Pikerise.Engine.Rendering;
using Pikerise.Engine.Scenes;

namespace OrvikGames.Content.Showcases;

/// <summary>
/// The spears the pools make for the race, seen side-on, each labelled: spears of 1, 3 and 6
/// units and of the most units, in the player's look; spears bent at 0, 0.5 and 1, in the
/// opponent's; a spear with its ghost mid-swell; and a dummy with its lost unit breaking off.
/// Once the spears have woken, their own controllers give them their looks, lengths and pulls,
/// as a holder's initialize would; the ghost's swell and the lost unit's fall, which run on time,
/// are posed directly a moment in. Framed for a 540 x 960 portrait window.
/// </summary>
public static class SpearsShowcase
{
    public const string NAME = "spears";
    public const string GHOST_NAME = "Spear with its ghost";
    public const string DUMMY_NAME = "Dummy spear";

    /// <summary>The unit counts of the spears shown for their length.</summary>
    public static IReadOnlyList<int> Lengths { get; } = [1, 3, 6, SpearRig.MAX_UNIT_COUNT];

    /// <summary>The bends shown, as the contraction ratio of a pull.</summary>
    public static IReadOnlyList<float> Bends { get; } = [0f, 0.5f, 1f];

    /// <summary>The unit count of the bent spears, the ghost's spear and the dummy.</summary>
    public const int POSED_UNITS = 6;

    /// <summary>The ghost's scale and the share of its materials' alpha left, partway through its swell.</summary>
    public const float GHOST_SCALE = 1.2f;
    public const float GHOST_ALPHA_LEFT = 0.8f;

    /// <summary>Where the spears' hands are across the view; they point right and bend down.</summary>
    private const float HANDS_X = -2f;
    private const float LABEL_SIZE = 0.17f;
    private const float LABEL_RISE = 0.22f;

    public static readonly ColorRgba SkyTop = ColorRgba.FromBytes(96, 168, 236);
    public static readonly ColorRgba SkyBottom = ColorRgba.FromBytes(214, 238, 255);
    private static readonly ColorRgba LabelOutline = ColorRgba.FromBytes(24, 40, 80, 220);

    /// <summary>Turns a spear so that its shaft, which runs back along the model's -z, points along the world's +x.</summary>
    private static readonly Quaternion PointingRight = Quaternion.CreateFromAxisAngle(Vector3.UnitY, -MathF.PI / 2f);

    /// <summary>How far the lost unit has dropped and turned a moment into its fall.</summary>
    private static readonly Vector3 LostUnitDrop = new(0f, -0.16f, 0f);
    private static readonly Quaternion LostUnitTurn = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.6f);

    public static void Build(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var palette = ReadPalette();
        var player = SpearLook.FromPalette(palette, SpearLook.PlayerSpear, SpearLook.Imitation);
        var opponent = SpearLook.FromPalette(palette, SpearLook.OpponentSpear, SpearLook.Imitation);
        AddCamera(scene);
        AddLights(scene);
        Label(scene, "SPEARS", new Vector3(0f, 3.95f, 0f), 0.36f, TextAlignment.Center);
        var start = new SceneObject("Poses", scene).AddComponent<ShowcaseStart>();

        var y = 3.3f;
        foreach (var units in Lengths)
        {
            var spear = Spawn(scene, SpearTemplate.Template.Pooled, LengthName(units), y);
            start.Add(() => Dress(spear, player, units));
            Label(scene, units == 1 ? "1 UNIT" : $"{units} UNITS", y);
            y -= 0.45f;
        }

        y -= 0.25f;
        foreach (var bend in Bends)
        {
            var spear = Spawn(scene, SpearTemplate.Template.Pooled, BentName(bend), y);
            start.Add(() => Pull(Dress(spear, opponent, POSED_UNITS), bend));
            Label(scene, string.Create(CultureInfo.InvariantCulture, $"BENT {bend:0.#}"), y);
            y -= 0.5f + (0.6f * bend);
        }

        y -= 0.35f;
        var swelling = Spawn(scene, SpearTemplate.Template.Pooled, GHOST_NAME, y);
        start.Add(() => ShowGhostMidSwell(Dress(swelling, player, POSED_UNITS), player));
        Label(scene, "GHOST MID-SWELL", y);
        y -= 0.8f;
        var dummy = (DummySpear)Spawn(scene, DummySpearTemplate.Template.Pooled, DUMMY_NAME, y);
        start.Add(() => ShowLostUnitFalling(Dress(dummy, opponent, POSED_UNITS), opponent));
        Label(scene, "DUMMY AND LOST UNIT", y);
    }

    /// <summary>The name of the holder of the spear shown for its length of <paramref name="units"/>.</summary>
    public static string LengthName(int units) => string.Create(CultureInfo.InvariantCulture, $"Spear of {units}");

    /// <summary>The name of the holder of the spear shown at <paramref name="bend"/>.</summary>
    public static string BentName(float bend) => string.Create(CultureInfo.InvariantCulture, $"Spear bent {bend:0.0}");

    internal static Palette ReadPalette()
    {
        var problems = new ContentProblems();
        var palette = PaletteContent.Read(ContentFolder.Root, problems);
        problems.ThrowIfAny();
        return palette;
    }

    /// <summary>A spear from the pools, held pointing right at height <paramref name="y"/> by an object named <paramref name="name"/>.</summary>
    private static BaseSpear Spawn(Scene scene, PoolTemplate template, string name, float y)
    {
        var holder = new SceneObject(name, scene);
        holder.Transform.SetPositionAndRotation(new Vector3(HANDS_X, y, 0f), PointingRight);
        return Pool.Spawn(template, holder.Transform).GetComponent<BaseSpear>()!;
    }

    /// <summary>Gives <paramref name="spear"/> the length and the materials a holder of <paramref name="look"/> gives it, as the spear's initialize does.</summary>
    internal static T Dress<T>(T spear, SpearLook look, int units)
        where T : BaseSpear
    {
        spear.LengthController.Initialize(spear, units, spear.TapController);
        spear.MaterialsController.Initialize(look.SpearMaterials);
        spear.TapController.Initialize(units, look.SpearMaterials[^1]);
        return spear;
    }

    private static void Pull(BaseSpear spear, float bend)
    {
        spear.CalibrationController.Initialize(spear, null, spear.LengthController, spear.LengthController.CurrentUnitCount);
        spear.CalibrationController.Calibrate(bend);
    }

    /// <summary>The ghost shown over its spear, then swollen and faded as far as a moment into its swell.</summary>
    private static void ShowGhostMidSwell(BaseSpear spear, SpearLook look)
    {
        var ghost = spear.ImitationController!;
        ghost.Initialize(POSED_UNITS, look.ImitationMaterials);
        ghost.SetSpearLength(POSED_UNITS);
        ghost.SetActive(true);
        ghost.ParentObject.Transform.LocalScale = new Vector3(GHOST_SCALE);
        foreach (var material in ghost.SkinnedMeshRenderer.Materials)
        {
            material.Alpha *= GHOST_ALPHA_LEFT;
        }
    }

    /// <summary>The lost unit placed and coloured by its controller, then held a moment into its fall: a kinematic body takes neither the push nor gravity.</summary>
    private static void ShowLostUnitFalling(DummySpear dummy, SpearLook look)
    {
        var lostUnit = dummy.LostUnitController;
        lostUnit.Rigidbody.IsKinematic = true;
        lostUnit.Initialize(POSED_UNITS, look.SpearMaterials);
        lostUnit.LostUnitTransform.LocalPosition += LostUnitDrop;
        lostUnit.LostUnitTransform.LocalRotation = LostUnitTurn;
    }

    private static void AddCamera(Scene scene)
    {
        var camera = new SceneObject("Showcase camera", scene) { Tag = Camera.MAIN_TAG };
        camera.Transform.LocalPosition = new Vector3(0f, 0.45f, -15.8f);
        var view = camera.AddComponent<Camera>();
        view.FieldOfView = 30f;
        view.FarClip = 100f;
        view.Sky = new SkyGradient(SkyTop, SkyBottom);
    }

    private static void AddLights(Scene scene)
    {
        var sun = new SceneObject("Sun", scene);
        sun.Transform.LocalRotation = EulerAngles.ToQuaternion(new Vector3(35f, 20f, 0f));
        sun.AddComponent<DirectionalLight>().Intensity = 0.85f;
        sun.AddComponent<AmbientLight>().Color = ColorRgba.FromBytes(150, 150, 165);
    }

    private static void Label(Scene scene, string text, float spearY) =>
        Label(scene, text, new Vector3(HANDS_X, spearY + LABEL_RISE, 0f), LABEL_SIZE, TextAlignment.Left);

    private static void Label(Scene scene, string text, Vector3 position, float size, TextAlignment alignment)
    {
        var holder = new SceneObject($"Label {text}", scene);
        holder.Transform.LocalPosition = position;
        var label = holder.AddComponent<TextLabel>();
        label.Text = text;
        label.Size = size;
        label.Alignment = alignment;
        label.Color = ColorRgba.White;
        label.OutlineColor = LabelOutline;
    }
}
