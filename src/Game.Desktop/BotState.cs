using GameSystem;

namespace Game.Desktop;

/// <summary>What the bot was doing, for the line a stalled headless run leaves in the log.</summary>
public static class BotState
{
    public static string Describe(SceneController? controller)
    {
        var player = controller?.LocalPlayer;
        var bot = player?.GetComponent<Autopilot>();
        return $"bot {bot?.Goal} at {bot?.GoalPoint}, standing at {player?.Transform.Position}, {player?.HealthModule?.CurHP} hp";
    }
}
