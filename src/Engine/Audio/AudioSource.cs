using Pikerise.Engine.Mathematics;
using Pikerise.Engine.Scenes;

namespace Pikerise.Engine.Audio;

/// <summary>
/// Plays clips through the runtime's mixer. <see cref="Play"/> plays <see cref="Clip"/> from its
/// start, in place of what it played before; <see cref="PlayOneShot"/> adds an overlapping
/// voice that leaves <see cref="Clip"/> alone and keeps the settings it started with. Volume,
/// pitch, pan, loop, group and priority changes reach the clip that <see cref="Play"/> started at
/// once. Pause, resume and stop act on every voice of the source, and disabling or destroying it
/// stops them; it plays only while enabled. The positional settings are kept for the game to read
/// and copy, but playback is stereo and does not depend on them.
/// </summary>
public sealed class AudioSource : Behaviour
{
    public const float MINIMUM_PITCH = -3f;
    public const float MAXIMUM_PITCH = 3f;
    public const int MAXIMUM_PRIORITY = 256;

    private AudioClip? clip;
    private float volume = 1f;
    private float pitch = 1f;
    private float stereoPan;
    private bool loop;
    private int priority = VoiceSettings.DEFAULT_PRIORITY;
    private AudioMixerGroup? mixerGroup;
    private AnimationCurve customRolloffCurve = AnimationCurve.Linear(0f, 1f, 1f, 0f);
    private VoiceHandle main;
    private AudioMixer? mixer;

    /// <summary>The clip <see cref="Play"/> plays; setting a different one stops what it was playing.</summary>
    public AudioClip? Clip
    {
        get => clip;
        set
        {
            if (!ReferenceEquals(clip, value))
            {
                mixer?.Stop(main);
                main = default;
                clip = value;
            }
        }
    }

    /// <summary>From 0 to 1.</summary>
    public float Volume
    {
        get => volume;
        set => Refresh(ref volume, Math.Clamp(Finite(value), 0f, 1f));
    }

    /// <summary>A speed factor from -3 to 3; negative plays backwards.</summary>
    public float Pitch
    {
        get => pitch;
        set => Refresh(ref pitch, Math.Clamp(Finite(value), MINIMUM_PITCH, MAXIMUM_PITCH));
    }

    /// <summary>From -1 (left) to 1 (right).</summary>
    public float StereoPan
    {
        get => stereoPan;
        set => Refresh(ref stereoPan, Math.Clamp(Finite(value), -1f, 1f));
    }

    public bool Loop
    {
        get => loop;
        set
        {
            loop = value;
            Configure();
        }
    }

    /// <summary>0 is the most important, <see cref="MAXIMUM_PRIORITY"/> the least; a busy mixer drops the least important voice first.</summary>
    public int Priority
    {
        get => priority;
        set
        {
            priority = Math.Clamp(value, 0, MAXIMUM_PRIORITY);
            Configure();
        }
    }

    /// <summary>The group the source's voices feed; the master group when null.</summary>
    public AudioMixerGroup? MixerGroup
    {
        get => mixerGroup;
        set
        {
            mixerGroup = value;
            Configure();
        }
    }

    /// <summary>Starts <see cref="Clip"/> each time the source is enabled, its first wake included.</summary>
    public bool PlayOnAwake { get; set; } = true;

    /// <summary>From 0 (flat) to 1 (fully positional).</summary>
    public float SpatialBlend
    {
        get;
        set => field = Math.Clamp(Finite(value), 0f, 1f);
    }

    /// <summary>From 0 to 1.1.</summary>
    public float ReverbZoneMix
    {
        get;
        set => field = Math.Clamp(Finite(value), 0f, 1.1f);
    } = 1f;

    /// <summary>From 0 to 5.</summary>
    public float DopplerLevel
    {
        get;
        set => field = Math.Clamp(Finite(value), 0f, 5f);
    } = 1f;

    /// <summary>The spread angle of the speakers, in degrees from 0 to 360.</summary>
    public float Spread
    {
        get;
        set => field = Math.Clamp(Finite(value), 0f, 360f);
    }

    public AudioRolloffMode RolloffMode { get; set; } = AudioRolloffMode.Logarithmic;

    /// <summary>The volume over the distance as a fraction of <see cref="MaxDistance"/>, used with <see cref="AudioRolloffMode.Custom"/>.</summary>
    public AnimationCurve CustomRolloffCurve
    {
        get => customRolloffCurve;
        set => customRolloffCurve = value ?? throw new ArgumentNullException(nameof(value));
    }

    public float MinDistance
    {
        get;
        set => field = MathF.Max(0f, Finite(value));
    } = 1f;

    public float MaxDistance
    {
        get;
        set => field = MathF.Max(0f, Finite(value));
    } = 500f;

    /// <summary>True while the clip <see cref="Play"/> started sounds: not before, not once it ended or was stopped, not while paused.</summary>
    public bool IsPlaying => mixer?.IsPlaying(main) ?? false;

    /// <summary>Seconds into the clip <see cref="Play"/> started; kept while paused, 0 once it ended.</summary>
    public float Time => (float)(mixer?.TimeOf(main) ?? 0.0);

    /// <summary>Voices of this source that play or are paused, one-shots included.</summary>
    public int VoiceCount => mixer?.CountOwnedBy(this) ?? 0;

    /// <summary>Plays <see cref="Clip"/> from its start, in place of the voice an earlier call started; nothing without a clip.</summary>
    public void Play()
    {
        if (!CanPlay() || clip is null)
        {
            return;
        }

        mixer!.Stop(main);
        main = mixer.Play(clip, Settings(volume, loop), this);
    }

    /// <summary>Plays <paramref name="oneShot"/> once at <paramref name="volumeScale"/> times the source's volume, over whatever the source plays.</summary>
    public void PlayOneShot(AudioClip? oneShot, float volumeScale = 1f)
    {
        if (!CanPlay())
        {
            return;
        }

        if (oneShot is null)
        {
            SceneObject.Runtime.Log.Warning($"No clip given to play once on the audio source of {Name}");
            return;
        }

        mixer!.Play(oneShot, Settings(volume * MathF.Max(0f, Finite(volumeScale)), false), this);
    }

    /// <summary>Holds every voice of the source where it is.</summary>
    public void Pause() => mixer?.PauseOwnedBy(this);

    /// <summary>Carries on the paused voices from where they were held.</summary>
    public void UnPause() => mixer?.ResumeOwnedBy(this);

    /// <summary>Ends every voice of the source.</summary>
    public void Stop()
    {
        mixer?.StopOwnedBy(this);
        main = default;
    }

    protected internal override void OnEnable()
    {
        if (PlayOnAwake)
        {
            Play();
        }
    }

    protected internal override void OnDisable() => Stop();

    protected internal override void OnDestroy() => Stop();

    private static float Finite(float value) =>
        float.IsFinite(value) ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "The value must be a finite number.");

    /// <summary>Only between its enabling and its disabling may a source play, so that disabling stops all it started.</summary>
    private bool CanPlay()
    {
        if (!IsEnableCalled)
        {
            SceneObject.Runtime.Log.Warning($"Cannot play the audio source of {Name} while it is disabled or inactive");
            return false;
        }

        mixer ??= SceneObject.Runtime.Audio.Mixer;
        return true;
    }

    private VoiceSettings Settings(float voiceVolume, bool loops) => new(voiceVolume, pitch, stereoPan, loops, mixerGroup, priority);

    private void Refresh(ref float setting, float value)
    {
        setting = value;
        Configure();
    }

    private void Configure() => mixer?.Configure(main, Settings(volume, loop));
}
