using System.Collections;
using System.Numerics;
using OrvikGames;
using OrvikGames.AudioSystems.Sounds;
using OrvikGames.Currencies;
using OrvikGames.EventSystem;
using OrvikGames.Utilities;
using Pikerise.Engine;
using Pikerise.Engine.Routines;
using Pikerise.Engine.Scenes;
using Pikerise.Engine.UserInterface;

namespace OrvikGames.CurrencyPanels;

/// <summary>
/// Shows one currency's amount: its icon and a number that counts to each new value over
/// <see cref="COUNT_DURATION"/>. While enabled it follows the currency's changes, flies icons in
/// for changes given from a place (the number moves only when they arrive), and answers the
/// questions of whether the amount covers a price and the requests to spend.
/// </summary>
public sealed class CurrencyPanelHandler : Behaviour
{
    public const float COUNT_DURATION = 1f;
    public const float FLOW_TIME = 0.7f;
    public const float FLOW_START_SCALE = 1.2f;
    public const float FLOW_RANDOMIZE_POSITION = 0.05f;
    public const int FLOW_COUNT = 10;

    private readonly Action<double, bool> onVisibleCurrencyUpdate;
    private readonly Action<double, Vector3, Action?> onCurrencyUpdateFlow;
    private readonly Action<CurrencySpentEvent> onCurrencySpent;
    private readonly Action<IsCurrencyEnoughEvent> onIsCurrencyEnough;
    private CurrencyData? currencyData;
    private Routine? count;
    private double shownCurrency;
    private double animatingCurrency;
    private double written = double.NaN;

    public CurrencyPanelHandler()
    {
        onVisibleCurrencyUpdate = OnVisibleCurrencyUpdate;
        onCurrencyUpdateFlow = OnCurrencyUpdateFlow;
        onCurrencySpent = OnCurrencySpent;
        onIsCurrencyEnough = OnIsCurrencyEnoughEvent;
    }

    /// <summary>The currency shown; when none is set, the currency service's currency of <see cref="CurrencyKey"/>, looked up when the panel is enabled.</summary>
    public CurrencyData? CurrencyData
    {
        get => currencyData;
        set => currencyData = value;
    }

    public string? CurrencyKey { get; set; }

    public Text? CurrencyText { get; set; }

    public Image? CurrencyImage { get; set; }

    /// <summary>The amount the number settles on when no count is running.</summary>
    public double ShownCurrency => shownCurrency;

    public bool IsCounting => count is not null;

    /// <summary>Writes <paramref name="currency"/> as the number, rounded to a whole one; the text is rebuilt only when that changes.</summary>
    public void OnCurrencyUpdate(double currency)
    {
        if (CurrencyText is not { } text || currencyData is not { } data)
        {
            return;
        }

        var whole = Math.Round(currency, MidpointRounding.AwayFromZero);
        if (whole.Equals(written))
        {
            return;
        }

        written = whole;
        text.Content = CurrencyNumberText.Of(data, whole);
    }

    /// <summary>
    /// Shows a change: counted from the amount shown, or at once when <paramref name="isInstant"/>
    /// is set or the panel is not in the scene. A count still running is completed first, so the
    /// changes add up. A change that would take the number below 0 takes it to 0, as the stored
    /// amount never goes lower: the panel would otherwise show less than there is from then on.
    /// </summary>
    public void OnVisibleCurrencyUpdate(double change, bool isInstant)
    {
        FinishCount();
        if (currencyData?.UpdateSound is { } sound && change != 0d)
        {
            Orvik.GetSystem<SoundSystem>()?.PlayUI(sound);
        }

        change = Math.Max(change, -shownCurrency);
        animatingCurrency = change;
        if (SceneObject.ActiveInHierarchy && !isInstant)
        {
            count = StartRoutine(Count(change));
            return;
        }

        OnCurrencyUpdate(shownCurrency + change);
        shownCurrency += animatingCurrency;
        animatingCurrency = 0d;
    }

    /// <summary>
    /// Flies <see cref="FLOW_COUNT"/> icons from where the main camera shows the giver into the
    /// panel's icon; the number counts the change once they arrive, or shows it at once if the
    /// flight is cut off.
    /// </summary>
    public void OnCurrencyUpdateFlow(double change, Vector3 from, Action? onComplete)
    {
        if (CurrencyImage is not { } image)
        {
            onComplete?.Invoke();
            OnReach(change);
            return;
        }

        var sprite = currencyData?.IconSprite ?? image.Sprite;
        var color = currencyData?.IconSprite is null ? image.Color : currencyData.IconColor;
        var flow = new CurrencyParticleFlow(FLOW_TIME, FLOW_START_SCALE, FLOW_RANDOMIZE_POSITION, FLOW_COUNT, change);
        var panel = GetComponent<LayoutRect>() ?? image.LayoutRect;
        flow.MoveFromTo(
            sprite,
            color,
            from,
            image.LayoutRect,
            panel,
            amount =>
            {
                onComplete?.Invoke();
                OnReach(amount);
            },
            OnCutOff);
    }

    /// <summary>When the flying icons arrive: every visible-update subscriber of the currency counts <paramref name="amount"/>.</summary>
    public void OnReach(double? amount)
    {
        if (amount is { } change)
        {
            currencyData?.OnVisibleCurrencyUpdate?.Invoke(change, false);
        }
    }

    /// <summary>When the flying icons never arrive: every visible-update subscriber shows <paramref name="amount"/> at once, so no number stays behind the stored amount.</summary>
    public void OnCutOff(double? amount)
    {
        if (amount is { } change)
        {
            currencyData?.OnVisibleCurrencyUpdate?.Invoke(change, true);
        }
    }

    public void OnIsCurrencyEnoughEvent(IsCurrencyEnoughEvent isCurrencyEnough)
    {
        if (currencyData is not { } currency)
        {
            return;
        }

        var answer = currency.Currency >= isCurrencyEnough.Price ? isCurrencyEnough.HaveEnoughCallback : isCurrencyEnough.NotHaveEnoughCallback;
        answer?.Invoke();
    }

    /// <summary>Takes the amount off the currency; the number counts down.</summary>
    public void OnCurrencySpent(CurrencySpentEvent currencySpent) => currencyData?.SetCurrency(currencyData.Currency - currencySpent.Amount, false);

    protected override void OnEnable()
    {
        base.OnEnable();
        if (currencyData is null && CurrencyKey is { } key)
        {
            currencyData = Orvik.GetSystem<CurrencySystem>()?.GetCurrency(key);
        }

        if (currencyData is not { } currency)
        {
            return;
        }

        shownCurrency = currency.Currency;
        OnCurrencyUpdate(shownCurrency);
        currency.OnVisibleCurrencyUpdate += onVisibleCurrencyUpdate;
        if (currency.IconSprite is { } icon && CurrencyImage is { } image)
        {
            image.Sprite = icon;
            image.Color = currency.IconColor;
        }

        if (currency.WillTrackFlow)
        {
            currency.OnCurrencyUpdateFlow = onCurrencyUpdateFlow;
        }

        EventManager.RegisterHandler(onCurrencySpent);
        EventManager.RegisterHandler(onIsCurrencyEnough);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        if (currencyData is { } currency)
        {
            currency.OnVisibleCurrencyUpdate -= onVisibleCurrencyUpdate;

            // Another panel may have taken the flow since; its subscription stays.
            if (currency.WillTrackFlow && currency.OnCurrencyUpdateFlow == onCurrencyUpdateFlow)
            {
                currency.OnCurrencyUpdateFlow = null;
            }
        }

        FinishCount();
        EventManager.UnregisterHandler(onCurrencySpent);
        EventManager.UnregisterHandler(onIsCurrencyEnough);
    }

    /// <summary>Completes a running count in the amount settled on, without showing it.</summary>
    private void FinishCount()
    {
        if (count is null)
        {
            return;
        }

        StopRoutine(count);
        count = null;
        shownCurrency += animatingCurrency;
        animatingCurrency = 0d;
    }

    private IEnumerator Count(double change)
    {
        var from = shownCurrency;
        var to = shownCurrency + change;
        var elapsed = 0f;
        while (elapsed < COUNT_DURATION)
        {
            elapsed += Time.DeltaTime;
            OnCurrencyUpdate((elapsed / COUNT_DURATION).Lerp(from, to));
            yield return null;
        }

        shownCurrency += animatingCurrency;
        OnCurrencyUpdate(shownCurrency);
        count = null;
        animatingCurrency = 0d;
    }
}
