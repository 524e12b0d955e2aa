using Engine.Core;

namespace Engine.UI;

/// <summary>
/// Clips everything under this widget to its rectangle, for drawing and for the pointer alike
/// (a scroll list's items outside the viewport are neither seen nor clicked).
/// </summary>
public sealed class RectMask : Component
{
}
