using System.Numerics;
using OrvikGames.App;
using OrvikGames.Content;
using OrvikGames.Content.Templates;
using OrvikGames.Levels;
using OrvikGames.Scenes;
using OrvikGames.Utilities;
using Pikerise.Engine.Cameras;
using Pikerise.Engine.Content;
using Pikerise.Engine.Mathematics;
using Pikerise.Engine.Rendering;
using Pikerise.Engine.Scenes;

namespace OrvikGames.Content.Showcases;

/// <summary>
/// A level of the level list loaded into the game scene's own spawners and framed whole by a
/// camera of its own: the column as the level file describes it, every element on it and both
/// racers at their start, holding their first spears. One showcase per level with a course,
/// named "level N" after its position in the list, the number the game shows for it.
/// </summary>
public static class LevelShowcase
{
    public const string PREFIX = "level ";

    /// <summary>Room kept above the finish band and below the floor, in units, so the whole course shows.</summary>
    private const float MARGIN = 1.5f;

    private const float FIELD_OF_VIEW = 34f;

    private static readonly Vector3 ViewAngles = new(8f, -14f, 0f);


    /// <summary>A showcase for every level of the shipped list that has a course; none when the list cannot be read, which the content check reports.</summary>
    public static IEnumerable<Showcase> ForShippedLevels()
    {
        var levels = ReadLevels(ContentFolder.Shipped);
        for (var i = 0; i < levels.Count; i++)
        {
            if (levels[i] is LevelData)
            {
                var number = i;
                yield return new Showcase(PREFIX + number, scene => Build(scene, number));
            }
        }
    }

    /// <summary>Builds the game scene's parts and a camera into <paramref name="scene"/>, and loads level <paramref name="number"/> once they have woken.</summary>
    public static void Build(Scene scene, int number)
    {
        var level = BuildCourse(scene, number);

        // The whole course stays in view: the race's rig would take the camera to the player.
        scene.RootObjects.Single(static o => o.Name == CameraRigTemplate.NAME).GetComponent<VirtualCamera>()!.Enabled = false;
        AddCamera(scene, level.PlatformData[0].TransformData);
    }

    /// <summary>
    /// Builds the game scene's parts into <paramref name="scene"/> and loads level
    /// <paramref name="number"/> into them once they have woken, as a level controller would;
    /// the view is the caller's to add. Returns the level's record.
    /// </summary>
    public static LevelData BuildCourse(Scene scene, int number)
    {
        ArgumentNullException.ThrowIfNull(scene);

        // Read afresh for each build, so no two runs share a level's materials.
        var level = ReadLevels(ContentFolder.Root)[number] as LevelData
            ?? throw new InvalidOperationException($"Level {number} of the level list has no course to show.");
        GameScene.Build(scene);
        var content = new NormalLevelContent();
        new SceneObject("Showcase start", scene).AddComponent<ShowcaseStart>().Add(() => content.Load(level));
        return level;
    }

    /// <summary>
    /// Aimed at the column's middle from a little above and to the right, so the racers' spears
    /// and the ledges show their depth, and far enough back for the whole height to fit.
    /// </summary>
    private static void AddCamera(Scene scene, TransformData column)
    {
        var bottom = column.Position.Y;
        var top = bottom + column.Scale.Y;
        var view = new SceneObject("Showcase camera", scene) { Tag = Camera.MAIN_TAG };
        view.Transform.LocalRotation = EulerAngles.ToQuaternion(ViewAngles);
        var middle = new Vector3(column.Position.X, (top + bottom) / 2f, column.Position.Z);
        view.Transform.LocalPosition = middle - (view.Transform.Forward * DistanceToFit(view.Transform, column, (top - bottom) / 2f));
        var camera = view.AddComponent<Camera>();
        camera.FieldOfView = FIELD_OF_VIEW;
        camera.Sky = CourseColors.Sky;
    }

    /// <summary>
    /// How far back from the column's middle the camera must stand for every corner of the
    /// column, with the margin above and below, to fall inside the view's height. The tilt
    /// brings the top nearer than the middle, so a tall column needs more than its half height.
    /// </summary>
    private static float DistanceToFit(Transform view, TransformData column, float halfHeight)
    {
        var slope = MathF.Tan(float.DegreesToRadians(FIELD_OF_VIEW / 2f));
        var distance = 0f;
        foreach (var x in (ReadOnlySpan<float>)[-0.5f, 0.5f])
        {
            foreach (var y in (ReadOnlySpan<float>)[-1f, 1f])
            {
                foreach (var z in (ReadOnlySpan<float>)[-0.5f, 0.5f])
                {
                    var corner = new Vector3(x * column.Scale.X, y * (halfHeight + MARGIN), z * column.Scale.Z);
                    var upward = MathF.Abs(Vector3.Dot(corner, view.Up));
                    distance = MathF.Max(distance, (upward / slope) - Vector3.Dot(corner, view.Forward));
                }
            }
        }

        return distance;
    }

    private static IReadOnlyList<BaseLevel> ReadLevels(string contentRoot) =>
        LevelsContent.Read(contentRoot, new ContentProblems())?.Levels ?? [];
}
