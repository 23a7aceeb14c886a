using System.Globalization;
using OrvikGames.EventSystem;
using OrvikGames.GamePlay.Character;
using OrvikGames.GamePlay.LevelCreation.Events;
using OrvikGames.GameStates;
using OrvikGames.Levels;
using Pikerise.Engine;
using Pikerise.Engine.Scenes;

namespace OrvikGames.Currencies;

/// <summary>
/// Pays for a won race: <see cref="BaseReward"/> plus the number of the level played, read when
/// it loaded, in the currency of <see cref="CurrencyKey"/>. The coins are given from where the
/// player stands, so a panel that follows the flow flies them in from there.
/// </summary>
public sealed class WinRewardManager : Behaviour
{
    private readonly Action<LevelLoadedEvent> onLevelLoaded;
    private readonly Action<CharactersSpawnedEvent> onCharactersSpawned;
    private readonly Action<GameWonEvent> onGameWon;
    private int levelNumber;
    private BaseCharacter? player;

    public WinRewardManager()
    {
        onLevelLoaded = OnLevelLoaded;
        onCharactersSpawned = OnCharactersSpawned;
        onGameWon = OnGameWon;
    }

    public string CurrencyKey { get; set; } = "Coin";

    public int BaseReward { get; set; } = 10;

    /// <summary>What a win of the level numbered <paramref name="level"/> pays.</summary>
    public int RewardFor(int level) => BaseReward + level;

    protected override void OnEnable()
    {
        base.OnEnable();
        EventManager.RegisterHandler(onLevelLoaded);
        EventManager.RegisterHandler(onCharactersSpawned);
        EventManager.RegisterHandler(onGameWon);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        EventManager.UnregisterHandler(onLevelLoaded);
        EventManager.UnregisterHandler(onCharactersSpawned);
        EventManager.UnregisterHandler(onGameWon);
    }

    private void OnLevelLoaded(LevelLoadedEvent levelLoaded) => levelNumber = Orvik.GetSystem<LevelSystem>()?.HighestLevelNumber ?? 0;

    private void OnCharactersSpawned(CharactersSpawnedEvent charactersSpawned) =>
        player = charactersSpawned.Characters.Find(static c => !c.IsAI);

    private void OnGameWon(GameWonEvent gameWon)
    {
        if (Orvik.GetSystem<CurrencySystem>()?.GetCurrency(CurrencyKey) is not { } currency)
        {
            return;
        }

        var reward = RewardFor(levelNumber);
        var total = player is { SceneObject.ActiveInHierarchy: true } winner
            ? currency.AddCurrency(reward, winner.Transform.Position, null)
            : currency.AddCurrency(reward, false);
        Log.Info(string.Create(CultureInfo.InvariantCulture, $"Reward: {reward} {currency.Key} for winning level {levelNumber}, {total} in all"));
    }
}
