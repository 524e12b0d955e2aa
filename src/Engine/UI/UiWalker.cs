/*
 * Carries transform, alpha, raycast blocking and clip from a canvas's root down to its children,
 * reporting to a visitor. Walk sets the matrix and visitor that VisitNode reads at every depth, so
 * one walk must finish before the next begins. Inherited values travel as parameters, so changes
 * in one branch don't reach its siblings.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>
/// Walks one canvas's tree in draw order, laying widgets out on the way down. Drawing and
/// hit-testing share it, so what the player sees is exactly what the pointer can reach.
/// </summary>
internal sealed class UiWalker
{
    private Matrix3x2 _worldToScreen;
    private IUiVisitor _visitor = null!;

    public void Walk(Canvas canvas, IUiVisitor visitor)
    {
        _visitor = visitor;
        _worldToScreen = canvas.WorldToCanvas * canvas.CanvasToScreen;
        var screen = EngineContext.Current.ScreenSize;
        VisitNode(canvas.GameObject, true, 1f, true, new RectF(0f, 0f, screen.X, screen.Y));
        _visitor = null!;
    }

    private void VisitNode(GameObject obj, bool isRoot, float alpha, bool blocks, RectF clip)
    {
        if (!obj.ActiveSelf || obj.IsDestroyed)
        {
            return;
        }

        var rect = obj.GetComponent<RectTransform>();
        // The root is exempt because it carries the canvas being walked; a disabled nested canvas
        // is walked as part of this one.
        if (rect is null || (!isRoot && obj.GetComponent<Canvas>() is { Enabled: true }))
        {
            // Not a widget, or a nested canvas that is walked in its own turn.
            return;
        }

        // Layout runs before the world matrix is read, and parents before children.
        rect.ApplyLayout();
        var toScreen = obj.Transform.WorldMatrix * _worldToScreen;
        var components = obj.Components;
        var masked = false;
        // Groups are gathered before any graphic is visited, so component order doesn't matter;
        // alpha 0.5 inside 0.5 gives 0.25.
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case CanvasGroup { Enabled: true } group:
                    alpha *= group.Alpha;
                    blocks &= group.BlocksRaycasts;
                    break;
                case RectMask { Enabled: true }:
                    masked = true;
                    break;
            }
        }

        // The node keeps the inherited clip: a mask limits its children, not its own graphics.
        var node = new UiNode(toScreen, alpha, blocks, clip);
        _visitor.Enter(obj, rect, node);
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Graphic { IsActiveAndEnabled: true } graphic)
            {
                _visitor.Visit(graphic, node);
            }
        }

        if (obj.Transform.ChildCount == 0)
        {
            return;
        }

        if (masked)
        {
            var maskRect = UiDrawContext.ScreenBounds(rect.Rect, toScreen);
            clip = clip.Intersect(maskRect);
            if (clip.Width <= 0f || clip.Height <= 0f)
            {
                // Leaving before PushClip keeps pushes and pops paired.
                return;
            }

            _visitor.PushClip(maskRect);
        }

        for (var i = 0; i < obj.Transform.ChildCount; i++)
        {
            VisitNode(obj.Transform.GetChild(i).GameObject, false, alpha, blocks, clip);
        }

        if (masked)
        {
            _visitor.PopClip();
        }
    }
}
