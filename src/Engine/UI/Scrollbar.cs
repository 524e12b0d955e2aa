using System.Numerics;

namespace Engine.UI;

/// <summary>
/// A scroll list's bar: the handle's length shows how much of the list is in view
/// (<see cref="Size"/>) and its place where (<see cref="Value"/>, 0..1 along
/// <see cref="Direction"/>). Dragging the handle, or pressing the track, scrolls.
/// </summary>
public sealed class Scrollbar : Selectable, IDragHandler, IInitializePotentialDragHandler
{
    private float _value;
    private float _size = 0.2f;
    private Vector2 _grabOffset;

    public RectTransform? HandleRect { get; set; }

    /// <summary>Vertical lists use <see cref="SliderDirection.BottomToTop"/>: value 1 is the top.</summary>
    public SliderDirection Direction { get; set; } = SliderDirection.BottomToTop;

    public float Value
    {
        get => _value;
        set => Set(value, true);
    }

    /// <summary>The handle's share of the track, 0..1.</summary>
    public float Size
    {
        get => _size;
        set
        {
            _size = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f;
            UpdateVisuals();
        }
    }

    public UiEvent<float> onValueChanged { get; } = new();

    private RectTransform TrackRect => HandleRect?.ParentRect ?? RectTransform;

    public void SetValueWithoutNotify(float value) => Set(value, false);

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

    protected internal override void Start() => UpdateVisuals();

    private void DragTo(Vector2 screenPoint)
    {
        // The handle's centre follows the pointer; it travels over the track less its own length.
        if (TrackMath.Along(TrackRect, screenPoint, _grabOffset, Direction, out var t) && _size < 1f)
        {
            Value = (t - (_size * 0.5f)) / (1f - _size);
        }
    }

    private void Set(float value, bool notify)
    {
        value = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f;
        var changed = value != _value;
        _value = value;
        UpdateVisuals();
        if (changed && notify)
        {
            onValueChanged.Invoke(value);
        }
    }

    private void UpdateVisuals()
    {
        if (HandleRect is not null)
        {
            var start = _value * (1f - _size);
            TrackMath.SetSpan(HandleRect, Direction, start, start + _size);
        }
    }
}
