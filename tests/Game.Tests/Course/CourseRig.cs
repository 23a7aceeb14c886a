using System.Numerics;
using OrvikGames.Content.Templates;
using Pikerise.Engine;
using Pikerise.Engine.Physics;
using Pikerise.Engine.Scenes;
using Pikerise.Game.Tests.Support;

namespace Pikerise.Game.Tests.Course;

/// <summary>
/// A fresh game with the course's physics layers and a platform of the standard cross-section at
/// the origin, <see cref="HEIGHT"/> high, and ways to place templates and look along the face.
/// </summary>
public sealed class CourseRig : IDisposable
{
    public const float HEIGHT = 20f;

    /// <summary>Where rays towards the face start: well before anything on it.</summary>
    public const float RAY_START_Z = -5f;

    public CourseRig()
    {
        CourseLayers.Configure(Game.Runtime.Physics.Layers);
        Platform = PlatformTemplate.Build(new SceneObject("Platform", Game.Scene));
        Platform.ModelParent.LocalScale = new Vector3(CourseGeometry.COLUMN_WIDTH, HEIGHT, CourseGeometry.COLUMN_DEPTH);
    }

    public GameFixture Game { get; } = new();

    public PlatformParts Platform { get; }

    /// <summary>A root for a template at <paramref name="position"/>, as a spawner places it.</summary>
    public SceneObject Root(string name, Vector3 position)
    {
        var root = new SceneObject(name, Game.Scene);
        root.Transform.Position = position;
        return root;
    }

    /// <summary>The first collider a ray along the world forward meets at (<paramref name="x"/>, <paramref name="y"/>), or null.</summary>
    public Collider? FirstAlongForward(float x, float y, int layerMask = PhysicsLayers.DEFAULT_RAYCAST_LAYERS) =>
        PhysicsQueries.Raycast(new Vector3(x, y, RAY_START_Z), Vector3.UnitZ, out var hit, 100f, layerMask) ? hit.Collider : null;

    /// <summary>Runs physics for <paramref name="seconds"/> in fixed steps.</summary>
    public void Run(float seconds) => Game.Frames((int)MathF.Ceiling(seconds / 0.02f), 0.02);

    public void Dispose() => Game.Dispose();
}
