using System.Numerics;

namespace Engine.UI;

/// <summary>
/// Base of the widgets worked along a track (sliders, scroll bars): a press or a drag reads the
/// pointer's place along the track at once, without the drag threshold, and a press on the
/// handle keeps the grab point so the handle does not jump.
/// </summary>
public abstract class TrackSelectable : Selectable, IDragHandler, IInitializePotentialDragHandler
{
    private Vector2 _grabOffset;
    private float _value;

    public RectTransform? HandleRect { get; set; }

    public float Value
    {
        get => _value;
        set => Set(value, true);
    }

    public UiEvent<float> onValueChanged { get; } = new();

    public SliderDirection Direction { get; set; }

    /// <summary>The rectangle the pointer is read across.</summary>
    protected virtual RectTransform TrackRect => HandleRect?.ParentRect ?? RectTransform;

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (IsInteractable())
        {
            _grabOffset = TrackMath.GrabOffset(TrackRect, HandleRect, eventData.Position);
            DragTo(eventData.Position);
        }
    }

    public void OnInitializePotentialDrag(PointerEventData eventData) => eventData.UseDragThreshold = false;

    public void OnDrag(PointerEventData eventData)
    {
        if (IsInteractable() && IsPointerDown)
        {
            DragTo(eventData.Position);
        }
    }

    public void SetValueWithoutNotify(float value) => Set(value, false);

    protected internal override void Start() => UpdateVisuals();

    /// <summary>The nearest value the widget allows (its range, its rounding).</summary>
    protected abstract float Constrain(float value);

    /// <summary>Takes the current value through <see cref="Constrain"/> again after a rule changed.</summary>
    protected void Revalidate() => Set(_value, true);

    /// <summary>The pointer is at <paramref name="t"/> along the track (0 start, 1 end, not clamped).</summary>
    protected abstract void OnTrackPointer(float t);

    /// <summary>Moves the fill and handle to the current value.</summary>
    protected abstract void UpdateVisuals();

    private void Set(float value, bool notify)
    {
        value = Constrain(value);
        var changed = value != _value;
        _value = value;
        UpdateVisuals();
        if (changed && notify)
        {
            onValueChanged.Invoke(value);
        }
    }

    private void DragTo(Vector2 screenPoint)
    {
        if (TrackMath.Along(TrackRect, screenPoint, _grabOffset, Direction, out var t))
        {
            OnTrackPointer(t);
        }
    }
}
