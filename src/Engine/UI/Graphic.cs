using Engine.Core;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>
/// A widget that draws: a colour of its own, a tint that buttons cross-fade without touching
/// that colour, and whether the pointer can hit it. Needs a <see cref="RectTransform"/> (added
/// when missing).
/// </summary>
public abstract class Graphic : Component, IColored
{
    private RectTransform? _rectTransform;

    public Color Color { get; set; } = Color.White;

    /// <summary>Multiplied into <see cref="Color"/> when drawn; the button transitions drive it.</summary>
    public Color Tint { get; set; } = Color.White;

    /// <summary>Whether the pointer stops at this graphic (an invisible one still catches it).</summary>
    public bool RaycastTarget { get; set; } = true;

    public RectTransform RectTransform =>
        _rectTransform ??= GetComponent<RectTransform>() ?? GameObject.AddComponent(new RectTransform());

    /// <summary>What is drawn: the colour and the tint together.</summary>
    protected Color DrawColor => Color * Tint;

    protected internal override void Awake() => _ = RectTransform;

    /// <summary>Emits this graphic's draw commands for the frame.</summary>
    protected internal abstract void Draw(UiDrawContext context);
}
