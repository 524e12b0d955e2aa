using System.Numerics;

namespace Engine.UI;

/// <summary>
/// A value between <see cref="MinValue"/> and <see cref="MaxValue"/> set by pressing or dragging
/// along the slider. The fill grows by its anchors and the handle sits at the value; a press on
/// the handle keeps the grab point, so the handle does not jump.
/// </summary>
public sealed class Slider : TrackSelectable
{
    private float _minValue;
    private float _maxValue = 1f;
    private bool _wholeNumbers;

    public RectTransform? FillRect { get; set; }

    public float MinValue
    {
        get => _minValue;
        set
        {
            _minValue = value;
            Revalidate();
        }
    }

    public float MaxValue
    {
        get => _maxValue;
        set
        {
            _maxValue = value;
            Revalidate();
        }
    }

    public bool WholeNumbers
    {
        get => _wholeNumbers;
        set
        {
            _wholeNumbers = value;
            Revalidate();
        }
    }

    /// <summary>The value as 0..1 of the range.</summary>
    public float NormalizedValue
    {
        get => _maxValue == _minValue ? 0f : Math.Clamp((Value - _minValue) / (_maxValue - _minValue), 0f, 1f);
        set => Value = _minValue + ((_maxValue - _minValue) * Math.Clamp(value, 0f, 1f));
    }

    /// <summary>The rectangle the value is read across: the handle's or the fill's parent, else the slider.</summary>
    protected override RectTransform TrackRect => HandleRect?.ParentRect ?? FillRect?.ParentRect ?? RectTransform;

    protected override void OnTrackPointer(float t) => NormalizedValue = t;

    /// <summary>Steps of a twentieth of the range (or 1 for whole numbers), the way the value grows on screen.</summary>
    public override bool OnStep(int direction)
    {
        if (!IsInteractable() || Direction is SliderDirection.BottomToTop or SliderDirection.TopToBottom)
        {
            return false;
        }

        var step = _wholeNumbers ? 1f : MathF.Abs(_maxValue - _minValue) / 20f;
        var sign = (Direction == SliderDirection.RightToLeft ? -1f : 1f) * (_maxValue >= _minValue ? 1f : -1f);
        Value += direction * step * sign;
        return true;
    }

    protected override float Constrain(float value)
    {
        var low = MathF.Min(_minValue, _maxValue);
        var high = MathF.Max(_minValue, _maxValue);
        value = float.IsFinite(value) ? Math.Clamp(value, low, high) : low;
        return _wholeNumbers ? MathF.Round(value) : value;
    }

    protected override void UpdateVisuals()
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
