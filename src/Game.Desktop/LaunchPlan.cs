using Engine.Desktop.Window;

namespace Game.Desktop;

/// <summary>The command line laid over settings.json: what this run actually does.</summary>
public sealed record LaunchPlan(LaunchOptions Options, GameSettings Settings)
{
    public WindowSize Window => Options.Window ?? Settings.Window ?? WindowSize.Default;

    public bool Fullscreen => Options.Fullscreen || Settings.Fullscreen;

    public WindowSettings WindowSettings => new()
    {
        Title = "Rotor Squad",
        Width = Window.Width,
        Height = Window.Height,
        Fullscreen = Fullscreen,
    };
}
