using OrvikGames.MainWindows;
using OrvikGames.Windows;
using Pikerise.Engine;
using Pikerise.Engine.Pooling;
using Pikerise.Engine.UserInterface;

namespace OrvikGames.Feedbacks;

/// <summary>
/// Spawns feedback pop-ups by type from the object pool, on top of a canvas: the static main
/// canvas unless the caller names another. The caller configures one and shows it.
/// </summary>
public sealed class FeedbackSystem : BaseSystem<FeedbackSystem>
{
    public const string MISSING_TEMPLATE_ERROR = "Feedback prefab can not be found on feedbackPrefabs List. Please add prefab to list on FeedbackService!";

    private Canvas? defaultCanvas;

    public List<WindowTemplate> Templates { get; } = [];

    /// <summary>The canvas of the live static main canvas, found through the window service on first use and kept while it lives.</summary>
    public Canvas? DefaultCanvas
    {
        get
        {
            if (defaultCanvas is null || defaultCanvas.IsDestroyed)
            {
                defaultCanvas = Orvik.GetSystem<WindowSystem>()?.ForceGet<StaticMainCanvas>()?.Canvas;
            }

            return defaultCanvas;
        }
    }

    /// <summary>
    /// A spawned <typeparamref name="T"/> from <paramref name="template"/>, or from the first listed
    /// template of a <typeparamref name="T"/>, under <paramref name="canvas"/> or the default canvas
    /// with its template's layout, on top of its siblings and not shown. Null, with an error, when
    /// there is no such template.
    /// </summary>
    public T? Create<T>(Canvas? canvas = null, WindowTemplate? template = null)
        where T : BaseFeedback
    {
        template ??= Templates.Find(static t => t.Is<T>());
        if (template is null)
        {
            Log.Error(MISSING_TEMPLATE_ERROR);
            return null;
        }

        var parent = (canvas ?? DefaultCanvas)?.Transform;
        var instance = Pool.Spawn(template.Pooled, parent, SpawnLayout.Keep);
        instance.GetComponent<LayoutRect>()?.SetAsLastSibling();
        return instance.GetComponent<T>();
    }
}
