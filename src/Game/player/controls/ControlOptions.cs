using System.Runtime.CompilerServices;
using Engine.Core;

namespace GameSystem;

/// <summary>How the player chose to play on this machine; one per engine context, set from the settings at start-up.</summary>
public sealed class ControlOptions
{
    private static readonly ConditionalWeakTable<EngineContext, ControlOptions> All = new();

    /// <summary>
    /// With the keyboard and mouse: the character aims at the cursor, the left button fires and the
    /// right one dashes. Off (the default) keeps the automatic aim at the nearest visible enemy.
    /// </summary>
    public bool MouseAim { get; set; }

    /// <summary>Losing the window's focus pauses a run (on by default).</summary>
    public bool PauseOnFocusLoss { get; set; } = true;

    public static ControlOptions Current => Of(EngineContext.Current);

    public static ControlOptions Of(EngineContext context) => All.GetValue(context, static _ => new ControlOptions());
}
