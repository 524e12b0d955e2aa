using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>
/// A scroll list: <see cref="Content"/> moves inside <see cref="Viewport"/> (clipped to it) by
/// drag or wheel, glides on after a flick and slows down, and stops at its ends. Positions and
/// speeds are in the content's parent units; time is real time, so lists scroll while paused.
/// Normalised position: x 0 = left end, y 0 = bottom end, 1 = the other end.
/// </summary>
public sealed class ScrollRect : Component, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    private const float StopSpeed = 1f;

    private Vector2 _pointerStart;
    private Vector2 _contentStart;
    private Vector2 _previousPosition;
    private bool _hasPrevious;
    private bool _dragging;
    private RectTransform? _viewport;
    private Scrollbar? _verticalBar;
    private Scrollbar? _horizontalBar;
    private Action<float>? _onVerticalBar;
    private Action<float>? _onHorizontalBar;

    public RectTransform? Content { get; set; }

    /// <summary>The visible window; this object's own rectangle when not set. Gets a <see cref="RectMask"/>.</summary>
    public RectTransform? Viewport
    {
        get => _viewport;
        set
        {
            _viewport = value;
            if (GameObject is not null)
            {
                EnsureMask();
            }
        }
    }

    /// <summary>Optional bar that shows and sets the vertical position.</summary>
    public Scrollbar? VerticalScrollbar
    {
        get => _verticalBar;
        set => _verticalBar = Rebind(_verticalBar, value, _onVerticalBar ??= v => VerticalNormalizedPosition = v);
    }

    /// <summary>Optional bar that shows and sets the horizontal position.</summary>
    public Scrollbar? HorizontalScrollbar
    {
        get => _horizontalBar;
        set => _horizontalBar = Rebind(_horizontalBar, value, _onHorizontalBar ??= v => HorizontalNormalizedPosition = v);
    }

    public bool Horizontal { get; set; } = true;

    public bool Vertical { get; set; } = true;

    public ScrollMovement MovementType { get; set; } = ScrollMovement.Clamped;

    public bool Inertia { get; set; } = true;

    /// <summary>Share of the speed kept after one second of gliding.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>Content units moved per wheel notch.</summary>
    public float ScrollSensitivity { get; set; } = 60f;

    /// <summary>Glide speed in content units per second.</summary>
    public Vector2 Velocity { get; set; }

    public bool IsDragging => _dragging;

    public UiEvent<Vector2> onValueChanged { get; } = new();

    public Vector2 NormalizedPosition
    {
        get => new(HorizontalNormalizedPosition, VerticalNormalizedPosition);
        set
        {
            HorizontalNormalizedPosition = value.X;
            VerticalNormalizedPosition = value.Y;
        }
    }

    public float HorizontalNormalizedPosition
    {
        get => GetNormalized(0);
        set => SetNormalized(0, value);
    }

    public float VerticalNormalizedPosition
    {
        get => GetNormalized(1);
        set => SetNormalized(1, value);
    }

    private RectTransform ViewRect => _viewport ?? GetComponent<RectTransform>() ?? GameObject.AddComponent(new RectTransform());

    public void OnInitializePotentialDrag(PointerEventData eventData) => Velocity = Vector2.Zero;

    public void OnBeginDrag(PointerEventData eventData)
    {
        // From the press, not from where the threshold was crossed: the list stays under the finger.
        if (Content is null || !ViewRect.ScreenPointToLocal(eventData.PressPosition, out _pointerStart))
        {
            return;
        }

        _dragging = true;
        _contentStart = Content.AnchoredPosition;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!_dragging || Content is null || !ViewRect.ScreenPointToLocal(eventData.Position, out var pointer))
        {
            return;
        }

        var delta = ViewToContentParent(pointer - _pointerStart);
        var position = Content.AnchoredPosition;
        var target = _contentStart + delta;
        Content.AnchoredPosition = new Vector2(Horizontal ? target.X : position.X, Vertical ? target.Y : position.Y);
        Clamp();
    }

    public void OnEndDrag(PointerEventData eventData) => _dragging = false;

    public void OnScroll(PointerEventData eventData)
    {
        if (Content is null)
        {
            return;
        }

        // Positive notches go towards the top (or the left end of a sideways list).
        var amount = eventData.ScrollDelta * ScrollSensitivity;
        var move = Vertical ? new Vector2(0f, -amount) : new Vector2(amount, 0f);
        Content.AnchoredPosition += ViewToContentParent(move);
        Velocity = Vector2.Zero;
        Clamp();
    }

    /// <summary>Moves the content the least that shows all of <paramref name="item"/>: the keyboard focus walked onto it.</summary>
    public void ScrollIntoView(RectTransform item)
    {
        if (Content is null || !Matrix3x2.Invert(ViewRect.LocalToCanvas, out var canvasToView))
        {
            return;
        }

        var view = ViewRect.Rect;
        var box = UiDrawContext.ScreenBounds(item.Rect, item.LocalToCanvas * canvasToView);
        var move = new Vector2(
            Horizontal ? ShiftToShow(box.X, box.XMax, view.X, view.XMax) : 0f,
            Vertical ? ShiftToShow(box.Y, box.YMax, view.Y, view.YMax) : 0f);
        if (move == Vector2.Zero)
        {
            return;
        }

        Content.AnchoredPosition += ViewToContentParent(move);
        Velocity = Vector2.Zero;
        Clamp();
    }

    protected internal override void Awake() => EnsureMask();

    protected internal override void LateUpdate()
    {
        if (Content is null)
        {
            return;
        }

        var deltaTime = EngineContext.Current.Clock.UnscaledDeltaTime;
        if (!_dragging && Velocity != Vector2.Zero && deltaTime > 0f)
        {
            if (Inertia)
            {
                Content.AnchoredPosition += Velocity * deltaTime;
                Velocity *= MathF.Pow(Math.Clamp(DecelerationRate, 0f, 1f), deltaTime);
                if (Velocity.Length() < StopSpeed)
                {
                    Velocity = Vector2.Zero;
                }
            }
            else
            {
                Velocity = Vector2.Zero;
            }
        }

        Clamp();
        var position = Content.AnchoredPosition;
        if (_dragging && Inertia && deltaTime > 0f && _hasPrevious)
        {
            var measured = (position - _previousPosition) / deltaTime;
            Velocity = Vector2.Lerp(Velocity, measured, MathF.Min(1f, deltaTime * 10f));
        }

        UpdateBars();
        if (!_hasPrevious || position != _previousPosition)
        {
            if (_hasPrevious)
            {
                onValueChanged.Invoke(NormalizedPosition);
            }

            _previousPosition = position;
            _hasPrevious = true;
        }
    }

    private static float ShiftToShow(float min, float max, float viewMin, float viewMax) =>
        min < viewMin ? viewMin - min : max > viewMax ? viewMax - max : 0f;

    private static Scrollbar? Rebind(Scrollbar? old, Scrollbar? bar, Action<float> listener)
    {
        old?.onValueChanged.RemoveListener(listener);
        bar?.onValueChanged.AddListener(listener);
        return bar;
    }

    private void UpdateBars()
    {
        if (_verticalBar is null && _horizontalBar is null)
        {
            return;
        }

        var view = ViewRect.Rect;
        var content = ContentBounds();
        if (_verticalBar is not null)
        {
            _verticalBar.Size = content.Height > 0f ? Math.Clamp(view.Height / content.Height, 0f, 1f) : 1f;
            _verticalBar.SetValueWithoutNotify(VerticalNormalizedPosition);
        }

        if (_horizontalBar is not null)
        {
            _horizontalBar.Size = content.Width > 0f ? Math.Clamp(view.Width / content.Width, 0f, 1f) : 1f;
            _horizontalBar.SetValueWithoutNotify(HorizontalNormalizedPosition);
        }
    }

    private void EnsureMask()
    {
        var view = ViewRect;
        if (view.GetComponent<RectMask>() is null)
        {
            view.GameObject.AddComponent(new RectMask());
        }
    }

    /// <summary>Content bounds in viewport units.</summary>
    private RectF ContentBounds()
    {
        var toView = Matrix3x2.Invert(ViewRect.LocalToCanvas, out var canvasToView) ? Content!.LocalToCanvas * canvasToView : Matrix3x2.Identity;
        return UiDrawContext.ScreenBounds(Content!.Rect, toView);
    }

    private Vector2 ViewToContentParent(Vector2 viewDelta)
    {
        var parent = Content?.ParentRect;
        if (parent is null || !Matrix3x2.Invert(parent.LocalToCanvas, out var canvasToParent))
        {
            return viewDelta;
        }

        return Vector2.TransformNormal(viewDelta, ViewRect.LocalToCanvas * canvasToParent);
    }

    private void Clamp()
    {
        if (MovementType != ScrollMovement.Clamped || Content is null)
        {
            return;
        }

        var view = ViewRect.Rect;
        var content = ContentBounds();
        var offset = new Vector2(
            Horizontal ? AxisOffset(view.X, view.XMax, content.X, content.XMax, startAtMin: true) : 0f,
            Vertical ? AxisOffset(view.Y, view.YMax, content.Y, content.YMax, startAtMin: false) : 0f);
        if (offset == Vector2.Zero)
        {
            return;
        }

        Content.AnchoredPosition += ViewToContentParent(offset);
        Velocity = new Vector2(offset.X != 0f ? 0f : Velocity.X, offset.Y != 0f ? 0f : Velocity.Y);
    }

    /// <summary>How far the content must move on one axis to cover the view, or to sit at its start when shorter.</summary>
    private static float AxisOffset(float viewMin, float viewMax, float contentMin, float contentMax, bool startAtMin)
    {
        if (contentMax - contentMin <= viewMax - viewMin)
        {
            // Lists start at the left and at the top.
            return startAtMin ? viewMin - contentMin : viewMax - contentMax;
        }

        if (contentMin > viewMin)
        {
            return viewMin - contentMin;
        }

        return contentMax < viewMax ? viewMax - contentMax : 0f;
    }

    private float GetNormalized(int axis)
    {
        if (Content is null)
        {
            return 0f;
        }

        var (viewMin, contentMin, hidden) = Span(axis);
        if (hidden <= 0f)
        {
            return axis == 0 ? 0f : 1f;
        }

        return (viewMin - contentMin) / hidden;
    }

    private void SetNormalized(int axis, float value)
    {
        if (Content is null || !float.IsFinite(value))
        {
            return;
        }

        if (MovementType == ScrollMovement.Clamped)
        {
            value = Math.Clamp(value, 0f, 1f);
        }

        var (viewMin, contentMin, hidden) = Span(axis);
        if (hidden <= 0f)
        {
            return;
        }

        var shift = viewMin - (value * hidden) - contentMin;
        Content.AnchoredPosition += ViewToContentParent(axis == 0 ? new Vector2(shift, 0f) : new Vector2(0f, shift));
        Velocity = Vector2.Zero;
    }

    /// <summary>On one axis: where the view starts, where the content starts, and how much of it lies outside the view.</summary>
    private (float ViewMin, float ContentMin, float Hidden) Span(int axis)
    {
        var view = ViewRect.Rect;
        var content = ContentBounds();
        return axis == 0
            ? (view.X, content.X, content.Width - view.Width)
            : (view.Y, content.Y, content.Height - view.Height);
    }
}
