using System.Numerics;

namespace Engine.UI;

/// <summary>
/// A scroll list's bar: the handle's length shows how much of the list is in view
/// (<see cref="Size"/>) and its place where (<see cref="Value"/>, 0..1 along
/// <see cref="Direction"/>). Dragging the handle, or pressing the track, scrolls.
/// </summary>
public sealed class Scrollbar : TrackSelectable
{
    private float _size = 0.2f;

    /// <summary>Vertical by default: value 1 is the top, as for the list's normalised position.</summary>
    public Scrollbar()
    {
        Direction = SliderDirection.BottomToTop;

        // Lists are walked through their items; the bar is for the pointer.
        Navigable = false;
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

    protected override void OnTrackPointer(float t)
    {
        // The handle's centre follows the pointer; it travels over the track less its own length.
        if (_size < 1f)
        {
            Value = (t - (_size * 0.5f)) / (1f - _size);
        }
    }

    protected override float Constrain(float value) => float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f;

    protected override void UpdateVisuals()
    {
        if (HandleRect is not null)
        {
            var start = Value * (1f - _size);
            TrackMath.SetSpan(HandleRect, Direction, start, start + _size);
        }
    }
}
