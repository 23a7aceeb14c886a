namespace Pikerise.Engine.Audio;

/// <summary>
/// A software mixer: a fixed pool of voices, each playing a clip, summed into interleaved stereo
/// floats at <see cref="SampleRate"/>. Pitch resamples by linear interpolation, a voice's volume
/// is multiplied by its group's effective volume, and the pan balances the two sides. Mixing
/// allocates nothing. When every voice is busy, a new one takes the slot of the least important
/// (the oldest among equals) if that is no more important than itself, and is dropped otherwise.
/// </summary>
public sealed class AudioMixer
{
    public const int DEFAULT_SAMPLE_RATE = 48_000;
    public const int DEFAULT_VOICE_COUNT = 32;

    private readonly Voice[] voices;
    private long starts;

    public AudioMixer(int sampleRate = DEFAULT_SAMPLE_RATE, int voiceCount = DEFAULT_VOICE_COUNT)
    {
        if (sampleRate is <= 0 or > AudioClip.MAXIMUM_SAMPLE_RATE)
        {
            throw new ArgumentOutOfRangeException(nameof(sampleRate), sampleRate, $"The sample rate must be from 1 to {AudioClip.MAXIMUM_SAMPLE_RATE}.");
        }

        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(voiceCount);
        SampleRate = sampleRate;
        voices = new Voice[voiceCount];
    }

    /// <summary>Output frames per second.</summary>
    public int SampleRate { get; }

    /// <summary>How many voices can sound at once.</summary>
    public int VoiceCount => voices.Length;

    /// <summary>The root of the group tree; a voice without a group feeds it directly.</summary>
    public AudioMixerGroup Master { get; } = new("Master", null);

    /// <summary>Voices playing or paused.</summary>
    public int ActiveVoiceCount
    {
        get
        {
            var count = 0;
            foreach (ref readonly var voice in voices.AsSpan())
            {
                count += voice.IsActive ? 1 : 0;
            }

            return count;
        }
    }

    /// <summary>
    /// Starts <paramref name="clip"/> from its first frame (its last, for a negative pitch), on behalf
    /// of <paramref name="owner"/> if given; the handle names nothing when no voice could be had.
    /// </summary>
    public VoiceHandle Play(AudioClip clip, in VoiceSettings settings, object? owner = null)
    {
        ArgumentNullException.ThrowIfNull(clip);
        var checkedSettings = Checked(settings);
        var slot = FreeSlot(checkedSettings.Priority);
        if (slot < 0)
        {
            return default;
        }

        ref var voice = ref voices[slot];
        voice.Clip = clip;
        voice.Owner = owner;
        voice.Settings = checkedSettings;
        voice.Position = checkedSettings.Pitch < 0f ? clip.FrameCount - 1 : 0.0;
        voice.Paused = false;
        voice.Generation = voice.Generation == int.MaxValue ? 1 : voice.Generation + 1;
        voice.StartOrder = ++starts;
        return new VoiceHandle(slot, voice.Generation);
    }

    /// <summary>True while the voice plays or is paused.</summary>
    public bool IsActive(VoiceHandle handle) => Find(handle) >= 0;

    /// <summary>True while the voice plays and is not paused.</summary>
    public bool IsPlaying(VoiceHandle handle) => Find(handle) is var slot and >= 0 && !voices[slot].Paused;

    /// <summary>Seconds into the voice's clip; 0 once it has ended.</summary>
    public double TimeOf(VoiceHandle handle) =>
        Find(handle) is var slot and >= 0 ? voices[slot].Position / voices[slot].Clip!.SampleRate : 0.0;

    /// <summary>Changes how a voice plays from the next mix on, keeping its place.</summary>
    public void Configure(VoiceHandle handle, in VoiceSettings settings)
    {
        var slot = Find(handle);
        if (slot >= 0)
        {
            voices[slot].Settings = Checked(settings);
        }
    }

    public void Pause(VoiceHandle handle) => SetPaused(Find(handle), true);

    public void Resume(VoiceHandle handle) => SetPaused(Find(handle), false);

    public void Stop(VoiceHandle handle)
    {
        var slot = Find(handle);
        if (slot >= 0)
        {
            voices[slot].End();
        }
    }

    /// <summary>How many voices, playing or paused, <paramref name="owner"/> started.</summary>
    public int CountOwnedBy(object owner)
    {
        var count = 0;
        foreach (ref readonly var voice in voices.AsSpan())
        {
            count += voice.IsActive && ReferenceEquals(voice.Owner, owner) ? 1 : 0;
        }

        return count;
    }

    public void PauseOwnedBy(object owner) => SetPausedOwnedBy(owner, true);

    public void ResumeOwnedBy(object owner) => SetPausedOwnedBy(owner, false);

    public void StopOwnedBy(object owner)
    {
        foreach (ref var voice in voices.AsSpan())
        {
            if (voice.IsActive && ReferenceEquals(voice.Owner, owner))
            {
                voice.End();
            }
        }
    }

    /// <summary>
    /// Fills <paramref name="output"/>, interleaved left and right, with the next
    /// <c>output.Length / 2</c> frames of every playing voice, held to [-1, 1], and moves the
    /// voices on; voices that reach the end of a clip that does not loop end.
    /// </summary>
    public void Mix(Span<float> output)
    {
        if ((output.Length & 1) != 0)
        {
            throw new ArgumentException("A stereo buffer holds whole frames of two samples.", nameof(output));
        }

        output.Clear();
        var frames = output.Length / 2;
        var mixedAny = false;
        foreach (ref var voice in voices.AsSpan())
        {
            if (!voice.IsActive || voice.Paused)
            {
                continue;
            }

            var settings = voice.Settings;
            var gain = settings.Volume * (settings.Group ?? Master).EffectiveVolume;
            if (gain == 0f)
            {
                Advance(ref voice, frames);
                continue;
            }

            mixedAny = true;

            // A mono and a stereo inner loop, kept apart on purpose: the mixer's hottest loop then tests no channel count per sample.
            if (voice.Clip!.Channels == 1)
            {
                MixMono(ref voice, output, gain * MathF.Min(1f, 1f - settings.StereoPan), gain * MathF.Min(1f, 1f + settings.StereoPan));
            }
            else
            {
                MixStereo(ref voice, output, gain * MathF.Min(1f, 1f - settings.StereoPan), gain * MathF.Min(1f, 1f + settings.StereoPan));
            }
        }

        // Silence needs no clamping, and most frames of a game are silent.
        if (!mixedAny)
        {
            return;
        }

        foreach (ref var sample in output)
        {
            sample = Math.Clamp(sample, -1f, 1f);
        }
    }

    /// <summary>Moves every playing voice on by <paramref name="frames"/> output frames without mixing them.</summary>
    public void Skip(int frames)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(frames);
        foreach (ref var voice in voices.AsSpan())
        {
            if (voice.IsActive && !voice.Paused)
            {
                Advance(ref voice, frames);
            }
        }
    }

    private static VoiceSettings Checked(in VoiceSettings settings)
    {
        if (!float.IsFinite(settings.Volume) || settings.Volume < 0f)
        {
            throw new ArgumentOutOfRangeException(nameof(settings), settings.Volume, "A voice's volume must be a finite number of zero or more.");
        }

        if (!float.IsFinite(settings.Pitch) || !float.IsFinite(settings.StereoPan))
        {
            throw new ArgumentOutOfRangeException(nameof(settings), settings.Pitch, "A voice's pitch and pan must be finite numbers.");
        }

        return settings with { StereoPan = Math.Clamp(settings.StereoPan, -1f, 1f) };
    }

    private int FreeSlot(int priority)
    {
        var yielding = -1;
        for (var i = 0; i < voices.Length; i++)
        {
            ref readonly var voice = ref voices[i];
            if (!voice.IsActive)
            {
                return i;
            }

            if (yielding < 0 || GivesWayBefore(voice, voices[yielding]))
            {
                yielding = i;
            }
        }

        return voices[yielding].Settings.Priority >= priority ? yielding : -1;
    }

    private static bool GivesWayBefore(in Voice candidate, in Voice current) =>
        candidate.Settings.Priority != current.Settings.Priority
            ? candidate.Settings.Priority > current.Settings.Priority
            : candidate.StartOrder < current.StartOrder;

    private int Find(VoiceHandle handle) =>
        !handle.IsNone && (uint)handle.Slot < (uint)voices.Length && voices[handle.Slot].IsActive && voices[handle.Slot].Generation == handle.Generation
            ? handle.Slot
            : -1;

    private void SetPaused(int slot, bool paused)
    {
        if (slot >= 0)
        {
            voices[slot].Paused = paused;
        }
    }

    private void SetPausedOwnedBy(object owner, bool paused)
    {
        foreach (ref var voice in voices.AsSpan())
        {
            if (voice.IsActive && ReferenceEquals(voice.Owner, owner))
            {
                voice.Paused = paused;
            }
        }
    }

    /// <summary>Clip frames a voice moves per output frame.</summary>
    private double StepOf(in Voice voice) => (double)voice.Settings.Pitch * voice.Clip!.SampleRate / SampleRate;

    private void Advance(ref Voice voice, int frames)
    {
        voice.Position += StepOf(voice) * frames;
        Settle(ref voice);
    }

    /// <summary>Wraps a looping voice that left its clip back inside it, and ends one that does not loop.</summary>
    private static void Settle(ref Voice voice)
    {
        var length = voice.Clip!.FrameCount;
        if (voice.Position >= 0.0 && voice.Position < length)
        {
            return;
        }

        if (!voice.Settings.Loop)
        {
            voice.End();
            return;
        }

        voice.Position %= length;
        if (voice.Position < 0.0)
        {
            voice.Position += length;
        }
    }

    private void MixMono(ref Voice voice, Span<float> output, float left, float right)
    {
        var samples = voice.Clip!.SampleArray;
        var length = samples.Length;
        var step = StepOf(voice);
        var loop = voice.Settings.Loop;
        var position = voice.Position;
        for (var frame = 0; frame < output.Length; frame += 2)
        {
            var index = (int)position;
            var next = index + 1 < length ? index + 1 : loop ? 0 : index;
            var fraction = (float)(position - index);
            var value = samples[index] + ((samples[next] - samples[index]) * fraction);
            output[frame] += value * left;
            output[frame + 1] += value * right;
            position += step;
            if (position < 0.0 || position >= length)
            {
                voice.Position = position;
                Settle(ref voice);
                if (!voice.IsActive)
                {
                    return;
                }

                position = voice.Position;
            }
        }

        voice.Position = position;
    }

    private void MixStereo(ref Voice voice, Span<float> output, float left, float right)
    {
        var samples = voice.Clip!.SampleArray;
        var length = samples.Length / 2;
        var step = StepOf(voice);
        var loop = voice.Settings.Loop;
        var position = voice.Position;
        for (var frame = 0; frame < output.Length; frame += 2)
        {
            var index = (int)position;
            var next = index + 1 < length ? index + 1 : loop ? 0 : index;
            var fraction = (float)(position - index);
            var leftValue = samples[2 * index] + ((samples[2 * next] - samples[2 * index]) * fraction);
            var rightValue = samples[(2 * index) + 1] + ((samples[(2 * next) + 1] - samples[(2 * index) + 1]) * fraction);
            output[frame] += leftValue * left;
            output[frame + 1] += rightValue * right;
            position += step;
            if (position < 0.0 || position >= length)
            {
                voice.Position = position;
                Settle(ref voice);
                if (!voice.IsActive)
                {
                    return;
                }

                position = voice.Position;
            }
        }

        voice.Position = position;
    }
}
