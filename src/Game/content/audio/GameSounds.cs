using OrvikGames.AudioSystems.Musics;
using OrvikGames.AudioSystems.Sounds;

namespace OrvikGames.Content.Audio;

/// <summary>
/// The game's sound and music assets, their clips made by code: the user interface's sounds,
/// one sound per race happening, and the looping theme.
/// </summary>
public sealed class GameSounds
{
    // Assets and clips never change once made and take a moment to make, so one set serves every session of the process.
    private static readonly Lazy<GameSounds> shipped = new(static () => new GameSounds());

    private readonly Sound[] uiSounds;
    private readonly Sound[] raceSounds;

    private GameSounds()
    {
        // The theme is by far the longest clip to make; it is composed beside the short ones.
        var theme = Task.Run(ThemeMusic.Compose);
        ButtonClick = new Sound(SoundType.ButtonClick, "Button click", InterfaceClips.ButtonClick(), 0.8f);
        ToggleOn = new Sound(SoundType.ToggleButtonEnabled, "Toggle on", InterfaceClips.ToggleOn(), 0.8f);
        ToggleOff = new Sound(SoundType.ToggleButtonDisabled, "Toggle off", InterfaceClips.ToggleOff(), 0.8f);
        CurrencyUpdate = new Sound(SoundType.CurrencyUpdate, "Currency tick", InterfaceClips.CurrencyTick(), 0.7f);
        uiSounds = [ButtonClick, ToggleOn, ToggleOff, CurrencyUpdate];

        // Each race clip is made at its own loudness and plays at full volume: an idle sound
        // component's source plays its first clip at the source's volume, the others at the sound's.
        raceSounds =
        [
            new Sound(SoundType.SpearLanded, "Spear thud", RaceClips.SpearThud(), 1f),
            new Sound(SoundType.SpearFlung, "Fling whoosh", RaceClips.FlingWhoosh(), 1f),
            new Sound(SoundType.InsulatorBounced, "Insulator clang", RaceClips.InsulatorClang(), 1f),
            new Sound(SoundType.DartTriggered, "Dart ding", RaceClips.DartDing(), 1f),
            new Sound(SoundType.PaintPoured, "Paint splash", RaceClips.PaintSplash(), 1f),
            new Sound(SoundType.BallsPoured, "Ball rumble", RaceClips.BallRumble(), 1f),
            new Sound(SoundType.GameWon, "Win jingle", EndingClips.WinJingle(), 1f),
            new Sound(SoundType.GameFailed, "Fail motif", EndingClips.FailMotif(), 1f),
        ];

        // Of type None: turning music back on resumes the first music of that type.
        Theme = new Music(MusicType.None, "Theme", theme.GetAwaiter().GetResult(), 0.75f, loop: true);
    }

    public static GameSounds Shipped => shipped.Value;

    /// <summary>
    /// Starts making <see cref="Shipped"/> on worker threads, so that a launch can do its other
    /// work meanwhile and find the set ready, or nearly, when its start scene asks for it.
    /// </summary>
    public static void PrepareInBackground() => _ = Task.Run(static () => shipped.Value);

    public Sound ButtonClick { get; }

    public Sound ToggleOn { get; }

    public Sound ToggleOff { get; }

    /// <summary>The tick of the currency counter.</summary>
    public Sound CurrencyUpdate { get; }

    /// <summary>The sounds the sound service plays by name or type.</summary>
    public IReadOnlyList<Sound> UiSounds => uiSounds;

    /// <summary>One sound for each race happening, the spear's landing first.</summary>
    public IReadOnlyList<Sound> RaceSounds => raceSounds;

    public Music Theme { get; }
}
