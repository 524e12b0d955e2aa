/*
 * Clicks, submits and code all change the state through one private setter, which stores it,
 * updates the graphic, then optionally raises the event.
 */
namespace Engine.UI;

/// <summary>An on/off switch flipped by a click; its <see cref="Graphic"/> (a check mark) shows while on.</summary>
public sealed class Toggle : Selectable, IPointerClickHandler
{
    private bool _isOn;

    public Graphic? Graphic { get; set; }

    public bool IsOn
    {
        get => _isOn;
        set => Set(value, true);
    }

    public UiEvent<bool> onValueChanged { get; } = new();

    public void SetIsOnWithoutNotify(bool value) => Set(value, false);

    public void OnPointerClick(PointerEventData eventData) => OnSubmit();

    public override void OnSubmit()
    {
        // Only user input is blocked here; code can still set a disabled toggle.
        if (IsInteractable())
        {
            IsOn = !_isOn;
        }
    }

    /// <summary>
    /// Needed because assigning the graphic does not itself refresh it.
    /// </summary>
    protected internal override void Start() => ShowState();

    private void Set(bool value, bool notify)
    {
        // An unchanged value raises nothing, so a listener writing it back cannot loop.
        if (_isOn == value)
        {
            return;
        }

        _isOn = value;
        ShowState();
        if (notify)
        {
            onValueChanged.Invoke(value);
        }
    }

    private void ShowState()
    {
        if (Graphic is not null)
        {
            Graphic.Enabled = _isOn;
        }
    }
}
