/*
 * Checks what a win pays and by which route the coins reach the player. Each test loads a level,
 * sends a won event through Win, and then reads the coin and two lists that the constructor fills
 * through the coin's callbacks: one for changes counted in place, one for changes flown from a
 * position. Which list receives the entry shows which route the reward manager chose. The level
 * has to be loaded before the win, since its number is part of the amount.
 */
using System.Numerics;
using OrvikGames;
using OrvikGames.Currencies;
using OrvikGames.EventSystem;
using OrvikGames.GameStates;
using OrvikGames.Levels;
using Pikerise.Engine.Diagnostics;
using Pikerise.Engine.Scenes;
using Pikerise.Game.Tests.Flow;
using Pikerise.Game.Tests.Support;
using static Pikerise.Game.Tests.Support.LevelRecords;

namespace Pikerise.Game.Tests.Services;

/// <summary>A level system over three levels, the coin currency with recording subscribers, and the reward manager paying 10 coins plus the level's number.</summary>
public sealed class WinRewardTests : IDisposable
{
    private readonly GameFixture game = new();
    private readonly LevelRig levels;
    private readonly CurrencyData coin = new("Coin");
    private readonly WinRewardManager reward;
    private readonly List<(double Change, bool IsInstant)> counted = [];
    private readonly List<(double Change, Vector3 From)> flown = [];

    public WinRewardTests()
    {
        levels = LevelRig.Start(game, LevelRig.Levels(typeof(BonusLevelController), typeof(BonusLevelController), typeof(BonusLevelController)));
        // The manager finds its currency in this service by key, so the coin must be registered
        // before the first win.
        Orvik.GetSystem<CurrencySystem>()!.Currencies.Add(coin);
        coin.OnVisibleCurrencyUpdate = (change, instant) => counted.Add((change, instant));
        // The third argument, the completion callback, is ignored: only the amount and the
        // starting place matter here.
        coin.OnCurrencyUpdateFlow = (change, from, _) => flown.Add((change, from));
        reward = new SceneObject(nameof(WinRewardManager), game.Scene).AddComponent<WinRewardManager>();
    }

    public void Dispose() => game.Dispose();

    /// <summary>
    /// The level service moves on during the same event, so the number must be that of the level
    /// just won. The wins pay 11, 12 and 13, together 36. Reading the number too late would pay 12
    /// first.
    /// </summary>
    [Fact]
    public void Each_win_pays_ten_plus_the_number_of_the_level_played_although_the_level_service_advances_on_the_same_win()
    {
        for (var win = 0; win < 3; win++)
        {
            levels.Load();
            Win();
        }

        Assert.Equal([(11d, false), (12d, false), (13d, false)], counted);
        Assert.Equal(36d, coin.Currency);
        Assert.True(game.Logged(LogLevel.Info, "Reward: 13 Coin for winning level 3, 36 in all"));
    }

    /// <summary>
    /// With a base of 0 the first level still pays 1, so the level's number is added to the base
    /// and does not multiply it.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(25, 26)]
    public void The_first_level_pays_the_managers_base_reward_plus_one(int baseReward, double paid)
    {
        reward.BaseReward = baseReward;
        levels.Load();

        Win();

        Assert.Equal(paid, coin.Currency);
    }

    [Fact]
    public void A_win_with_the_player_on_the_course_flies_the_coins_from_where_the_player_stands()
    {
        var course = new CourseRig(game);
        // Puts a player on the course, which gives the manager a position to fly from. Without one
        // it counts in place.
        course.Load(Level(Racers(0.3f, 0.2f)));
        levels.Load();

        Win();

        Assert.Empty(counted);
        Assert.Equal([(11d, course.Player.Transform.Position)], flown);
    }

    [Fact]
    public void A_win_after_the_player_went_back_to_its_pool_counts_the_coins_in_place()
    {
        var course = new CourseRig(game);
        course.Load(Level(Racers(0.3f, 0.2f)));
        // The player has been on a course but is back in its pool, so its last position must not
        // be used.
        course.Unload();
        levels.Load();

        Win();

        Assert.Empty(flown);
        Assert.Equal([(11d, false)], counted);
    }

    /// <summary>
    /// "coin" differs from the registered "Coin" only in case, so keys are matched
    /// case-sensitively.
    /// </summary>
    [Theory]
    [InlineData("Gem")]
    [InlineData("coin")]
    public void A_reward_in_a_currency_the_service_lacks_pays_nothing(string key)
    {
        reward.CurrencyKey = key;
        levels.Load();

        Win();

        Assert.Equal(0d, coin.Currency);
        Assert.Empty(counted);
    }

    [Fact]
    public void A_disabled_manager_pays_nothing()
    {
        levels.Load();
        reward.Enabled = false;

        Win();

        Assert.Equal(0d, coin.Currency);
    }

    /// <summary>
    /// Sends the event directly instead of playing a race, so the payment happens within the call
    /// and no frames need to run.
    /// </summary>
    private static void Win() => EventManager.Send(GameWonEvent.Create(new GameWonState()));
}
