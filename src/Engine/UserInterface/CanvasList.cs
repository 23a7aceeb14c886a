using Pikerise.Engine.Scenes;

namespace Pikerise.Engine.UserInterface;

/// <summary>
/// The active and enabled canvases at the top of their trees, in drawing order: by sort order,
/// and among equal orders as they come in the loaded scenes (keep-alive scene last). The list
/// is reused, so collecting allocates nothing once it has grown.
/// </summary>
public sealed class CanvasList
{
    private readonly List<Canvas> canvases = [];

    public IReadOnlyList<Canvas> Canvases => canvases;

    public void Collect(SceneManager scenes)
    {
        ArgumentNullException.ThrowIfNull(scenes);
        canvases.Clear();
        var loaded = scenes.LoadedScenes;
        for (var i = 0; i <= loaded.Count; i++)
        {
            var roots = (i < loaded.Count ? loaded[i] : scenes.KeepAliveScene).RootObjects;
            for (var r = 0; r < roots.Count; r++)
            {
                Visit(roots[r]);
            }
        }

        SortStably();
    }

    private void Visit(SceneObject sceneObject)
    {
        if (!sceneObject.ActiveInHierarchy)
        {
            return;
        }

        // A canvas under another element belongs to that element's tree, not at its top.
        if (sceneObject.GetComponent<Canvas>() is { IsActiveAndEnabled: true } canvas)
        {
            canvases.Add(canvas);
            return;
        }

        var children = sceneObject.Transform.Children;
        for (var c = 0; c < children.Count; c++)
        {
            Visit(children[c].SceneObject);
        }
    }

    /// <summary>An insertion sort: stable, so equal sort orders keep their scene order, and it allocates nothing.</summary>
    private void SortStably()
    {
        for (var i = 1; i < canvases.Count; i++)
        {
            var canvas = canvases[i];
            var j = i - 1;
            while (j >= 0 && canvases[j].SortOrder > canvas.SortOrder)
            {
                canvases[j + 1] = canvases[j];
                j--;
            }

            canvases[j + 1] = canvas;
        }
    }
}
