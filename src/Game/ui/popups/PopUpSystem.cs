using OrvikGames.MainWindows;
using OrvikGames.Windows;
using Pikerise.Engine;
using Pikerise.Engine.UserInterface;

namespace OrvikGames.PopUps;

/// <summary>
/// Creates pop-ups from their templates inside the safe area of the static main canvas and
/// finds them by type. The live pop-ups are the window service's windows that are pop-ups, in
/// the order they registered; a pop-up registers at its start step and leaves when destroyed.
/// </summary>
public sealed class PopUpSystem : BaseSystem<PopUpSystem>
{
    public const string MISSING_TEMPLATE_ERROR = WindowSystem.MISSING_TEMPLATE_ERROR;

    public List<WindowTemplate> Templates { get; } = [];

    /// <summary>Where new pop-ups go: the safe-area rectangle of the static main canvas, made when there is none.</summary>
    private static LayoutRect? Parent => Orvik.GetSystem<WindowSystem>()?.ForceGet<StaticMainCanvas>()?.SafeAreaRect;

    /// <summary>
    /// A new <typeparamref name="T"/> from <paramref name="template"/>, or from the first listed
    /// template of one, on top of the other elements of <see cref="Parent"/> with the template's
    /// own layout. Null, with an error, when there is no such template.
    /// </summary>
    public T? Create<T>(WindowTemplate? template = null)
        where T : BasePopUp
    {
        template ??= Templates.Find(static t => t.Is<T>());
        if (template is null)
        {
            Log.Error(MISSING_TEMPLATE_ERROR);
            return null;
        }

        var instance = Parent is { } parent ? template.Instantiate(parent.Transform) : template.Instantiate();
        var popUp = instance.GetComponent<IPopUp>() as T;
        instance.GetComponent<LayoutRect>()?.SetAsLastSibling();
        return popUp;
    }

    /// <summary>The live <typeparamref name="T"/> that registered last, or null.</summary>
    public T? Get<T>()
        where T : BasePopUp =>
        Orvik.GetSystem<WindowSystem>()?.Get<T>();

    public T? ForceGet<T>(WindowTemplate? template = null)
        where T : BasePopUp =>
        Get<T>() ?? Create<T>(template);

    /// <summary>Makes the live <typeparamref name="T"/> appear, creating one when there is none.</summary>
    public void Show<T>(float? delay = null, float? duration = null)
        where T : BasePopUp =>
        ForceGet<T>()?.Appear(delay, duration);

    public void Hide<T>(float? delay = null, float? duration = null)
        where T : BasePopUp =>
        Get<T>()?.Disappear(delay, duration, false);

    public bool IsVisible<T>()
        where T : BasePopUp =>
        Get<T>() is { IsVisible: true };

    /// <summary>Makes every live pop-up disappear; each is destroyed once it has.</summary>
    public void HideAll(float? delay = null, float? duration = null)
    {
        if (Orvik.GetSystem<WindowSystem>() is not { } windows)
        {
            return;
        }

        foreach (var window in windows.Windows)
        {
            if (window is IPopUp)
            {
                window.Disappear(delay, duration, false);
            }
        }
    }
}
