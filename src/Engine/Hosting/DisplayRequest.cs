namespace Engine.Hosting;

/// <summary>How the game wants its window: the mode, the windowed size, vertical sync and a frame cap (0 = none).</summary>
public sealed record DisplayRequest(DisplayRequest.WindowMode Mode, int Width, int Height, bool VSync, int FrameCap)
{
    public enum WindowMode
    {
        Windowed,

        /// <summary>A window without borders covering the monitor: quick to switch, no video mode change.</summary>
        Borderless,

        /// <summary>The monitor switched to the window: exclusive fullscreen.</summary>
        Fullscreen,
    }
}
