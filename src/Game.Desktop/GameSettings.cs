namespace Game.Desktop;

/// <summary>
/// The optional settings.json in the data folder. Every field may be missing; a missing or bad
/// field keeps its default.
/// </summary>
public sealed record GameSettings
{
    public const string FileName = "settings.json";

    public WindowSize? Window { get; init; }

    public bool Fullscreen { get; init; }

    /// <summary>Network time service; null keeps the game's default.</summary>
    public Uri? TimeServiceAddress { get; init; }

    /// <summary>Whether the simulated rewarded break is offered.</summary>
    public bool AdsSimulation { get; init; } = true;

    /// <summary>Real seconds a sponsored break counts down.</summary>
    public float AdsBreakSeconds { get; init; } = GameSystem.SimulatedAdProvider.DEFAULT_BREAK_SECONDS;

    public bool Analytics { get; init; } = true;
}
