using OrvikGames.EventSystem;
using OrvikGames.GameStates;
using OrvikGames.Levels;
using Pikerise.Engine;

namespace OrvikGames.Publishing;

/// <summary>
/// Reports each race to the publisher: level started on entering Playing, completed on entering
/// Won, failed on entering Failed, each with the level number read at the last level load, so a
/// won report names the level played even though the level service advances on the same event.
/// The desktop shows no ads: a rewarded-video request is answered through its editor callback
/// alone, and a readiness question with <see cref="EditorAdIsReady"/>.
/// </summary>
public sealed class FrameworkSystem : BaseSystem<FrameworkSystem>
{
    private LevelSystem? _levelSystem;
    private int highestLevelNumber;

    /// <summary>The answer to every rewarded-ad readiness question.</summary>
    public bool EditorAdIsReady { get; set; } = true;

    public override void Initialize()
    {
        base.Initialize();
        EventManager.RegisterHandler<LevelLoadedEvent>(OnLevelLoaded);
        EventManager.RegisterHandler<GameWonEvent>(OnGameWon);
        EventManager.RegisterHandler<GamePlayingEvent>(OnGamePlaying);
        EventManager.RegisterHandler<GameFailedEvent>(OnGameFailed);
        EventManager.RegisterHandler<ShowRewardedVideoEvent>(OnShowRewardedVideo);
        EventManager.RegisterHandler<IsRewardedAdReadyEvent>(OnRewardedVideoReady);
    }

    public override void DeInitialize()
    {
        base.DeInitialize();
        EventManager.UnregisterHandler<LevelLoadedEvent>(OnLevelLoaded);
        EventManager.UnregisterHandler<GameWonEvent>(OnGameWon);
        EventManager.UnregisterHandler<GamePlayingEvent>(OnGamePlaying);
        EventManager.UnregisterHandler<GameFailedEvent>(OnGameFailed);
        EventManager.UnregisterHandler<ShowRewardedVideoEvent>(OnShowRewardedVideo);
        EventManager.UnregisterHandler<IsRewardedAdReadyEvent>(OnRewardedVideoReady);
    }

    private void OnLevelLoaded(LevelLoadedEvent levelLoaded)
    {
        if ((_levelSystem ??= Orvik.GetSystem<LevelSystem>()) is { } levels)
        {
            highestLevelNumber = levels.HighestLevelNumber;
        }
    }

    private void OnGamePlaying(GamePlayingEvent gamePlaying) => EngineRuntime.Current.Publisher.LevelStarted(highestLevelNumber);

    private void OnGameWon(GameWonEvent gameWon) => EngineRuntime.Current.Publisher.LevelCompleted(highestLevelNumber);

    private void OnGameFailed(GameFailedEvent gameFailed) => EngineRuntime.Current.Publisher.LevelFailed(highestLevelNumber);

    private void OnShowRewardedVideo(ShowRewardedVideoEvent showRewardedVideo) => showRewardedVideo.OnEditorCallback?.Invoke();

    private void OnRewardedVideoReady(IsRewardedAdReadyEvent isRewardedAdReady) => isRewardedAdReady.OnRewardedVideoReadyCallback?.Invoke(EditorAdIsReady);
}
