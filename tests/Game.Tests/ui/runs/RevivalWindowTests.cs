/*
 * Exercises the window that offers a revival for diamonds or for a watched advertisement until its
 * countdown ends. The constructor sets a price of 30 diamonds, a limit of 5 seconds and one
 * revival, then records OnComplete as "revived" and OnFaile as "failed" in one list, which shows
 * both the outcome and how often it was reported. Most tests call Show, let half a second pass for
 * the opening, tap a button and run the host on.
 */
using Game.Tests.analytics;
using GameSystem;
using GameSystem.Analytics;
using GameSystem.UI;
using static GameSystem.Enums;

namespace Game.Tests.ui.runs;

public sealed class RevivalWindowTests : IDisposable
{
    private readonly RunWindowsBed _bed = new();
    private readonly RevivalWindow _window;
    private readonly List<string> _results = [];

    public RevivalWindowTests()
    {
        _window = RunWindowsBuilder.Revival(_bed.Canvas);
        _window._diamondsPrice = new Price(BalanceType.diamonds, 30);
        _window._timeLimitSeconds = 5;
        _window._revivalLimit = 1;
        _window.OnComplete += () => _results.Add("revived");
        _window.OnFaile += () => _results.Add("failed");
    }

    public void Dispose() => _bed.Dispose();

    [Fact]
    public void Past_the_revival_limit_the_next_death_fails_at_once_without_the_window()
    {
        // 100 diamonds pay for one revival and leave 70, enough for another, so the later failure
        // comes from the limit and not from the balance.
        PlayerData.AddBalance(BalanceType.diamonds, 100);
        _window.Show();
        _bed.Flow.Host.RunSeconds(0.5f);
        Assert.True(_window.IsShowed);

        RunWindowsBed.Tap(_window._diamondsButton);
        Assert.Equal(["revived"], _results);
        Assert.Equal(70, RunWindowsBed.DiamondsHeld);
        _bed.Flow.Host.RunSeconds(0.5f);

        _window.Show();
        // The single revival is used up, so Show reports the failure itself and the window stays
        // inactive.
        Assert.Equal(["revived", "failed"], _results);
        Assert.False(_window.IsShowed);
        Assert.False(_window.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData("keyboard")]
    [InlineData("gamepad")]
    public void One_press_of_enter_or_a_takes_the_free_revival_long_before_the_countdown_ends(string device)
    {
        // The focus and key presses below need an event system, so one is created unless there is
        // already a current one.
        if (Engine.UI.EventSystem.Current is null)
        {
            Engine.UI.UiFactory.CreateEventSystem();
        }

        var input = _bed.Flow.Host.Input;
        input.UseDevice(device == "keyboard" ? Engine.Input.InputDevice.KeyboardMouse : Engine.Input.InputDevice.Gamepad);
        _window.Show();
        _bed.Flow.Host.RunSeconds(0.5f);

        // The advertisement button has the focus without any navigation, which is why a single
        // press is enough.
        Assert.Same(_window._adsButton, Engine.UI.UiNavigator.Current!.Focused);
        if (device == "keyboard")
        {
            input.SetKey(Engine.Input.Key.Enter, true);
        }
        else
        {
            input.SetGamepadButton(Engine.Input.GamepadButton.A, true);
        }

        // The key must be down during a step for the frame to see it. Both are released
        // afterwards, whichever was pressed, so that it counts as one press.
        _bed.Flow.Host.Step();
        input.SetKey(Engine.Input.Key.Enter, false);
        input.SetGamepadButton(Engine.Input.GamepadButton.A, false);
        _bed.WatchBreak();

        Assert.Equal(["revived"], _results);
    }

    [Fact]
    public void The_countdown_shows_each_second_then_fails_exactly_once()
    {
        _window.Show();
        var counts = new List<string>();
        // 420 steps, which is 7 s at 60 steps a second: the 5 s countdown with room for the
        // opening and for what follows the failure.
        for (var frame = 0; frame < 60 * 7; frame++)
        {
            _bed.Flow.Host.Step();
            // Adds the text only when it changes, so each second is listed once however many
            // frames it lasts. Frames with the window hidden are left out.
            if (_window.IsShowed && (counts.Count == 0 || counts[^1] != _window._counterField.Content))
            {
                counts.Add(_window._counterField.Content);
            }

            if (_window._counterField.Content == "2")
            {
                // Two of five seconds left is 2 / 5 = 0.4. This is checked on every frame that
                // shows "2", so the filler moves in whole seconds along with the number.
                Assert.Equal(0.4f, _window._counterFiller.FillAmount, 3);
            }
        }

        Assert.Equal(["5", "4", "3", "2", "1"], counts);
        Assert.Equal(["failed"], _results);
        Assert.False(_window.IsShowed);

        // More time after the failure must not raise OnFaile again.
        _bed.Flow.Host.RunSeconds(3f);
        Assert.Equal(["failed"], _results);
    }

    [Fact]
    public void Short_of_diamonds_the_quick_shop_opens_and_the_countdown_keeps_running()
    {
        var shop = Game.Tests.meta.BareQuikShop.Create();
        _window.Show();
        _bed.Flow.Host.RunSeconds(0.5f);
        Assert.Equal("x30", _window._priceField.Content);
        // Red marks a price above the diamonds held.
        Assert.Equal(new Engine.Color(1f, 0f, 0f), _window._priceField.Color);

        RunWindowsBed.Tap(_window._diamondsButton);

        Assert.True(shop.IsShowed);
        Assert.Equal(QuikShop.QuikShopSection.DiamondsShop, shop.ShownSection);
        Assert.Empty(_results);
        Assert.True(_window.IsShowed);

        // Buying diamonds meanwhile turns the price white at once.
        PlayerData.AddBalance(BalanceType.diamonds, 30);
        Assert.Equal(Engine.Color.White, _window._priceField.Color);
        // Neither the open shop nor the new diamonds stop the countdown; without another tap on
        // the button it still ends in failure.
        _bed.Flow.Host.RunSeconds(5f);
        Assert.Equal(["failed"], _results);
    }

    [Fact]
    public void A_watched_advertisement_revives_and_locks_the_buttons_while_it_plays()
    {
        _window.Show();
        _bed.Flow.Host.RunSeconds(0.5f);

        RunWindowsBed.Tap(_window._adsButton);
        // All three choices are locked between the tap and the end of the break, so no second
        // outcome can be chosen while the advertisement plays.
        Assert.False(_window._closeButton.Interactable);
        Assert.False(_window._diamondsButton.Interactable);
        Assert.False(_window._adsButton.Interactable);
        _bed.WatchBreak();

        Assert.Equal(["revived"], _results);
        Assert.Equal(1, _window.RevivalsGranted);
        var report = Assert.Single(AnalyticsFile.Read(AnalyticsService.FilePath), r => r.Type == "RewardResurrection");
        Assert.Equal("1", report["ResurrectionNum"]);
    }

    [Fact]
    public void A_revival_for_diamonds_sends_no_break_report_and_the_break_report_counts_every_revival_of_the_run()
    {
        // Two revivals are allowed but 30 diamonds are added, the price of one, so the first is
        // bought and the second comes from the advertisement.
        _window._revivalLimit = 2;
        PlayerData.AddBalance(BalanceType.diamonds, 30);
        _window.Show();
        _bed.Flow.Host.RunSeconds(0.5f);
        RunWindowsBed.Tap(_window._diamondsButton);
        Assert.DoesNotContain(AnalyticsFile.Read(AnalyticsService.FilePath), r => r.Type == "RewardResurrection");

        _window.Show();
        _bed.Flow.Host.RunSeconds(0.5f);
        RunWindowsBed.Tap(_window._adsButton);
        _bed.WatchBreak();

        Assert.Equal(["revived", "revived"], _results);
        var report = Assert.Single(AnalyticsFile.Read(AnalyticsService.FilePath), r => r.Type == "RewardResurrection");
        // The revival for diamonds sent no report but was still counted, so the only report
        // carries number 2.
        Assert.Equal("2", report["ResurrectionNum"]);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Giving_up_or_an_advertisement_ending_after_the_countdown_revives_nobody_and_fails_once(bool closeAtOnce)
    {
        // The break lasts 8 s against a countdown of 5 s, so the failure comes first and the
        // advertisement ends afterwards. Running 9 s covers both, and the late ending must neither
        // revive nor fail again. When the window is closed at once, the same time shows that the
        // countdown adds no second failure.
        SimulatedAdProvider.BreakSeconds = 8f;
        _window.Show();
        _bed.Flow.Host.RunSeconds(0.5f);

        RunWindowsBed.Tap(closeAtOnce ? _window._closeButton : _window._adsButton);
        _bed.Flow.Host.RunSeconds(9f);

        Assert.Equal(["failed"], _results);
        Assert.Equal(0, _window.RevivalsGranted);
    }
}
