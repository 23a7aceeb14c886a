/*
 * Launches the real start scene and checks its audio as a player would meet it: the theme playing,
 * the music setting surviving into a second launch, pausing and resuming, and a button's click.
 * Launch registers and loads the scenes, and stepping the rig then lets them run and mix. The
 * tests follow the theme by its source's playback time, which tells a resume from a restart.
 */
using System.Numerics;
using OrvikGames;
using OrvikGames.AudioSystems.Musics;
using OrvikGames.AudioSystems.Sounds;
using OrvikGames.Content.Audio;
using OrvikGames.Content.Templates;
using OrvikGames.Scenes;
using Pikerise.Engine.Audio;
using Pikerise.Engine.Diagnostics;
using Pikerise.Engine.Mathematics;
using Pikerise.Engine.Scenes;
using Pikerise.Engine.UserInterface;

namespace Pikerise.Game.Tests.Audio;

public sealed class StartSceneAudioTests : IDisposable
{
    private readonly AudioRig rig = new();

    public void Dispose() => rig.Dispose();

    [Fact]
    public void The_game_starts_with_the_theme_looping_in_the_music_group_and_each_service_on_its_own_source_under_the_main_camera()
    {
        Launch(rig);
        rig.Step(0.5);

        var music = rig.Music.AudioSource!;
        Assert.True(music.IsPlaying);
        Assert.Same(GameSounds.Shipped.Theme.Clip, music.Clip);
        Assert.True(music.Loop);
        Assert.Equal(StartSceneAudio.MUSIC_GROUP, music.MixerGroup!.Name);
        Assert.Equal(StartSceneAudio.SOUND_GROUP, rig.Sounds.AudioSource!.MixerGroup!.Name);
        Assert.Equal(["MusicAudioSource", "SoundAudioSource"], ChildrenOfTheMainCamera());
        // Takes the last tenth of a second recorded and requires an audible level, because a
        // source can report that it is playing while its output is silent.
        var lastTenth = rig.Device.Left(rig.Device.FrameCount - (AudioMixer.DEFAULT_SAMPLE_RATE / 10), AudioMixer.DEFAULT_SAMPLE_RATE / 10);
        Assert.InRange(MathF.Sqrt(lastTenth.Average(s => s * s)), 0.01f, 1f);
        Assert.Empty(rig.Game.Capture.Messages(LogLevel.Warning));
    }

    [Fact]
    public void With_music_saved_off_the_game_starts_quiet_and_the_theme_begins_when_music_is_turned_on()
    {
        Launch(rig);
        // Music is on at launch, so one change turns it off.
        rig.Music.ChangeMusicStatus();
        // The pause is sent before the second rig opens the same data folder, so that the setting
        // is already stored when that game reads it.
        rig.Game.Runtime.SendApplicationPause(true);

        using var next = new AudioRig(rig.Game.DataFolder);
        Launch(next);
        next.Step(0.5);

        Assert.False(next.Music.AudioSource!.IsPlaying);
        // No clip has been loaded, so turning music on must start the theme from its beginning;
        // after half a second its time is then about 0.5.
        Assert.Null(next.Music.AudioSource.Clip);

        next.Music.ChangeMusicStatus();
        next.Step(0.5);

        Assert.True(next.Music.AudioSource.IsPlaying);
        Assert.Equal(0.5f, next.Music.AudioSource.Time, 0.05f);
    }

    [Fact]
    public void Turning_music_off_and_on_again_resumes_the_theme_where_it_paused()
    {
        Launch(rig);
        rig.Step(1.0);
        var source = rig.Music.AudioSource!;
        var paused = source.Time;

        rig.Music.ChangeMusicStatus();
        // A full second passes with music off and must not count: the final time is the paused one
        // plus 0.5, where a theme running on silently would be at plus 1.5.
        rig.Step(1.0);
        rig.Music.ChangeMusicStatus();
        rig.Step(0.5);

        Assert.True(source.IsPlaying);
        Assert.Equal(paused + 0.5f, source.Time, 0.05f);
        // One voice shows that the paused one was taken up again and no second one was started
        // over it.
        Assert.Equal(1, source.VoiceCount);
    }

    [Fact]
    public void A_round_button_clicks_through_the_sound_service()
    {
        Launch(rig);
        rig.Step(0.1);
        var canvas = new SceneObject("Canvas", rig.Game.Scene).AddComponent<LayoutRect>();
        var button = TemplateParts.RoundButton("Play button", canvas, new Vector2(0.5f, 0.5f), "PLAY", ColorRgba.White);

        button.OnPointerClick(new PointerEventData());

        // Checked without a step, as the click itself must create the voice.
        Assert.Equal(1, rig.Sounds.AudioSource!.VoiceCount);
        Assert.Same(GameSounds.Shipped.ButtonClick, button.GetComponent<UiSoundComponent>()!.Sound);
    }

    /// <summary>
    /// Both scenes are registered, but only the start scene is loaded. Callers must step the rig
    /// afterwards before expecting any sound.
    /// </summary>
    private static void Launch(AudioRig rig)
    {
        rig.Game.Runtime.Scenes.AddToBuild(StartScene.PATH, StartScene.Build);
        rig.Game.Runtime.Scenes.AddToBuild(GameScene.PATH, GameScene.Build);
        rig.Game.Runtime.Scenes.LoadScene(StartScene.PATH);
    }

    private string[] ChildrenOfTheMainCamera()
    {
        var camera = rig.Game.Runtime.Scenes.FindWithTag(Pikerise.Engine.Rendering.Camera.MAIN_TAG)!;
        // Sorted by ordinal comparison, so the expected names do not depend on which service
        // attached its source first.
        return [.. camera.Transform.Children.Select(c => c.SceneObject.Name).Order(StringComparer.Ordinal)];
    }
}
