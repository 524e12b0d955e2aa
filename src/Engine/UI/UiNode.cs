using System.Numerics;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>What the walk knows about one widget: its placement on screen and what its groups and masks allow.</summary>
internal readonly record struct UiNode(Matrix3x2 ToScreen, float Alpha, bool BlocksRaycasts, RectF Clip);
