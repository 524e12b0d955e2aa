using Engine.UI;

namespace GameSystem;

/// <summary>A play-screen button that also tells when it is pressed and let go, for hold actions.</summary>
public class ControllButton : Button
{
    public event Action<ControllButton>? OnPressDown;

    public event Action<ControllButton>? OnPressUp;

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (IsInteractable())
        {
            OnPressDown?.Invoke(this);
        }
    }

    public override void OnPointerUp(PointerEventData eventData)
    {
        var wasDown = IsPointerDown;
        base.OnPointerUp(eventData);
        if (wasDown && IsInteractable())
        {
            OnPressUp?.Invoke(this);
        }
    }
}
