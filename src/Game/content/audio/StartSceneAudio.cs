using OrvikGames.AudioSystems;
using OrvikGames.AudioSystems.Musics;
using OrvikGames.AudioSystems.Sounds;
using Pikerise.Engine;
using Pikerise.Engine.Audio;
using Pikerise.Engine.Scenes;

namespace OrvikGames.Content.Audio;

/// <summary>
/// The start scene's sound: the sound and music services, each on its own object and mixer
/// group, the race's sounds of the player and of the opponents on objects of their own, and the
/// theme played from the start.
/// </summary>
public static class StartSceneAudio
{
    public const string SOUND_GROUP = "Sound";
    public const string MUSIC_GROUP = "Music";
    public const string RACE_SOUNDS = "Race sounds";
    public const string OPPONENT_RACE_SOUNDS = "Opponent race sounds";
    public const string BACKGROUND_MUSIC = "Background music";

    // The music sits well under the effects, leaving room for several to sound over it without clipping.
    public const float SOUND_GROUP_VOLUME = 0.8f;
    public const float MUSIC_GROUP_VOLUME = 0.5f;

    /// <summary>The opponents race further from the camera and matter less to the ear than the player.</summary>
    public const float OPPONENT_VOLUME = 0.5f;

    // The race is heard alike wherever the camera is, and its sounds outrank the interface's when voices run short.
    private static readonly AudioableData PlayerSource = new() { Priority = 64, SpatialBlend = 0f };
    private static readonly AudioableData OpponentSource = PlayerSource with { Priority = 96, Volume = OPPONENT_VOLUME };

    public static void Build(Scene scene)
    {
        var master = EngineRuntime.Current.Audio.Master;
        var assets = GameSounds.Shipped;

        var sounds = new SceneObject(nameof(SoundSystem), scene).AddComponent<SoundSystem>();
        sounds.AudioMixerGroup = Group(master, SOUND_GROUP, SOUND_GROUP_VOLUME);
        sounds.UiSounds.AddRange(assets.UiSounds);

        var music = new SceneObject(nameof(MusicSystem), scene).AddComponent<MusicSystem>();
        music.AudioMixerGroup = Group(master, MUSIC_GROUP, MUSIC_GROUP_VOLUME);
        music.MusicList.Add(assets.Theme);

        RaceSounds(scene, RACE_SOUNDS, PlayerSource, forOpponents: false);
        RaceSounds(scene, OPPONENT_RACE_SOUNDS, OpponentSource, forOpponents: true);

        new SceneObject(BACKGROUND_MUSIC, scene).AddComponent<BackgroundMusicPlayer>().Music = assets.Theme;
    }

    private static void RaceSounds(Scene scene, string name, AudioableData source, bool forOpponents)
    {
        var holder = new SceneObject(name, scene);
        var sounds = holder.AddComponent<SoundComponent>();
        sounds.Sounds = [.. GameSounds.Shipped.RaceSounds];
        sounds.AudioableData = source;
        holder.AddComponent<RaceSoundHandler>().ForOpponents = forOpponents;
    }

    /// <summary>The master's group named <paramref name="name"/> at <paramref name="volume"/>, added the first time.</summary>
    private static AudioMixerGroup Group(AudioMixerGroup master, string name, float volume)
    {
        var group = master.Find(name) ?? master.AddChild(name);
        group.Volume = volume;
        return group;
    }
}
