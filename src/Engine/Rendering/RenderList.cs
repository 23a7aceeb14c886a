/*
 * Flattens the scene hierarchy into per-kind lists and single picks for one frame. Collect empties
 * what the last call left, then sends each root object through Visit, which sorts enabled
 * behaviours by type and recurses into the children. Two camera candidates travel by reference
 * through the whole walk, and MainCamera is settled from them only at the end. The exposed lists
 * are the instances Collect refills, so a list held by a reader changes with the next call.
 */
using Pikerise.Engine.Particles;
using Pikerise.Engine.Scenes;

namespace Pikerise.Engine.Rendering;

/// <summary>
/// What one frame draws, gathered by walking the loaded scenes (keep-alive scene last) in
/// hierarchy order: active and enabled renderers, labels and particle systems, the cameras
/// and the lights. The lists are reused, so collecting allocates nothing once they have grown.
/// </summary>
public sealed class RenderList
{
    private readonly List<Renderer> renderers = [];
    private readonly List<TextLabel> labels = [];
    private readonly List<ParticleSystem> particleSystems = [];

    public IReadOnlyList<Renderer> Renderers => renderers;

    public IReadOnlyList<TextLabel> Labels => labels;

    public IReadOnlyList<ParticleSystem> ParticleSystems => particleSystems;

    /// <summary>The camera tagged <see cref="Camera.MAIN_TAG"/>, else the first camera found.</summary>
    public Camera? MainCamera { get; private set; }

    public Camera? UserInterfaceCamera { get; private set; }

    public DirectionalLight? Light { get; private set; }

    public AmbientLight? Ambient { get; private set; }

    public void Collect(SceneManager scenes)
    {
        ArgumentNullException.ThrowIfNull(scenes);
        renderers.Clear();
        labels.Clear();
        particleSystems.Clear();
        MainCamera = null;
        UserInterfaceCamera = null;
        Light = null;
        Ambient = null;
        Camera? firstCamera = null;
        Camera? taggedMain = null;

        var loaded = scenes.LoadedScenes;
        // The inclusive bound gives one extra pass: with two loaded scenes, 0 and 1 index the list
        // and 2 takes the keep-alive scene, whose lights therefore count only where no loaded
        // scene supplied one.
        for (var i = 0; i <= loaded.Count; i++)
        {
            var roots = (i < loaded.Count ? loaded[i] : scenes.KeepAliveScene).RootObjects;
            for (var r = 0; r < roots.Count; r++)
            {
                Visit(roots[r], ref firstCamera, ref taggedMain);
            }
        }

        // A tagged camera wins even when found after untagged ones; with neither, this stays null.
        MainCamera = taggedMain ?? firstCamera;
    }

    private void Visit(SceneObject sceneObject, ref Camera? firstCamera, ref Camera? taggedMain)
    {
        // Returning here leaves out the whole subtree, not just this object's components.
        if (!sceneObject.ActiveInHierarchy)
        {
            return;
        }

        var components = sceneObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not Behaviour { Enabled: true } behaviour)
            {
                continue;
            }

            switch (behaviour)
            {
                case Renderer renderer:
                    renderers.Add(renderer);
                    break;
                case TextLabel label:
                    labels.Add(label);
                    break;
                case ParticleSystem system:
                    particleSystems.Add(system);
                    break;
                // Must stand before the plain Camera case, so that a camera tagged for the user
                // interface never becomes MainCamera, even when it is the only one.
                case Camera camera when sceneObject.CompareTag(Camera.USER_INTERFACE_TAG):
                    UserInterfaceCamera ??= camera;
                    break;
                case Camera camera:
                    firstCamera ??= camera;
                    // An untagged camera leaves this null, so later cameras are still tested until
                    // one matches.
                    taggedMain ??= sceneObject.CompareTag(Camera.MAIN_TAG) ? camera : null;
                    break;
                case DirectionalLight light:
                    Light ??= light;
                    break;
                case AmbientLight ambient:
                    Ambient ??= ambient;
                    break;
            }
        }

        var children = sceneObject.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            Visit(children[i].SceneObject, ref firstCamera, ref taggedMain);
        }
    }
}
