using Pikerise.Engine.Audio;

namespace OrvikGames.Content.Audio;

/// <summary>The note shapes the game's clips are made of.</summary>
internal static class ClipTones
{
    private const float ATTACK = 0.002f;

    /// <summary>A struck note that dies away over <paramref name="decay"/> seconds while its pitch glides from <paramref name="from"/> to <paramref name="to"/> hertz.</summary>
    public static Tone Struck(Waveform waveform, float from, float to, float decay, float amplitude) =>
        new(waveform, from, to, ATTACK + decay, amplitude, Envelope.Pluck(decay));

    /// <summary>A struck note that keeps its pitch.</summary>
    public static Tone Struck(Waveform waveform, float frequency, float decay, float amplitude) =>
        Struck(waveform, frequency, frequency, decay, amplitude);

    /// <summary>Equal-tempered note <paramref name="note"/> in hertz, 69 being A at 440 Hz.</summary>
    public static float Note(int note) => Tone.NoteFrequency(note);
}
