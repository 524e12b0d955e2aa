using Engine.IO;
using GameSystem;

namespace Game.Desktop;

/// <summary>
/// Watches a headless --mission run: it ends when the run reports its result, or as stalled when
/// none comes for <see cref="STALL_SECONDS"/> of game time, so a stuck bot never hangs a soak.
/// </summary>
public sealed class MissionRunWatch
{
    /// <summary>Game seconds without a result after which the run counts as stuck; a mission takes a few minutes.</summary>
    public const double STALL_SECONDS = 1200.0;

    /// <summary>The run was stopped because no result came for too long.</summary>
    public bool Stalled { get; private set; }

    /// <summary>Looks at the run after a frame; true once the run should stop.</summary>
    public bool Step(double gameSeconds)
    {
        if (RunOutcome.Last != RunOutcome.Kind.None)
        {
            return true;
        }

        if (gameSeconds < STALL_SECONDS)
        {
            return false;
        }

        Stalled = true;
        var room = SceneController.Instance?.CurrentRoom;
        Log.Error($"Mission run stalled: no result in {STALL_SECONDS / 60:0} minutes; room {room?.Name}, "
            + BotState.Describe(SceneController.Instance));
        return true;
    }
}
