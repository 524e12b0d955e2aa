using System.Numerics;
using Engine.Core;
using Engine.IO;
using Engine.Tweening;
using Engine.UI;
using GameSystem;

namespace Kestrin;

/// <summary>
/// An on-screen stick: the knob follows the pointer inside <see cref="radius"/> screen pixels of
/// its rest point and <see cref="onDrag"/> reports the offset as a vector of length 0..1 (y up),
/// with no dead zone. Driven by a <see cref="JoystickDragZone"/> when it floats, otherwise by the
/// pointer on the knob itself.
/// </summary>
public sealed class Joystick : Component
{
    public const float DefaultRadius = 45f;

    public readonly UiEvent<Vector2> onDrag = new();
    public readonly UiEvent onStart = new();
    public readonly UiEvent onEnd = new();

    public JoystickDragZone? _dragZone;
    public RectTransform? _parent;
    public RectTransform? _stick;
    public Image? _dynamicBorder;
    public float _targetFade = 0.5f;
    public float _showTime = 0.25f;
    public float _hideTime = 0.15f;
    public bool _stickIgnoreAnchors = true;
    public bool _stickIgnorePivot = true;

    private float _radius = DefaultRadius;
    private Canvas? _canvas;
    private DragEventsSender? _eventsSender;
    private Vector2 _stickAnchoredCenter;
    private Vector2 _stickCenterScreenPosition;
    private Tween? _fadeBorderTween;
    private bool _isAllowedDrag;
    private bool _isInteractible;
    private bool _isDragged;
    private bool _broken;
    private Vector2 _lastInput;

    private Action<PointerEventData>? _beginHandler;
    private Action<PointerEventData>? _dragHandler;
    private Action<PointerEventData>? _endHandler;
    private Action<PointerEventData>? _clickHandler;

    /// <summary>Largest knob offset in screen pixels; never below 1.</summary>
    public float radius
    {
        get => _radius;
        set => _radius = float.IsFinite(value) ? MathF.Max(1f, value) : _radius;
    }

    public bool IsDragged => _isDragged;

    /// <summary>Switching it off mid-drag ends the drag, so the player stops walking.</summary>
    public bool IsInteractible
    {
        get => _isInteractible;
        set
        {
            if (!value && _isDragged)
            {
                EndDrag();
            }

            _isInteractible = value;
        }
    }

    public void OnClick(PointerEventData eventData)
    {
        if (!_isInteractible)
        {
            return;
        }

        onStart.Invoke();
        onEnd.Invoke();
    }

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (!_isInteractible)
        {
            return;
        }

        _canvas ??= _parent?.Canvas;
        _isAllowedDrag = !_broken && _stick is not null && _parent is not null && _canvas is not null;
        if (!_isAllowedDrag)
        {
            Log.Error("Fix errors before using Joystick!");
            return;
        }

        // The window may have been resized or the stick scaled in since the last look.
        Refresh();
        FadeBorder(true);
        _isDragged = true;
        _lastInput = Vector2.Zero;
        onStart.Invoke();
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!_isInteractible || !_isAllowedDrag || !_isDragged || eventData.Delta == Vector2.Zero)
        {
            return;
        }

        // Screen pixels run y down; the game's directions run y up.
        var pointer = eventData.Position;
        var offset = new Vector2(pointer.X - _stickCenterScreenPosition.X, _stickCenterScreenPosition.Y - pointer.Y);
        if (offset.Length() > _radius)
        {
            offset = Vector2.Normalize(offset) * _radius;
        }

        // The press frame itself counts as a move (the pointer jumped there); a stick still at rest has nothing to say.
        var input = offset / _radius;
        if (input == Vector2.Zero && _lastInput == Vector2.Zero)
        {
            return;
        }

        _lastInput = input;
        _stick!.AnchoredPosition = _stickAnchoredCenter + (offset / PixelsPerUnit(_parent!));
        onDrag.Invoke(input);
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        if (_isInteractible && _isDragged)
        {
            EndDrag();
        }
    }

    /// <summary>Works out the knob's rest point again, in its parent and on the screen; call after the joystick moved.</summary>
    public void Refresh()
    {
        if (_stick is null || _parent is null)
        {
            return;
        }

        if (_stick.Transform.Parent != _parent.Transform)
        {
            _stick.Transform.SetParent(_parent.Transform, false);
        }

        var pivotOffset = _stickIgnorePivot ? _stick.Size * (_stick.Pivot - new Vector2(0.5f)) : Vector2.Zero;
        var anchorOffset = _stickIgnoreAnchors
            ? _parent.Size * (new Vector2(0.5f) - ((_stick.AnchorMin + _stick.AnchorMax) * 0.5f))
            : Vector2.Zero;
        _stickAnchoredCenter = pivotOffset + anchorOffset;
        _stickCenterScreenPosition = Vector2.Transform(RestCentreInParent(), _parent.LocalToScreen);
    }

    public void FadeBorder(bool isShow)
    {
        if (_dynamicBorder is null)
        {
            return;
        }

        _fadeBorderTween?.Kill();
        _fadeBorderTween = Tweens.Fade(_dynamicBorder, isShow ? _targetFade : 0f, isShow ? _showTime : _hideTime)
            .SetEase(Ease.Linear)
            .SetUpdate(true);
    }

    protected override void Awake()
    {
        if (_stick is null)
        {
            Log.Error("Stick is not specified!");
            _broken = true;
            return;
        }

        if (_parent is null)
        {
            _parent = _stick.ParentRect;
            if (_parent is null)
            {
                Log.Error("Parent is not specified!");
                _broken = true;
                return;
            }

            Log.Error("Parent is not specified, taking Stick's parent");
        }

        if (_dragZone is null)
        {
            _eventsSender = _stick.GameObject.AddComponent(new DragEventsSender());
            _beginHandler = OnBeginDrag;
            _dragHandler = OnDrag;
            _endHandler = OnEndDrag;
            _clickHandler = OnClick;
            _eventsSender.SubscribeOnBegin(_beginHandler);
            _eventsSender.SubscribeOnDrag(_dragHandler);
            _eventsSender.SubscribeOnEnd(_endHandler);
            _eventsSender.SubscriveOnClick(_clickHandler);
        }
    }

    protected override void Start()
    {
        if (_broken)
        {
            return;
        }

        _canvas = _parent!.Canvas;
        Refresh();
        _stick!.AnchoredPosition = _stickAnchoredCenter;
        if (_dynamicBorder is not null)
        {
            _dynamicBorder.Color = _dynamicBorder.Color with { A = 0f };
        }
    }

    protected override void OnDisable()
    {
        _fadeBorderTween?.Kill();
        _fadeBorderTween = null;
    }

    protected override void OnDestroy()
    {
        if (_eventsSender is null)
        {
            return;
        }

        _eventsSender.UnsubscribeOnBegin(_beginHandler!);
        _eventsSender.UnsubscribeOnDrag(_dragHandler!);
        _eventsSender.UnsubscribeOnEnd(_endHandler!);
        _eventsSender.UnsubscribeOnClick(_clickHandler!);
    }

    private static float PixelsPerUnit(RectTransform rect)
    {
        var m = rect.LocalToScreen;
        var scale = new Vector2(m.M11, m.M12).Length();
        return scale > 0f ? scale : 1f;
    }

    private void EndDrag()
    {
        _isDragged = false;
        if (_stick is not null)
        {
            _stick.AnchoredPosition = _stickAnchoredCenter;
        }

        FadeBorder(false);
        onEnd.Invoke();
    }

    /// <summary>Where the knob's centre sits in its parent's local units when at rest.</summary>
    private Vector2 RestCentreInParent()
    {
        var stick = _stick!;
        var parentRect = _parent!.Rect;
        var pivotPlace = _stickAnchoredCenter + parentRect.Min
            + (parentRect.Size * Vector2.Lerp(stick.AnchorMin, stick.AnchorMax, stick.Pivot));
        return pivotPlace + (stick.Size * (new Vector2(0.5f) - stick.Pivot));
    }
}
