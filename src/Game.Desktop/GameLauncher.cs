using Engine.Core;
using Engine.Desktop.Window;
using Engine.Hosting;
using Engine.Input;
using Engine.IO;
using GameSystem;
using GameSystem.UI;

namespace Game.Desktop;

/// <summary>
/// One run of the game from parsed options: data folder, log file, settings, scenes, then the
/// window loop or the headless loop. Returns the process exit code.
/// </summary>
public static class GameLauncher
{
    /// <summary>How long an exit waits for the save writer: far longer than a write ever takes, short of hanging.</summary>
    private static readonly TimeSpan SaveFlushLimit = TimeSpan.FromSeconds(30);

    /// <summary>Real seconds a bot run's result window stays up before the window closes.</summary>
    public const float ResultShownSeconds = 3.5f;

    /// <summary>Runs the game; <paramref name="context"/> is the engine context being made, or null to make one here.</summary>
    public static int Run(LaunchOptions options, Task<EngineContext>? context = null)
    {
        using var signals = new ShutdownSignals(EndStartUp);
        if (options.DataDir is not null)
        {
            try
            {
                DataFolder.Override(options.DataDir);
            }
            catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
            {
                Log.Error($"--data-dir {options.DataDir} is not a folder path: {e.Message}");
                return ExitCodes.DataFolderUnusable;
            }
        }

        // Taken before the log file, so a second copy does not even roll over the first one's log.
        using var folderLock = DataFolderLock.TryTake(DataFolder.PathWithoutCreating, out var refusal, out var refused);
        if (folderLock is null)
        {
            Log.Error(refused);
            return refusal == DataFolderLock.Refusal.InUse ? ExitCodes.DataFolderInUse : ExitCodes.DataFolderUnusable;
        }

        using var logFile = FileLogSink.TryOpenInDataFolder();
        if (logFile is not null)
        {
            Log.AddSink(logFile);
        }

        // Progress changes take their bytes on the frame; the disk is written on the writer's thread.
        SaveWriter.Shared.StartBackground();
        try
        {
            return RunLogged(options, signals, context);
        }
        finally
        {
            FlushSaves();
            if (logFile is not null)
            {
                Log.RemoveSink(logFile);
            }
        }
    }

    private static int RunLogged(LaunchOptions options, ShutdownSignals signals, Task<EngineContext>? made)
    {
        var plan = new LaunchPlan(options, SettingsFile.Load(DataFolder.File(GameSettings.FileName)));
        Log.Info($"Rotor Squad starting; data folder {DataFolder.Path}");

        // Before the content and the sounds are made: a missing display is said at once, not after seconds of work.
        if (!options.Headless && !Engine.Desktop.Window.DisplayCheck.TryFind(out var noDisplay))
        {
            Log.Error(Engine.Desktop.Window.DisplayCheck.Message(noDisplay));
            return ExitCodes.NoDisplay;
        }

        CareerLaunch? career = null;
        if (options.Career && (career = CareerLaunch.TryPrepare(options)) is null)
        {
            return ExitCodes.BadArguments;
        }

        if (options.Seed is not null || career is not null)
        {
            // Before the content: data assets take their generator as they load.
            GameRandom.Seed(options.Seed ?? CareerDefaults.Seed);
        }

        // A player's launch loads the content while the window opens and the logo shows. Runs that
        // go straight into play or to a scene of their own need it before their first frame, and
        // counted, scripted and bot runs (tests, screenshots) count their frames and script times
        // from a loaded game, as they always did.
        var logoFirst = !options.Headless && options.Scene is null && options.Mission is null && !options.Abyss
            && options.Frames == 0 && options.InputScriptPath is null && !options.Autopilot;
        if (logoFirst)
        {
            GameWiring.BeginLoadingContent(Resources.Root);
        }
        else if (!GameWiring.TryLoadContent(Resources.Root))
        {
            return ExitCodes.ContentError;
        }

        GameWiring.Apply(plan);

        InputScript? script = null;
        if (options.InputScriptPath is not null && !TryLoadScript(options.InputScriptPath, out script))
        {
            return ExitCodes.BadArguments;
        }

        var context = made?.GetAwaiter().GetResult() ?? new EngineContext();
        EngineContext.Current = context;
        career?.UseCalendar(context);

        // The player's options (sound levels, keys, aim, UI scale...) from settings.json; the window takes its own below.
        var playerOptions = Options.Of(context);
        playerOptions.Load(DataFolder.File(GameSettings.FileName));
        GameScenes.Register(context.Scenes);
        var sceneName = options.Scene ?? GameScenes.DefaultScene;
        RunOutcome.Reset();
        if (options.Mission is { } mission)
        {
            if (!TryRouteToMission(mission, options))
            {
                return ExitCodes.BadArguments;
            }

            sceneName = GameScenes.DefaultScene;
        }
        else if (options.Abyss)
        {
            RouteToAbyss(options);
            sceneName = GameScenes.DefaultScene;
        }
        else if (options.Levels is not null || options.Minutes is not null)
        {
            Log.Warning("--levels and --minutes limit an --abyss run; without --abyss they are ignored.");
        }

        if (options.Act is not null && options.Mission is null)
        {
            Log.Warning("--act picks the act of --mission; without --mission it is ignored.");
        }

        if (options.Level is not null && !options.Autopilot)
        {
            Log.Warning("--level sets the bot's levels; without --autopilot it is ignored.");
        }

        RouteToPage(options);

        if (!context.Scenes.IsRegistered(sceneName))
        {
            var message = $"Unknown scene '{sceneName}'. Registered scenes: {string.Join(", ", context.Scenes.RegisteredNames)}.";
            Log.Error(message);
            return ExitCodes.BadArguments;
        }

        if (script is not null)
        {
            script.Marker += static text => Log.Info($"script: {text}");
        }

        int exit;
        using (script?.ListenToLog())
        {
            exit = options.Headless ? RunHeadless(context, plan, sceneName, script, signals, career) : RunWindowed(context, plan, sceneName, script, signals, career);
        }

        // A window closed on a career is the watcher's choice; a headless career that stops short is stuck.
        if (career is not null && !career.Finish() && exit == ExitCodes.Won && options.Headless)
        {
            exit = signals.ExitCode ?? ExitCodes.Stalled;
        }

        return signals.ExitCode ?? exit;
    }

    /// <summary>Start-up runs as usual, then leads into the mission instead of the main menu.</summary>
    private static bool TryRouteToMission(int mission, LaunchOptions options)
    {
        if (options.Scene is not null)
        {
            Log.Warning($"--mission starts from the start-up scene; --scene {options.Scene} is ignored.");
        }

        var act = (options.Act ?? 1) - 1;
        if (MissionLaunch.RunCopy(act, mission, options.Difficulty) is null)
        {
            return false;
        }

        var difficulty = options.Difficulty;
        InitScene.OpenFirstScene = loader => MissionLaunch.Start(loader, act, mission, difficulty);
        return true;
    }

    /// <summary>Start-up runs as usual, then leads into the abyss instead of the main menu.</summary>
    private static void RouteToAbyss(LaunchOptions options)
    {
        if (options.Scene is not null)
        {
            Log.Warning($"--abyss starts from the start-up scene; --scene {options.Scene} is ignored.");
        }

        if (!options.Headless && (options.Levels is not null || options.Minutes is not null))
        {
            Log.Warning("--levels and --minutes end headless runs only; the window stays open until closed.");
        }

        InitScene.OpenFirstScene = AbyssLaunch.Start;
    }

    /// <summary>The main menu opens on the asked-for page; a run straight into play has no menu to open it on.</summary>
    private static void RouteToPage(LaunchOptions options)
    {
        if (options.Page is null)
        {
            return;
        }

        if (options.Mission is not null || options.Abyss)
        {
            Log.Warning($"--page {options.Page} opens a main-menu page; with --mission or --abyss it is ignored.");
            return;
        }

        MenuPages.StartPage = options.Page;
    }

    private static bool TryLoadScript(string path, out InputScript? script)
    {
        script = null;
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Error($"{path}: cannot read the input script: {exception.Message}");
            return false;
        }

        try
        {
            script = InputScript.Parse(text, path);
            return true;
        }
        catch (FormatException exception)
        {
            Log.Error(exception.Message);
            return false;
        }
    }

    /// <summary>Waits for the save writer; a clean exit leaves every change on the disk.</summary>
    private static void FlushSaves()
    {
        if (!SaveWriter.Shared.Flush(SaveFlushLimit))
        {
            Log.Error($"Saves still not written after {SaveFlushLimit.TotalSeconds:0} s; the last changes may be lost.");
        }
    }

    /// <summary>
    /// A signal before the frame loop runs: nothing of the player's progress is loaded yet, so the
    /// saves only need their writer flushed; the run ends at once with the signal's code.
    /// </summary>
    private static void EndStartUp(ShutdownSignals signals)
    {
        FlushSaves();
        Log.Info($"Rotor Squad closing during start-up, stopped by {signals.Received}");
        Environment.Exit(signals.ExitCode ?? ExitCodes.Interrupted);
    }

    /// <summary>The last line of every run, once the saves are written; a signal that ended it is named.</summary>
    private static void LogClosing(long frames, string kind, ShutdownSignals signals, InputScript? script)
    {
        if (script?.Waiting is { } waiting)
        {
            // A scripted run cut short by its frame limit says which step never came.
            Log.Warning($"script: the run ended still waiting for \"{waiting}\"");
        }

        FlushSaves();
        Log.Info($"Rotor Squad closing after {frames} {kind}frames{(signals.Received is { } signal ? $", stopped by {signal}" : string.Empty)}");
    }

    private static int RunWindowed(EngineContext context, LaunchPlan plan, string sceneName, InputScript? script, ShutdownSignals signals, CareerLaunch? career)
    {
        var chosen = Options.Of(context).Current;
        using var host = DesktopHost.Open(context, plan.WindowSettings with { TargetFps = chosen.FrameCap, VSync = chosen.VSync });
        if (host is null)
        {
            return ExitCodes.NoDisplay;
        }

        host.Script = script;
        host.FrameLimit = plan.Options.Frames;
        host.FinalScreenshotPath = plan.Options.ScreenshotPath;
        if (plan.Options.ScreenshotPath is not null && plan.Options.Frames == 0 && !plan.Options.Autopilot && script is not { Quits: true })
        {
            Log.Warning("--screenshot is taken on the last of --frames N (or as a bot run or a script's quit closes it); without either it is never taken.");
        }

        HostEvents.Of(context).FocusChanged += static focused => Log.Info(focused ? "Window focused" : "Window lost focus");
        if (plan.Options.Autopilot)
        {
            // Menus and scripts keep real time; the bot's play runs fast-forward once it has a character.
            var speed = plan.Options.Speed;
            SceneController.OnPlayerSummoned += (_, _) => host.TicksPerFrame = speed;

            if (career is null)
            {
                // A bot's run ends with its result: the window is shown a moment, pictured, and closed.
                RunOutcome.OnReported += _ => context.Scheduler.Delay(ResultShownSeconds, () => host.FrameLimit = host.Frames + 1, realTime: true);
            }
            else
            {
                // The menus between runs go at the speed asked for too: a watched day passes in its minutes / N.
                host.TicksPerFrame = speed;
            }
        }

        context.Scenes.LoadScene(sceneName);
        signals.StopLoop(HostEvents.Of(context));
        career?.Start();
        host.Run();
        LogClosing(host.Frames, string.Empty, signals, script);
        if (StartupLoad.Failed)
        {
            return ExitCodes.ContentError;
        }

        return plan.Options.Autopilot && RunOutcome.Last == RunOutcome.Kind.Lost ? ExitCodes.Lost : ExitCodes.Won;
    }

    private static int RunHeadless(EngineContext context, LaunchPlan plan, string sceneName, InputScript? script, ShutdownSignals signals, CareerLaunch? career)
    {
        if (plan.Options.ScreenshotPath is not null)
        {
            Log.Warning("--screenshot needs a window; none is taken with --headless.");
        }

        using var host = new HeadlessHost(context: context) { Script = script };
        var events = HostEvents.Of(context);

        context.Scenes.LoadScene(sceneName);
        signals.StopLoop(events);
        career?.Start();
        var limit = plan.Options.Frames;
        var mission = plan.Options.Mission is not null ? new MissionRunWatch() : null;
        var abyss = plan.Options.Abyss ? new AbyssRunWatch(plan.Options.Levels, plan.Options.Minutes) : null;
        while (!events.QuitRequested && script is not { QuitRequested: true } && (limit == 0 || host.Frames < limit))
        {
            host.Step();
            if (mission is not null && mission.Step(context.Clock.UnscaledTime))
            {
                break;
            }

            if (abyss is not null && abyss.Step(context.Clock.UnscaledTime))
            {
                break;
            }
        }

        abyss?.LogEnd();
        LogClosing(host.Frames, "headless ", signals, script);
        if (abyss is { Stalled: true } || mission is { Stalled: true })
        {
            return ExitCodes.Stalled;
        }

        return mission is not null && RunOutcome.Last == RunOutcome.Kind.Lost ? ExitCodes.Lost : ExitCodes.Won;
    }
}
