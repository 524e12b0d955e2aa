using Engine.Desktop.Window;

namespace Game.Desktop;

/// <summary>The command line laid over settings.json: what this run actually does.</summary>
public sealed record LaunchPlan(LaunchOptions Options, GameSettings Settings)
{
    public WindowSize Window => Options.Window ?? Settings.Window ?? WindowSize.Default;

    public bool Fullscreen => Options.Fullscreen || Settings.Fullscreen;

    /// <summary>The time service to ask; null keeps the game's own default.</summary>
    public Uri? TimeServiceAddress => Options.TimeServiceAddress ?? Settings.TimeServiceAddress;

    public bool Analytics => !Options.NoAnalytics && Settings.Analytics;

    public bool AdsAvailable => Options.AdsAvailable ?? Settings.AdsSimulation;

    public WindowSettings WindowSettings => new()
    {
        Title = "Rotor Squad",
        Width = Window.Width,
        Height = Window.Height,
        Fullscreen = Fullscreen,
    };
}
