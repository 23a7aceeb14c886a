/*
 * Checks the coin and win-reward values of tuning.json by editing a copy of the content and
 * comparing the problems that validation reports, word for word. Bad values go through
 * GameContent.Validate, while the last test calls GameContent.Load and follows the values into a
 * new coin and the main canvas panel. Content and game fixture are made anew for each test, so an
 * edit does not reach the next one.
 */
using System.Text.Json.Nodes;
using OrvikGames.Content;
using OrvikGames.Content.Templates;
using OrvikGames.CurrencyPanels;
using OrvikGames.MainWindows;
using Pikerise.Game.Tests.Support;

namespace Pikerise.Game.Tests.Services;

public sealed class CurrencyTuningTests : IDisposable
{
    private const string TUNING = "tuning.json";

    private readonly ContentCopy content = new();
    private readonly GameFixture game = new();

    public void Dispose()
    {
        content.Dispose();
        game.Dispose();
    }

    /// <summary>
    /// Each row spoils one field and gives the whole message: file, path, then reason. The doubled
    /// braces in "{{0}} coins" are an escape that prints {0} literally, so that format has no
    /// placeholder, while "{0} of {1}" asks for a second value that is not supplied.
    /// </summary>
    public static TheoryData<Action<JsonNode>, string> BadTuning => new()
    {
        { static j => j["CurrencyData"]!["key"] = " ", "tuning.json: CurrencyData.key: a currency needs a key to store its amount under" },
        { static j => j["CurrencyData"]!["key"] = 3, "tuning.json: CurrencyData.key: expected a string, found the number 3" },
        { static j => j["CurrencyData"]!.AsObject().Remove("specialFormat"), "tuning.json: CurrencyData.specialFormat: missing field" },
        { static j => j["CurrencyData"]!["specialFormat"] = "{0} of {1}", "tuning.json: CurrencyData.specialFormat: '{0} of {1}' is not a format with the one placeholder {0}" },
        { static j => j["CurrencyData"]!["specialFormat"] = "{0", "tuning.json: CurrencyData.specialFormat: '{0' is not a format with the one placeholder {0}" },
        { static j => j["CurrencyData"]!["specialFormat"] = "coins", "tuning.json: CurrencyData.specialFormat: 'coins' has no placeholder {0}, so the number would not show" },
        { static j => j["CurrencyData"]!["specialFormat"] = "{{0}} coins", "tuning.json: CurrencyData.specialFormat: '{{0}} coins' has no placeholder {0}, so the number would not show" },
        { static j => j["CurrencyData"]!["maxAmount"] = 50, "tuning.json: CurrencyData.maxAmount: unknown field" },
        { static j => j["WinRewardManager"]!["baseReward"] = -1, "tuning.json: WinRewardManager.baseReward: -1 is outside the range 0 or more" },
        { static j => j["WinRewardManager"]!["baseReward"] = 2.5, "tuning.json: WinRewardManager.baseReward: expected a whole number, found the number 2.5" },
        { static j => j.AsObject().Remove("WinRewardManager"), "tuning.json: WinRewardManager: missing field" },
    };

    [Theory]
    [MemberData(nameof(BadTuning))]
    public void A_coin_or_reward_value_the_game_cannot_use_is_one_problem_naming_its_field(Action<JsonNode> damage, string expected)
    {
        content.Damage(TUNING, damage);

        // Comparing with a list of one also fails when a single bad field sets off further
        // problems.
        Assert.Equal([expected], GameContent.Validate(content.Root).Select(static p => p.ToString()));
    }

    [Theory]
    [InlineData("")]
    [InlineData("{0} coins")]
    [InlineData("[{0}]")]
    public void A_blank_format_or_one_with_its_placeholder_is_fine(string format)
    {
        content.Damage(TUNING, j => j["CurrencyData"]!["specialFormat"] = format);

        Assert.Empty(GameContent.Validate(content.Root));
    }

    [Fact]
    public void The_coin_and_the_static_main_canvas_panel_take_the_tuned_key_and_display()
    {
        // Replaces the whole object, so every field has to be given: a field left out is itself a
        // problem.
        content.Damage(TUNING, static j => j["CurrencyData"] = new JsonObject
        {
            ["key"] = "Gold",
            ["willAbbrivate"] = false,
            ["willFormat"] = false,
            ["specialFormat"] = "{0} g",
            ["willTrackFlow"] = false,
        });
        // Loading comes before the coin and the canvas are made. Neither is handed the tuning, so
        // they can only take it from what this call loaded.
        Assert.Empty(GameContent.Load(content.Root));
        game.AddRegistry();

        var coin = CoinCurrency.Create();
        var panel = StaticMainCanvasTemplate.Template.Instantiate(game.Scene).GetComponent<StaticMainCanvas>()!.SafeAreaRect!.SceneObject.GetComponentInChildren<CurrencyPanelHandler>()!;

        // SaveKey is derived from the key by a fixed prefix, so Gold is stored under
        // Orvik.Currency.Gold. Changing the tuned key therefore changes where the amount is
        // stored.
        Assert.Equal(("Gold", "Orvik.Currency.Gold", false, false, "{0} g", false), (coin.Key, coin.SaveKey, coin.WillAbbrivate, coin.WillFormat, coin.SpecialFormat, coin.WillTrackFlow));
        Assert.Equal("Gold", panel.CurrencyKey);
    }
}
