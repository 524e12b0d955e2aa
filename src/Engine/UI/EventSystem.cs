using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.IO;

namespace Engine.UI;

/// <summary>
/// Routes the one pointer (mouse or touch) to the top-most widget under it: draw order across
/// canvases, then hierarchy order, skipping branches whose groups let the pointer through and
/// parts clipped away by masks. Handlers are found on the hit widget or the nearest parent that
/// has one, so a press on a button's label reaches the button and a drag on a button in a list
/// scrolls the list. A click needs the release over the pressed widget and no drag past
/// <see cref="DragThreshold"/>. One per scene; the last one enabled is <see cref="Current"/>.
/// </summary>
public sealed class EventSystem : Component
{
    public const float DefaultDragThreshold = 10f;

    private readonly PointerEventData _data = new();
    private List<GameObject> _hovered = [];
    private List<GameObject> _hoverScratch = [];
    private GameObject? _clickTarget;
    private GameObject? _selected;
    private long _raycastFrame = -1;
    private Vector2 _raycastPoint;
    private Graphic? _raycastHit;
    private bool _hasPosition;

    /// <summary>Window pixels the pointer must travel from the press before a drag starts.</summary>
    public float DragThreshold { get; set; } = DefaultDragThreshold;

    public static EventSystem? Current => EngineContext.HasCurrent ? UiRoot.Of(EngineContext.Current).EventSystem : null;

    public PointerEventData PointerData => _data;

    /// <summary>The widget the last press selected (a focused text field, for one).</summary>
    public GameObject? CurrentSelected => _selected;

    /// <summary>True while a press that began on the UI is held: the game should not act on it.</summary>
    public bool IsPointerCaptured => _data.IsPointerDown && _data.PressRaycast is not null;

    /// <summary>Whether a widget is under the pointer now, so a tap on a button is not also a shot.</summary>
    public bool IsPointerOverUI() => RaycastPointer() is not null;

    /// <summary>The top-most pointer target under a window pixel, or null.</summary>
    public Graphic? Raycast(Vector2 screenPoint) => UiRoot.Of(EngineContext.Current).Raycast(screenPoint);

    /// <summary>Moves the selection, telling the old widget and the new one.</summary>
    public void SetSelected(GameObject? selected)
    {
        if (_selected == selected)
        {
            return;
        }

        var previous = _selected;
        _selected = selected;
        if (previous is not null)
        {
            Send<IDeselectHandler>(previous, static (h, d) => h.OnDeselect(d));
        }

        if (selected is not null)
        {
            Send<ISelectHandler>(selected, static (h, d) => h.OnSelect(d));
        }
    }

    protected internal override void OnEnable() => UiRoot.Of(EngineContext.Current).EventSystem = this;

    protected internal override void OnDisable()
    {
        var root = UiRoot.Of(EngineContext.Current);
        if (root.EventSystem == this)
        {
            root.EventSystem = null;
        }
    }

    protected internal override void Update()
    {
        // A second event system (a scene loading over another) stays idle: one pointer, one router.
        if (UiRoot.Of(EngineContext.Current).EventSystem != this)
        {
            return;
        }

        var input = EngineContext.Current.Input;
        var position = input.PointerPosition;
        _data.Delta = _hasPosition ? position - _data.Position : Vector2.Zero;
        _data.Position = position;
        _hasPosition = true;

        var hit = RaycastPointer()?.GameObject;
        _data.PointerEnter = hit;
        UpdateHover(hit);

        // Both edges in one frame: if the pointer is down now, the release came first.
        if (input.PointerReleased && input.PointerPressed && input.PointerDown)
        {
            Release(hit);
            Press(hit);
        }
        else
        {
            if (input.PointerPressed)
            {
                Press(hit);
            }

            if (_data.IsPointerDown)
            {
                Move();
            }

            if (input.PointerReleased)
            {
                Release(hit);
            }
        }

        if (input.ScrollDelta != 0f)
        {
            _data.ScrollDelta = input.ScrollDelta;
            var target = FindHandler<IScrollHandler>(hit);
            if (target is not null)
            {
                Send<IScrollHandler>(target, static (h, d) => h.OnScroll(d));
            }
        }
    }

    private Graphic? RaycastPointer()
    {
        var context = EngineContext.Current;
        var point = context.Input.PointerPosition;
        if (_raycastFrame != context.Clock.FrameCount || _raycastPoint != point)
        {
            _raycastHit = Raycast(point);
            _raycastFrame = context.Clock.FrameCount;
            _raycastPoint = point;
        }

        return _raycastHit;
    }

    private void Press(GameObject? hit)
    {
        _data.IsPointerDown = true;
        _data.PressPosition = _data.Position;
        _data.PressRaycast = hit;
        _data.EligibleForClick = true;
        _data.Dragging = false;
        _data.UseDragThreshold = true;
        _data.Button = PointerButton.Left;

        SetSelected(FindHandler<ISelectHandler>(hit));
        var down = FindHandler<IPointerDownHandler>(hit);
        if (down is not null)
        {
            Send<IPointerDownHandler>(down, static (h, d) => h.OnPointerDown(d));
        }

        _clickTarget = FindHandler<IPointerClickHandler>(hit);
        _data.PointerPress = down ?? _clickTarget;
        _data.PointerDrag = FindHandler<IDragHandler>(hit);
        if (_data.PointerDrag is not null)
        {
            Send<IInitializePotentialDragHandler>(_data.PointerDrag, static (h, d) => h.OnInitializePotentialDrag(d));
        }
    }

    private void Move()
    {
        var beyondThreshold = Vector2.DistanceSquared(_data.Position, _data.PressPosition) >= DragThreshold * DragThreshold;
        if (beyondThreshold)
        {
            _data.EligibleForClick = false;
        }

        var drag = _data.PointerDrag;
        if (drag is null || _data.Delta == Vector2.Zero)
        {
            return;
        }

        if (!_data.Dragging && (beyondThreshold || !_data.UseDragThreshold))
        {
            _data.Dragging = true;
            _data.EligibleForClick = false;
            Send<IBeginDragHandler>(drag, static (h, d) => h.OnBeginDrag(d));

            // The drag takes the press over: the pressed button lets go and will not click.
            var press = _data.PointerPress;
            if (press is not null && press != drag)
            {
                _data.PointerPress = null;
                Send<IPointerUpHandler>(press, static (h, d) => h.OnPointerUp(d));
            }
        }

        if (_data.Dragging)
        {
            Send<IDragHandler>(drag, static (h, d) => h.OnDrag(d));
        }
    }

    private void Release(GameObject? hit)
    {
        if (!_data.IsPointerDown)
        {
            return;
        }

        _data.IsPointerDown = false;
        var press = _data.PointerPress;
        _data.PointerPress = null;
        if (press is not null)
        {
            Send<IPointerUpHandler>(press, static (h, d) => h.OnPointerUp(d));
        }

        var click = FindHandler<IPointerClickHandler>(hit);
        if (_data.EligibleForClick && click is not null && click == _clickTarget)
        {
            Send<IPointerClickHandler>(click, static (h, d) => h.OnPointerClick(d));
        }

        var drag = _data.PointerDrag;
        var wasDragging = _data.Dragging;
        _data.PointerDrag = null;
        _data.Dragging = false;
        _data.EligibleForClick = false;
        _clickTarget = null;
        _data.PressRaycast = null;
        if (wasDragging && drag is not null)
        {
            Send<IEndDragHandler>(drag, static (h, d) => h.OnEndDrag(d));
        }
    }

    private void UpdateHover(GameObject? hit)
    {
        _hoverScratch.Clear();
        for (var t = hit?.Transform; t is not null; t = t.Parent)
        {
            _hoverScratch.Add(t.GameObject);
        }

        for (var i = 0; i < _hovered.Count; i++)
        {
            if (!_hoverScratch.Contains(_hovered[i]))
            {
                Send<IPointerExitHandler>(_hovered[i], static (h, d) => h.OnPointerExit(d));
            }
        }

        for (var i = _hoverScratch.Count - 1; i >= 0; i--)
        {
            if (!_hovered.Contains(_hoverScratch[i]))
            {
                Send<IPointerEnterHandler>(_hoverScratch[i], static (h, d) => h.OnPointerEnter(d));
            }
        }

        (_hovered, _hoverScratch) = (_hoverScratch, _hovered);
    }

    /// <summary>The object itself or its nearest parent with a running handler of the kind.</summary>
    private static GameObject? FindHandler<T>(GameObject? start)
        where T : class
    {
        for (var t = start?.Transform; t is not null; t = t.Parent)
        {
            if (HasHandler<T>(t.GameObject))
            {
                return t.GameObject;
            }
        }

        return null;
    }

    private static bool HasHandler<T>(GameObject obj)
        where T : class
    {
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is T && components[i].IsActiveAndEnabled)
            {
                return true;
            }
        }

        return false;
    }

    private void Send<T>(GameObject target, Action<T, PointerEventData> call)
        where T : class
    {
        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is T handler && components[i].IsActiveAndEnabled)
            {
                try
                {
                    call(handler, _data);
                }
                catch (Exception exception)
                {
                    Log.Exception(exception, $"{typeof(T).Name} of {components[i]}");
                }
            }
        }
    }
}
