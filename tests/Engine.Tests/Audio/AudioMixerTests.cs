/*
 * Checks the software mixer by playing small synthetic clips and reading the samples it writes.
 * Most tests start voices with Play, pull stereo frames through the Mix helper, and compare
 * levels, positions or handles. The shared mixer has only four voices, so a fifth one forces a
 * choice of which to give up. Mixing moves the voices on, so successive Mix calls continue where
 * the last one stopped, and the order of calls in a test matters.
 */
using Pikerise.Engine.Audio;

namespace Pikerise.Engine.Tests.Audio;

public sealed class AudioMixerTests
{
    private const int RATE = AudioMixer.DEFAULT_SAMPLE_RATE;

    private readonly AudioMixer mixer = new(RATE, voiceCount: 4);

    /// <summary>
    /// The heard gain is the product of the row. The third gives 0.5 × 0.8 × 1 × 0.5 = 0.2, a zero
    /// anywhere silences the voice, and a master of 2 amplifies.
    /// </summary>
    public static TheoryData<float, float, float, float> GroupChains => new()
    {
        // master, child, grandchild, voice volume multiplied down to the heard gain
        { 1f, 1f, 1f, 1f },
        { 0.5f, 1f, 1f, 1f },
        { 0.5f, 0.8f, 1f, 0.5f },
        { 1f, 0.5f, 0.5f, 0.5f },
        { 1f, 0f, 1f, 1f },
        { 2f, 1f, 1f, 1f },
    };

    /// <summary>
    /// A row is the pan, then the left and right gain. The side moved towards stays at full gain
    /// and the other falls in a straight line: -0.5 gives 1 and 0.5. A pan of 3 counts as 1.
    /// </summary>
    public static TheoryData<float, float, float> Pans => new()
    {
        { -1f, 1f, 0f },
        { -0.5f, 1f, 0.5f },
        { 0f, 1f, 1f },
        { 0.5f, 0.5f, 1f },
        { 1f, 0f, 1f },
        { 3f, 0f, 1f },
    };

    /// <summary>
    /// The length is 480 × (output rate / clip rate) / |pitch|. A half-rate clip at pitch 2
    /// therefore lasts 480 × 2 / 2 = 480 frames, and a negative pitch lasts as long as its positive
    /// twin.
    /// </summary>
    public static TheoryData<float, int, int> PitchedLengths => new()
    {
        // pitch, clip rate, output frames the 480-frame clip lasts
        { 1f, RATE, 480 },
        { 2f, RATE, 240 },
        { 0.5f, RATE, 960 },
        { 3f, RATE, 160 },
        { 1f, RATE / 2, 960 },
        { 2f, RATE / 2, 480 },
        { -1f, RATE, 480 },
    };

    [Theory]
    [MemberData(nameof(GroupChains))]
    public void A_voice_is_heard_at_its_volume_times_every_group_up_to_the_master(float master, float child, float grandchild, float voice)
    {
        var music = mixer.Master.AddChild("Music");
        var loud = music.AddChild("Loud");
        mixer.Master.Volume = master;
        music.Volume = child;
        loud.Volume = grandchild;
        mixer.Play(TestClips.Constant(0.25f), VoiceSettings.Plain with { Volume = voice, Group = loud });

        var output = Mix(4);

        var expected = Math.Min(1f, 0.25f * master * child * grandchild * voice);
        Assert.All(output, sample => Assert.Equal(expected, sample, 1e-6f));
        // The group's effective volume covers the chain up to the master but not the voice's own
        // volume.
        Assert.Equal(master * child * grandchild, loud.EffectiveVolume, 1e-6f);
    }

    [Fact]
    public void A_groups_volume_reaches_voices_already_playing()
    {
        var effects = mixer.Master.AddChild("Effects");
        mixer.Play(TestClips.Constant(0.5f), VoiceSettings.Plain with { Group = effects });
        var before = Mix(1)[0];

        effects.Volume = 0.2f;

        // The voice was not touched after it started, so 0.5 × 0.2 = 0.1 shows that group volumes
        // are applied while mixing and not fixed at Play.
        Assert.Equal((0.5f, 0.1f), (before, Mix(1)[0]));
    }

    [Theory]
    [MemberData(nameof(Pans))]
    public void The_pan_turns_down_the_side_it_moves_away_from(float pan, float left, float right)
    {
        mixer.Play(TestClips.Constant(0.5f), VoiceSettings.Plain with { StereoPan = pan });

        var output = Mix(1);

        Assert.Equal((0.5f * left, 0.5f * right), (output[0], output[1]));
    }

    [Fact]
    public void A_stereo_clip_keeps_its_sides_apart_and_overlapping_voices_add_up_to_full_scale()
    {
        // Samples are interleaved left, right, so this is three frames of 0.2 and 0.6. Two mixes
        // of one frame each stay within it.
        var stereo = new AudioClip("stereo", 2, RATE, [0.2f, 0.6f, 0.2f, 0.6f, 0.2f, 0.6f]);
        mixer.Play(stereo, VoiceSettings.Plain);
        var alone = Mix(1);
        mixer.Play(TestClips.Constant(0.7f), VoiceSettings.Plain);

        var together = Mix(1);

        Assert.Equal([0.2f, 0.6f], alone);
        Assert.Equal(0.9f, together[0], 1e-6f);
        // The right side adds up to 0.6 + 0.7 = 1.3 and is held at full scale, 1.
        Assert.Equal(1f, together[1]);
    }

    [Theory]
    [MemberData(nameof(PitchedLengths))]
    public void Pitch_and_the_clips_rate_change_how_long_it_plays(float pitch, int clipRate, int frames)
    {
        var voice = mixer.Play(TestClips.Constant(0.5f, 480, clipRate), VoiceSettings.Plain with { Pitch = pitch });

        // Ten frames more than the clip should last, to show the silence after its end.
        var output = Mix(frames + 10);

        // Index 2 × (frames - 1) is the left sample of the last frame the clip should fill. It
        // must still sound, and the samples from 2 × frames on must be zero, which pins the length
        // to the frame.
        Assert.Equal(0.5f, output[2 * (frames - 1)]);
        Assert.All(output[(2 * frames)..], sample => Assert.Equal(0f, sample));
        Assert.False(mixer.IsActive(voice));
    }

    [Fact]
    public void Resampling_interpolates_between_neighbouring_samples()
    {
        mixer.Play(TestClips.Ramp(4), VoiceSettings.Plain with { Pitch = 0.5f });

        // Even indexes hold the left channel. At pitch 0.5 the voice moves half a sample per
        // frame, so between 0 and 0.25 it gives 0.125.
        var left = Mix(8).Where((_, i) => i % 2 == 0).ToArray();

        // The last frame has no next sample in a clip that does not loop, so it holds.
        Assert.Equal([0f, 0.125f, 0.25f, 0.375f, 0.5f, 0.625f, 0.75f, 0.75f], left);
    }

    [Fact]
    public void A_negative_pitch_plays_the_clip_backwards()
    {
        mixer.Play(TestClips.Ramp(4), VoiceSettings.Plain with { Pitch = -1f });

        var left = Mix(5).Where((_, i) => i % 2 == 0).ToArray();

        // Playback begins at the last sample and steps down to the first. The fourth value is the
        // clip's own 0, the fifth the silence after it.
        Assert.Equal([0.75f, 0.5f, 0.25f, 0f, 0f], left);
    }

    [Fact]
    public void A_looping_voice_wraps_to_its_start_whether_mixed_or_skipped()
    {
        var clip = TestClips.Ramp(100);
        var mixed = mixer.Play(clip, VoiceSettings.Plain with { Loop = true });
        var other = new AudioMixer(RATE, 1);
        var skipped = other.Play(clip, VoiceSettings.Plain with { Loop = true });

        var output = Mix(250);
        other.Skip(250);

        // 250 frames are two turns of the 100-frame clip and 50 more, so the last one mixed reads
        // sample 49, or 0.49. The position then stands at 50, which is what both mixers report
        // below.
        Assert.Equal(0.49f, output[2 * 249], 1e-6f);
        Assert.Equal(50.0 / RATE, mixer.TimeOf(mixed), 1e-9);
        Assert.Equal(50.0 / RATE, other.TimeOf(skipped), 1e-9);
        Assert.True(mixer.IsPlaying(mixed) && other.IsPlaying(skipped));
    }

    [Fact]
    public void A_paused_voice_is_silent_and_holds_its_place_until_resumed()
    {
        var voice = mixer.Play(TestClips.Ramp(100), VoiceSettings.Plain);
        Mix(10);

        mixer.Pause(voice);
        var paused = Mix(20);
        // Skipping must leave a paused voice in place just as mixing does.
        mixer.Skip(20);
        mixer.Resume(voice);
        var resumed = Mix(1);

        Assert.All(paused, sample => Assert.Equal(0f, sample));
        // Ten frames were played before the pause, so the voice goes on at sample 10, or 0.1. Had
        // the pause let time pass, the value would be higher.
        Assert.Equal(0.1f, resumed[0], 1e-6f);
    }

    /// <summary>
    /// A higher number is less important. Where two voices share the highest number, the older
    /// goes: in the second row index 1, not 3. A new voice that ties with the least important one
    /// takes its place, as with 250, but one less important than all four is dropped, as with 128
    /// against four tens.
    /// </summary>
    public static TheoryData<int[], int, int[]> Stealing => new()
    {
        // priorities of the four busy voices (started in order), the new voice's priority, the voices left afterwards
        { [128, 128, 128, 128], 128, [1, 2, 3, 4] },
        { [128, 200, 128, 200], 128, [0, 2, 3, 4] },
        { [10, 10, 10, 10], 128, [0, 1, 2, 3] },
        { [10, 250, 10, 10], 250, [0, 2, 3, 4] },
        { [10, 20, 30, 40], 0, [0, 1, 2, 4] },
    };

    [Theory]
    [MemberData(nameof(Stealing))]
    public void A_full_mixer_gives_the_least_important_oldest_voice_up_or_drops_the_new_one(int[] priorities, int newPriority, int[] survivors)
    {
        // ToList makes the voices start here, once and in order. A lazy query would start them
        // again each time it was read.
        var handles = priorities.Select(p => mixer.Play(TestClips.Constant(0.1f), VoiceSettings.Plain with { Priority = p })).ToList();

        handles.Add(mixer.Play(TestClips.Constant(0.1f), VoiceSettings.Plain with { Priority = newPriority }));

        // Handles are in starting order, so index 4 is the new voice, and its absence means that
        // it was refused.
        Assert.Equal(survivors, Enumerable.Range(0, handles.Count).Where(i => mixer.IsActive(handles[i])));
        Assert.Equal(4, mixer.ActiveVoiceCount);
    }

    [Fact]
    public void A_handle_of_an_ended_voice_does_nothing_to_the_voice_that_took_its_slot()
    {
        var first = mixer.Play(TestClips.Constant(0.5f, 2), VoiceSettings.Plain);
        // The clip lasts two frames, so four frames end the voice and free its slot.
        Mix(4);
        var second = mixer.Play(TestClips.Constant(0.5f), VoiceSettings.Plain);

        mixer.Stop(first);
        mixer.Pause(first);

        // Confirms that the slot really was reused; otherwise the stale handle would have had
        // nothing to disturb.
        Assert.Equal(first.Slot, second.Slot);
        Assert.True(mixer.IsPlaying(second));
        Assert.False(mixer.IsActive(first));
        Assert.True(default(VoiceHandle).IsNone);
    }

    [Fact]
    public void Voices_of_one_owner_are_counted_paused_and_stopped_together()
    {
        var owner = new object();
        var bystander = mixer.Play(TestClips.Constant(0.1f), VoiceSettings.Plain);
        mixer.Play(TestClips.Constant(0.1f), VoiceSettings.Plain, owner);
        mixer.Play(TestClips.Constant(0.1f), VoiceSettings.Plain, owner);

        mixer.PauseOwnedBy(owner);
        // The two owned voices are paused, leaving the bystander's 0.1; once they resume, three
        // voices add up to 0.3.
        var paused = Mix(1)[0];
        mixer.ResumeOwnedBy(owner);
        var resumed = Mix(1)[0];
        // Counted before the stop, which is expected to bring the number to 0.
        var counted = mixer.CountOwnedBy(owner);
        mixer.StopOwnedBy(owner);

        Assert.Equal(0.1f, paused, 1e-6f);
        Assert.Equal(0.3f, resumed, 1e-6f);
        Assert.Equal(2, counted);
        Assert.Equal(0, mixer.CountOwnedBy(owner));
        Assert.True(mixer.IsPlaying(bystander));
    }

    [Theory]
    [InlineData(float.NaN, 1f)]
    [InlineData(-0.1f, 1f)]
    [InlineData(1f, float.PositiveInfinity)]
    public void Settings_that_are_not_numbers_or_a_negative_volume_are_refused(float volume, float pitch)
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => mixer.Play(TestClips.Constant(0.1f), VoiceSettings.Plain with { Volume = volume, Pitch = pitch }));
        // A refused call must not leave a voice behind in one of the slots.
        Assert.Equal(0, mixer.ActiveVoiceCount);
    }

    /// <summary>
    /// Mixes the given number of stereo frames into a new buffer. Frame i has its left sample at 2
    /// × i and its right sample next to it.
    /// </summary>
    private float[] Mix(int frames)
    {
        var output = new float[frames * 2];
        mixer.Mix(output);
        return output;
    }
}
