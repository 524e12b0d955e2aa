using Engine;
using Engine.Core;
using Engine.Rendering;

namespace GameSystem.UI;

/// <summary>
/// The camera the menu pages move: its object's position and roll and an orthographic size,
/// handed to the renderer every frame. The first one enabled is the scene's main camera.
/// </summary>
public sealed class MenuCamera : Component
{
    /// <summary>Half the visible height in world units.</summary>
    public float OrthographicSize { get; set; } = CameraView.Default.OrthographicSize;

    public Color Background { get; set; } = CameraView.Default.Background;

    public static MenuCamera? Main { get; private set; }

    protected override void OnEnable() => Main ??= this;

    protected override void OnDisable()
    {
        if (ReferenceEquals(Main, this))
        {
            Main = null;
        }
    }

    protected override void LateUpdate() =>
        EngineContext.Current.RenderFrame.Camera = new CameraView
        {
            Center = Transform.Position,
            OrthographicSize = OrthographicSize,
            Rotation = Transform.Rotation,
            Background = Background,
        };
}
