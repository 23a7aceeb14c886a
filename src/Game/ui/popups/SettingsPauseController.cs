using OrvikGames.GameStates;
using OrvikGames.TimeScale;
using Pikerise.Engine;
using Pikerise.Engine.Input;
using Pikerise.Engine.Scenes;

namespace OrvikGames.PopUps;

/// <summary>
/// The desktop's ways to the settings pop-up: Esc opens it and Esc again closes it, and the
/// window losing focus during a race opens it. While a settings pop-up is open over a race
/// being played, the race is paused: the game is in the paused state and its clock stands
/// still. The race goes on as soon as the pop-up is gone, however it was closed: Esc, its
/// close button or a tap on its background.
/// </summary>
public sealed class SettingsPauseController : Behaviour
{
    private SettingsPopUp? open;
    private bool pausedRace;
    private float timeScaleBeforePause = 1f;

    protected override void Update()
    {
        if (EngineRuntime.Current.Keys.WasPressed(Key.Escape))
        {
            ToggleSettings();
        }

        FollowSettings();
    }

    // Focus coming back leaves the pop-up open: the player goes back to the race when ready.
    protected override void OnApplicationPause(bool paused)
    {
        if (paused && OpenSettingsPopUp() is null && Orvik.GetSystem<GameStateSystem>() is { IsGamePlaying: true })
        {
            ShowSettings();
        }
    }

    /// <summary>Opens the settings pop-up, or closes the open one.</summary>
    private void ToggleSettings()
    {
        if (OpenSettingsPopUp() is { IsDisappearing: false } settings)
        {
            settings.Disappear();
            return;
        }

        ShowSettings();
    }

    /// <summary>A new settings pop-up, appearing; one that is still closing is left to finish.</summary>
    private void ShowSettings()
    {
        if (Orvik.GetSystem<PopUpSystem>() is not { } popUps)
        {
            return;
        }

        open = OpenSettingsPopUp() is { IsDisappearing: true } ? popUps.Create<SettingsPopUp>() : popUps.ForceGet<SettingsPopUp>();
        open?.Appear();
    }

    /// <summary>The settings pop-up this controller opened or the pop-up service knows, while it exists.</summary>
    private SettingsPopUp? OpenSettingsPopUp()
    {
        if (open is { IsDestroyed: true })
        {
            open = null;
        }

        return open ??= Orvik.GetSystem<PopUpSystem>()?.Get<SettingsPopUp>();
    }

    private void FollowSettings()
    {
        var states = Orvik.GetSystem<GameStateSystem>();
        var settings = OpenSettingsPopUp();
        if (settings is not null && !pausedRace && states is { IsGamePlaying: true })
        {
            PauseRace(states);
        }
        else if (settings is null && pausedRace)
        {
            ResumeRace(states);
        }
    }

    // At once, not after the playing state's delay: that delay is for the end of a race, and
    // the race must not run on under the pop-up.
    private void PauseRace(GameStateSystem states)
    {
        pausedRace = true;
        states.MoveToStateInstantly(typeof(GamePausedState));
        timeScaleBeforePause = Time.TimeScale;
        Orvik.GetSystem<TimeScaleSystem>()?.SetTimeScale(0f);
    }

    // Something else may have moved the game on while it was paused; only a game still paused is resumed.
    private void ResumeRace(GameStateSystem? states)
    {
        pausedRace = false;
        Orvik.GetSystem<TimeScaleSystem>()?.SetTimeScale(timeScaleBeforePause);
        if (states is { IsGamePaused: true })
        {
            states.ResumeGame();
        }
    }
}
