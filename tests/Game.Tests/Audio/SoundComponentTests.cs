/*
 * Exercises sound components on scene objects, buttons and toggles inside a running game, mostly
 * judging them by the level heard after a step. Clips hold a constant level, so the expected
 * result is that level times the sound's volume. A SoundComponent sets up its source from its
 * sounds and settings as its object wakes, so the tests fill it in on an inactive object and
 * activate it afterwards. Its own Play uses that source, while a button's click goes to the sound
 * service's source; checking voice counts tells the two routes apart.
 */
using OrvikGames.AudioSystems;
using OrvikGames.AudioSystems.Sounds;
using Pikerise.Engine.Audio;
using Pikerise.Engine.Diagnostics;
using Pikerise.Engine.Mathematics;
using Pikerise.Engine.Scenes;
using Pikerise.Engine.UserInterface;

namespace Pikerise.Game.Tests.Audio;

public sealed class SoundComponentTests : IDisposable
{
    private static readonly Sound Thud = new(SoundType.SpearLanded, "Thud", LevelClips.Of("thud", 0.1f, 0.5f), 1f);
    private static readonly Sound Ding = new(SoundType.DartTriggered, "Ding", LevelClips.Of("ding", 0.2f, 0.5f), 0.5f);
    /// <summary>
    /// Shares its type with Ding but would be heard at 0.4 where Ding gives 0.2 × 0.5 = 0.1, so
    /// picking the wrong one shows in the level.
    /// </summary>
    private static readonly Sound LateDing = new(SoundType.DartTriggered, "Late ding", LevelClips.Of("late ding", 0.4f, 0.5f), 1f);
    private static readonly Sound Click = new(SoundType.ButtonClick, "Click", LevelClips.Of("click", 0.3f, 0.5f), 1f);

    /// <summary>
    /// The test framework makes a new instance of the class for each case, so voices and settings
    /// do not carry over between tests.
    /// </summary>
    private readonly AudioRig rig = new();

    public void Dispose() => rig.Dispose();

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_sound_component_uses_the_objects_audio_source_and_adds_one_only_when_there_is_none(bool hasSource)
    {
        var group = rig.Game.Runtime.Audio.Master.AddChild("Effects");
        // The group has to be set before the object wakes, since that is when the component's
        // source is given its group.
        rig.Sounds.AudioMixerGroup = group;
        var holder = Inactive("Speaker");
        // Added before the sound component, so it is there to be found when the object wakes.
        var existing = hasSource ? holder.AddComponent<AudioSource>() : null;
        var component = holder.AddComponent<SoundComponent>();
        component.Sounds = [Thud, Ding];

        holder.SetActive(true);

        var sources = new List<AudioSource>();
        holder.GetComponents(sources);
        // Single also fails if a second source was added next to the existing one.
        var source = Assert.Single(sources);
        Assert.Same(source, component.AudioSource);
        // With no source beforehand there is nothing to compare, and the first half makes the
        // check pass.
        Assert.True(!hasSource || ReferenceEquals(existing, source));
        Assert.Same(Thud.Clip, source.Clip);
        Assert.Same(group, source.MixerGroup);
        // The clip is loaded onto the source but must wait for a Play call: waking alone makes no
        // sound.
        Assert.False(source.PlayOnAwake);
        Assert.False(source.IsPlaying);
    }

    /// <summary>
    /// A list never assigned and an empty one must be treated alike.
    /// </summary>
    public static TheoryData<Sound[]?> NoSounds => new(null!, Array.Empty<Sound>());

    [Theory]
    [MemberData(nameof(NoSounds))]
    public void A_sound_component_without_sounds_says_so_and_removes_itself_as_it_wakes(Sound[]? sounds)
    {
        var holder = Inactive("Crate");
        holder.AddComponent<SoundComponent>().Sounds = sounds;

        holder.SetActive(true);

        // The leading space belongs to the expected message. No step runs between waking and these
        // checks, so the removal has to take effect within the activation itself, and before any
        // source is added.
        Assert.True(rig.Game.Logged(LogLevel.Info, " Sound Component of gameobject: Crate does not have sound, destroying component..."));
        Assert.Null(holder.GetComponent<SoundComponent>());
        Assert.Null(holder.GetComponent<AudioSource>());
    }

    [Theory]
    [InlineData(AudioRolloffMode.Custom, true)]
    [InlineData(AudioRolloffMode.Linear, false)]
    public void The_playback_settings_are_copied_onto_the_source_and_the_distance_curve_only_for_a_custom_roll_off(AudioRolloffMode rolloff, bool takesCurve)
    {
        var curve = AnimationCurve.Linear(0f, 0.8f, 1f, 0.2f);
        // The numbers all differ from the defaults checked in the next test, so a setting that was
        // not copied cannot pass by chance.
        var data = new AudioableData
        {
            Priority = 40,
            Volume = 0.6f,
            Pitch = 1.5f,
            StereoPan = -0.25f,
            SpatialBlend = 0.3f,
            ReverbZoneMix = 0.9f,
            ThreeDSoundSettings = new ThreeDSoundSettings { DopplerLevel = 2f, Spread = 90f, VolumeRolloff = rolloff, DistanceMin = 3f, DistanceMax = 40f, DistanceCurve = curve },
        };
        var holder = Inactive("Speaker");
        var component = holder.AddComponent<SoundComponent>();
        component.Sounds = [Thud];
        component.AudioableData = data;

        holder.SetActive(true);

        var source = component.AudioSource!;
        Assert.Equal(
            (40, 0.6f, 1.5f, -0.25f, 0.3f, 0.9f, 2f, 90f, 3f, 40f, rolloff),
            (source.Priority, source.Volume, source.Pitch, source.StereoPan, source.SpatialBlend, source.ReverbZoneMix,
                source.DopplerLevel, source.Spread, source.MinDistance, source.MaxDistance, source.RolloffMode));
        // Checks both directions by reference: a custom roll-off must hand over this very curve,
        // and a linear one must leave the source with another or none.
        Assert.Equal(takesCurve, ReferenceEquals(curve, source.CustomRolloffCurve));
    }

    [Fact]
    public void The_data_made_with_no_settings_is_fully_positional_with_a_custom_fall_to_silence_at_the_maximum_distance()
    {
        var data = new AudioableData();
        var threeD = data.ThreeDSoundSettings;

        Assert.Equal((128, 1f, 1f, 0f, 1f, 1f), (data.Priority, data.Volume, data.Pitch, data.StereoPan, data.SpatialBlend, data.ReverbZoneMix));
        Assert.Equal((1f, 0f, AudioRolloffMode.Custom, 1f, 500f), (threeD.DopplerLevel, threeD.Spread, threeD.VolumeRolloff, threeD.DistanceMin, threeD.DistanceMax));
        // The curve is sampled at its start, middle and end, giving 1, 0.5 and 0.
        Assert.Equal((1f, 0.5f, 0f), (threeD.DistanceCurve.Evaluate(0f), threeD.DistanceCurve.Evaluate(0.5f), threeD.DistanceCurve.Evaluate(1f)));
    }

    /// <summary>
    /// The expected levels are 0.1 × 1 for Thud and 0.2 × 0.5 for Ding; the last type is not in the
    /// component's list, so it must stay silent without throwing.
    /// </summary>
    [Theory]
    [InlineData(SoundType.SpearLanded, 0.1f)]
    [InlineData(SoundType.DartTriggered, 0.2f * 0.5f)]
    [InlineData(SoundType.BallsPoured, 0f)]
    public void A_type_plays_the_first_sound_of_that_type_on_the_components_source(SoundType type, float heard)
    {
        // List order matters here: with LateDing ahead of Ding the dart type would be heard at
        // 0.4.
        var component = Component("Speaker", Thud, Ding, LateDing);

        component.Play(type);
        rig.Step(AudioRig.FRAME);

        Assert.Equal(heard, rig.Heard, 1e-6f);
        // No voice on the service's source shows that the sound came from the component's own.
        Assert.Equal(0, rig.Sounds.AudioSource!.VoiceCount);
    }

    [Fact]
    public void A_click_on_a_button_plays_its_sound_on_the_sound_services_source()
    {
        var (button, sound) = ClickableButton("Play button");
        sound.Sound = Click;

        button.OnPointerClick(new PointerEventData());
        rig.Step(AudioRig.FRAME);

        Assert.Equal(1, rig.Sounds.AudioSource!.VoiceCount);
        Assert.Equal(0.3f, rig.Heard, 1e-6f);
    }

    [Fact]
    public void A_click_on_a_button_that_cannot_be_used_plays_nothing()
    {
        var (button, sound) = ClickableButton("Play button");
        // A sound is assigned so that the silence can only come from the button being unusable.
        sound.Sound = Click;
        button.Interactable = false;

        button.OnPointerClick(new PointerEventData());
        rig.Step(AudioRig.FRAME);

        Assert.Equal(0f, rig.Heard);
    }

    [Fact]
    public void A_click_with_no_sound_assigned_warns_naming_the_object_and_plays_nothing()
    {
        // The sound component is left without a sound, which is the case under test.
        var (button, _) = ClickableButton("Restart button");

        button.OnPointerClick(new PointerEventData());
        rig.Step(AudioRig.FRAME);

        Assert.True(rig.Game.Logged(LogLevel.Warning, "Sound has not been assigned to the Restart button"));
        Assert.Equal(0f, rig.Heard);
    }

    [Theory]
    [InlineData(true, 0.1f)]
    [InlineData(false, 0.2f)]
    public void A_toggle_turned_on_or_off_plays_the_sound_of_that_type(bool turnedOn, float heard)
    {
        // The toggle's component is given no sound of its own; it finds one by type in the
        // service's interface list, so both must be put there first.
        rig.Sounds.UiSounds.AddRange(
        [
            new Sound(SoundType.ToggleButtonEnabled, "On", LevelClips.Of("on", 0.1f), 1f),
            new Sound(SoundType.ToggleButtonDisabled, "Off", LevelClips.Of("off", 0.2f), 1f),
        ]);
        var holder = new SceneObject("Music toggle", rig.Game.Scene);
        var toggle = holder.AddComponent<Toggle>();
        // Starts the toggle in the opposite state without notifying, so the single click below
        // lands on the state being tested and is the only change that can sound.
        toggle.SetIsOnWithoutNotify(!turnedOn);
        holder.AddComponent<UiToggleSoundComponent>();

        toggle.OnPointerClick(new PointerEventData());
        rig.Step(AudioRig.FRAME);

        Assert.Equal(turnedOn, toggle.IsOn);
        Assert.Equal(heard, rig.Heard, 1e-6f);
    }

    [Fact]
    public void A_disabled_sound_component_on_a_button_no_longer_plays()
    {
        var (button, sound) = ClickableButton("Play button");
        sound.Sound = Click;
        // The button stays usable, so the click still reaches it and the silence is due to the
        // disabled component.
        sound.Enabled = false;

        button.OnPointerClick(new PointerEventData());
        rig.Step(AudioRig.FRAME);

        Assert.Equal(0f, rig.Heard);
    }

    /// <summary>
    /// An object made inactive before components are added, so they do not wake until the test
    /// activates it.
    /// </summary>
    private SceneObject Inactive(string name)
    {
        var holder = new SceneObject(name, rig.Game.Scene);
        holder.SetActive(false);
        return holder;
    }

    private SoundComponent Component(string name, params Sound[] sounds)
    {
        var holder = Inactive(name);
        var component = holder.AddComponent<SoundComponent>();
        component.Sounds = sounds;
        holder.SetActive(true);
        return component;
    }

    /// <summary>
    /// The tuple is evaluated left to right, so the button exists before the sound component is
    /// added. The object is already active, and the tests assign the sound afterwards.
    /// </summary>
    private (Button Button, UiSoundComponent Sound) ClickableButton(string name)
    {
        var holder = new SceneObject(name, rig.Game.Scene);
        return (holder.AddComponent<Button>(), holder.AddComponent<UiSoundComponent>());
    }
}
