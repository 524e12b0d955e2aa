/*
 * Kills the character in the abyss scene and checks how the bot answers the revival window. With a
 * break available it must revive once and play on; without one it must decline, which opens the
 * end-of-run window. In both cases the diamond balance must not change.
 */
using Game.Tests.flow;
using GameSystem;
using static GameSystem.Enums;

namespace Game.Tests.player.autopilot;

public sealed class AutopilotRevivalTests : IDisposable
{
    private readonly AbyssSceneBed _bed = new();

    public void Dispose()
    {
        AutopilotRevival.IsRequested = false;
        _bed.Dispose();
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_bot_takes_a_free_revival_when_a_break_is_ready_and_otherwise_declines_without_spending_diamonds(bool breaksAvailable)
    {
        SimulatedAdProvider.IsAvailable = breaksAvailable;
        AutopilotRevival.IsRequested = true;
        _bed.EnterAndArrive();
        // The character is immune after spawning, so this wait comes before the fatal hit.
        _bed.Host.RunSeconds(_bed.Player._invinsebleTime);
        // With diamonds in hand, an unchanged balance at the end shows that the bot left them
        // alone, not that it had none.
        PlayerData.AddBalance(BalanceType.diamonds, 100);
        var diamonds = PlayerData.GetBalance(BalanceType.diamonds);
        var revival = _bed.Ui._revivalWindow!;

        MissionSceneBed.Hurt(_bed.Player, 1_000_000);
        Assert.True(_bed.Host.RunUntil(() => revival.IsShowed, 60 * 3), "the revival window opens as the death ends");

        // Well inside the window's countdown, so the answer is the bot's and not the timer's.
        var answered = _bed.Host.RunUntil(() => !revival.IsShowed, (int)(60 * (SimulatedAdProvider.BreakSeconds + 1.5f)));
        Assert.True(answered, "the bot answers before the countdown runs out");
        _bed.Host.RunSeconds(0.5f);

        // One flag decides all three outcomes: revivals granted, character active, end window
        // shown.
        Assert.Equal(breaksAvailable ? 1 : 0, revival.RevivalsGranted);
        Assert.Equal(breaksAvailable, _bed.Player.IsActive);
        Assert.Equal(!breaksAvailable, _bed.Ui._endRaceWindow!.IsShowed);
        Assert.Equal(diamonds, PlayerData.GetBalance(BalanceType.diamonds));
    }
}
