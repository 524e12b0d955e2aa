using System.Numerics;
using Engine.Core;

namespace Engine.UI;

/// <summary>
/// The one pointer's state handed to every handler. Positions are window pixels (y down).
/// The event system reuses one instance: handlers read it, they do not keep it.
/// </summary>
public sealed class PointerEventData
{
    public Vector2 Position { get; internal set; }

    /// <summary>Movement since the previous frame.</summary>
    public Vector2 Delta { get; internal set; }

    public Vector2 PressPosition { get; internal set; }

    public PointerButton Button { get; internal set; }

    /// <summary>The object that took the press (its down or click handler), until release or a drag takes over.</summary>
    public GameObject? PointerPress { get; internal set; }

    /// <summary>The top-most widget under the pointer when it went down.</summary>
    public GameObject? PressRaycast { get; internal set; }

    /// <summary>The object that receives the drag events of this press.</summary>
    public GameObject? PointerDrag { get; internal set; }

    /// <summary>The top-most widget under the pointer now.</summary>
    public GameObject? PointerEnter { get; internal set; }

    public bool IsPointerDown { get; internal set; }

    public bool Dragging { get; internal set; }

    /// <summary>A release now would still count as a click.</summary>
    public bool EligibleForClick { get; internal set; }

    /// <summary>Whether the drag waits for the threshold; a drag handler may switch it off when the press starts.</summary>
    public bool UseDragThreshold { get; set; } = true;

    /// <summary>Wheel notches this frame; positive scrolls towards the top.</summary>
    public float ScrollDelta { get; internal set; }
}
