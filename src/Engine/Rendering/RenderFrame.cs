namespace Engine.Rendering;

/// <summary>
/// Everything a backend needs to draw one frame: the world pass seen through the camera, then the
/// screen-space UI pass on top. Filled by the engine each frame, drawn by the desktop backend.
/// </summary>
public sealed class RenderFrame
{
    public DrawList World { get; } = new();

    public DrawList Screen { get; } = new();

    public CameraView Camera { get; set; } = CameraView.Default;

    public void Clear()
    {
        World.Clear();
        Screen.Clear();
    }
}
