using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;

namespace GameSystem;

/// <summary>
/// Ties a canvas to the scene's main camera when enabled, so that widgets pinned to the world
/// (hit numbers, health bars) find their place through the camera of the scene they are in.
/// </summary>
public sealed class CanvasCameraClaimer : Component
{
    private Canvas? _canvas;

    public Canvas? GetCanvas => _canvas;

    /// <summary>The main camera claimed on the last enable; null when the scene had none.</summary>
    public Camera2D? GetCamera { get; private set; }

    /// <summary>A world point in the canvas's units; null without a canvas or a camera.</summary>
    public Vector2? WorldToCanvas(Vector2 world) =>
        _canvas is null || GetCamera is null ? null : _canvas.ScreenToCanvasPoint(GetCamera.WorldToScreen(world));

    protected override void Awake() => _canvas = GetComponent<Canvas>();

    protected override void OnEnable() => GetCamera = Camera2D.Main;
}
