using System.Runtime.CompilerServices;
using Engine.Core;

namespace Engine.Hosting;

/// <summary>
/// What the window tells the game and what the game asks of the window, without either knowing
/// the other: focus changes (the game pauses on focus loss), a request to quit, and moments to
/// give memory back. One per engine context; hosts raise, the game subscribes.
/// </summary>
public sealed class HostEvents
{
    private static readonly ConditionalWeakTable<EngineContext, HostEvents> All = new();

    private HostEvents()
    {
    }

    /// <summary>Raised with false when the window loses focus and true when it gets it back.</summary>
    public event Action<bool>? FocusChanged;

    public bool IsFocused { get; private set; } = true;

    private volatile bool _quitRequested;

    /// <summary>Set by the game, the window or a signal handler on another thread; read by the frame loop.</summary>
    public bool QuitRequested => _quitRequested;

    /// <summary>Raised when the game asks for another window mode, size or frame pacing; a window host applies it.</summary>
    public event Action<DisplayRequest>? DisplayRequested;

    /// <summary>The last display asked for, so a host that opens later starts with it.</summary>
    public DisplayRequest? Display { get; private set; }

    public void RequestDisplay(DisplayRequest request)
    {
        Display = request;
        DisplayRequested?.Invoke(request);
    }

    public static HostEvents Of(EngineContext context) => All.GetValue(context, static _ => new HostEvents());

    /// <summary>Hosts call this every frame; subscribers hear only the changes.</summary>
    public void ReportFocus(bool focused)
    {
        if (focused == IsFocused)
        {
            return;
        }

        IsFocused = focused;
        FocusChanged?.Invoke(focused);
    }

    /// <summary>Asks the host to close after the current frame.</summary>
    public void RequestQuit() => _quitRequested = true;

    /// <summary>
    /// Raised when the game has just left a lot behind (a scene replaced, start-up's buffers) at a
    /// moment when a pause of some milliseconds goes unseen; a window host gives the memory back.
    /// </summary>
    public event Action? MemoryReliefRequested;

    public void RequestMemoryRelief() => MemoryReliefRequested?.Invoke();
}
