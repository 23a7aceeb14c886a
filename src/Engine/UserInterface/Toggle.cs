namespace Pikerise.Engine.UserInterface;

/// <summary>
/// A switch a click turns over while interactable. <see cref="ValueChanged"/> is raised when the
/// value changes through <see cref="IsOn"/> or a click, never through <see cref="SetIsOnWithoutNotify"/>.
/// The <see cref="Checkmark"/> graphic is shown only while on.
/// </summary>
public sealed class Toggle : Selectable, IPointerClickHandler
{
    private bool isOn;
    private Graphic? checkmark;

    public event Action<bool>? ValueChanged;

    public bool IsOn
    {
        get => isOn;
        set
        {
            if (isOn == value)
            {
                return;
            }

            SetIsOnWithoutNotify(value);
            ValueChanged?.Invoke(value);
        }
    }

    public Graphic? Checkmark
    {
        get => checkmark;
        set
        {
            checkmark = value;
            ShowValue();
        }
    }

    /// <summary>Sets the value, as loading a saved setting does, without telling the listeners.</summary>
    public void SetIsOnWithoutNotify(bool value)
    {
        isOn = value;
        ShowValue();
    }

    public void OnPointerClick(PointerEventData pointer)
    {
        if (IsInteractable)
        {
            IsOn = !IsOn;
        }
    }

    private void ShowValue()
    {
        if (checkmark is not null)
        {
            checkmark.Enabled = isOn;
        }
    }
}
