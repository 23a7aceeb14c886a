/*
 * Checks how the audio engine moves between a real output and a silent one, and that the silent
 * one keeps true time. The first tests open fake devices, present or absent, and let the fixture's
 * frames drive the output. The others call SilentAudioOutput directly with a mixer, count the
 * frames it renders, and compare its voices with those of a mixer that really mixes.
 */
using Pikerise.Engine.Audio;
using Pikerise.Engine.Diagnostics;
using Pikerise.Engine.Tests.Support;

namespace Pikerise.Engine.Tests.Audio;

public sealed class AudioEngineTests
{
    private const string NO_DEVICE_LINE = "No audio device, so sound is tracked but not heard: the fake device is unplugged";

    private readonly EngineFixture fixture = new();

    private AudioEngine Audio => fixture.Runtime.Audio;

    [Fact]
    public void Without_a_device_the_engine_says_so_once_and_the_silent_output_still_tracks_what_plays()
    {
        var device = new FakeAudioDevice(present: false);
        var source = fixture.Object("speaker").AddComponent<AudioSource>();
        // At 0.1 s a frame the clip is still playing after five frames and ends within the tenth,
        // clear of any rounding at a frame boundary.
        source.Clip = TestClips.Seconds(0.95f);

        Audio.OpenDevice(device);
        source.Play();
        fixture.Frames(5);
        // Copied now, because the source has moved on by the time the assertions run.
        var halfWay = (source.IsPlaying, source.Time);
        fixture.Frames(5);

        Assert.True(Audio.IsSilent);
        Assert.IsType<SilentAudioOutput>(Audio.Output);
        Assert.Equal(AudioMixer.DEFAULT_SAMPLE_RATE, device.OpenedAtRate);
        // The whole log is compared after ten frames, so a notice repeated per frame would fail.
        Assert.Equal([NO_DEVICE_LINE], fixture.Capture.Entries.Select(e => e.Message));
        Assert.Equal(LogLevel.Info, fixture.Capture.Entries[0].Level);
        Assert.True(halfWay.IsPlaying);
        Assert.Equal(0.5f, halfWay.Time, 1e-4f);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void A_device_that_opens_is_handed_each_frames_real_time_until_it_is_closed()
    {
        var device = new FakeAudioDevice(present: true);
        // Scaled time would hand the output 0.01 a frame; the expected 0.02 shows that the device
        // gets real time.
        fixture.Runtime.Clock.TimeScale = 0.5f;

        Audio.OpenDevice(device);
        fixture.Frames(3, 0.02);
        Audio.CloseDevice();
        // Runs after closing, so a fourth delta in the list would mean that the closed output is
        // still being driven.
        fixture.Frames(1);

        Assert.Equal([0.02, 0.02, 0.02], device.Output.Deltas);
        Assert.True(device.Output.Disposed);
        Assert.True(Audio.IsSilent);
        Assert.Empty(fixture.Capture.Entries);
    }

    [Fact]
    public void Opening_another_device_closes_the_one_open_before()
    {
        var first = new FakeAudioDevice(present: true);
        Audio.OpenDevice(first);

        Audio.OpenDevice(new FakeAudioDevice(present: false));

        // The earlier output is released even though the device replacing it does not open, which
        // leaves the engine silent.
        Assert.True(first.Output.Disposed);
        Assert.True(Audio.IsSilent);
    }

    /// <summary>
    /// At 48,000 frames a second, 1/60 s is 800 frames and 0.1 s is 4,800. A step of 1/144 s is
    /// 333.33 frames, and ten of them must give 3,333: dropping the fraction in each call would
    /// give 3,330, so it has to carry over.
    /// </summary>
    [Theory]
    [InlineData(1.0 / 60.0, 60, 48_000)]
    [InlineData(0.1, 7, 33_600)]
    [InlineData(1.0 / 144.0, 10, 3_333)]
    [InlineData(0.0, 5, 0)]
    public void The_silent_output_takes_the_frames_of_the_real_time_that_passed(double delta, int frames, long expected)
    {
        var output = new SilentAudioOutput();
        var mixer = new AudioMixer();

        for (var i = 0; i < frames; i++)
        {
            output.Render(mixer, delta);
        }

        Assert.Equal(expected, output.FramesRendered);
    }

    [Fact]
    public void After_a_long_stall_the_voices_are_where_real_time_put_them()
    {
        var output = new SilentAudioOutput();
        var mixer = new AudioMixer();
        var looping = mixer.Play(TestClips.Seconds(0.75f), VoiceSettings.Plain with { Loop = true });
        var once = mixer.Play(TestClips.Seconds(3f), VoiceSettings.Plain);

        // One call covers 3600.5 s. The 0.75 s loop fits 4,800 times into 3,600 s and stands at
        // 0.5 s, the 3 s voice has ended, and 3600.5 × 48,000 = 172,824,000 frames have passed.
        output.Render(mixer, 3600.5);

        Assert.Equal(0.5, mixer.TimeOf(looping), 1e-6);
        Assert.False(mixer.IsActive(once));
        Assert.Equal(172_824_000, output.FramesRendered);
    }

    [Theory]
    [InlineData(0.95f, false, 1f, 10)]
    [InlineData(0.3f, true, 1f, 47)]
    [InlineData(0.5f, true, 1.7f, 31)]
    [InlineData(2f, false, -1f, 20)]
    [InlineData(0.2f, true, -0.6f, 59)]
    public void The_silent_output_moves_a_voice_where_mixing_it_would(float clipSeconds, bool loop, float pitch, int frames)
    {
        var settings = VoiceSettings.Plain with { Loop = loop, Pitch = pitch };
        var silentMixer = new AudioMixer();
        var silent = silentMixer.Play(TestClips.Seconds(clipSeconds), settings);
        var heardMixer = new AudioMixer();
        var heard = heardMixer.Play(TestClips.Seconds(clipSeconds), settings);
        var output = new SilentAudioOutput();
        // Room for 800 stereo frames, which is 1/60 s at the default rate, so both mixers advance
        // by the same time in each round.
        var buffer = new float[800 * 2];

        for (var i = 0; i < frames; i++)
        {
            output.Render(silentMixer, 1.0 / 60.0);
            heardMixer.Mix(buffer);
        }

        Assert.Equal(heardMixer.IsActive(heard), silentMixer.IsActive(silent));
        // The cases cover looping, faster and backward play. With a 0.3 s loop, 47 rounds are
        // 0.783 s, so both voices should stand near 0.183 s.
        Assert.Equal(heardMixer.TimeOf(heard), silentMixer.TimeOf(silent), 1e-6);
    }
}
