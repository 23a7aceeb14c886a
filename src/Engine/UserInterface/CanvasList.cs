using Pikerise.Engine.Rendering;
using Pikerise.Engine.Scenes;

namespace Pikerise.Engine.UserInterface;

/// <summary>
/// The canvases drawn on their own, in drawing order: the active and enabled canvases at the top
/// of their trees, and the nested ones that override sorting. World-space canvases come first,
/// as they are drawn in the 3-D scene, then screen-space canvases with a camera, drawn over the
/// scene, then the overlays on top. Within each group a lower sort order draws first; among world
/// and camera canvases of one sort order, the farther one from its camera draws first; equal ones
/// keep their order in the loaded scenes (keep-alive scene last). The list is reused, so
/// collecting allocates nothing once it has grown.
/// </summary>
public sealed class CanvasList
{
    private readonly List<Canvas> canvases = [];
    private readonly List<float> distances = [];
    private Camera? firstCamera;
    private Camera? taggedMain;

    public IReadOnlyList<Canvas> Canvases => canvases;

    /// <summary>How many canvases at the start of <see cref="Canvases"/> are world-space ones.</summary>
    public int WorldCanvasCount { get; private set; }

    /// <summary>The camera tagged <see cref="Camera.MAIN_TAG"/>, else the first one found outside the canvases; world-space canvases without a camera of their own are seen through it.</summary>
    public Camera? MainCamera { get; private set; }

    /// <summary>
    /// True when <paramref name="child"/>, under a canvas that is drawn, holds a canvas drawn on its
    /// own, so that its tree is left out of its parent's.
    /// </summary>
    public static bool DrawsSeparately(SceneObject child)
    {
        ArgumentNullException.ThrowIfNull(child);
        return child.GetComponent<Canvas>() is { IsActiveAndEnabled: true, OverrideSorting: true };
    }

    public void Collect(SceneManager scenes)
    {
        ArgumentNullException.ThrowIfNull(scenes);
        canvases.Clear();
        firstCamera = null;
        taggedMain = null;
        var loaded = scenes.LoadedScenes;
        for (var i = 0; i <= loaded.Count; i++)
        {
            var roots = (i < loaded.Count ? loaded[i] : scenes.KeepAliveScene).RootObjects;
            for (var r = 0; r < roots.Count; r++)
            {
                Visit(roots[r]);
            }
        }

        MainCamera = taggedMain ?? firstCamera;
        MeasureDistances();
        SortStably();
        WorldCanvasCount = 0;
        while (WorldCanvasCount < canvases.Count && canvases[WorldCanvasCount].EffectiveRenderMode == CanvasRenderMode.WorldSpace)
        {
            WorldCanvasCount++;
        }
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
            VisitNested(sceneObject);
            return;
        }

        if (sceneObject.GetComponent<Camera>() is { Enabled: true } camera && !sceneObject.CompareTag(Camera.USER_INTERFACE_TAG))
        {
            firstCamera ??= camera;
            taggedMain ??= sceneObject.CompareTag(Camera.MAIN_TAG) ? camera : null;
        }

        var children = sceneObject.Transform.Children;
        for (var c = 0; c < children.Count; c++)
        {
            Visit(children[c].SceneObject);
        }
    }

    private void VisitNested(SceneObject sceneObject)
    {
        var children = sceneObject.Transform.Children;
        for (var c = 0; c < children.Count; c++)
        {
            var child = children[c].SceneObject;
            if (!child.ActiveInHierarchy)
            {
                continue;
            }

            if (DrawsSeparately(child))
            {
                canvases.Add(child.GetComponent<Canvas>()!);
            }

            VisitNested(child);
        }
    }

    private void MeasureDistances()
    {
        distances.Clear();
        for (var i = 0; i < canvases.Count; i++)
        {
            var canvas = canvases[i];
            distances.Add(canvas.EffectiveRenderMode switch
            {
                CanvasRenderMode.ScreenSpaceCamera => canvas.RootCanvas.PlaneDistance,
                CanvasRenderMode.WorldSpace => (canvas.RootCanvas.WorldCamera ?? MainCamera)?.Depth(canvas.Transform.Position) ?? 0f,
                _ => 0f,
            });
        }
    }

    /// <summary>An insertion sort: stable, so equal canvases keep their scene order, and it allocates nothing.</summary>
    private void SortStably()
    {
        for (var i = 1; i < canvases.Count; i++)
        {
            var canvas = canvases[i];
            var distance = distances[i];
            var j = i - 1;
            while (j >= 0 && DrawsAfter(canvases[j], distances[j], canvas, distance))
            {
                canvases[j + 1] = canvases[j];
                distances[j + 1] = distances[j];
                j--;
            }

            canvases[j + 1] = canvas;
            distances[j + 1] = distance;
        }
    }

    private static bool DrawsAfter(Canvas first, float firstDistance, Canvas second, float secondDistance)
    {
        var firstGroup = Group(first.EffectiveRenderMode);
        var secondGroup = Group(second.EffectiveRenderMode);
        if (firstGroup != secondGroup)
        {
            return firstGroup > secondGroup;
        }

        if (first.SortOrder != second.SortOrder)
        {
            return first.SortOrder > second.SortOrder;
        }

        return firstDistance < secondDistance;
    }

    private static int Group(CanvasRenderMode mode) => mode switch
    {
        CanvasRenderMode.WorldSpace => 0,
        CanvasRenderMode.ScreenSpaceCamera => 1,
        _ => 2,
    };
}
