using Engine.Rendering;

namespace Engine.UI;

/// <summary>Receives a canvas's graphics in draw order (bottom first) and its clip regions.</summary>
internal interface IUiVisitor
{
    void Visit(Graphic graphic, in UiNode node);

    void PushClip(RectF screenRect);

    void PopClip();
}
