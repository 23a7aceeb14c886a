using System.Numerics;
using OrvikGames.Content.Templates;
using OrvikGames.GamePlay.Character;
using Pikerise.Engine.Animation;
using Pikerise.Engine.Mathematics;
using Pikerise.Engine.Rendering;
using Pikerise.Engine.Scenes;
using static OrvikGames.GamePlay.Character.CharacterAnimatorNames;

namespace OrvikGames.Content.Showcases;

/// <summary>
/// Both racers side by side, the player on the left, in every animator state, the pull blend at
/// 0, 0.5 and 1, and half and fully painted in each other's colour, one labelled cell each, in rows in
/// front of a wall of the platform's colour. Seen from behind, a little above and to the side,
/// as the race camera sees them, framed for a portrait window.
/// </summary>
public static class CharactersShowcase
{
    public const string NAME = "characters";

    public const int COLUMNS = 3;

    private const float CELL_WIDTH = 1.6f;
    private const float ROW_HEIGHT = 2.05f;
    private const float PAIR_SPACING = 0.74f;
    private const float LABEL_SIZE = 0.21f;
    private const float CAMERA_DISTANCE = 26f;

    /// <summary>How far above a cell's roots its label sits: clear of hands held up at the grip.</summary>
    private static readonly float LabelRise = FigureRig.Grip.Y + 0.32f;

    private static readonly ColorRgba WallColor = ColorRgba.FromBytes(248, 178, 96);
    private static readonly ColorRgba LedgeColor = ColorRgba.FromBytes(120, 196, 120);
    private static readonly ColorRgba Ink = ColorRgba.FromBytes(28, 44, 84);

    /// <summary>The cells in reading order: a label and what the two figures are set to.</summary>
    public static IReadOnlyList<ShowcaseCell> Cells { get; } =
    [
        State(HOLD),
        Blend(0f),
        Blend(0.5f),
        Blend(1f),
        State(RUSH),
        State(FLOATING),
        State(TUMBLE),
        State(FALL),
        State(DANCE),
        State(IDLE),
        State(PULL),
        State(HARD_PULL),
        State(SUPERMAN),
        new("Half painted", HOLD, Paint: 50f),
        new("Painted", HOLD, Paint: SkinnedRenderer.MAXIMUM_WEIGHT),
    ];

    public static int Rows => (Cells.Count + COLUMNS - 1) / COLUMNS;

    public static void Build(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        AddLightsAndCamera(scene);
        AddWall(scene);
        for (var i = 0; i < Cells.Count; i++)
        {
            AddCell(scene, Cells[i], CellCentre(i));
        }
    }

    /// <summary>Where a cell's figures stand: the middle between them, at the height of their roots.</summary>
    public static Vector3 CellCentre(int index)
    {
        var column = index % COLUMNS;
        var row = index / COLUMNS;
        return new Vector3((column - ((COLUMNS - 1) / 2f)) * CELL_WIDTH, ((Rows - 1) / 2f - row) * ROW_HEIGHT, 0f);
    }

    private static ShowcaseCell State(string state) => new(state, state);

    private static ShowcaseCell Blend(float amount) => new(FormattableString.Invariant($"Blend {amount:0.#}"), HOLD_PULL_BLEND, amount);

    private static void AddCell(Scene scene, ShowcaseCell cell, Vector3 centre)
    {
        var player = Figure(scene, PlayerCharacterTemplate.NAME, centre - new Vector3(PAIR_SPACING / 2f, 0f, 0f), PlayerCharacterTemplate.Build);
        var opponent = Figure(scene, AICharacterTemplate.NAME, centre + new Vector3(PAIR_SPACING / 2f, 0f, 0f), AICharacterTemplate.Build);
        Drive(player, cell);
        Drive(opponent, cell);
        if (cell.Paint > 0f)
        {
            Paint(player, AICharacterTemplate.BodyColor, cell.Paint);
            Paint(opponent, PlayerCharacterTemplate.BodyColor, cell.Paint);
        }

        if (cell.State == FALL)
        {
            player.Model.LocalPosition = ModelTransformRotationHandler.FloorPosition;
            opponent.Model.LocalPosition = ModelTransformRotationHandler.FloorPosition;
            Box(scene, "Ledge", centre + new Vector3(0f, FigureRig.Sole - 0.06f, 0.15f), new Vector3(CELL_WIDTH - 0.1f, 0.12f, 1f), LedgeColor);
        }

        var holder = new SceneObject(cell.Label + " label", scene);
        holder.Transform.LocalPosition = centre + new Vector3(0f, LabelRise, -0.2f);
        var label = holder.AddComponent<TextLabel>();
        label.Text = cell.Label;
        label.Size = LABEL_SIZE;
        label.Color = ColorRgba.White;
        label.OutlineColor = Ink.WithAlpha(0.85f);
    }

    private static CharacterParts Figure(Scene scene, string name, Vector3 position, Func<SceneObject, CharacterParts> build)
    {
        var root = new SceneObject(name, scene);
        root.Transform.LocalPosition = position;
        return build(root);
    }

    /// <summary>Sets the cell's state as a racer does, only its own boolean true, and plays it from the start so no cross-fade shows.</summary>
    private static void Drive(CharacterParts figure, ShowcaseCell cell)
    {
        var animator = figure.Animator;
        if (cell.BlendAmount is { } amount)
        {
            animator.SetFloat(BLEND_AMOUNT, amount);
            animator.Play(HOLD_PULL_BLEND, 0, amount);
            return;
        }

        foreach (var state in ExclusiveStates)
        {
            animator.SetBool(state, state == cell.State);
        }

        animator.Play(cell.State);
    }

    private static void Paint(CharacterParts figure, ColorRgba color, float weight)
    {
        figure.PaintableBody.SharedMaterial = new Material("Paint", color);
        for (var shape = 0; shape < figure.PaintableBody.BlendShapeCount; shape++)
        {
            figure.PaintableBody.SetBlendShapeWeight(shape, weight);
        }
    }

    private static void AddWall(Scene scene)
    {
        var height = (Rows * ROW_HEIGHT) + 6f;
        var wall = Box(scene, "Wall", new Vector3(0f, 0f, 0.8f), new Vector3((COLUMNS * CELL_WIDTH) + 8f, height, 0.2f), WallColor);
        wall.SharedMaterial!.Texture = new ProceduralTexture(TexturePattern.Grain, ColorRgba.White, ColorRgba.FromBytes(236, 214, 190), 6);
    }

    private static MeshRenderer Box(Scene scene, string name, Vector3 position, Vector3 size, ColorRgba color)
    {
        var box = new SceneObject(name, scene);
        box.Transform.LocalPosition = position;
        box.Transform.LocalScale = size;
        var renderer = box.AddComponent<MeshRenderer>();
        renderer.SetPrimitive(PrimitiveShape.Cube);
        renderer.SharedMaterial = new Material(name, color);
        return renderer;
    }

    private static void AddLightsAndCamera(Scene scene)
    {
        var sun = new SceneObject("Sun", scene);
        sun.Transform.LocalRotation = EulerAngles.ToQuaternion(new Vector3(35f, 20f, 0f));
        sun.AddComponent<DirectionalLight>().Intensity = 0.85f;
        sun.AddComponent<AmbientLight>().Color = ColorRgba.FromBytes(150, 150, 165);

        // Aimed at the middle between the top row's labels and the bottom row's feet.
        var top = CellCentre(0).Y + LabelRise + LABEL_SIZE;
        var bottom = CellCentre(Cells.Count - 1).Y + FigureRig.Sole;
        var view = EulerAngles.ToQuaternion(new Vector3(11f, -10f, 0f));
        var camera = new SceneObject("Showcase camera", scene) { Tag = Camera.MAIN_TAG };
        camera.Transform.LocalRotation = view;
        camera.Transform.LocalPosition = new Vector3(0f, (top + bottom) / 2f, 0f) - (Vector3.Transform(Vector3.UnitZ, view) * CAMERA_DISTANCE);
        var lens = camera.AddComponent<Camera>();
        lens.FieldOfView = 24f;
        lens.FarClip = 100f;
        lens.Sky = new SkyGradient(ColorRgba.FromBytes(64, 148, 232), ColorRgba.FromBytes(196, 234, 255));
    }
}
