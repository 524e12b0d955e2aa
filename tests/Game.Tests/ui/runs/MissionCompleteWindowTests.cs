/*
 * Exercises the window shown after a finished mission: paying and listing the awards, saving the
 * stars, doubling the rewards through an advertisement and popping the stars in. Each test gets
 * its own bed and a window built on that bed's canvas. It calls Show with a mission and its loot,
 * then moves time on through the bed's host wherever scales or buttons depend on the animation.
 */
using System.Numerics;
using GameSystem;
using GameSystem.UI;
using static GameSystem.Enums;

namespace Game.Tests.ui.runs;

public sealed class MissionCompleteWindowTests : IDisposable
{
    private readonly RunWindowsBed _bed = new();
    private readonly MissionCompleteWindow _window;

    public MissionCompleteWindowTests()
    {
        _window = RunWindowsBuilder.MissionComplete(_bed.Canvas);
    }

    public void Dispose() => _bed.Dispose();

    [Fact]
    public void A_first_completion_pays_the_difficultys_awards_once_lists_them_merged_with_the_loot_and_saves_the_stars()
    {
        var mission = _bed.Mission(DifficultLevels.HARD, metObjectives: 2);
        var loot = _bed.Loot((_bed.Gold, 120));
        // Read before Show, because Show itself pays the awards; the asserts compare differences,
        // not absolute balances.
        var gold = RunWindowsBed.GoldHeld;
        var diamonds = RunWindowsBed.DiamondsHeld;

        _window.Show(mission, loot);

        // The 120 found were granted during the run; only the mission's own awards are paid here.
        Assert.Equal(gold + 500, RunWindowsBed.GoldHeld);
        Assert.Equal(diamonds + 5, RunWindowsBed.DiamondsHeld);
        // Gold found and gold awarded share one tile, 120 + 500 = 620, while diamonds come from
        // the awards alone and stay at 5.
        Assert.Equal(["X620", "X5"], RunWindowsBed.Tiles(_window._rewards));
        Assert.Equal(2, _window.StarsNumber);
        Assert.True(PlayerData.IsMissionComplete(7, DifficultLevels.HARD));
        Assert.Equal(2, PlayerData.GetMissionStars(7, DifficultLevels.HARD));
        // Completion is kept per difficulty, so finishing on HARD leaves NORMAL open.
        Assert.False(PlayerData.IsMissionComplete(7, DifficultLevels.NORMAL));

        // The list works on copies: the mission and the loot counter keep their own amounts.
        Assert.Equal([500, 5], mission.Awards()!.Select(a => a.GetAmount));
        Assert.Equal(120, loot[0].GetAmount);
    }

    [Fact]
    public void Watching_the_advertisement_grants_every_shown_line_again_and_shows_it_doubled()
    {
        _window.Show(_bed.Mission(DifficultLevels.HARD, metObjectives: 2), _bed.Loot((_bed.Gold, 120)));
        _bed.Flow.Host.RunSeconds(1f);
        // Read after Show has already paid the awards, so the differences below hold only what the
        // advertisement grants.
        var gold = RunWindowsBed.GoldHeld;
        var diamonds = RunWindowsBed.DiamondsHeld;

        RunWindowsBed.Tap(_window._adsButton.GetComponent<Engine.UI.Button>()!);
        _bed.WatchBreak();

        // The whole shown line is granted again, loot included: 620 gold and not just the 500
        // award. The tile then reads 2 x 620 = 1240.
        Assert.Equal(gold + 620, RunWindowsBed.GoldHeld);
        Assert.Equal(diamonds + 5, RunWindowsBed.DiamondsHeld);
        Assert.Equal(["X1240", "X10"], RunWindowsBed.Tiles(_window._rewards));
        Assert.False(_window._adsButton.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_repeat_completion_lists_only_the_loot_pays_nothing_and_keeps_the_best_stars()
    {
        // Marks mission 7 as finished with 3 stars, so the Show below is a repeat and its 2 stars
        // must not lower the record.
        PlayerData.CompleteMission(7, 3, DifficultLevels.HARD);
        var gold = RunWindowsBed.GoldHeld;

        // The diamonds entry of 0 must not produce a tile; only the 120 gold is listed.
        _window.Show(_bed.Mission(DifficultLevels.HARD, metObjectives: 2), _bed.Loot((_bed.Gold, 120), (_bed.Diamonds, 0)));

        Assert.Equal(gold, RunWindowsBed.GoldHeld);
        Assert.Equal(["X120"], RunWindowsBed.Tiles(_window._rewards));
        Assert.Equal(3, PlayerData.GetMissionStars(7, DifficultLevels.HARD));
    }

    /// <summary>
    /// The expected stars are the met objectives with a floor of one: 0 and 1 both give 1, while 3
    /// gives 3.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 1)]
    [InlineData(3, 3)]
    public void Stars_count_the_met_objectives_and_finishing_is_always_worth_one(int met, int stars)
    {
        _window.Show(_bed.Mission(DifficultLevels.NORMAL, met), []);

        Assert.Equal(stars, _window.StarsNumber);
        Assert.Equal(stars, PlayerData.GetMissionStars(7, DifficultLevels.NORMAL));
    }

    [Fact]
    public void Stars_pop_in_one_by_one_and_then_the_continue_button_comes_in_and_works()
    {
        _window.Show(_bed.Mission(DifficultLevels.NORMAL, metObjectives: 3), []);
        Assert.All(_window._stars, s => Assert.Equal(Vector2.Zero, s.Transform.LocalScale));

        // The window's own pop takes 0.25 s, then a star every 0.15 s.
        _bed.Flow.Host.RunSeconds(0.25f + 0.2f);
        // At 0.45 s the first star is at full size. The third cannot begin before 0.25 + 2 x 0.15
        // = 0.55 s, so it is still at zero, and so is the continue button that follows the stars.
        Assert.Equal(Vector2.One, _window._stars[0].Transform.LocalScale);
        Assert.Equal(Vector2.Zero, _window._stars[2].Transform.LocalScale);
        Assert.Equal(Vector2.Zero, _window._continueButton.Transform.LocalScale);

        _bed.Flow.Host.RunSeconds(0.6f);
        Assert.All(_window._stars, s => Assert.Equal(Vector2.One, s.Transform.LocalScale));
        Assert.Equal(Vector2.One, _window._continueButton.Transform.LocalScale);
        Assert.True(_window._continueButton.Interactable);
    }

    [Fact]
    public void A_tap_during_the_stars_shows_every_earned_star_at_once_and_a_second_tap_changes_nothing()
    {
        _window.Show(_bed.Mission(DifficultLevels.NORMAL, metObjectives: 2), []);
        // 0.3 s is past the window's own pop but before the stars are done, so the tap lands in
        // the middle of the sequence.
        _bed.Flow.Host.RunSeconds(0.3f);

        _window.OnPointerClick(new Engine.UI.PointerEventData());
        _bed.Flow.Host.Step();

        Assert.Equal(Vector2.One, _window._stars[0].Transform.LocalScale);
        Assert.Equal(Vector2.One, _window._stars[1].Transform.LocalScale);
        // The third star was not earned, so skipping the animation must not reveal it.
        Assert.Equal(Vector2.Zero, _window._stars[2].Transform.LocalScale);
        // The tap skips the stars but not the button's own entrance; it only accepts input after
        // the further 0.2 s.
        Assert.False(_window._continueButton.Interactable);

        _bed.Flow.Host.RunSeconds(0.2f);
        Assert.True(_window._continueButton.Interactable);
        _window.OnPointerClick(new Engine.UI.PointerEventData());
        _bed.Flow.Host.RunSeconds(1f);
        Assert.True(_window._continueButton.Interactable);
        Assert.Equal(Vector2.Zero, _window._stars[2].Transform.LocalScale);
    }
}
