/*
 * Sends a fixed timetable of race events into a running game, records what is mixed, and compares
 * the left channel sample by sample with a model built from separately rendered clips. Race writes
 * the timetable, the theory steps the game and notes the output frame at which each sound should
 * begin, and Solo and AddAt then build the model from those frames. The constructor prepares the
 * spears, the restart button and the scene's registration before any of this runs. The comparison
 * depends on the timetable staying in time order and on start frames being read before the step
 * that mixes them.
 */
using OrvikGames.AudioSystems.Sounds;
using OrvikGames.Content.Audio;
using OrvikGames.EventSystem;
using OrvikGames.GamePlay.Character.Events;
using OrvikGames.GamePlay.LevelCreation.Events;
using OrvikGames.GamePlay.Platforms;
using OrvikGames.GamePlay.Platforms.Events;
using OrvikGames.GamePlay.Spear;
using OrvikGames.GamePlay.Spear.Events;
using OrvikGames.GameStates;
using Pikerise.Engine.Audio;
using Pikerise.Engine.Scenes;
using Pikerise.Engine.UserInterface;

namespace Pikerise.Game.Tests.Audio;

/// <summary>
/// A race's happenings sent in a timed sequence over the start scene's sound, its output
/// rendered as a device would take it and compared with each expected clip rendered on its own.
/// </summary>
public sealed class RaceSoundTests : IDisposable
{
    private const string SCENE = "Scenes/Audio.scene";
    /// <summary>
    /// At 60 passes a second this gives 420 passes, the last at about 6.98 s, so the closing click
    /// at 6.4 s is still sent. A value at or below 6.4 would leave it unsent and fail the count
    /// check.
    /// </summary>
    private const double RACE_SECONDS = 7.0;

    // A happening's own sound, with the others taken away, is clearly heard over its clip's length.
    private const float HEARD_RMS = 0.01f;

    private readonly AudioRig rig = new();
    private readonly Button restart;
    private readonly SideRacer racer = SideRacer.Of(isAI: false);
    private readonly SideRacer opponent = SideRacer.Of(isAI: true);
    /// <summary>
    /// Fling and dart events carry a spear instead of a racer, so each side needs one held by its
    /// own racer.
    /// </summary>
    private readonly BaseSpear racerSpear;
    private readonly BaseSpear opponentSpear;

    public RaceSoundTests()
    {
        racerSpear = HeldSpear.By(racer);
        opponentSpear = HeldSpear.By(opponent);
        // This only registers the scene; the test loads it later, once the button below already
        // exists.
        rig.Game.Runtime.Scenes.AddToBuild(SCENE, StartSceneAudio.Build);
        var holder = new SceneObject("Restart button", rig.Game.Scene);
        restart = holder.AddComponent<Button>();
        holder.AddComponent<UiSoundComponent>().Sound = GameSounds.Shipped.ButtonClick;
    }

    public void Dispose() => rig.Dispose();

    /// <summary>What happens when, what the player should hear and how loud, as a share of the sound's volume.</summary>
    private sealed record Happening(double Time, string Name, Action Send, Sound Sound, float Share = 1f);

    /// <summary>
    /// Both endings fall at 4.8 s with different events and clips, so they need separate runs.
    /// </summary>
    public static TheoryData<string> Endings => ["won", "failed"];

    [Theory]
    [MemberData(nameof(Endings))]
    public void Each_happening_of_a_race_sounds_its_clip_over_the_music_and_the_output_never_clips(string ending)
    {
        var happenings = Race(ending);
        rig.Game.Runtime.Scenes.LoadScene(SCENE, SceneLoadMode.Additive);
        // Minus one means the theme has not been seen playing, since frame 0 would be a valid
        // start.
        var musicStart = -1;
        var starts = new int[happenings.Count];
        var next = 0;
        for (var frame = 0; frame < (int)(RACE_SECONDS * 60); frame++)
        {
            // All happenings that are due go out before the step, in list order: the two at 0.3 s
            // are both sent on pass 18, because 18 / 60 is 0.3. The index carries over between
            // passes, so none is sent twice.
            for (; next < happenings.Count && happenings[next].Time <= frame / 60.0; next++)
            {
                // The count of frames mixed so far is also the index of the next frame to be
                // mixed, which is where a sound sent now begins.
                starts[next] = rig.Device.FrameCount;
                happenings[next].Send();
            }

            // Whether the theme plays can be seen only after the step, when that step's block is
            // already recorded, so its start is the count taken beforehand.
            var before = rig.Device.FrameCount;
            rig.Game.Runtime.StepFrame(AudioRig.FRAME);
            if (musicStart < 0 && rig.Music.AudioSource is { IsPlaying: true })
            {
                musicStart = before;
            }
        }

        // An unsent happening would keep a start of 0 and put its clip at the beginning of the
        // model, so this is checked before the model is built.
        Assert.Equal(happenings.Count, next);
        Assert.True(musicStart >= 0, "the theme never started");
        var length = rig.Device.FrameCount;
        var output = rig.Device.Left(0, length);
        var theme = GameSounds.Shipped.Theme;
        // A clip's gain is the product of the happening's share, the sound's own volume and the
        // sound group's volume; the music group's volume applies to the theme instead.
        var solos = happenings.Select(h => Solo(h.Sound.Clip, h.Share * h.Sound.Volume * StartSceneAudio.SOUND_GROUP_VOLUME, loop: false)).ToArray();
        var model = new float[length];
        // A loop has no end of its own, so the theme is rendered for just the frames left after
        // its start.
        AddAt(model, Solo(theme.Clip, theme.Volume * StartSceneAudio.MUSIC_GROUP_VOLUME, loop: true, length - musicStart), musicStart);
        for (var i = 0; i < happenings.Count; i++)
        {
            AddAt(model, solos[i], starts[i]);
        }

        // The model is a plain sum with no ceiling, so it would show an overload even if the
        // recorded output were held within range.
        var loudest = Enumerable.Range(0, length).MaxBy(i => MathF.Abs(model[i]));
        Assert.True(MathF.Abs(model[loudest]) < 1f && output.Max(MathF.Abs) < 1f, $"the sound adds up to {model[loudest]} at {Seconds(loudest):0.000} s");
        var worst = Enumerable.Range(0, length).MaxBy(i => MathF.Abs(output[i] - model[i]));
        Assert.True(MathF.Abs(output[worst] - model[worst]) < 1e-4f, $"at {Seconds(worst):0.000} s the output is {output[worst]}, the expected clips add up to {model[worst]}");
        for (var i = 0; i < happenings.Count; i++)
        {
            // A clip still sounding when the recording ends is judged on its recorded part alone.
            var window = Enumerable.Range(starts[i], Math.Min(solos[i].Length, length - starts[i]));
            // Subtracting the model and adding this clip back removes the other sounds from the
            // output. With an output of 0.30, a model of 0.30 and a solo sample of 0.12, what
            // remains is 0.12; had the clip been missing, the output would be 0.18 and the
            // remainder 0.
            var own = MathF.Sqrt(window.Average(f => MathF.Pow(output[f] - model[f] + solos[i][f - starts[i]], 2f)));
            Assert.True(own >= HEARD_RMS, $"{happenings[i].Name} at {happenings[i].Time} s is heard at {own}");
        }
    }

    /// <summary>
    /// Entries must stay in ascending time, because the sending loop stops at the first one not yet
    /// due and would send an earlier one placed after it late.
    /// </summary>
    private List<Happening> Race(string ending)
    {
        var race = GameSounds.Shipped.RaceSounds;
        // Single throws when a type is missing from the race sounds or listed twice, so a bad list
        // fails here and not as a puzzling mismatch later.
        Sound Of(SoundType type) => race.Single(s => s.TypeEnum == type);
        var landed = Of(SoundType.SpearLanded);
        var flung = Of(SoundType.SpearFlung);
        const float opponents = StartSceneAudio.OPPONENT_VOLUME;
        return
        [
            new(0.3, "player landed", () => EventManager.Send(PlayerLandedEvent.Create(racer)), landed),
            new(0.3, "opponent landed", () => EventManager.Send(AILandedEvent.Create(opponent)), landed, opponents),
            new(0.9, "player flung", () => EventManager.Send(CalibrationDoneEvent.Create(racerSpear, 0.8f)), flung),
            new(1.05, "opponent flung", () => EventManager.Send(CalibrationDoneEvent.Create(opponentSpear, 0.6f)), flung, opponents),
            new(1.45, "player landed by a dart", () => EventManager.Send(PlayerLandedEvent.Create(racer)), landed),
            new(1.45, "player's dart", () => EventManager.Send(DartTriggeredEvent.Create(racerSpear, new DartColliderHandler(), 3)), Of(SoundType.DartTriggered)),
            new(1.7, "opponent landed by a dart", () => EventManager.Send(AILandedEvent.Create(opponent)), landed, opponents),
            new(1.7, "opponent's dart", () => EventManager.Send(DartTriggeredEvent.Create(opponentSpear, new DartColliderHandler(), -2)), Of(SoundType.DartTriggered), opponents),
            new(2.2, "insulator", () => EventManager.Send(NonStickableElementTriggeredEvent.Create(racer)), Of(SoundType.InsulatorBounced)),
            new(2.6, "player flung", () => EventManager.Send(CalibrationDoneEvent.Create(racerSpear, 1f)), flung),
            new(3.0, "player's paint button", () => EventManager.Send(PaintBucketButtonTriggeredEvent.Create(racer, new PaintBucketGroup())), Of(SoundType.PaintPoured)),
            new(3.1, "player landed", () => EventManager.Send(PlayerLandedEvent.Create(racer)), landed),
            new(3.5, "opponent's paint button", () => EventManager.Send(PaintBucketButtonTriggeredEvent.Create(opponent, new PaintBucketGroup())), Of(SoundType.PaintPoured), opponents),
            new(3.8, "opponent's ball button", () => EventManager.Send(BallBucketButtonTriggeredEvent.Create(opponent, new BallBucketGroup())), Of(SoundType.BallsPoured), opponents),
            new(4.0, "player's ball button", () => EventManager.Send(BallBucketButtonTriggeredEvent.Create(racer, new BallBucketGroup())), Of(SoundType.BallsPoured)),
            new(4.2, "opponent flung", () => EventManager.Send(CalibrationDoneEvent.Create(opponentSpear, 0.9f)), flung, opponents),
            ending == "won"
                ? new(4.8, "won", () => EventManager.Send(GameWonEvent.Create(new GameWonState())), Of(SoundType.GameWon))
                : new(4.8, "failed", () => EventManager.Send(GameFailedEvent.Create(new GameFailedState())), Of(SoundType.GameFailed)),
            new(6.4, "restart clicked", () => restart.OnPointerClick(new PointerEventData()), GameSounds.Shipped.ButtonClick),
        ];
    }

    /// <summary>The left channel of <paramref name="clip"/> played alone from its start at <paramref name="gain"/>, as the mixer renders it.</summary>
    private static float[] Solo(AudioClip clip, float gain, bool loop, int frames = 0)
    {
        // A new mixer for each call keeps other voices out of the rendering.
        var mixer = new AudioMixer();
        mixer.Play(clip, new VoiceSettings(gain, 1f, 0f, loop, null, VoiceSettings.DEFAULT_PRIORITY));
        // A one-shot's length is converted from the clip's rate to the mixer's and rounded up to
        // keep a partial last frame: 1,001 frames at 32,000 Hz become 1,501.5, so 1,502, at 48,000
        // Hz. The frames argument counts only for a loop.
        var count = loop ? frames : (int)Math.Ceiling((double)clip.FrameCount * mixer.SampleRate / clip.SampleRate);
        var stereo = new float[count * 2];
        mixer.Mix(stereo);
        return Enumerable.Range(0, count).Select(i => stereo[2 * i]).ToArray();
    }

    /// <summary>
    /// Used for failure messages alone, and right as long as the recording is mixed at the default
    /// rate.
    /// </summary>
    private static double Seconds(int frame) => (double)frame / AudioMixer.DEFAULT_SAMPLE_RATE;

    private static void AddAt(float[] model, float[] solo, int start)
    {
        // Samples past the model's end are dropped, but a negative start would throw, which is why
        // the theme's start is checked before it is used.
        for (var i = 0; i < solo.Length && start + i < model.Length; i++)
        {
            model[start + i] += solo[i];
        }
    }
}
