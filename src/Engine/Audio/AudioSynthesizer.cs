namespace Pikerise.Engine.Audio;

/// <summary>
/// The stock sounds made by code from oscillators and envelopes, so that no audio file ships:
/// a click and a blip for buttons, a whoosh for flights, and a short tune that loops.
/// </summary>
public static class AudioSynthesizer
{
    /// <summary>Beats per minute of <see cref="LoopingTune"/>.</summary>
    public const float TUNE_TEMPO = 120f;

    /// <summary>Beats in one pass of <see cref="LoopingTune"/>.</summary>
    public const int TUNE_BEATS = 8;

    // A pentatonic phrase in C, one note per half beat; 0 is a rest.
    private static readonly int[] Melody = [72, 76, 79, 76, 81, 79, 76, 0, 74, 77, 81, 77, 79, 76, 72, 0];
    private static readonly int[] Bass = [48, 48, 53, 53, 55, 55, 48, 55];

    /// <summary>A short, dry tick: a bright noise burst over a high sine.</summary>
    public static AudioClip Click() => new ClipComposer(0.04f)
        .Add(Tone.Steady(Waveform.Noise, 8000f, 0.001f, 0.5f, Envelope.Pluck(0.015f)))
        .Add(Tone.Steady(Waveform.Sine, 2200f, 0.001f, 0.5f, Envelope.Pluck(0.025f)))
        .ToClip("Click");

    /// <summary>A square-wave beep at <paramref name="frequency"/> hertz that lifts a fifth as it fades.</summary>
    public static AudioClip Blip(float frequency = 880f)
    {
        if (!float.IsFinite(frequency) || frequency <= 0f)
        {
            throw new ArgumentOutOfRangeException(nameof(frequency), frequency, "The frequency must be a positive number of hertz.");
        }

        return new ClipComposer(0.14f)
            .Add(new Tone(Waveform.Square, frequency, frequency * 1.5f, 0.08f, 0.35f, new Envelope(0.003f, 0.05f, 0.6f, 0.05f)))
            .ToClip("Blip");
    }

    /// <summary>Rushing air: noise whose brightness sweeps up and back down.</summary>
    public static AudioClip Whoosh() => new ClipComposer(0.7f)
        .Add(new Tone(Waveform.Noise, 300f, 3000f, 0.35f, 0.9f, new Envelope(0.25f, 0.1f, 0.8f, 0.3f)))
        .Add(new Tone(Waveform.Noise, 2500f, 400f, 0.1f, 0.4f, new Envelope(0.3f, 0.1f, 0.5f, 0.25f)), 0.25f)
        .ToClip("Whoosh");

    /// <summary>
    /// <see cref="TUNE_BEATS"/> beats of a bright melody over a bass line and a pad, made to loop: notes
    /// that ring past the end carry on at the start.
    /// </summary>
    public static AudioClip LoopingTune()
    {
        var beat = 60f / TUNE_TEMPO;
        var composer = new ClipComposer(TUNE_BEATS * beat, loops: true);
        var step = beat * TUNE_BEATS / Melody.Length;
        for (var i = 0; i < Melody.Length; i++)
        {
            if (Melody[i] != 0)
            {
                composer.Add(Tone.Steady(Waveform.Triangle, Tone.NoteFrequency(Melody[i]), step * 0.7f, 0.45f, new Envelope(0.01f, 0.08f, 0.6f, 0.12f)), i * step);
            }
        }

        for (var i = 0; i < Bass.Length; i++)
        {
            composer.Add(Tone.Steady(Waveform.Square, Tone.NoteFrequency(Bass[i]), beat * 0.8f, 0.12f, new Envelope(0.005f, 0.2f, 0.5f, 0.15f)), i * beat);
        }

        // A soft saw pad an octave over the bass warms each bar.
        for (var bar = 0; bar < TUNE_BEATS / 4; bar++)
        {
            composer.Add(Tone.Steady(Waveform.Saw, Tone.NoteFrequency(Bass[bar * 4] + 12), beat * 3f, 0.06f, new Envelope(0.2f, 0.5f, 0.5f, 0.6f)), bar * 4 * beat);
        }

        return composer.ToClip("Tune");
    }
}
