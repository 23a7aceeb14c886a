using System.Globalization;
using System.Numerics;
using OrvikGames.App;
using OrvikGames.Content.Templates;
using OrvikGames.GamePlay.Spear;
using Pikerise.Engine.Content;
using Pikerise.Engine.Mathematics;
using Pikerise.Engine.Rendering;
using Pikerise.Engine.Scenes;

namespace OrvikGames.Content.Showcases;

/// <summary>
/// The spear templates seen side-on, each labelled: spears of 1, 3 and 6 units and of the most
/// units, in the player's look; spears bent at 0, 0.5 and 1, in the opponent's; a spear with its
/// ghost mid-swell; and a dummy with its lost unit breaking off. The parts are posed directly,
/// as their controllers would. Framed for a 540 x 960 portrait window.
/// </summary>
public static class SpearsShowcase
{
    public const string NAME = "spears";
    public const string GHOST_NAME = "Spear with its ghost";
    public const string DUMMY_NAME = "Dummy spear";

    /// <summary>The unit counts of the spears shown for their length.</summary>
    public static IReadOnlyList<int> Lengths { get; } = [1, 3, 6, SpearRig.MAX_UNIT_COUNT];

    /// <summary>The bends shown, as the normalised time of the "Contraction" state.</summary>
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

    private static readonly ColorRgba SkyTop = ColorRgba.FromBytes(96, 168, 236);
    private static readonly ColorRgba SkyBottom = ColorRgba.FromBytes(214, 238, 255);
    private static readonly ColorRgba LabelOutline = ColorRgba.FromBytes(24, 40, 80, 220);

    /// <summary>Turns a spear so that its shaft, which runs back along the model's -z, points along the world's +x.</summary>
    private static readonly Quaternion PointingRight = Quaternion.CreateFromAxisAngle(Vector3.UnitY, -MathF.PI / 2f);

    public static void Build(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var palette = ReadPalette();
        var player = SpearLook.FromPalette(palette, SpearLook.PlayerSpear, SpearLook.Imitation);
        var opponent = SpearLook.FromPalette(palette, SpearLook.OpponentSpear, SpearLook.Imitation);
        AddCamera(scene);
        AddLights(scene);
        Label(scene, "SPEARS", new Vector3(0f, 3.95f, 0f), 0.36f, TextAlignment.Center);

        var y = 3.3f;
        foreach (var units in Lengths)
        {
            var spear = Spear(scene, LengthName(units), player, y);
            ShowUnits(spear.Model, spear.Cap, units);
            Label(scene, units == 1 ? "1 UNIT" : $"{units} UNITS", y);
            y -= 0.45f;
        }

        y -= 0.25f;
        foreach (var bend in Bends)
        {
            var spear = Spear(scene, BentName(bend), opponent, y);
            ShowUnits(spear.Model, spear.Cap, POSED_UNITS);
            spear.Model.Animator.Play(SpearRig.CONTRACTION, 0, bend);
            Label(scene, string.Create(CultureInfo.InvariantCulture, $"BENT {bend:0.#}"), y);
            y -= 0.5f + (0.6f * bend);
        }

        y -= 0.35f;
        AddGhost(scene, player, y);
        Label(scene, "GHOST MID-SWELL", y);
        y -= 0.8f;
        AddDummy(scene, opponent, y);
        Label(scene, "DUMMY AND LOST UNIT", y);
    }

    /// <summary>The name of the spear shown for its length of <paramref name="units"/>.</summary>
    public static string LengthName(int units) => string.Create(CultureInfo.InvariantCulture, $"Spear of {units}");

    /// <summary>The name of the spear shown at <paramref name="bend"/>.</summary>
    public static string BentName(float bend) => string.Create(CultureInfo.InvariantCulture, $"Spear bent {bend:0.0}");

    /// <summary>Shows <paramref name="units"/> bands, as a length controller does, and puts the cap on their end.</summary>
    public static void ShowUnits(SpearModelParts model, Transform cap, int units)
    {
        ArgumentNullException.ThrowIfNull(model);
        ArgumentNullException.ThrowIfNull(cap);
        var shapes = model.Shaft.BlendShapeCount;
        for (var i = 0; i < shapes; i++)
        {
            model.Shaft.SetBlendShapeWeight(i, i == shapes - units ? 100f : 0f);
        }

        cap.SetParent(model.Joints[units], worldPositionStays: false);
        cap.LocalPosition = Vector3.Zero;
    }

    private static Palette ReadPalette()
    {
        var problems = new ContentProblems();
        var palette = PaletteContent.Read(ContentFolder.Root, problems);
        problems.ThrowIfAny();
        return palette;
    }

    private static SpearParts Spear(Scene scene, string name, SpearLook look, float y)
    {
        var root = new SceneObject(name, scene);
        root.Transform.SetPositionAndRotation(new Vector3(HANDS_X, y, 0f), PointingRight);
        return SpearTemplate.Build(root, look);
    }

    private static void AddGhost(Scene scene, SpearLook look, float y)
    {
        var spear = Spear(scene, GHOST_NAME, look, y);
        ShowUnits(spear.Model, spear.Cap, POSED_UNITS);
        var ghost = spear.Ghost;
        ghost.Shaft.SceneObject.SetActive(true);
        for (var i = 0; i < ghost.Shaft.BlendShapeCount; i++)
        {
            ghost.Shaft.SetBlendShapeWeight(i, spear.Model.Shaft.GetBlendShapeWeight(i));
        }

        ghost.Model.LocalScale = new Vector3(GHOST_SCALE);
        foreach (var material in ghost.Shaft.Materials)
        {
            material.Alpha *= GHOST_ALPHA_LEFT;
        }
    }

    private static void AddDummy(Scene scene, SpearLook look, float y)
    {
        var root = new SceneObject(DUMMY_NAME, scene);
        root.Transform.SetPositionAndRotation(new Vector3(HANDS_X, y, 0f), PointingRight);
        var dummy = DummySpearTemplate.Build(root, look.SpearMaterials);
        ShowUnits(dummy.Model, dummy.Cap, POSED_UNITS);

        // Placed as a dummy of this count places it, in the material of the count's parity, then a moment into its fall.
        var lostUnit = dummy.LostUnit.Transform;
        lostUnit.LocalPosition = new Vector3(0f, -0.16f, -(SpearRig.BASE_LENGTH + (SpearRig.UNIT_LENGTH * (POSED_UNITS - 2))));
        lostUnit.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.6f);
        dummy.LostUnitRenderer.SharedMaterials = [look.SpearMaterials[POSED_UNITS % 2 == 0 ? 0 : ^1]];
        dummy.LostUnit.SetActive(true);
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
