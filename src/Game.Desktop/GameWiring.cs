using Engine.Audio;
using Engine.IO;
using GameSystem;
using GameSystem.Analytics;
using GameSystem.UI;

namespace Game.Desktop;

/// <summary>Hands the command line and settings.json to the game's services, and loads the content.</summary>
public static class GameWiring
{
    /// <summary>The time service, analytics and sponsored breaks, as this run asked for them.</summary>
    public static void Apply(LaunchPlan plan)
    {
        if (plan.TimeServiceAddress is not null)
        {
            WorldTimeClock.DATE_API_URL = plan.TimeServiceAddress.AbsoluteUri;
        }

        AnalyticsService.Enabled = plan.Analytics;
        SimulatedAdProvider.IsAvailable = plan.AdsAvailable;
        SimulatedAdProvider.BreakSeconds = plan.Settings.AdsBreakSeconds;
        Autopilot.Skill = plan.Options.Skill;
        Autopilot.IsRequested = plan.Options.Autopilot;
        AutopilotRevival.IsRequested = plan.Options.Autopilot;
        Autopilot.PlayLevel = plan.Options.Autopilot ? plan.Options.Level : null;
        Log.Info($"Time service {WorldTimeClock.DATE_API_URL}; analytics {(plan.Analytics ? "on" : "off")}; sponsored breaks {(plan.AdsAvailable ? "available" : "unavailable")}");
    }

    /// <summary>The folder of the data folder where made sounds are kept between runs.</summary>
    public const string SoundCacheFolder = "sound-cache";

    /// <summary>
    /// Loads the content folder (content/ beside the executable at start-up), hands the menus their
    /// look and synthesises the sounds, waiting for all of it; false (and the reasons logged) when a
    /// file is bad.
    /// </summary>
    public static bool TryLoadContent(string contentFolder) => StartupLoad.Load(contentFolder, SoundCache());

    /// <summary>Starts loading the content and the sounds behind the first frames (see <see cref="StartupLoad"/>).</summary>
    public static void BeginLoadingContent(string contentFolder) => StartupLoad.Begin(contentFolder, SoundCache());

    /// <summary>The sound cache of this run's data folder.</summary>
    public static ClipCache SoundCache() => new(DataFolder.File(SoundCacheFolder));
}
