/*
 * Plays sources through a real engine fixture and checks what can be read back: whether the clip
 * plays, its time, how many voices are alive, and the mixer's output or the captured log. A test
 * builds a source, starts the clip with Play or lays a one-shot over it, and then steps time with
 * fixture.Frames, where one frame is 0.1 s of real time. The clip and the one-shots are separate
 * voices of the same source, so many tests tell them apart by VoiceCount while IsPlaying and Time
 * speak for the clip alone. Clip lengths such as 0.35 s or 0.95 s end inside a frame, not on its
 * edge, so float rounding cannot move the frame in which they stop.
 */
using Pikerise.Engine.Audio;
using Pikerise.Engine.Diagnostics;
using Pikerise.Engine.Scenes;
using Pikerise.Engine.Tests.Support;

namespace Pikerise.Engine.Tests.Audio;

public sealed class AudioSourceTests
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so voices, mixer groups and log
    /// messages do not carry over between cases.
    /// </summary>
    private readonly EngineFixture fixture = new();

    /// <summary>
    /// The names are matched by the switch in the test that uses them. A name without an arm there
    /// falls to the default, which deactivates the parent, so a new way needs its own arm.
    /// </summary>
    public static TheoryData<string> WaysToSilence => ["destroy", "destroy now", "destroy its object", "disable", "deactivate its object", "deactivate its parent"];

    /// <summary>
    /// The clip advances by 0.1 s times the pitch per frame. At 0.4 it has reached 0.92 s after 23
    /// frames and 0.96 s after 24, so it ends in frame 24; at 3 it goes from 0.9 s to 1.2 s in
    /// frame 4. A pitch of -1 must last as long as 1.
    /// </summary>
    public static TheoryData<float, int> PitchedRuns => new()
    {
        // pitch, the 0.1 s frame in which a 0.95 s clip ends
        { 1f, 10 },
        { 2f, 5 },
        { 0.4f, 24 },
        { 3f, 4 },
        { -1f, 10 },
    };

    [Fact]
    public void One_shots_overlap_and_leave_the_sources_clip_alone()
    {
        var music = TestClips.Seconds(2f, "music");
        var click = TestClips.Seconds(0.35f, "click");
        var source = Source(music);

        source.PlayOneShot(click);
        fixture.Frames(1);
        source.PlayOneShot(click, 0.5f);
        // The first click is at 0.1 s here and the second has just begun. Three frames later they
        // stand at 0.4 s and 0.3 s, so only the second is left, and one more frame ends that too.
        var overlapping = source.VoiceCount;
        fixture.Frames(3);
        var afterFirst = source.VoiceCount;
        fixture.Frames(1);

        Assert.Equal((2, 1, 0), (overlapping, afterFirst, source.VoiceCount));
        Assert.Same(music, source.Clip);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void A_one_shot_plays_over_the_clip_without_cutting_it_and_play_restarts_only_the_clip()
    {
        var source = Source(TestClips.Seconds(2f));
        source.Play();
        fixture.Frames(5);

        source.PlayOneShot(TestClips.Seconds(1f, "click"));
        fixture.Frames(2);
        var withOneShot = (source.Time, source.VoiceCount);
        // Play replaces the running clip voice instead of adding another: the count stays at 2 and
        // only Time goes back to 0. The click, 0.2 s into its second, is still the other voice.
        source.Play();

        Assert.Equal(0.7f, withOneShot.Time, 1e-4f);
        Assert.Equal(2, withOneShot.VoiceCount);
        Assert.Equal(0f, source.Time);
        Assert.Equal(2, source.VoiceCount);
    }

    [Fact]
    public void Pause_holds_every_voice_where_it_is_and_UnPause_carries_on_from_there()
    {
        var source = Source(TestClips.Seconds(1f));
        source.Play();
        source.PlayOneShot(TestClips.Seconds(0.45f, "click"));
        fixture.Frames(3);

        source.Pause();
        // Ten frames are a whole second, longer than what is left of either voice. If Pause held
        // only the clip, the 0.45 s click would end here and the count would drop to 1.
        fixture.Frames(10);
        var paused = (source.IsPlaying, source.Time, source.VoiceCount);
        source.UnPause();
        // Both voices go from 0.3 s to 0.5 s, which passes the end of the click and leaves the
        // clip as the single voice.
        fixture.Frames(2);
        var resumed = (source.IsPlaying, source.Time, source.VoiceCount);
        fixture.Frames(1);

        Assert.Equal((false, 0.3f, 2), (paused.IsPlaying, MathF.Round(paused.Time, 4), paused.VoiceCount));
        Assert.Equal((true, 0.5f, 1), (resumed.IsPlaying, MathF.Round(resumed.Time, 4), resumed.VoiceCount));
        Assert.Equal(0.6f, source.Time, 1e-4f);
    }

    [Fact]
    public void Stop_ends_the_clip_and_the_one_shots_and_forgets_the_place()
    {
        var source = Source(TestClips.Seconds(1f));
        source.Play();
        source.PlayOneShot(TestClips.Seconds(1f, "click"));
        fixture.Frames(3);

        source.Stop();
        // UnPause after Stop must not bring anything back, which would happen if Stop merely held
        // the voices as Pause does.
        source.UnPause();
        fixture.Frames(1);

        Assert.Equal((false, 0f, 0), (source.IsPlaying, source.Time, source.VoiceCount));
        Assert.Equal(0, fixture.Runtime.Audio.Mixer.ActiveVoiceCount);
    }

    [Fact]
    public void A_looping_clip_plays_on_past_its_end_until_the_loop_is_turned_off()
    {
        var source = Source(TestClips.Seconds(0.95f));
        source.Loop = true;
        source.Play();

        // 2.5 s is two laps of 0.95 s and 0.6 s of the third. With the loop off, three frames
        // reach 0.9 s, still inside that lap, and the fourth passes its end.
        fixture.Frames(25);
        var looping = (source.IsPlaying, MathF.Round(source.Time, 4));
        source.Loop = false;
        fixture.Frames(3);
        var lastLap = source.IsPlaying;
        fixture.Frames(1);

        Assert.Equal((true, 0.6f), looping);
        Assert.True(lastLap);
        Assert.False(source.IsPlaying);
    }

    [Theory]
    [MemberData(nameof(PitchedRuns))]
    public void Pitch_changes_how_long_the_clip_plays(float pitch, int frames)
    {
        var source = Source(TestClips.Seconds(0.95f));
        source.Pitch = pitch;
        source.Play();

        fixture.Frames(frames - 1);
        var beforeEnd = source.IsPlaying;
        fixture.Frames(1);

        Assert.True(beforeEnd);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void A_change_of_pitch_reaches_the_clip_already_playing()
    {
        var source = Source(TestClips.Seconds(1f));
        source.Play();
        fixture.Frames(2);

        // Only the time still to come is affected: 0.2 s at pitch 1, then two frames of 0.3 s,
        // make 0.8 s.
        source.Pitch = 3f;
        fixture.Frames(2);

        Assert.Equal(0.8f, source.Time, 1e-4f);
    }

    [Fact]
    public void Sound_runs_in_real_time_when_game_time_is_stopped()
    {
        var source = Source(TestClips.Seconds(1f));
        fixture.Runtime.Clock.TimeScale = 0f;
        source.Play();

        fixture.Frames(4);

        Assert.Equal(0.4f, source.Time, 1e-4f);
    }

    [Theory]
    [MemberData(nameof(WaysToSilence))]
    public void A_source_that_is_destroyed_or_disabled_no_longer_plays(string way)
    {
        var parent = fixture.Object("speaker stand");
        var speaker = new SceneObject("speaker", parent.Transform);
        var source = speaker.AddComponent<AudioSource>();
        source.Clip = TestClips.Seconds(2f);
        source.Play();
        source.PlayOneShot(TestClips.Seconds(2f, "click"));
        // Both voices last 2 s and just two frames pass in the test, so silence at the end can
        // only come from the action taken.
        fixture.Frames(1);

        Action silence = way switch
        {
            "destroy" => source.Destroy,
            "destroy now" => source.DestroyImmediate,
            "destroy its object" => speaker.Destroy,
            "disable" => () => source.Enabled = false,
            "deactivate its object" => () => speaker.SetActive(false),
            _ => () => parent.SetActive(false),
        };
        silence();
        // The frame gives a way that takes effect during the update time to do so before the
        // checks.
        fixture.Frames(1);

        Assert.False(source.IsPlaying);
        Assert.Equal(0, fixture.Runtime.Audio.Mixer.ActiveVoiceCount);
    }

    [Fact]
    public void A_disabled_source_does_not_play_and_says_why()
    {
        var source = Source(TestClips.Seconds(1f));
        source.Enabled = false;

        source.Play();
        source.PlayOneShot(TestClips.Seconds(1f, "click"));

        Assert.Equal(0, fixture.Runtime.Audio.Mixer.ActiveVoiceCount);
        // One warning for Play and one for PlayOneShot. The text is compared whole and holds the
        // object name given by the Source helper.
        Assert.Equal(2, fixture.Capture.Messages(LogLevel.Warning).Count(m => m == "Cannot play the audio source of speaker while it is disabled or inactive"));
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void PlayOnAwake_starts_the_clip_when_the_source_is_enabled(bool playOnAwake, bool playing)
    {
        // The object starts inactive so that the clip and PlayOnAwake are in place before
        // SetActive enables the source. No frame runs before the check, so playback has to begin
        // within SetActive.
        var speaker = fixture.Object("speaker", active: false);
        var source = speaker.AddComponent<AudioSource>();
        source.Clip = TestClips.Seconds(1f);
        source.PlayOnAwake = playOnAwake;

        speaker.SetActive(true);

        Assert.Equal(playing, source.IsPlaying);
    }

    [Fact]
    public void Volume_and_group_changes_reach_the_clip_already_playing()
    {
        var effects = fixture.Runtime.Audio.Master.AddChild("Effects");
        var source = Source(TestClips.Constant(0.5f));
        source.Play();

        source.Volume = 0.5f;
        source.MixerGroup = effects;
        // The group's volume is changed after the source has joined it, so the mixer has to use
        // the current value: 0.5 sample × 0.5 source × 0.4 group = 0.1.
        effects.Volume = 0.4f;
        var output = new float[2];
        fixture.Runtime.Audio.Mixer.Mix(output);

        Assert.Equal(0.1f, output[0], 1e-6f);
    }

    [Fact]
    public void Setting_another_clip_stops_the_old_one_but_not_the_one_shots()
    {
        var source = Source(TestClips.Seconds(1f));
        source.Play();
        source.PlayOneShot(TestClips.Seconds(1f, "click"));

        // The one voice left is the click. The new clip is only assigned, and needs a Play of its
        // own.
        source.Clip = TestClips.Seconds(1f, "other");

        Assert.False(source.IsPlaying);
        Assert.Equal(1, source.VoiceCount);
    }

    /// <summary>
    /// PlayOnAwake is turned off so that a test decides itself when the clip starts.
    /// </summary>
    private AudioSource Source(AudioClip clip)
    {
        var source = fixture.Object("speaker").AddComponent<AudioSource>();
        source.PlayOnAwake = false;
        source.Clip = clip;
        return source;
    }
}
