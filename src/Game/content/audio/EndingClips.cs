/*
 * Composes the two race-ending clips from synthesized notes, building a new clip on each call.
 * Both methods share a plan: a loop lays evenly spaced notes, then the closing notes start one
 * step after the last, at a time derived from the run's length. GameSounds makes each once, for
 * its GameWon and GameFailed sounds.
 */
using Pikerise.Engine.Audio;
using static OrvikGames.Content.Audio.ClipTones;

namespace OrvikGames.Content.Audio;

/// <summary>The clips of a race's end: a short jingle for a win and a falling motif for a failure.</summary>
public static class EndingClips
{
    /// <summary>
    /// Shorter than the run's 0.25 second decay, so neighbouring notes overlap.
    /// </summary>
    private const float JINGLE_STEP = 0.11f;
    private const float MOTIF_STEP = 0.3f;

    private static readonly int[] JingleRun = [72, 76, 79, 84];
    /// <summary>
    /// Begins on 84, the run's last note, so the arpeggio settles into the chord.
    /// </summary>
    private static readonly int[] JingleChord = [84, 88, 91];
    /// <summary>
    /// Falls by semitones; the closing note carries on from 64.
    /// </summary>
    private static readonly int[] MotifSteps = [67, 66, 65];

    /// <summary>A quick rising arpeggio that lands on a held major chord with a sparkle on top.</summary>
    public static AudioClip WinJingle()
    {
        var composer = new ClipComposer(1.4f);
        for (var i = 0; i < JingleRun.Length; i++)
        {
            composer.Add(Struck(Waveform.Triangle, Note(JingleRun[i]), 0.25f, 0.8f), i * JINGLE_STEP)
                .Add(Struck(Waveform.Square, Note(JingleRun[i]), 0.12f, 0.12f), i * JINGLE_STEP);
        }

        // Four notes 0.11 seconds apart put the chord at 0.44, where a fifth note would fall.
        var landing = JingleRun.Length * JINGLE_STEP;
        foreach (var note in JingleChord)
        {
            composer.Add(Tone.Steady(Waveform.Triangle, Note(note), 0.45f, 0.5f, new Envelope(0.01f, 0.3f, 0.45f, 0.4f)), landing);
        }

        return composer.Add(Struck(Waveform.Triangle, Note(48), 0.5f, 0.5f), landing)
            .Add(Struck(Waveform.Sine, Note(96), 0.3f, 0.25f), landing + 0.06f)
            .Add(Struck(Waveform.Sine, Note(100), 0.3f, 0.25f), landing + 0.14f)
            .ToClip("Win jingle", 0.6f);
    }

    /// <summary>Three sagging steps down and a last, longer note that droops further.</summary>
    public static AudioClip FailMotif()
    {
        var composer = new ClipComposer(1.9f);
        for (var i = 0; i < MotifSteps.Length; i++)
        {
            var frequency = Note(MotifSteps[i]);
            // Gliding to 0.985 of the starting frequency sags each note by about a quarter of a
            // semitone.
            composer.Add(new Tone(Waveform.Triangle, frequency, frequency * 0.985f, 0.2f, 0.8f, new Envelope(0.02f, 0.1f, 0.6f, 0.08f)), i * MOTIF_STEP)
                .Add(new Tone(Waveform.Saw, frequency, frequency * 0.985f, 0.2f, 0.1f, new Envelope(0.02f, 0.1f, 0.6f, 0.08f)), i * MOTIF_STEP);
        }

        var last = MotifSteps.Length * MOTIF_STEP;
        // Starts at 0.9 seconds and slides two whole semitones, over a low note that holds its
        // pitch.
        return composer.Add(new Tone(Waveform.Triangle, Note(64), Note(62), 0.55f, 0.8f, new Envelope(0.02f, 0.2f, 0.6f, 0.35f)), last)
            .Add(new Tone(Waveform.Saw, Note(64), Note(62), 0.55f, 0.1f, new Envelope(0.02f, 0.2f, 0.6f, 0.35f)), last)
            .Add(Tone.Steady(Waveform.Triangle, Note(40), 0.55f, 0.5f, new Envelope(0.02f, 0.2f, 0.6f, 0.35f)), last)
            .ToClip("Fail motif", 0.5f);
    }
}
