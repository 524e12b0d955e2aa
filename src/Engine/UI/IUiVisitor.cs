using Engine.Rendering;

namespace Engine.UI;

/// <summary>Receives a canvas's graphics in draw order (bottom first) and its clip regions.</summary>
internal interface IUiVisitor
{
    /// <summary>Every widget reached, before its graphics; most visitors only want the graphics.</summary>
    void Enter(Engine.Core.GameObject widget, RectTransform rect, in UiNode node)
    {
    }

    void Visit(Graphic graphic, in UiNode node);

    void PushClip(RectF screenRect);

    void PopClip();
}
