using Engine.IO;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>Draws the visited graphics into the screen pass.</summary>
internal sealed class UiRenderVisitor : IUiVisitor
{
    private readonly UiDrawContext _context = new();

    public void Begin(DrawList list, int sortOrder)
    {
        _context.List = list;
        _context.SortOrder = sortOrder;
    }

    public void Visit(Graphic graphic, in UiNode node)
    {
        // Invisible, or squashed flat (a window popping in from scale 0): nothing to draw.
        if (node.Alpha <= 0f || MathF.Abs(node.ToScreen.GetDeterminant()) < 1e-6f)
        {
            return;
        }

        _context.ToScreen = node.ToScreen;
        _context.Alpha = node.Alpha;
        try
        {
            graphic.Draw(_context);
        }
        catch (Exception exception)
        {
            Log.Exception(exception, $"drawing {graphic}");
        }
    }

    public void PushClip(RectF screenRect) => _context.PushClip(screenRect);

    public void PopClip() => _context.PopClip();
}
