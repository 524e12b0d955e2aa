using System.Numerics;
using Engine.Core;

namespace Engine.UI;

/// <summary>
/// Root of a widget tree drawn in screen space over the world. Canvases draw and take the
/// pointer in <see cref="SortingOrder"/> (higher on top; equal orders by creation), and inside a
/// canvas in hierarchy order: later siblings on top of earlier ones and children over parents.
/// A canvas spans the whole window; its size in canvas units depends on its <see cref="CanvasScaler"/>.
/// </summary>
public sealed class Canvas : Component
{
    private int _sortingOrder;

    public int SortingOrder
    {
        get => _sortingOrder;
        set
        {
            if (_sortingOrder != value)
            {
                _sortingOrder = value;
                UiRoot.Of(EngineContext.Current).MarkOrderDirty();
            }
        }
    }

    public RectTransform RectTransform { get; private set; } = null!;

    /// <summary>
    /// Whether the arrows, Tab, Enter and Esc work its widgets. Off for the play screen, whose
    /// buttons stand for keys that already have their own bindings.
    /// </summary>
    public bool KeyboardNavigation { get; set; } = true;

    /// <summary>Registration sequence, to keep equal sorting orders in creation order.</summary>
    internal long Sequence { get; set; }

    /// <summary>Window pixels per canvas unit.</summary>
    public float ScaleFactor
    {
        get
        {
            var scaler = GetComponent<CanvasScaler>();
            return scaler is null || !scaler.Enabled ? 1f : scaler.ScaleFactorFor(ScreenSize);
        }
    }

    /// <summary>Size of the window in canvas units.</summary>
    public Vector2 Size => ScreenSize / ScaleFactor;

    /// <summary>World space (of the Transform tree) to canvas units with the origin at the bottom-left.</summary>
    public Matrix3x2 WorldToCanvas
    {
        get
        {
            // The canvas's own placement is irrelevant: its rectangle is always the window.
            Matrix3x2.Invert(Transform.WorldMatrix, out var inverse);
            return inverse * Matrix3x2.CreateTranslation(Size * 0.5f);
        }
    }

    /// <summary>Canvas units (y up) to window pixels (y down).</summary>
    public Matrix3x2 CanvasToScreen
    {
        get
        {
            var scale = ScaleFactor;
            return Matrix3x2.CreateScale(scale, -scale) * Matrix3x2.CreateTranslation(0f, ScreenSize.Y);
        }
    }

    private static Vector2 ScreenSize => Vector2.Max(EngineContext.Current.ScreenSize, Vector2.One);

    /// <summary>Canvas units to window pixels.</summary>
    public Vector2 CanvasToScreenPoint(Vector2 canvasPoint) => Vector2.Transform(canvasPoint, CanvasToScreen);

    /// <summary>Window pixels to canvas units.</summary>
    public Vector2 ScreenToCanvasPoint(Vector2 screenPoint)
    {
        var scale = ScaleFactor;
        return new Vector2(screenPoint.X / scale, (ScreenSize.Y - screenPoint.Y) / scale);
    }

    protected internal override void Awake()
    {
        RectTransform = GetComponent<RectTransform>() ?? GameObject.AddComponent(new RectTransform());
        RectTransform.OwnCanvas = this;
    }

    protected internal override void OnEnable() => UiRoot.Of(EngineContext.Current).Add(this);

    protected internal override void OnDisable() => UiRoot.Of(EngineContext.Current).Remove(this);
}
