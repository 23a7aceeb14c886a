using Pikerise.Engine.Audio;
using static OrvikGames.Content.Audio.ClipTones;

namespace OrvikGames.Content.Audio;

/// <summary>The race's clips, one per happening: the spear's thud, the fling's whoosh, the insulator's clang, the dart's ding, the paint's splash and the balls' rumble.</summary>
public static class RaceClips
{
    // The overtones of a struck metal bar sit at uneven ratios of its fundamental, which is what makes it ring like metal.
    private static readonly (float Ratio, float Amplitude, float Decay)[] MetalPartials =
        [(1f, 1f, 0.55f), (2.32f, 0.6f, 0.4f), (3.87f, 0.45f, 0.28f), (5.14f, 0.3f, 0.2f), (6.95f, 0.2f, 0.14f)];

    // Droplets after the splash: when each lands, and the rising pitch of its bloop.
    private static readonly (float Time, float From, float To, float Amplitude)[] Droplets =
        [(0.09f, 500f, 1400f, 0.35f), (0.17f, 650f, 1600f, 0.3f), (0.26f, 450f, 1200f, 0.25f), (0.34f, 700f, 1700f, 0.2f)];

    // The balls tumbling out: when each thumps, loudest first.
    private static readonly (float Time, float Amplitude)[] Thumps =
        [(0f, 1f), (0.16f, 0.9f), (0.27f, 0.85f), (0.43f, 0.8f), (0.55f, 0.7f), (0.71f, 0.65f), (0.84f, 0.6f), (0.97f, 0.55f), (1.12f, 0.5f)];

    /// <summary>A spear stabbed into wood: a low falling body, a knock and a dull crack.</summary>
    public static AudioClip SpearThud() => new ClipComposer(0.26f)
        .Add(Struck(Waveform.Sine, 150f, 50f, 0.16f, 1f))
        .Add(Struck(Waveform.Triangle, 340f, 220f, 0.05f, 0.5f))
        .Add(Struck(Waveform.Noise, 2200f, 600f, 0.035f, 0.9f))
        .ToClip("Spear thud", 0.6f);

    /// <summary>Air rushing past: noise that brightens fast and then falls away.</summary>
    public static AudioClip FlingWhoosh() => new ClipComposer(0.6f)
        .Add(new Tone(Waveform.Noise, 500f, 3800f, 0.2f, 1f, new Envelope(0.05f, 0.12f, 0.6f, 0.28f)))
        .Add(new Tone(Waveform.Noise, 3000f, 700f, 0.12f, 0.5f, new Envelope(0.08f, 0.1f, 0.5f, 0.22f)), 0.1f)
        .ToClip("Fling whoosh", 0.5f);

    /// <summary>A metallic clang: a bar's uneven overtones after a sharp strike.</summary>
    public static AudioClip InsulatorClang()
    {
        var composer = new ClipComposer(0.7f).Add(Struck(Waveform.Noise, 6000f, 0.012f, 0.8f));
        foreach (var (ratio, amplitude, decay) in MetalPartials)
        {
            composer.Add(Struck(Waveform.Sine, Note(74) * ratio, decay, amplitude));
        }

        return composer.ToClip("Insulator clang", 0.55f);
    }

    /// <summary>A bright bell-like ding with its octaves and a tiny tick of the hit.</summary>
    public static AudioClip DartDing() => new ClipComposer(0.85f)
        .Add(Struck(Waveform.Sine, Note(93), 0.7f, 1f))
        .Add(Struck(Waveform.Sine, Note(105), 0.35f, 0.35f))
        .Add(Struck(Waveform.Sine, Note(112), 0.15f, 0.12f))
        .Add(Struck(Waveform.Noise, 9000f, 0.006f, 0.3f))
        .ToClip("Dart ding", 0.5f);

    /// <summary>Paint poured out: a wet burst darkening as it falls, a low glop and a few droplets.</summary>
    public static AudioClip PaintSplash()
    {
        var composer = new ClipComposer(0.65f)
            .Add(new Tone(Waveform.Noise, 5000f, 600f, 0.3f, 1f, new Envelope(0.004f, 0.12f, 0.35f, 0.25f)))
            .Add(Struck(Waveform.Sine, 220f, 90f, 0.14f, 0.7f));
        foreach (var (time, from, to, amplitude) in Droplets)
        {
            composer.Add(Struck(Waveform.Sine, from, to, 0.05f, amplitude), time);
        }

        return composer.ToClip("Paint splash", 0.55f);
    }

    /// <summary>Balls rolling out of a bucket: a low rumbling bed under irregular heavy thumps.</summary>
    public static AudioClip BallRumble()
    {
        var composer = new ClipComposer(1.5f)
            .Add(new Tone(Waveform.Noise, 220f, 140f, 1f, 1f, new Envelope(0.12f, 0.3f, 0.7f, 0.35f)));
        foreach (var (time, amplitude) in Thumps)
        {
            composer.Add(Struck(Waveform.Sine, 95f, 45f, 0.14f, amplitude), time)
                .Add(Struck(Waveform.Noise, 1200f, 0.03f, 0.3f * amplitude), time);
        }

        return composer.ToClip("Ball rumble", 0.6f);
    }
}
