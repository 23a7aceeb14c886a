using Pikerise.Engine.Audio;
using static OrvikGames.Content.Audio.ClipTones;

namespace OrvikGames.Content.Audio;

/// <summary>The user interface's clips: a button's click, a toggle turned on or off, and the currency counter's tick.</summary>
public static class InterfaceClips
{
    /// <summary>A short wooden tock: a falling sine under a brief bright burst.</summary>
    public static AudioClip ButtonClick() => new ClipComposer(0.08f)
        .Add(Struck(Waveform.Sine, 1500f, 900f, 0.045f, 1f))
        .Add(Struck(Waveform.Triangle, 3000f, 0.02f, 0.2f))
        .Add(Struck(Waveform.Noise, 7000f, 0.012f, 0.6f))
        .ToClip("Button click", 0.5f);

    /// <summary>Two soft notes stepping up a fifth.</summary>
    public static AudioClip ToggleOn() => TwoNotes("Toggle on", 79, 86);

    /// <summary>The same two notes stepping down.</summary>
    public static AudioClip ToggleOff() => TwoNotes("Toggle off", 86, 79);

    /// <summary>A coin's bright double tick.</summary>
    public static AudioClip CurrencyTick() => new ClipComposer(0.2f)
        .Add(Struck(Waveform.Sine, Note(95), 0.05f, 1f))
        .Add(Struck(Waveform.Sine, Note(100), 0.12f, 1f), 0.045f)
        .Add(Struck(Waveform.Triangle, Note(107), 0.06f, 0.15f), 0.045f)
        .ToClip("Currency tick", 0.35f);

    private static AudioClip TwoNotes(string name, int first, int second) => new ClipComposer(0.24f)
        .Add(Struck(Waveform.Triangle, Note(first), 0.07f, 1f))
        .Add(Struck(Waveform.Sine, Note(first + 12), 0.04f, 0.2f))
        .Add(Struck(Waveform.Triangle, Note(second), 0.12f, 1f), 0.06f)
        .Add(Struck(Waveform.Sine, Note(second + 12), 0.06f, 0.2f), 0.06f)
        .ToClip(name, 0.45f);
}
