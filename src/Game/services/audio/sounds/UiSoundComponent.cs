using Pikerise.Engine;
using Pikerise.Engine.Scenes;
using Pikerise.Engine.UserInterface;

namespace OrvikGames.AudioSystems.Sounds;

/// <summary>Plays its sound through the sound service each time the button on its object is clicked.</summary>
public sealed class UiSoundComponent : Behaviour
{
    public const string NO_SOUND_WARNING = "Sound has not been assigned to the ";

    private Sound? sound;
    private Button? button;
    private Action? onClick;
    private SoundSystem? _soundSystem;

    public Sound? Sound
    {
        get => sound;
        set => sound = value;
    }

    /// <summary>What a click does: plays the sound, or warns that there is none.</summary>
    public void OnClick()
    {
        if (sound is null)
        {
            Log.Warning(NO_SOUND_WARNING + Name);
            return;
        }

        (_soundSystem ??= Orvik.GetSystem<SoundSystem>())?.PlayUI(sound);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        button ??= GetComponent<Button>();
        if (button is not null)
        {
            button.Clicked += onClick ??= OnClick;
        }
    }

    protected override void OnDisable()
    {
        if (button is not null)
        {
            button.Clicked -= onClick;
        }

        base.OnDisable();
    }
}
