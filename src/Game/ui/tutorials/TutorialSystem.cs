using OrvikGames.MainWindows;
using OrvikGames.Windows;
using Pikerise.Engine;
using Pikerise.Engine.Pooling;
using Pikerise.Engine.UserInterface;

namespace OrvikGames.Tutorials;

/// <summary>
/// Finds or spawns hand tutorials by type. They come from the object pool and are placed on top
/// inside the safe area of the static main canvas; the live ones are the window service's
/// windows that are hand tutorials.
/// </summary>
public sealed class TutorialSystem : BaseSystem<TutorialSystem>
{
    public const string MISSING_TEMPLATE_ERROR = "Hand tutorial prefab can not be found on handTutorialPrefabs List. Please add prefab to list on TutorialService!";

    public List<WindowTemplate> Templates { get; } = [];

    /// <summary>
    /// The last live <typeparamref name="T"/> when it is visible; otherwise a spawned one from
    /// <paramref name="template"/> or the first listed template of a <typeparamref name="T"/>.
    /// With no such template, the error is logged and the hidden live one, or null, is returned.
    /// </summary>
    public T? ForceGet<T>(WindowTemplate? template = null)
        where T : BaseHandTutorial
    {
        var windows = Orvik.GetSystem<WindowSystem>();
        var live = windows?.Get<T>();
        if (live is { IsVisible: true })
        {
            return live;
        }

        template ??= Templates.Find(static t => t.Is<T>());
        if (template is null)
        {
            Log.Error(MISSING_TEMPLATE_ERROR);
            return live;
        }

        var parent = windows?.ForceGet<StaticMainCanvas>()?.SafeAreaRect;
        var instance = Pool.Spawn(template.Pooled, parent?.Transform, SpawnLayout.Keep);
        instance.GetComponent<LayoutRect>()?.SetAsLastSibling();
        return instance.GetComponent<T>();
    }

    public void Hide<T>(float? delay = null, float? duration = null)
        where T : BaseHandTutorial =>
        ForceGet<T>()?.Disappear(delay, duration, false);
}
