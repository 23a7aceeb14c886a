using Pikerise.Engine;
using Pikerise.Engine.Audio;
using Pikerise.Engine.Scenes;

namespace OrvikGames.AudioSystems.Sounds;

/// <summary>
/// Gives its object sounds played on the object's own audio source, which it reuses when there
/// is one and adds otherwise. Without sounds it says so and removes itself as it wakes.
/// </summary>
public sealed class SoundComponent : Behaviour, ISoundable
{
    public const string NO_SOUND_PREFIX = " Sound Component of gameobject: ";
    public const string NO_SOUND_SUFFIX = " does not have sound, destroying component...";

    private AudioableData? audioableData;
    private Sound[]? sounds;
    private AudioSource? audioSource;
    private SoundSystem? _soundSystem;

    /// <summary>Settings copied onto the source when it is made; optional.</summary>
    public AudioableData? AudioableData
    {
        get => audioableData;
        set => audioableData = value;
    }

    /// <summary>The sounds, set before the object wakes; the first one's clip becomes the source's clip.</summary>
    public Sound[]? Sounds
    {
        get => sounds;
        set => sounds = value;
    }

    public AudioSource? AudioSource => audioSource;

    /// <summary>Plays the first sound of <paramref name="soundType"/>, if there is one, through the sound service.</summary>
    public void Play(SoundType soundType)
    {
        if (sounds is null)
        {
            return;
        }

        foreach (var sound in sounds)
        {
            if (sound.TypeEnum == soundType)
            {
                (_soundSystem ??= Orvik.GetSystem<SoundSystem>())?.Play(this, sound);
                return;
            }
        }
    }

    protected override void Awake()
    {
        base.Awake();
        if (sounds is not { Length: > 0 })
        {
            Log.Info(NO_SOUND_PREFIX + Name + NO_SOUND_SUFFIX);
            DestroyImmediate();
            return;
        }

        CreateAudioSource(sounds[0]);
    }

    private void CreateAudioSource(Sound first)
    {
        audioSource = GetComponent<AudioSource>() ?? SceneObject.AddComponent<AudioSource>();
        audioSource.MixerGroup = (_soundSystem ??= Orvik.GetSystem<SoundSystem>())?.AudioMixerGroup;
        audioSource.PlayOnAwake = false;
        audioSource.Clip = first.Clip;
        if (audioableData is not { } data)
        {
            return;
        }

        var threeD = data.ThreeDSoundSettings;
        audioSource.Priority = data.Priority;
        audioSource.Volume = data.Volume;
        audioSource.Pitch = data.Pitch;
        audioSource.StereoPan = data.StereoPan;
        audioSource.SpatialBlend = data.SpatialBlend;
        audioSource.ReverbZoneMix = data.ReverbZoneMix;
        audioSource.DopplerLevel = threeD.DopplerLevel;
        audioSource.Spread = threeD.Spread;
        audioSource.MinDistance = threeD.DistanceMin;
        audioSource.MaxDistance = threeD.DistanceMax;
        audioSource.RolloffMode = threeD.VolumeRolloff;
        if (threeD.VolumeRolloff == AudioRolloffMode.Custom)
        {
            audioSource.CustomRolloffCurve = threeD.DistanceCurve;
        }
    }
}
