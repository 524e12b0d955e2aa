using Game.Tests.flow;
using GameSystem;
using static GameSystem.Enums;

namespace Game.Tests.player.autopilot;

public sealed class AutopilotMissionTests : IDisposable
{
    private readonly MissionSceneBed _bed = new();

    public void Dispose()
    {
        Autopilot.IsRequested = false;
        _bed.Dispose();
    }

    [Theory]
    [InlineData(1)] // the first yard: kills only
    [InlineData(2)] // the hostage compound
    public void With_the_switch_on_the_bot_wins_the_mission_from_the_drop_to_the_flight_home(int mission)
    {
        Autopilot.IsRequested = true;
        _bed.Enter(mission);
        var bot = _bed.Player.GetComponent<Autopilot>();
        Assert.NotNull(bot);

        // The bot's way through the mission is under test here, not the balance: deep health pools
        // for it and the hostages keep an unlucky volley from deciding the run (the headless soak runs measure the balance).
        _bed.Player.HealthModule!.InitHp(20000);
        foreach (var hostage in _bed.Room._hostagas)
        {
            ((Entity)hostage).TryGetModule<HealthModule>()!.InitHp(20000);
        }

        var won = _bed.Host.RunUntil(() => RunOutcome.Last != RunOutcome.Kind.None, 60 * 60 * 5);

        Assert.True(won, $"after five minutes the bot is on {bot.Goal} at {bot.GoalPoint}, standing at {_bed.Player.Transform.Position}");
        Assert.True(RunOutcome.Last == RunOutcome.Kind.Complete, $"the run ended {RunOutcome.Last} with {_bed.Player.HealthModule!.CurHP} hp and {_bed.Room.AliveHostages} hostages alive");
        Assert.True(PlayerData.IsMissionComplete(mission, DifficultLevels.NORMAL));
        Assert.InRange(PlayerData.GetMissionStars(mission, DifficultLevels.NORMAL), 1, 3);
    }
}
