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
        source.Clip = TestClips.Seconds(0.95f);

        Audio.OpenDevice(device);
        source.Play();
        fixture.Frames(5);
        var halfWay = (source.IsPlaying, source.Time);
        fixture.Frames(5);

        Assert.True(Audio.IsSilent);
        Assert.IsType<SilentAudioOutput>(Audio.Output);
        Assert.Equal(AudioMixer.DEFAULT_SAMPLE_RATE, device.OpenedAtRate);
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
        fixture.Runtime.Clock.TimeScale = 0.5f;

        Audio.OpenDevice(device);
        fixture.Frames(3, 0.02);
        Audio.CloseDevice();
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

        Assert.True(first.Output.Disposed);
        Assert.True(Audio.IsSilent);
    }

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

        output.Render(mixer, 3600.5);

        Assert.Equal(0.5, mixer.TimeOf(looping), 1e-6);
        Assert.False(mixer.IsActive(once));
        Assert.Equal(172_824_000, output.FramesRendered);
    }
}
