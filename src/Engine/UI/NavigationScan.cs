using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>
/// One walk of the navigable canvases in draw order: the widgets the keyboard could focus, with
/// their screen rectangles, and the ways back (windows, pages, cancel buttons), bottom first.
/// </summary>
internal sealed class NavigationScan : IUiVisitor
{
    public readonly List<Entry> Widgets = [];

    public readonly List<object> CancelTargets = [];

    /// <summary>The windows up, bottom first.</summary>
    public readonly List<IModalWindow> Windows = [];

    public void Begin()
    {
        Widgets.Clear();
        CancelTargets.Clear();
        Windows.Clear();
    }

    public void Enter(GameObject widget, RectTransform rect, in UiNode node)
    {
        var components = widget.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (!component.IsActiveAndEnabled)
            {
                continue;
            }

            if (component is ICancelHandler handler)
            {
                CancelTargets.Add(handler);
            }

            if (component is IModalWindow window)
            {
                Windows.Add(window);
            }

            if (component is not Selectable selectable || node.Alpha <= 0.01f || !node.BlocksRaycasts)
            {
                continue;
            }

            if (selectable.IsCancel && selectable.IsInteractable())
            {
                CancelTargets.Add(selectable);
            }

            if (selectable.Navigable && MathF.Abs(node.ToScreen.GetDeterminant()) > 1e-6f)
            {
                Widgets.Add(new Entry(selectable, UiDrawContext.ScreenBounds(rect.Rect, node.ToScreen), node.Clip));
            }
        }
    }

    public void Visit(Graphic graphic, in UiNode node)
    {
    }

    public void PushClip(RectF screenRect)
    {
    }

    public void PopClip()
    {
    }

    public int IndexOf(Selectable? selectable)
    {
        for (var i = 0; i < Widgets.Count; i++)
        {
            if (ReferenceEquals(Widgets[i].Selectable, selectable))
            {
                return i;
            }
        }

        return -1;
    }

    /// <summary>A focusable widget where the walk found it: its screen rectangle and the clip of the masks above it.</summary>
    internal readonly record struct Entry(Selectable Selectable, RectF Screen, RectF Clip)
    {
        public Vector2 Centre => Screen.Center;
    }
}
