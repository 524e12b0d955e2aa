using System.Numerics;

namespace Engine.UI;

/// <summary>
/// A value between <see cref="MinValue"/> and <see cref="MaxValue"/> set by pressing or dragging
/// along the slider. The fill grows by its anchors and the handle sits at the value; a press on
/// the handle keeps the grab point, so the handle does not jump.
/// </summary>
public sealed class Slider : Selectable, IDragHandler, IInitializePotentialDragHandler
{
    private float _minValue;
    private float _maxValue = 1f;
    private bool _wholeNumbers;
    private float _value;
    private Vector2 _grabOffset;

    public RectTransform? FillRect { get; set; }

    public RectTransform? HandleRect { get; set; }

    public SliderDirection Direction { get; set; }

    public float MinValue
    {
        get => _minValue;
        set
        {
            _minValue = value;
            Set(_value, true);
        }
    }

    public float MaxValue
    {
        get => _maxValue;
        set
        {
            _maxValue = value;
            Set(_value, true);
        }
    }

    public bool WholeNumbers
    {
        get => _wholeNumbers;
        set
        {
            _wholeNumbers = value;
            Set(_value, true);
        }
    }

    public float Value
    {
        get => _value;
        set => Set(value, true);
    }

    /// <summary>The value as 0..1 of the range.</summary>
    public float NormalizedValue
    {
        get => _maxValue == _minValue ? 0f : Math.Clamp((_value - _minValue) / (_maxValue - _minValue), 0f, 1f);
        set => Value = _minValue + ((_maxValue - _minValue) * Math.Clamp(value, 0f, 1f));
    }

    public UiEvent<float> onValueChanged { get; } = new();

    /// <summary>The rectangle the value is read across: the handle's or the fill's parent, else the slider.</summary>
    private RectTransform TrackRect => HandleRect?.ParentRect ?? FillRect?.ParentRect ?? RectTransform;

    public void SetValueWithoutNotify(float value) => Set(value, false);

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (!IsInteractable())
        {
            return;
        }

        _grabOffset = TrackMath.GrabOffset(TrackRect, HandleRect, eventData.Position);
        DragTo(eventData.Position);
    }

    /// <summary>A slider follows the pointer at once, without waiting for the drag threshold.</summary>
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
        if (TrackMath.Along(TrackRect, screenPoint, _grabOffset, Direction, out var t))
        {
            NormalizedValue = t;
        }
    }

    private void Set(float value, bool notify)
    {
        var low = MathF.Min(_minValue, _maxValue);
        var high = MathF.Max(_minValue, _maxValue);
        value = float.IsFinite(value) ? Math.Clamp(value, low, high) : low;
        if (_wholeNumbers)
        {
            value = MathF.Round(value);
        }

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
        var n = NormalizedValue;
        if (FillRect is not null)
        {
            TrackMath.SetSpan(FillRect, Direction, 0f, n);
        }

        if (HandleRect is not null)
        {
            TrackMath.SetSpan(HandleRect, Direction, n, n);
        }
    }
}
