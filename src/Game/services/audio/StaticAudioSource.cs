using OrvikGames.AudioSystems.Musics;
using OrvikGames.GamePlay.Cameras;
using OrvikGames.Utilities;
using Pikerise.Engine.Audio;
using Pikerise.Engine.Scenes;

namespace OrvikGames.AudioSystems;

/// <summary>
/// The audio source an audio service makes for itself: on its own object under the main camera,
/// named after <typeparamref name="T"/> ("SoundAudioSource", "MusicAudioSource"), routed to the
/// service's group, and silent until asked to play.
/// </summary>
public sealed class StaticAudioSource<T>
    where T : IListenableData
{
    public const string NAME_SUFFIX = "AudioSource";

    private readonly AudioSource audioSource;
    private readonly AudioMixerGroup? audioMixerGroup;

    public StaticAudioSource(AudioMixerGroup? audioMixerGroup)
    {
        this.audioMixerGroup = audioMixerGroup;
        var name = typeof(T).FullName!.GetLastType() + NAME_SUFFIX;
        var camera = Orvik.GetSystem<CameraSystem>()?.MainCamera;
        var holder = camera is null ? new SceneObject(name) : new SceneObject(name, camera.Transform);
        audioSource = holder.AddComponent<AudioSource>();
        audioSource.PlayOnAwake = false;
        audioSource.MixerGroup = audioMixerGroup;
    }

    public AudioSource AudioSource => audioSource;

    public AudioMixerGroup? AudioMixerGroup => audioMixerGroup;

    /// <summary>
    /// With <paramref name="playOneShot"/>, plays the data's clip once at its volume over whatever
    /// the source plays, leaving the source's clip alone. Without it, the source takes the data's
    /// clip, volume and pitch, loops when the data is music made to loop, and starts from the beginning.
    /// </summary>
    public void Play(IListenableData listenableData, bool playOneShot)
    {
        ArgumentNullException.ThrowIfNull(listenableData);
        if (playOneShot)
        {
            audioSource.PlayOneShot(listenableData.Clip, listenableData.Volume);
            return;
        }

        audioSource.Clip = listenableData.Clip;
        audioSource.Volume = listenableData.Volume;
        audioSource.Pitch = listenableData.Pitch;
        audioSource.Loop = listenableData is IMusicData { Loop: true };
        audioSource.Play();
    }
}
