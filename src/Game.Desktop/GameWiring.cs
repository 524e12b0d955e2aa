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

    /// <summary>
    /// Loads the content folder (content/ beside the executable at start-up), hands the menus their
    /// look and synthesises the sounds, waiting for all of it; false (and the reasons logged) when a
    /// file is bad.
    /// </summary>
    public static bool TryLoadContent(string contentFolder) => StartupLoad.Load(contentFolder);
}
