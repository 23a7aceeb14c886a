/*
 * Tests how a currency keeps its amount in the save data, how it reports changes, and how the
 * currency system finds it by key. Each test works on the save system of its own fixture, often
 * writing or reading the stored value directly to bypass the currency. Reports are caught in two
 * lists, one for plain changes and one for changes that come from a place, so a test can show that
 * one subscriber was called and the other was not. Subscribed attaches both callbacks.
 */
using System.Numerics;
using OrvikGames;
using OrvikGames.Currencies;
using OrvikGames.Save;
using Pikerise.Engine.Scenes;
using Pikerise.Game.Tests.Support;

namespace Pikerise.Game.Tests.Services;

public sealed class CurrencyDataTests : IDisposable
{
    private readonly GameFixture game = new();
    private readonly List<(double Change, bool IsInstant)> shown = [];
    private readonly List<(double Change, Vector3 From)> flown = [];

    public CurrencyDataTests()
    {
        game.AddRegistry();
    }

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Looked up at each use and not kept, so it is the system Orvik holds at that moment.
    /// </summary>
    private static SaveSystem Save => Orvik.GetSystem<SaveSystem>()!;

    [Theory]
    [InlineData("Coin", "Orvik.Currency.Coin")]
    [InlineData("Gem", "Orvik.Currency.Gem")]
    public void The_amount_lives_in_the_save_data_under_the_key_built_from_the_currencys_and_comes_back_next_launch(string key, string saveKey)
    {
        var currency = new CurrencyData(key);
        Assert.Equal(0d, currency.Currency);

        currency.SetCurrency(42.5, false);

        Assert.Equal(saveKey, currency.SaveKey);
        Assert.Equal(42.5, Save.Get<object>(saveKey, null));
        // The pause comes before a second fixture opens the same data folder, which stands for the
        // next launch and must find 42.5 there.
        game.Runtime.SendApplicationPause(true);
        using var next = new GameFixture(game.DataFolder);
        next.AddRegistry();
        Assert.Equal(42.5, new CurrencyData(key).Currency);
    }

    /// <summary>The amount before, whether the call adds or sets, its amount and instant flag; the stored and answered amount and the change reported.</summary>
    public static TheoryData<double, bool, double, bool, double, double> Changes => new()
    {
        { 10, false, -5, false, 0, -15 },
        { 10, true, 0, true, 10, 0 },
        { 0, true, 10, false, 10, 10 },
        { 7, true, -20, true, 0, -20 },
        { 3, false, 12.5, false, 12.5, 9.5 },
        { 5, false, 0, false, 0, -5 },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_change_stores_never_below_zero_and_reports_the_change_asked_for_with_the_flag_as_given(double before, bool adds, double amount, bool isInstant, double stored, double change)
    {
        var currency = Subscribed(new CurrencyData("Coin"));
        // Written straight to the save data, so the starting amount raises no report that would
        // end up in the lists.
        Save.Set(currency.SaveKey, before);

        var answered = adds ? currency.AddCurrency(amount, isInstant) : currency.SetCurrency(amount, isInstant);

        Assert.Equal((stored, stored), (answered, currency.Currency));
        // The report is the change before clamping. Setting 10 to -5 stores 0 yet reports -15, and
        // adding -20 to 7 stores 0 yet reports -20. A change of zero is reported too.
        Assert.Equal([(change, isInstant)], shown);
        Assert.Empty(flown);
    }

    [Theory]
    [InlineData(true, 20, 8, 28)]
    [InlineData(false, 20, -30, 0)]
    public void A_change_from_a_place_goes_to_the_flow_subscriber_alone_with_its_completion(bool adds, double before, double amount, double stored)
    {
        var currency = Subscribed(new CurrencyData("Coin"));
        Save.Set(currency.SaveKey, before);
        var completed = 0;
        var from = new Vector3(1f, 2f, 3f);

        var answered = adds ? currency.AddCurrency(amount, from, () => completed++) : currency.SetCurrency(amount, from, () => completed++);

        // Adding reports the amount itself, while setting reports the difference: from 20 to -30
        // gives -50, although only 0 is stored.
        var expectedChange = adds ? amount : amount - before;
        Assert.Equal((stored, stored), (answered, currency.Currency));
        Assert.Equal([(expectedChange, from)], flown);
        Assert.Empty(shown);
        // The completion is run by the flow subscriber from Subscribed, so one call means it was
        // passed on and not also invoked by the currency.
        Assert.Equal(1, completed);
    }

    [Fact]
    public void A_change_from_a_place_with_no_flow_subscriber_is_stored_and_calls_nobody_not_even_its_completion()
    {
        var currency = new CurrencyData("Coin");
        // Only the plain subscriber is attached, to show that it isn't used as a fallback when the
        // flow one is missing.
        currency.OnVisibleCurrencyUpdate = (change, instant) => shown.Add((change, instant));
        var completed = 0;

        var answered = currency.AddCurrency(15, Vector3.One, () => completed++);

        Assert.Equal((15d, 15d), (answered, currency.Currency));
        Assert.Empty(shown);
        Assert.Equal(0, completed);
    }

    [Fact]
    public void Not_a_number_is_stored_as_zero()
    {
        var currency = new CurrencyData("Coin");
        // A stored 9 comes first, so the zero found later must have been written and can't be the
        // default of an unused key.
        currency.SetCurrency(9, false);

        currency.Currency = double.NaN;

        // Read from the save data and not through the currency, so a correction made only on
        // reading would not pass.
        Assert.Equal(0d, Save.Get<object>(currency.SaveKey, null));
    }

    /// <summary>The keys of the listed currencies, the key asked for, and the place of the one found (none: -1).</summary>
    public static TheoryData<string[], string, int> Lookups => new()
    {
        { ["Coin", "Gem"], "Gem", 1 },
        { ["Coin", "Gem", "Coin"], "Coin", 0 },
        { ["Coin"], "coin", -1 },
        { ["Coin"], "Coin ", -1 },
        { [], "Coin", -1 },
    };

    [Theory]
    [MemberData(nameof(Lookups))]
    public void The_service_finds_the_first_currency_of_exactly_the_key_asked_for(string[] keys, string key, int found)
    {
        var system = new SceneObject(nameof(CurrencySystem), game.Scene).AddComponent<CurrencySystem>();
        system.Currencies.AddRange(keys.Select(static k => new CurrencyData(k)));

        var currency = Orvik.GetSystem<CurrencySystem>()!.GetCurrency(key);

        // Compared by reference, since a list may hold two currencies with the key "Coin" and only
        // the first is right. Case and trailing spaces count, so "coin" and "Coin " find nothing.
        Assert.Same(found < 0 ? null : system.Currencies[found], currency);
    }

    /// <summary>
    /// Sets both callbacks on the given currency and returns it. The flow callback completes at
    /// once, so no frames are needed.
    /// </summary>
    private CurrencyData Subscribed(CurrencyData currency)
    {
        currency.OnVisibleCurrencyUpdate = (change, instant) => shown.Add((change, instant));
        currency.OnCurrencyUpdateFlow = (change, from, onComplete) =>
        {
            flown.Add((change, from));
            onComplete?.Invoke();
        };
        return currency;
    }
}
