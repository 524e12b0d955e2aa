namespace Engine.Desktop.Window;

/// <summary>How the window opens.</summary>
public sealed record WindowSettings
{
    public string Title { get; init; } = "Rotor Squad";

    public int Width { get; init; } = 1280;

    public int Height { get; init; } = 720;

    public bool Fullscreen { get; init; }

    /// <summary>Frames per second to hold; 0 runs uncapped (benchmarks).</summary>
    public int TargetFps { get; init; } = 60;

    public bool VSync { get; init; }
}
