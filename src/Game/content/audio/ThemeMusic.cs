using Pikerise.Engine.Audio;
using static OrvikGames.Content.Audio.ClipTones;

namespace OrvikGames.Content.Audio;

/// <summary>
/// The race's music: eight bars in C major at an easy tempo, a bright melody over a music-box
/// arpeggio, a soft pad, a round bass and light drums. The last bar turns back to the first, and
/// notes ringing past the end carry on at the start, so the loop has no seam.
/// </summary>
public static class ThemeMusic
{
    public const float TEMPO = 96f;
    public const int BEATS_PER_BAR = 4;
    public const int BARS = 8;

    private const float BEAT = 60f / TEMPO;

    // One chord a bar (I V vi IV I V IV V): its three tones in the fourth octave and the bass's root.
    private static readonly (int[] Tones, int Root)[] Chords =
    [
        ([60, 64, 67], 48),
        ([59, 62, 67], 43),
        ([60, 64, 69], 45),
        ([60, 65, 69], 41),
        ([60, 64, 67], 48),
        ([59, 62, 67], 43),
        ([60, 65, 69], 41),
        ([59, 62, 67], 43),
    ];

    // The melody, bar by bar: each note's start and length in beats. The second half answers the first.
    private static readonly (int Note, float Start, float Length)[][] Melody =
    [
        [(76, 0f, 1f), (79, 1f, 0.5f), (81, 1.5f, 0.5f), (79, 2f, 1.5f), (76, 3.5f, 0.5f)],
        [(74, 0f, 1.5f), (71, 1.5f, 0.5f), (74, 2f, 1f), (79, 3f, 1f)],
        [(84, 0f, 1f), (81, 1f, 0.5f), (79, 1.5f, 0.5f), (76, 2f, 1.5f), (79, 3.5f, 0.5f)],
        [(81, 0f, 1.5f), (79, 1.5f, 0.5f), (77, 2f, 1f), (76, 3f, 0.5f), (74, 3.5f, 0.5f)],
        [(76, 0f, 0.5f), (79, 0.5f, 0.5f), (84, 1f, 1f), (83, 2f, 0.5f), (84, 2.5f, 0.5f), (86, 3f, 1f)],
        [(83, 0f, 1.5f), (79, 1.5f, 0.5f), (74, 2f, 1f), (79, 3f, 1f)],
        [(81, 0f, 0.5f), (84, 0.5f, 0.5f), (81, 1f, 0.5f), (79, 1.5f, 0.5f), (77, 2f, 1f), (81, 3f, 1f)],
        [(79, 0f, 1.5f), (77, 1.5f, 0.5f), (76, 2f, 0.5f), (74, 2.5f, 1.5f)],
    ];

    // Which of the chord's tones (an octave up, the fourth being the root's octave) each eighth of the arpeggio plays.
    private static readonly int[] Arpeggio = [0, 1, 2, 3, 2, 1, 0, 1];

    // The bass's notes in a bar: start and length in beats, and the interval above the root.
    private static readonly (float Start, float Length, int Interval)[] BassLine =
        [(0f, 1.4f, 0), (1.5f, 0.45f, 7), (2f, 1.4f, 0), (3.5f, 0.45f, 12)];

    /// <summary>The length of one pass, in seconds.</summary>
    public static float Length => BARS * BEATS_PER_BAR * BEAT;

    public static AudioClip Compose()
    {
        var composer = new ClipComposer(Length, loops: true);
        for (var bar = 0; bar < BARS; bar++)
        {
            var start = bar * BEATS_PER_BAR * BEAT;
            AddMelody(composer, Melody[bar], start);
            AddAccompaniment(composer, Chords[bar].Tones, Chords[bar].Root, start);
            AddDrums(composer, start);
        }

        return composer.ToClip("Theme", 0.8f);
    }

    private static void AddMelody(ClipComposer composer, (int Note, float Start, float Length)[] notes, float barStart)
    {
        foreach (var (note, start, length) in notes)
        {
            var frequency = Note(note);
            var held = length * BEAT * 0.85f;
            composer.Add(Tone.Steady(Waveform.Triangle, frequency, held, 0.3f, new Envelope(0.01f, 0.12f, 0.65f, 0.12f)), barStart + (start * BEAT))
                .Add(Tone.Steady(Waveform.Sine, frequency * 2f, held, 0.05f, new Envelope(0.01f, 0.12f, 0.5f, 0.12f)), barStart + (start * BEAT));
        }
    }

    private static void AddAccompaniment(ClipComposer composer, int[] tones, int root, float barStart)
    {
        foreach (var tone in tones)
        {
            composer.Add(Tone.Steady(Waveform.Triangle, Note(tone), (BEATS_PER_BAR * BEAT) - 0.2f, 0.05f, new Envelope(0.35f, 0.6f, 0.7f, 0.5f)), barStart);
        }

        for (var eighth = 0; eighth < Arpeggio.Length; eighth++)
        {
            var index = Arpeggio[eighth];
            var frequency = Note((index < tones.Length ? tones[index] : tones[0] + 12) + 12);
            var at = barStart + (eighth * BEAT / 2f);
            composer.Add(Struck(Waveform.Sine, frequency, 0.3f, 0.12f), at)
                .Add(Struck(Waveform.Sine, frequency * 2f, 0.12f, 0.04f), at);
        }

        foreach (var (start, length, interval) in BassLine)
        {
            composer.Add(Tone.Steady(Waveform.Triangle, Note(root + interval), length * BEAT, 0.2f, new Envelope(0.005f, 0.25f, 0.55f, 0.08f)), barStart + (start * BEAT));
        }
    }

    private static void AddDrums(ClipComposer composer, float barStart)
    {
        for (var beat = 0; beat < BEATS_PER_BAR; beat++)
        {
            var at = barStart + (beat * BEAT);
            if (beat % 2 == 0)
            {
                composer.Add(Struck(Waveform.Sine, 110f, 42f, 0.16f, 0.15f), at);
            }

            composer.Add(Struck(Waveform.Noise, 9000f, 0.025f, 0.12f), at + (BEAT / 2f));
        }
    }
}
