/*
 * Tests the sound service: how it chooses a sound by name or type, overlaps sounds, obeys the on
 * and off setting, and plays through a component's source or its own. Tests start sounds through
 * PlayUI or Play, step the rig so the mixer renders, then read the heard level and the source's
 * voice count. As the clips have constant levels, overlapping sounds simply add up. Steps also
 * move time forward, so the checks on endings depend on the clips' shared length.
 */
using OrvikGames;
using OrvikGames.AudioSystems.Sounds;
using OrvikGames.EventSystem;
using OrvikGames.GamePlay.Cameras;
using Pikerise.Engine.Audio;
using Pikerise.Engine.Rendering;
using Pikerise.Engine.Scenes;

namespace Pikerise.Game.Tests.Audio;

public sealed class SoundSystemTests : IDisposable
{
    /// <summary>
    /// The step times in the overlap and switch-off tests are worked out from this length.
    /// </summary>
    private const float LENGTH = 0.5f;

    // Each sound's clip holds its own level, so what is heard names the sound that plays.
    private static readonly Sound Tap = new(SoundType.ButtonClick, "Tap", LevelClips.Of("tap", 0.1f, LENGTH), 1f);
    /// <summary>
    /// The same type as Tap, so a lookup by type has two candidates and must return the one listed
    /// first.
    /// </summary>
    private static readonly Sound Press = new(SoundType.ButtonClick, "Press", LevelClips.Of("press", 0.2f, LENGTH), 1f);
    private static readonly Sound Coin = new(SoundType.CurrencyUpdate, "Coin", LevelClips.Of("coin", 0.3f, LENGTH), 1f);
    private static readonly Sound Flip = new(SoundType.ToggleButtonEnabled, "Flip", LevelClips.Of("flip", 0.4f, LENGTH), 0.5f);

    private readonly AudioRig rig = new();

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// A null, empty or blank name leaves the choice to the type. Any other name decides alone:
    /// "Press" wins over the currency type, "press" fails on its case, and "Missing" finds nothing
    /// even though its type has sounds.
    /// </summary>
    public static TheoryData<string?, SoundType, string?> Lookups => new()
    {
        { null, SoundType.ButtonClick, "Tap" },
        { "", SoundType.CurrencyUpdate, "Coin" },
        { "   ", SoundType.ButtonClick, "Tap" },
        { "Press", SoundType.CurrencyUpdate, "Press" },
        { "Coin", SoundType.None, "Coin" },
        { "press", SoundType.ButtonClick, null },
        { "Missing", SoundType.ButtonClick, null },
        { null, SoundType.ToggleButtonDisabled, null },
    };

    [Theory]
    [MemberData(nameof(Lookups))]
    public void A_name_finds_the_sound_it_names_exactly_and_only_without_one_does_the_type_choose(string? name, SoundType type, string? found)
    {
        var sounds = WithSounds();

        // The null first argument means no sound is given directly, which sends the service to its
        // lookup.
        sounds.PlayUI(null, name, type);
        rig.Step(AudioRig.FRAME);

        var expected = found is null ? null : sounds.UiSounds.Single(s => s.Name == found);
        Assert.Same(expected, sounds.GetSoundData(name, type));
        // Multiplication binds before the null fallback, so with no sound found the whole product
        // is null and silence is expected.
        Assert.Equal(expected?.Clip.Samples[0] * expected?.Volume ?? 0f, rig.Heard, 1e-6f);
    }

    [Fact]
    public void A_given_sound_plays_at_its_volume_even_when_it_is_not_in_the_list()
    {
        // The test sounds are deliberately not added to the list here, so Flip can be played only
        // because it is passed in.
        var sounds = rig.Sounds;

        sounds.PlayUI(Flip);
        rig.Step(AudioRig.FRAME);

        Assert.Equal(0.4f * 0.5f, rig.Heard, 1e-6f);
    }

    /// <summary>
    /// Tap lasts from 0 to 0.5 s and Press from 0.1 to 0.6 s. The checks fall at 0.2 s, where both
    /// sound, at 0.6 s, where the level read is still that of Press, and at 0.7 s, after both have
    /// ended.
    /// </summary>
    [Fact]
    public void Two_quick_sounds_overlap_each_to_its_own_end()
    {
        var sounds = WithSounds();

        sounds.PlayUI(Tap);
        rig.Step(0.1);
        sounds.PlayUI(Press);
        rig.Step(0.1);

        Assert.Equal(2, sounds.AudioSource!.VoiceCount);
        Assert.Equal(0.1f + 0.2f, rig.Heard, 1e-6f);
        rig.Step(LENGTH - 0.1);
        Assert.Equal(0.2f, rig.Heard, 1e-6f);
        rig.Step(0.1);
        Assert.Equal(0f, rig.Heard);
    }

    [Fact]
    public void Turning_sound_off_lets_a_sounding_one_finish_and_keeps_new_ones_quiet()
    {
        var sounds = WithSounds();
        sounds.PlayUI(Tap);
        rig.Step(0.1);

        Assert.False(sounds.ChangeSoundStatus());
        // Both routes are tried while sound is off, a given sound and a lookup by name, and
        // neither may add a voice.
        sounds.PlayUI(Coin);
        sounds.PlayUI(null, "Press");
        rig.Step(0.1);

        Assert.Equal(0.1f, rig.Heard, 1e-6f);
        Assert.Equal(1, sounds.AudioSource!.VoiceCount);
        // This brings the time to 0.6 s, past Tap's end at 0.5 s.
        rig.Step(LENGTH - 0.1);
        Assert.Equal(0f, rig.Heard);
    }

    [Fact]
    public void Each_change_of_the_setting_flips_it_announces_the_new_value_and_returns_it()
    {
        var sounds = rig.Sounds;
        var announced = new List<bool>();
        EventManager.RegisterHandler<SoundStatusChangedEvent>(e => announced.Add(e.SoundStatus));

        // The elements are evaluated in order, so this is three flips from the enabled starting
        // state: off, on, off.
        bool[] returned = [sounds.ChangeSoundStatus(), sounds.ChangeSoundStatus(), sounds.ChangeSoundStatus()];

        Assert.Equal([false, true, false], returned);
        Assert.Equal(returned, announced);
        Assert.False(sounds.IsSoundEnabled);
    }

    /// <summary>Whether the component's source holds the sound's clip, whether it already plays it, and what the sound then does to it.</summary>
    public static TheoryData<bool, bool, bool, int> ComponentSources => new()
    {
        { true, false, true, 1 },
        { false, false, false, 1 },
        { true, true, true, 2 },
    };

    /// <summary>
    /// In the third case the source is already playing Tap and a second Tap goes over it, giving
    /// two voices and 0.2. In the second the source holds Coin, so Tap sounds as one voice while
    /// the source itself stays idle.
    /// </summary>
    [Theory]
    [MemberData(nameof(ComponentSources))]
    public void A_components_idle_source_holding_the_clip_starts_itself_and_any_other_case_plays_the_clip_once_over_it(
        bool holdsClip, bool alreadyPlaying, bool sourcePlays, int voices)
    {
        var sounds = rig.Sounds;
        // The source takes the clip of the first sound in the list, so the order decides whether
        // it holds Tap.
        var component = SoundComponentOf(holdsClip ? [Tap, Coin] : [Coin, Tap]);
        if (alreadyPlaying)
        {
            component.AudioSource!.Play();
        }

        sounds.Play(component, Tap);
        rig.Step(AudioRig.FRAME);

        Assert.Equal(sourcePlays, component.AudioSource!.IsPlaying);
        Assert.Equal(voices, component.AudioSource.VoiceCount);
        Assert.Equal(voices * 0.1f, rig.Heard, 1e-6f);
    }

    [Fact]
    public void Nothing_plays_on_a_missing_component_or_with_sound_off()
    {
        var sounds = rig.Sounds;
        var component = SoundComponentOf([Tap]);

        // A missing component must be ignored without throwing. This is tried while sound is still
        // on, so the setting is not what keeps it quiet.
        sounds.Play(null, Tap);
        sounds.ChangeSoundStatus();
        sounds.Play(component, Tap);
        rig.Step(AudioRig.FRAME);

        Assert.Equal(0, component.AudioSource!.VoiceCount);
        Assert.Equal(0f, rig.Heard);
    }

    [Fact]
    public void The_services_source_sits_under_the_main_camera_is_named_after_its_assets_and_feeds_the_services_group()
    {
        var camera = new SceneObject("Main Camera", rig.Game.Scene) { Tag = Camera.MAIN_TAG };
        camera.AddComponent<Camera>();
        // Away from the origin, so a local position of zero proves the source was placed relative
        // to the camera and not merely left at the world's centre.
        camera.Transform.Position = new System.Numerics.Vector3(3f, 4f, 5f);
        // The returned system is not used; the call brings up the camera service after the camera
        // exists and before the sound service wakes.
        Orvik.GetSystem<CameraSystem>();
        var group = rig.Game.Runtime.Audio.Master.AddChild("Effects");
        var holder = new SceneObject(nameof(SoundSystem), rig.Game.Scene);
        // Kept inactive until the group is set, because the service passes it to its source on
        // waking.
        holder.SetActive(false);
        holder.AddComponent<SoundSystem>().AudioMixerGroup = group;
        holder.SetActive(true);

        var source = rig.Sounds.AudioSource!;

        Assert.Equal("SoundAudioSource", source.Name);
        Assert.Same(camera.Transform, source.Transform.Parent);
        Assert.Equal(System.Numerics.Vector3.Zero, source.Transform.LocalPosition);
        Assert.Same(group, source.MixerGroup);
        Assert.False(source.PlayOnAwake);
        Assert.Null(source.Clip);
    }

    /// <summary>
    /// Tap goes in ahead of Press, which the lookups by type depend on.
    /// </summary>
    private SoundSystem WithSounds()
    {
        var sounds = rig.Sounds;
        sounds.UiSounds.AddRange([Tap, Press, Coin, Flip]);
        return sounds;
    }

    /// <summary>
    /// The list is assigned before activation, since a component that wakes without sounds removes
    /// itself.
    /// </summary>
    private SoundComponent SoundComponentOf(Sound[] list)
    {
        var holder = new SceneObject("Speaker", rig.Game.Scene);
        holder.SetActive(false);
        var component = holder.AddComponent<SoundComponent>();
        component.Sounds = list;
        holder.SetActive(true);
        return component;
    }
}
