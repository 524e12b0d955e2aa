using Engine.Core;
using Engine.IO;
using GameSystem;

namespace Game.Desktop;

/// <summary>
/// A --career run from the command line: checks the folder is fresh, puts the game
/// on a simulated calendar, starts the career bot with the game, and at the end draws the report.
/// </summary>
public sealed class CareerLaunch
{
    private readonly LaunchOptions _options;
    private CareerBot? _bot;
    private CareerLedger? _ledger;

    private CareerLaunch(LaunchOptions options) => _options = options;

    public CareerBot? Bot => _bot;

    /// <summary>Refuses what a career cannot be played with; null (and the reason logged) when refused.</summary>
    public static CareerLaunch? TryPrepare(LaunchOptions options)
    {
        if (!options.Autopilot)
        {
            Log.Error("--career is played by the bot: add --autopilot.");
            return null;
        }

        if (options.Mission is not null || options.Abyss || options.Scene is not null || options.Page is not null)
        {
            Log.Error("--career plays from the main menu; leave out --mission, --abyss, --scene and --page.");
            return null;
        }

        if (HasProgress(DataFolder.Path))
        {
            Log.Error($"--career starts from a fresh data folder, and {DataFolder.Path} already holds saves; name an empty --data-dir.");
            return null;
        }

        return new CareerLaunch(options);
    }

    /// <summary>The calendar the game's clock reads from now on; before the start-up scene is built.</summary>
    public void UseCalendar(EngineContext context)
    {
        var clock = context.Clock;
        var calendar = new CareerCalendar(CareerDefaults.FirstDay, () => clock.UnscaledTime);
        WorldTimeClock.SimulatedTime = calendar;
        Calendar = calendar;

        // Scene loads must take the same frames every run.
        context.Scenes.PrepareInForeground = true;
    }

    public CareerCalendar? Calendar { get; private set; }

    /// <summary>The bot joins the game once the start-up scene is up.</summary>
    public void Start()
    {
        _ledger = new CareerLedger(DataFolder.File(CareerLedger.FILE_NAME));
        _bot = CareerBot.Start(Calendar!, _ledger, _options.Days, _options.MinutesPerDay);
        Log.Info($"Career: {_options.Days} day(s) of {_options.MinutesPerDay} minute(s), seed {_options.Seed ?? CareerDefaults.Seed}");
    }

    /// <summary>Draws the report of the days played; false when the career did not finish or the picture failed.</summary>
    public bool Finish()
    {
        WorldTimeClock.SimulatedTime = null;
        if (_ledger is null)
        {
            return false;
        }

        var path = DataFolder.File(CareerChart.FILE_NAME);
        if (CareerChart.TryWrite(_ledger.Days, path, out var error))
        {
            Log.Info($"Career report: {_ledger.Path} ({_ledger.Days.Count} day(s)) and {path}");
        }
        else
        {
            Log.Error($"Career picture {path} not drawn: {error}");
        }

        return _bot is { IsFinished: true } && error is null;
    }

    /// <summary>Whether the folder already holds a save record (settings and logs do not count).</summary>
    private static bool HasProgress(string folder)
    {
        if (!Directory.Exists(folder))
        {
            return false;
        }

        foreach (var file in Directory.EnumerateFiles(folder, "*.json"))
        {
            if (!string.Equals(Path.GetFileName(file), GameSettings.FileName, StringComparison.OrdinalIgnoreCase))
            {
                return true;
            }
        }

        return File.Exists(System.IO.Path.Combine(folder, CareerLedger.FILE_NAME));
    }
}
