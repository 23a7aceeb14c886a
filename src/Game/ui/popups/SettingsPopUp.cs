using System.Collections;
using System.Numerics;
using OrvikGames.AudioSystems.Musics;
using OrvikGames.AudioSystems.Sounds;
using OrvikGames.Vibration;
using Pikerise.Engine;
using Pikerise.Engine.Tweening;
using Pikerise.Engine.UserInterface;

namespace OrvikGames.PopUps;

/// <summary>
/// The settings: switches for vibration, sound and music, and a privacy-policy button. Each
/// switch shows its service's setting as the pop-up wakes, before it listens, so opening the
/// pop-up never flips a setting; after that every change flips the service's setting and logs
/// the value the service reports back. The panel grows in with a slight overshoot.
/// </summary>
public sealed class SettingsPopUp : BasePopUp
{
    public const float APPEAR_DURATION = 0.3f;
    public const string VIBRATION_CHANGED = "Vibraiton status changed to: ";
    public const string SOUND_CHANGED = "Music sound status changed to: ";
    public const string MUSIC_CHANGED = "Music sound status changed to: ";

    public Toggle? VibrationToggle { get; set; }

    public Toggle? SoundToggle { get; set; }

    public Toggle? MusicToggle { get; set; }

    public Button? PrivacyPolicyButton { get; set; }

    public override void Initialize()
    {
        base.Initialize();
        if (ContentsRect is { } contents)
        {
            contents.LocalScale = Vector3.Zero;
        }

        InitializeVibration();
        InitializeSound();
        InitializeMusic();
        InitializePrivacyPolicy();
    }

    public void InitializeVibration()
    {
        if (VibrationToggle is { } toggle)
        {
            toggle.IsOn = Orvik.GetSystem<VibrationSystem>()?.IsVibrationEnabled ?? false;
            toggle.ValueChanged += _ => ChangeVibrationStatus();
        }
    }

    public void InitializeSound()
    {
        if (SoundToggle is { } toggle)
        {
            toggle.IsOn = Orvik.GetSystem<SoundSystem>()?.IsSoundEnabled ?? false;
            toggle.ValueChanged += _ => ChangeSoundStatus();
        }
    }

    public void InitializeMusic()
    {
        if (MusicToggle is { } toggle)
        {
            toggle.IsOn = Orvik.GetSystem<MusicSystem>()?.IsMusicEnabled ?? false;
            toggle.ValueChanged += _ => ChangeMusicStatus();
        }
    }

    public void InitializePrivacyPolicy()
    {
        if (PrivacyPolicyButton is { } button)
        {
            button.Clicked += OpenPrivacyPolicy;
        }
    }

    /// <summary>The game holds no policy page to open; the button keeps its place for one.</summary>
    public void OpenPrivacyPolicy()
    {
    }

    public void ChangeVibrationStatus()
    {
        if (Orvik.GetSystem<VibrationSystem>()?.ChangeVibrationStatus() is { } enabled)
        {
            Log.Info(VIBRATION_CHANGED + enabled);
        }
    }

    public void ChangeSoundStatus()
    {
        if (Orvik.GetSystem<SoundSystem>()?.ChangeSoundStatus() is { } enabled)
        {
            Log.Info(SOUND_CHANGED + enabled);
        }
    }

    public void ChangeMusicStatus()
    {
        if (Orvik.GetSystem<MusicSystem>()?.ChangeMusicStatus() is { } enabled)
        {
            Log.Info(MUSIC_CHANGED + enabled);
        }
    }

    /// <summary>
    /// Grows the panel from nothing to full size with a back ease-out. The tween runs in real
    /// time: the pop-up is opened over a paused race, whose clock stands still.
    /// </summary>
    protected override IEnumerator AppearProgress()
    {
        if (ContentsRect is not { } contents)
        {
            yield break;
        }

        contents.LocalScale = Vector3.Zero;
        yield return contents.TweenScale(1f, APPEAR_DURATION).SetEase(Ease.OutBack).SetRealTime().WaitForCompletion();
    }
}
