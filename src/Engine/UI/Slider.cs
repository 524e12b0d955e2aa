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

    private int Axis => Direction is SliderDirection.LeftToRight or SliderDirection.RightToLeft ? 0 : 1;

    private bool Reversed => Direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;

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

        _grabOffset = Vector2.Zero;
        var track = TrackRect;
        if (HandleRect is not null && HandleRect.ContainsScreenPoint(eventData.Position) && track.ScreenPointToLocal(eventData.Position, out var pointer))
        {
            var handleCentre = Vector2.Transform(Vector2.Transform(HandleRect.Rect.Center, HandleRect.LocalToScreen), Inverse(track));
            _grabOffset = pointer - handleCentre;
        }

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

    private static Matrix3x2 Inverse(RectTransform rect) =>
        Matrix3x2.Invert(rect.LocalToScreen, out var inverse) ? inverse : Matrix3x2.Identity;

    private void DragTo(Vector2 screenPoint)
    {
        var track = TrackRect;
        if (!track.ScreenPointToLocal(screenPoint, out var local))
        {
            return;
        }

        var rect = track.Rect;
        local -= _grabOffset;
        var t = Axis == 0
            ? (rect.Width > 0f ? (local.X - rect.X) / rect.Width : 0f)
            : (rect.Height > 0f ? (local.Y - rect.Y) / rect.Height : 0f);
        NormalizedValue = Reversed ? 1f - t : t;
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
        var along = Reversed ? 1f - n : n;
        if (FillRect is not null)
        {
            var min = Vector2.Zero;
            var max = Vector2.One;
            if (Reversed)
            {
                SetAxis(ref min, along);
            }
            else
            {
                SetAxis(ref max, along);
            }

            FillRect.AnchorMin = min;
            FillRect.AnchorMax = max;
        }

        if (HandleRect is not null)
        {
            var min = Vector2.Zero;
            var max = Vector2.One;
            SetAxis(ref min, along);
            SetAxis(ref max, along);
            HandleRect.AnchorMin = min;
            HandleRect.AnchorMax = max;
        }
    }

    private void SetAxis(ref Vector2 v, float value)
    {
        if (Axis == 0)
        {
            v.X = value;
        }
        else
        {
            v.Y = value;
        }
    }
}
