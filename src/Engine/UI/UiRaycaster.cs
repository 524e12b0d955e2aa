/*
 * Tests each visited graphic against one pixel and keeps the latest match, so Begin must come
 * before the walks and Hit is read after the last.
 */
using System.Numerics;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>Finds the last-drawn (top-most) pointer target under a window pixel.</summary>
internal sealed class UiRaycaster : IUiVisitor
{
    private Vector2 _point;

    public Graphic? Hit { get; private set; }

    public void Begin(Vector2 screenPoint)
    {
        _point = screenPoint;
        Hit = null;
    }

    public void Visit(Graphic graphic, in UiNode node)
    {
        if (!graphic.RaycastTarget || !node.BlocksRaycasts || !node.Clip.Contains(_point))
        {
            return;
        }

        // A widget scaled to zero has no inverse and cannot be hit.
        if (Matrix3x2.Invert(node.ToScreen, out var toLocal) && graphic.RectTransform.Rect.Contains(Vector2.Transform(_point, toLocal)))
        {
            Hit = graphic;
        }
    }

    public void PushClip(RectF screenRect)
    {
    }

    public void PopClip()
    {
    }
}
