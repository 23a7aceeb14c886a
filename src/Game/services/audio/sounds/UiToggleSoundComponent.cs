using Pikerise.Engine.Scenes;
using Pikerise.Engine.UserInterface;

namespace OrvikGames.AudioSystems.Sounds;

/// <summary>Plays the user-interface sound of a toggle turned on, or of one turned off, each time the toggle on its object changes.</summary>
public sealed class UiToggleSoundComponent : Behaviour
{
    private Toggle? toggle;
    private Action<bool>? onValueChanged;
    private SoundSystem? _soundSystem;

    /// <summary>Plays the sound of the toggle's new value, found by its type.</summary>
    public void OnValueChanged(bool isOn) =>
        (_soundSystem ??= Orvik.GetSystem<SoundSystem>())?.PlayUI(type: isOn ? SoundType.ToggleButtonEnabled : SoundType.ToggleButtonDisabled);

    protected override void OnEnable()
    {
        base.OnEnable();
        toggle ??= GetComponent<Toggle>();
        if (toggle is not null)
        {
            toggle.ValueChanged += onValueChanged ??= OnValueChanged;
        }
    }

    protected override void OnDisable()
    {
        if (toggle is not null)
        {
            toggle.ValueChanged -= onValueChanged;
        }

        base.OnDisable();
    }
}
