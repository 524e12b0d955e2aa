/*
 * Drives the windows that end or pause a run and checks where their buttons lead, which data
 * reaches the next scene, and what they cost or grant. A test builds a window on the bed's canvas,
 * shows it, runs the host so it can settle, then taps a button or presses Esc. FinishLoading
 * carries the requested scene past the loading screen, after which the bed's Arrivals list holds
 * what the loader delivered. Energy and gold live in static player data, so tests that check
 * spending or granting read the figure first and compare afterwards.
 */
using GameSystem;
using GameSystem.UI;
using static GameSystem.Enums;

namespace Game.Tests.ui.runs;

public sealed class WindowExitTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so every theory row starts with
    /// its own bed and an empty Arrivals list.
    /// </summary>
    private readonly RunWindowsBed _bed = new();

    public void Dispose() => _bed.Dispose();

    [Theory]
    [InlineData("complete")]
    [InlineData("lost")]
    [InlineData("abyss end")]
    [InlineData("mission pause")]
    [InlineData("abyss pause")]
    public void Every_exit_loads_the_main_menu_and_only_a_completed_mission_is_handed_back(string window)
    {
        var mission = _bed.Mission(DifficultLevels.NORMAL, metObjectives: 1);
        var loot = _bed.Loot((_bed.Gold, 40));
        var exit = Open(window, mission, loot);
        // Tap is ignored by a button that is not interactable, so the window gets 1.5 seconds to
        // open before its exit is pressed.
        _bed.Flow.Host.RunSeconds(1.5f);

        RunWindowsBed.Tap(exit);
        _bed.FinishLoading();

        // Single fails on no arrival and also on two, so an exit that requests the menu twice is
        // caught as well.
        var (scene, data) = Assert.Single(_bed.Arrivals);
        Assert.Equal(ScenesLoader.Scenes.MainMenu, scene);
        // Only the completed window passes its mission to the menu; the lost, abyss and pause
        // windows must arrive with null.
        Assert.Equal(window == "complete" ? mission : null, data);
        // Pausing affects both the game clock and the tween clock, so leaving through a pause
        // window has to bring both back to 1 or the menu would stand still.
        Assert.Equal((1f, 1f), (Engine.Core.Time.TimeScale, Engine.Tweening.Tweens.TimeScale));
    }

    [Theory]
    [InlineData("complete")]
    [InlineData("lost")]
    [InlineData("abyss end")]
    public void Esc_on_a_result_window_is_its_own_way_out(string window)
    {
        if (Engine.UI.EventSystem.Current is null)
        {
            Engine.UI.UiFactory.CreateEventSystem();
        }

        var mission = _bed.Mission(DifficultLevels.NORMAL, metObjectives: 1);
        Open(window, mission, _bed.Loot((_bed.Gold, 40)));
        _bed.Flow.Host.RunSeconds(1.5f);

        // The key is down for exactly one step and released before loading runs, so the window
        // sees a single press and the menu does not start with Esc held.
        _bed.Flow.Host.Input.SetKey(Engine.Input.Key.Escape, true);
        _bed.Flow.Host.Step();
        _bed.Flow.Host.Input.SetKey(Engine.Input.Key.Escape, false);
        _bed.FinishLoading();

        var (scene, data) = Assert.Single(_bed.Arrivals);
        Assert.Equal(ScenesLoader.Scenes.MainMenu, scene);
        Assert.Equal(window == "complete" ? mission : null, data);
    }

    [Theory]
    [InlineData("complete", "ContinueButton")]
    [InlineData("lost", "RetryButton")]
    [InlineData("abyss end", "MainMenuButton")]
    [InlineData("mission pause", "ResumeButton")]
    [InlineData("abyss pause", "ResumeButton")]
    public void A_window_opening_during_play_takes_the_keyboard_focus_on_its_main_button(string window, string focused)
    {
        if (Engine.UI.EventSystem.Current is null)
        {
            Engine.UI.UiFactory.CreateEventSystem();
        }

        // As in play: the keyboard in use, nothing focused on the play screen, a mission of the map.
        _bed.Flow.Host.Input.UseDevice(Engine.Input.InputDevice.KeyboardMouse);
        // The mission comes from the map and not from the bed, because the lost window hides its
        // retry button for a mission the map does not know, and that button is the one expected to
        // hold the focus.
        Open(window, MissionLaunch.RunCopy(0, 1, DifficultLevels.NORMAL)!, _bed.Loot((_bed.Gold, 40)));
        _bed.Flow.Host.RunSeconds(1.5f);

        var navigator = Engine.UI.UiNavigator.Current!;
        Assert.Equal(focused, navigator.Focused?.GameObject.Name);
        // Having the focus is not enough: with the keyboard in use it must also be drawn.
        Assert.True(navigator.FocusVisible);
    }

    [Theory]
    [InlineData("retry", 1, 1)]
    [InlineData("next", 1, 2)]
    public void Retry_and_next_spend_a_missions_energy_and_start_it_from_the_result(string button, int played, int started)
    {
        // The bed registers only the main menu, so the mission scene needs an empty builder of its
        // own before the loader can finish loading it.
        _bed.Flow.Scenes.Register(nameof(ScenesLoader.Scenes.MissionScene), static _ => { });
        var mission = MissionLaunch.RunCopy(0, played, DifficultLevels.NORMAL)!;
        Engine.UI.Button pressed;
        if (button == "retry")
        {
            var lost = RunWindowsBuilder.MissionLost(_bed.Canvas);
            lost.Show(mission, _bed.Loot());
            pressed = lost._retryButton!;
        }
        else
        {
            var complete = RunWindowsBuilder.MissionComplete(_bed.Canvas);
            complete.Show(mission, _bed.Loot());
            pressed = complete._nextButton!;
        }

        _bed.Flow.Host.RunSeconds(1.5f);
        // Read after the window has opened and before the tap, so the last assertion measures only
        // what the button spent.
        var energy = PlayerData.GetCurEnergy();
        Assert.True(pressed.GameObject.ActiveSelf);
        Assert.EndsWith(" x" + MapContent.Settings.missionEnergyPrice, MenuWidgets.LabelOf(pressed).Content, StringComparison.Ordinal);

        RunWindowsBed.Tap(pressed);
        _bed.FinishLoading();

        var (scene, data) = Assert.Single(_bed.Arrivals);
        Assert.Equal(ScenesLoader.Scenes.MissionScene, scene);
        // Copies of a mission are compared by level index. Retry after mission 1 must start
        // mission 1 again, while next must start mission 2.
        Assert.Equal(MissionLaunch.RunCopy(0, started, DifficultLevels.NORMAL)!.GetLevelIndex, ((MapLevelData)data!).GetLevelIndex);
        Assert.Equal(energy - MapContent.Settings.missionEnergyPrice, PlayerData.GetCurEnergy());
    }

    [Fact]
    public void No_next_after_an_acts_last_mission_and_no_retry_for_a_mission_not_on_the_map()
    {
        // Missions are numbered from one within an act, so the count is also the number of the
        // last one and there is nothing for next to lead to.
        var last = MapContent.Acts[0].Missions.Count;
        var complete = RunWindowsBuilder.MissionComplete(_bed.Canvas);
        complete.Show(MissionLaunch.RunCopy(0, last, DifficultLevels.NORMAL)!, _bed.Loot());
        var lost = RunWindowsBuilder.MissionLost(_bed.Canvas);
        // The bed's harbour mission belongs to no act on the map, so there is nothing to launch
        // again and retry stays hidden.
        lost.Show(_bed.Mission(DifficultLevels.NORMAL, metObjectives: 0), _bed.Loot());

        Assert.False(complete._nextButton!.GameObject.ActiveSelf);
        Assert.False(lost._retryButton!.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_mission_lost_while_paused_opens_its_window_on_running_clocks()
    {
        var pause = RunWindowsBuilder.MissionPause(_bed.Canvas);
        var lost = RunWindowsBuilder.MissionLost(_bed.Canvas);
        pause.Show();

        // The pause window is hidden before the result is shown, and the result must then open
        // with both clocks at 1 and its button usable within half a second.
        pause.Hide();
        lost.Show(_bed.Mission(DifficultLevels.NORMAL, metObjectives: 0), _bed.Loot((_bed.Gold, 40)));
        _bed.Flow.Host.RunSeconds(0.5f);

        Assert.Equal((1f, 1f), (Engine.Core.Time.TimeScale, Engine.Tweening.Tweens.TimeScale));
        Assert.True(lost._mainMenuButton.Interactable);
    }

    [Fact]
    public void Losing_grants_nothing_and_shows_what_the_run_found()
    {
        var window = RunWindowsBuilder.MissionLost(_bed.Canvas);
        var gold = RunWindowsBed.GoldHeld;

        window.Show(_bed.Mission(DifficultLevels.HARD, metObjectives: 1), _bed.Loot((_bed.Gold, 40), (_bed.Diamonds, 2)));

        Assert.Equal(["X40", "X2"], RunWindowsBed.Tiles(window._rewards));
        Assert.Equal(gold, RunWindowsBed.GoldHeld);
        // 7 is the level index of the bed's harbour mission; losing it with one objective met must
        // not mark it complete on HARD.
        Assert.False(PlayerData.IsMissionComplete(7, DifficultLevels.HARD));
        Assert.Matches("^7: .+ · HARD$", window._missionField!.Content);
        Assert.False(window._rewards._emptyLine!.ActiveInHierarchy);
    }

    [Fact]
    public void A_run_that_found_nothing_says_so_instead_of_an_empty_list()
    {
        var window = RunWindowsBuilder.MissionLost(_bed.Canvas);

        window.Show(_bed.Mission(DifficultLevels.NORMAL, metObjectives: 0), _bed.Loot());

        Assert.Empty(RunWindowsBed.Tiles(window._rewards));
        Assert.True(window._rewards._emptyLine!.ActiveInHierarchy);
    }

    [Fact]
    public void The_abyss_end_shows_the_run_and_doubles_its_haul_for_an_advertisement()
    {
        var window = RunWindowsBuilder.EndRace(_bed.Canvas);
        window.RaceStats = new PauseWindowTests.Race("12:04", 9, 230);
        // Two finds of the same item share one tile: 75 + 25 makes 100, and the advertisement
        // turns that into X200.
        window.Show(_bed.Loot((_bed.Gold, 75), (_bed.Gold, 25)));
        _bed.Flow.Host.RunSeconds(0.5f);
        // Taken once the window is already open, so the 100 expected at the end is what the
        // sponsored break alone paid.
        var gold = RunWindowsBed.GoldHeld;

        RunWindowsBed.Tap(window._adsButton.GetComponent<Engine.UI.Button>()!);
        _bed.WatchBreak();

        // The race reports level 9 and the window shows 10, so the displayed level is one above
        // the reported one.
        Assert.Equal(("12:04", "10", "230"), (window._stats._timeText.Content, window._stats._levels.Content, window._stats._killScore.Content));
        Assert.Equal(["X200"], RunWindowsBed.Tiles(window._rewards));
        Assert.Equal(gold + 100, RunWindowsBed.GoldHeld);
    }

    /// <summary>
    /// Builds and shows the named window and returns the button that leaves for the main menu. The
    /// abyss and pause windows ignore the mission, and the pause windows ignore the loot too. Any
    /// name without a case of its own, "abyss pause" included, opens the abyss pause, so a misspelt
    /// name would test that window.
    /// </summary>
    private Engine.UI.Button Open(string window, MapLevelData mission, MapLevelData.Award[] loot)
    {
        switch (window)
        {
            case "complete":
                var complete = RunWindowsBuilder.MissionComplete(_bed.Canvas);
                complete.Show(mission, loot);
                return complete._continueButton;
            case "lost":
                var lost = RunWindowsBuilder.MissionLost(_bed.Canvas);
                lost.Show(mission, loot);
                return lost._mainMenuButton;
            case "abyss end":
                var race = RunWindowsBuilder.EndRace(_bed.Canvas);
                race.Show(loot);
                return race._mainMenuButton;
            case "mission pause":
                var pause = RunWindowsBuilder.MissionPause(_bed.Canvas);
                pause.Show();
                return pause._quiteButton;
            default:
                var rogue = RunWindowsBuilder.RoguePause(_bed.Canvas);
                rogue.Show();
                return rogue._quiteButton;
        }
    }
}
