using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>
/// Where a widget sits inside its parent's rectangle. Canvas units have y up: anchors, pivot and
/// anchored position follow that, so (0, 0) is the bottom-left corner of the parent. The layout
/// writes the pivot's place into <see cref="Transform.LocalPosition"/>, so the Transform's scale
/// and rotation still apply to the widget and everything under it; a tween that moves the
/// Transform directly is folded back into <see cref="AnchoredPosition"/>.
/// </summary>
public sealed class RectTransform : Component
{
    private static readonly Vector2 Half = new(0.5f, 0.5f);

    private Vector2 _anchorMin = Half;
    private Vector2 _anchorMax = Half;
    private Vector2 _pivot = Half;
    private Vector2 _anchoredPosition;
    private Vector2 _sizeDelta = new(100f, 100f);
    private Vector2 _writtenLocal;
    private bool _hasWritten;

    /// <summary>Set when this is the root of a canvas: its size is the canvas size.</summary>
    internal Canvas? OwnCanvas { get; set; }

    public Vector2 AnchorMin
    {
        get => _anchorMin;
        set => Change(ref _anchorMin, value);
    }

    public Vector2 AnchorMax
    {
        get => _anchorMax;
        set => Change(ref _anchorMax, value);
    }

    /// <summary>0..1 of the rectangle: the point that sits at the anchored position, and scales and turns about.</summary>
    public Vector2 Pivot
    {
        get => _pivot;
        set => Change(ref _pivot, value);
    }

    /// <summary>Offset of the pivot from the anchor reference point, in canvas units.</summary>
    public Vector2 AnchoredPosition
    {
        get
        {
            AbsorbExternalMove();
            return _anchoredPosition;
        }

        set
        {
            AbsorbExternalMove();
            Change(ref _anchoredPosition, value);
        }
    }

    /// <summary>Size beyond the span between the anchors (with point anchors: the size itself).</summary>
    public Vector2 SizeDelta
    {
        get => _sizeDelta;
        set => Change(ref _sizeDelta, value);
    }

    /// <summary>The rectangle's size in its own units.</summary>
    public Vector2 Size
    {
        get
        {
            if (OwnCanvas is not null)
            {
                return OwnCanvas.Size;
            }

            var parent = ParentRect;
            var parentSize = parent is null ? Vector2.Zero : parent.Size;
            return (parentSize * (_anchorMax - _anchorMin)) + _sizeDelta;
        }
    }

    /// <summary>The rectangle in local units, relative to the pivot (y up).</summary>
    public RectF Rect
    {
        get
        {
            var size = Size;
            var pivot = OwnCanvas is null ? _pivot : Half;
            return new RectF(-pivot.X * size.X, -pivot.Y * size.Y, size.X, size.Y);
        }
    }

    /// <summary>Lower-left corner relative to the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => AnchoredPosition - (_sizeDelta * _pivot);
        set
        {
            var offsetMax = OffsetMax;
            SetOffsets(value, offsetMax);
        }
    }

    /// <summary>Upper-right corner relative to the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => AnchoredPosition + (_sizeDelta * (Vector2.One - _pivot));
        set
        {
            var offsetMin = OffsetMin;
            SetOffsets(offsetMin, value);
        }
    }

    /// <summary>The parent widget's rectangle, if the parent is a widget.</summary>
    public RectTransform? ParentRect => OwnCanvas is null ? Transform.Parent?.GameObject.GetComponent<RectTransform>() : null;

    /// <summary>The canvas this widget is drawn on: the nearest one above, itself included.</summary>
    public Canvas? Canvas
    {
        get
        {
            for (var t = Transform; t is not null; t = t.Parent)
            {
                var canvas = t.GameObject.GetComponent<Canvas>();
                if (canvas is not null)
                {
                    return canvas;
                }
            }

            return null;
        }
    }

    /// <summary>Bounds in canvas units (origin bottom-left of the canvas, y up), scale and rotation applied.</summary>
    public RectF CanvasRect => UiDrawContext.ScreenBounds(Rect, LocalToCanvas);

    /// <summary>Bounds in window pixels (origin top-left, y down), scale and rotation applied.</summary>
    public RectF ScreenRect => UiDrawContext.ScreenBounds(Rect, LocalToScreen);

    /// <summary>Local units to canvas units.</summary>
    public Matrix3x2 LocalToCanvas
    {
        get
        {
            var canvas = Canvas;
            if (canvas is null)
            {
                return Matrix3x2.Identity;
            }

            RefreshChain();
            return Transform.WorldMatrix * canvas.WorldToCanvas;
        }
    }

    /// <summary>Local units to window pixels.</summary>
    public Matrix3x2 LocalToScreen
    {
        get
        {
            var canvas = Canvas;
            return canvas is null ? Matrix3x2.Identity : LocalToCanvas * canvas.CanvasToScreen;
        }
    }

    /// <summary>Stretches over the whole parent, less the given insets (left/bottom and right/top).</summary>
    public void Stretch(Vector2 insetMin = default, Vector2 insetMax = default)
    {
        _anchorMin = Vector2.Zero;
        _anchorMax = Vector2.One;
        SetOffsets(insetMin, -insetMax);
    }

    /// <summary>Point anchors at <paramref name="anchor"/> with the pivot there too: a fixed-size widget pinned to a spot of its parent.</summary>
    public void Place(Vector2 anchor, Vector2 size, Vector2 anchoredPosition = default)
    {
        _anchorMin = anchor;
        _anchorMax = anchor;
        _pivot = anchor;
        _sizeDelta = size;
        AbsorbExternalMove();
        _anchoredPosition = anchoredPosition;
        ApplyLayout();
    }

    /// <summary>Makes the size along <paramref name="axis"/> exactly <paramref name="size"/>, keeping the anchors.</summary>
    public void SetSizeWithCurrentAnchors(RectAxis axis, float size)
    {
        var parent = ParentRect;
        var parentSize = parent is null ? Vector2.Zero : parent.Size;
        var delta = _sizeDelta;
        if (axis == RectAxis.Horizontal)
        {
            delta.X = size - (parentSize.X * (_anchorMax.X - _anchorMin.X));
        }
        else
        {
            delta.Y = size - (parentSize.Y * (_anchorMax.Y - _anchorMin.Y));
        }

        SizeDelta = delta;
    }

    /// <summary>Window pixel to this widget's local units; false when the widget is squashed flat.</summary>
    public bool ScreenPointToLocal(Vector2 screenPoint, out Vector2 local)
    {
        if (Matrix3x2.Invert(LocalToScreen, out var inverse))
        {
            local = Vector2.Transform(screenPoint, inverse);
            return true;
        }

        local = Vector2.Zero;
        return false;
    }

    /// <summary>Whether a window pixel falls inside the rectangle (rotation and scale respected).</summary>
    public bool ContainsScreenPoint(Vector2 screenPoint) =>
        ScreenPointToLocal(screenPoint, out var local) && Rect.Contains(local);

    /// <summary>Writes the pivot's place into the Transform; the parent's size must be current.</summary>
    internal void ApplyLayout()
    {
        if (OwnCanvas is not null || !IsAttached)
        {
            return;
        }

        AbsorbExternalMove();
        var parent = ParentRect;
        var target = _anchoredPosition;
        if (parent is not null)
        {
            var parentRect = parent.Rect;
            target += parentRect.Min + (parentRect.Size * Vector2.Lerp(_anchorMin, _anchorMax, _pivot));
        }

        if (Transform.LocalPosition != target)
        {
            Transform.LocalPosition = target;
        }

        _writtenLocal = target;
        _hasWritten = true;
    }

    /// <summary>Lays out every widget from the canvas down to this one, so world matrices are current.</summary>
    internal void RefreshChain()
    {
        ParentRect?.RefreshChain();
        ApplyLayout();
    }

    // Builders may set fields in an initializer before the component is on an object.
    private bool IsAttached => GameObject is not null;

    private void SetOffsets(Vector2 offsetMin, Vector2 offsetMax)
    {
        _sizeDelta = offsetMax - offsetMin;
        AbsorbExternalMove();
        _anchoredPosition = offsetMin + (_sizeDelta * _pivot);
        ApplyLayout();
    }

    private void Change(ref Vector2 field, Vector2 value)
    {
        if (field == value)
        {
            return;
        }

        field = value;
        ApplyLayout();
    }

    private void AbsorbExternalMove()
    {
        // Tweens and game code may move the Transform itself; keep that move rather than snap back.
        if (IsAttached && _hasWritten && Transform.LocalPosition != _writtenLocal)
        {
            _anchoredPosition += Transform.LocalPosition - _writtenLocal;
            _writtenLocal = Transform.LocalPosition;
        }
    }
}
