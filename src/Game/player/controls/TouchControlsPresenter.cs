using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.UI;

namespace GameSystem;

/// <summary>
/// Shows the touch controls only while touch is the device in use. With the keyboard, the mouse
/// or a gamepad they fade out and let the pointer through, so the play field is free; a touch
/// brings them back. They keep working underneath, so the keys that stand for them still do.
/// Panels that sit above the thumb buttons move down into the freed corner meanwhile.
/// </summary>
public sealed class TouchControlsPresenter : Component
{
    internal CanvasGroup[] _touchWidgets = [];
    internal List<Placement> _thumbLayout = [];

    private bool _shown = true;
    private bool _started;
    private Action? _follow;

    public bool IsShown => _shown;

    // Before any Update: a touch that brings the controls back lands on them in the same frame.
    protected override void OnEnable() => EngineContext.Current.InputPasses.Add(_follow ??= Follow);

    protected override void OnDisable() => EngineContext.Current.InputPasses.Remove(_follow!);

    private void Follow()
    {
        var touch = EngineContext.Current.Input.LastDevice == InputDevice.Touch;
        if (_started && touch == _shown)
        {
            return;
        }

        _started = true;
        _shown = touch;
        foreach (var group in _touchWidgets)
        {
            group.Alpha = touch ? 1f : 0f;
            group.BlocksRaycasts = touch;
        }

        foreach (var placement in _thumbLayout)
        {
            placement.Rect.AnchoredPosition = touch ? placement.AtThumb : placement.InCorner;
        }
    }

    /// <summary>Where a panel stands over the touch buttons, and where it stands without them.</summary>
    public readonly record struct Placement(RectTransform Rect, Vector2 AtThumb, Vector2 InCorner);
}
