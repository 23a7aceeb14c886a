/*
 * Exercises the music system's play, pause, resume, stop and on/off setting against a real mixer
 * whose output is recorded. Each test fills the system's list through WithList, starts a record,
 * steps time and then reads the source's position and the level heard. Because the clips hold a
 * constant level, that level shows whether and how loudly something plays, and the position tells
 * a restart from a continuation. Position checks allow 0.02 seconds, slightly more than one frame
 * at 60 Hz.
 */
using OrvikGames.AudioSystems.Musics;
using OrvikGames.AudioSystems.Sounds;
using OrvikGames.EventSystem;
using Pikerise.Engine.Audio;

namespace Pikerise.Game.Tests.Audio;

public sealed class MusicSystemTests : IDisposable
{
    private static readonly AudioClip ThemeClip = LevelClips.Of("theme", 0.25f, 2f);
    private static readonly AudioClip OtherClip = LevelClips.Of("other", 0.5f, 2f);
    private static readonly Music Theme = new(MusicType.Music1, "Theme", ThemeClip, 1f, loop: true);
    /// <summary>
    /// Other sounds at 0.5 * 0.5 = 0.25, the same level as Theme at full volume. The level alone
    /// can't tell them apart, but both playing together would give 0.5.
    /// </summary>
    private static readonly Music Other = new(MusicType.Music1, "Other", OtherClip, 0.5f, loop: true);

    private readonly AudioRig rig = new();

    public void Dispose() => rig.Dispose();

    [Fact]
    public void Asking_for_the_music_that_plays_does_not_restart_it_and_asking_for_another_switches_at_once()
    {
        var music = WithList(Theme, Other);
        // The name finds the record even though Theme is of type Music1 and the type passed is
        // None.
        music.Play("Theme", MusicType.None);
        rig.Step(0.5);

        music.Play("Theme", MusicType.None);
        rig.Step(0.25);

        // 0.5 + 0.25 seconds means the music ran on; a restart would show 0.25.
        Assert.Equal(0.75f, music.AudioSource!.Time, 0.02f);
        Assert.Equal(0.25f, rig.Heard, 1e-6f);

        music.Play("Other", MusicType.None);
        rig.Step(0.25);

        Assert.Same(OtherClip, music.AudioSource.Clip);
        Assert.Equal(0.25f, music.AudioSource.Time, 0.02f);
        Assert.Equal(0.5f * 0.5f, rig.Heard, 1e-6f);
        // A single voice shows that the old clip was cut and not left to sound beside the new one.
        Assert.Equal(1, music.AudioSource.VoiceCount);
    }

    [Fact]
    public void Paused_music_asked_for_again_starts_over()
    {
        var music = WithList(Theme);
        music.Play("Theme", MusicType.None);
        rig.Step(0.5);
        music.Pause();

        music.Play("Theme", MusicType.None);
        rig.Step(0.25);

        // Resuming would give 0.75. Unlike music that is still playing, paused music is started
        // from the beginning by Play.
        Assert.Equal(0.25f, music.AudioSource!.Time, 0.02f);
    }

    /// <summary>The music list besides the playing theme, and whether turning music back on resumes the theme.</summary>
    public static TheoryData<string, Music[], bool> Lists => new()
    {
        { "the theme is of type None", [new Music(MusicType.None, "Theme", ThemeClip, 1f, loop: true)], true },
        { "only a Music1 record holds the theme", [Theme], false },
        { "the None record holds another clip", [Theme, new Music(MusicType.None, "Quiet", OtherClip)], false },
        { "a second None record holds the theme", [Theme, new Music(MusicType.None, "Theme again", ThemeClip)], true },
        { "an earlier None record holds another clip", [new Music(MusicType.None, "Quiet", OtherClip), Theme, new Music(MusicType.None, "Theme again", ThemeClip)], false },
    };

    [Theory]
    [MemberData(nameof(Lists))]
    public void Turning_music_off_pauses_it_and_on_again_resumes_it_only_through_the_first_record_of_type_None(string list, Music[] records, bool resumes)
    {
        var music = WithList(records);
        music.Play("Theme", MusicType.None);
        rig.Step(0.5);

        // ChangeMusicStatus flips the setting and returns the new value, so false here means music
        // is now off.
        Assert.False(music.ChangeMusicStatus());
        rig.Step(0.5);

        Assert.False(music.AudioSource!.IsPlaying);
        Assert.Equal(0f, rig.Heard);
        // Half a second passed while music was off, yet the position stays at 0.5, so the source
        // was paused rather than muted or stopped.
        Assert.Equal(0.5f, music.AudioSource.Time, 0.02f);

        Assert.True(music.ChangeMusicStatus());
        rig.Step(0.25);

        // Turning music on resumes only if the first record of type None has the clip that was
        // paused. The clip decides, not the name: "Theme again" resumes the theme, unless "Quiet"
        // precedes it as a None record. A resumed theme reaches 0.5 + 0.25 = 0.75; otherwise the
        // position remains 0.5.
        Assert.True(resumes == music.AudioSource.IsPlaying, list);
        Assert.Equal(resumes ? 0.75f : 0.5f, music.AudioSource.Time, 0.02f);
        Assert.Equal(resumes ? 0.25f : 0f, rig.Heard, 1e-6f);
    }

    [Fact]
    public void With_music_off_nothing_starts_or_resumes()
    {
        // A None record with the theme's clip would resume if music were on, so the silence below
        // comes from the setting alone.
        var music = WithList(new Music(MusicType.None, "Theme", ThemeClip, 1f, loop: true));
        music.Play("Theme", MusicType.None);
        rig.Step(0.25);
        music.ChangeMusicStatus();

        music.Play("Theme", MusicType.None);
        music.UnPause(null, MusicType.None);
        rig.Step(0.25);

        Assert.False(music.AudioSource!.IsPlaying);
        Assert.Equal(0f, rig.Heard);
    }

    [Fact]
    public void Each_change_of_the_setting_is_announced_with_the_new_value()
    {
        var music = WithList(Theme);
        var announced = new List<bool>();
        EventManager.RegisterHandler<MusicStatusChangedEvent>(e => announced.Add(e.MusicStatus));

        // The two calls run in order, off and then on, and each must announce the same value that
        // it returns.
        bool[] returned = [music.ChangeMusicStatus(), music.ChangeMusicStatus()];

        Assert.Equal([false, true], returned);
        Assert.Equal(returned, announced);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void Music_made_to_loop_plays_on_past_its_end_and_other_music_ends(bool loop, bool playsOn)
    {
        var music = WithList(new Music(MusicType.Music1, "Short", LevelClips.Of("short", 0.25f, 0.5f), 1f, loop: loop));

        // Without a name the record is found by its type. After 0.75 seconds the half-second clip
        // is either in its second pass or over.
        music.Play(null, MusicType.Music1);
        rig.Step(0.75);

        Assert.Equal(playsOn, music.AudioSource!.IsPlaying);
        Assert.Equal(playsOn ? 0.25f : 0f, rig.Heard, 1e-6f);
    }

    [Fact]
    public void Stop_ends_the_music_and_resuming_then_brings_nothing_back()
    {
        var music = WithList(new Music(MusicType.None, "Theme", ThemeClip, 1f, loop: true));
        music.Play("Theme", MusicType.None);
        rig.Step(0.25);

        music.Stop();
        // The None record holds this very clip, which would be enough to resume after a pause.
        // After Stop there is no voice left to resume.
        music.UnPause(null, MusicType.None);
        rig.Step(0.25);

        Assert.False(music.AudioSource!.IsPlaying);
        Assert.Equal(0, music.AudioSource.VoiceCount);
    }

    /// <summary>
    /// Appends the records in the order given, which matters because the first one of type None
    /// decides whether music resumes.
    /// </summary>
    private MusicSystem WithList(params Music[] records)
    {
        var music = rig.Music;
        music.MusicList.AddRange(records);
        return music;
    }
}
