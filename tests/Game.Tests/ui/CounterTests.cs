/*
 * Covers the small readouts of the menus: balance, level bar, filler, countdown and energy. Most
 * tests build a component through Make, change the static PlayerData or let the host run for some
 * seconds, then read the text or fill back. Switching the game object off and on stands for
 * closing and reopening a screen, which is how the tests check that a readout stops following
 * changes and catches up again. The menu test bed is created per test and disposed after it.
 */
using Engine.Core;
using Engine.UI;
using GameSystem;
using GameSystem.UI;
using static GameSystem.Enums;

namespace Game.Tests.ui;

public sealed class CounterTests : IDisposable
{
    private readonly MenuTestBed _bed = new(withNetworkDate: true);

    public void Dispose() => _bed.Dispose();

    [Fact]
    public void A_balance_counter_follows_its_own_currency_and_stops_when_disabled()
    {
        var counter = Make(new BalanceCounter { _balanceType = BalanceType.gold, _counter = Text() });
        Assert.Equal("0", counter._counter.Content);

        PlayerData.AddBalance(BalanceType.gold, 40);
        // The diamonds must leave the gold counter at 40; a counter listening to every currency
        // would show another figure.
        PlayerData.AddBalance(BalanceType.diamonds, 5);
        Assert.Equal("40", counter._counter.Content);

        counter.GameObject.SetActive(false);
        PlayerData.AddBalance(BalanceType.gold, 10);
        Assert.Equal("40", counter._counter.Content);

        counter.GameObject.SetActive(true);
        // The 10 gold added while the counter was off shows up only now, so enabling has to read
        // the balance afresh: 40 + 10 = 50.
        Assert.Equal("50", counter._counter.Content);
    }

    [Fact]
    public void The_level_bar_follows_progress_and_level_ups_while_enabled()
    {
        var fill = Image();
        var filler = Make(new Filler { _filler = fill, _counter = Text() });
        var bar = Make(new PlayerLevelBar { _levelField = Text(), _filler = filler });
        _bed.Host.Step();
        Assert.Equal("0", bar._levelField.Content);

        var target = PlayerData.GetTargetLevelProgress();
        PlayerData.AddLevelProgress(target / 4f);
        Assert.Equal(0.25f, fill.FillAmount, 3);

        // A quarter is already filled, so a full target more passes the end of the level. The
        // expected level is read from PlayerData instead of being written as a number.
        PlayerData.AddLevelProgress(target);
        Assert.Equal(PlayerData.GetPlayerLevel().ToString(System.Globalization.CultureInfo.InvariantCulture), bar._levelField.Content);

        bar.GameObject.SetActive(false);
        var shown = fill.FillAmount;
        PlayerData.AddLevelProgress(1f);
        Assert.Equal(shown, fill.FillAmount);
    }

    /// <summary>
    /// The fill stops at 1 when the count passes the target, yet the text keeps the real count, as
    /// in 45/30. A target of 0 counts as full, where a plain division would give no number.
    /// </summary>
    [Theory]
    [InlineData(12f, 30f, 0.4f, "12/30", false)]
    [InlineData(30f, 30f, 1f, "30/30", true)]
    [InlineData(45f, 30f, 1f, "45/30", true)]
    [InlineData(0f, 0f, 1f, "0/0", true)]
    public void A_filler_shows_the_share_the_count_and_the_shine_when_full(float cur, float target, float fill, string text, bool full)
    {
        var shine = new GameObject("Shine");
        var full_ = SpriteOf("full");
        var simple = SpriteOf("simple");
        var filler = Make(new Filler { _filler = Image(), _counter = Text(), _shine = shine, _fullFillerSprite = full_, _simpleFillerSprite = simple });

        filler.UpdateValues(cur, target);

        Assert.Equal(fill, filler._filler.FillAmount, 3);
        Assert.Equal(text, filler._counter!.Content);
        Assert.Equal(full, shine.ActiveSelf);
        Assert.Same(full ? full_ : simple, filler._filler.Sprite);
    }

    [Fact]
    public void A_seconds_countdown_of_61_reads_01_01_then_01_00_then_00_59_and_completes()
    {
        var timer = Make(new SecondsTimer { _timeField = Text() });
        var completed = 0;
        timer.OnTimerComplete += () => completed++;

        timer.Restart(61f);
        Assert.Equal("01:01", timer._timeField!.Content);
        // After 1.01 s there are 59.99 s left and the text reads 01:00, so the display rounds up
        // to whole seconds. The extra hundredth carries the clock just past the boundary.
        _bed.Host.RunSeconds(1.01f);
        Assert.Equal("01:00", timer._timeField.Content);
        _bed.Host.RunSeconds(1f);
        Assert.Equal("00:59", timer._timeField.Content);

        // This runs past the end of the countdown, so the count of 1 also shows that completion is
        // not raised again afterwards.
        _bed.Host.RunSeconds(60f);
        Assert.Equal("00:00", timer._timeField.Content);
        Assert.Equal(1, completed);
        Assert.False(timer.isRunning);
    }

    [Fact]
    public void Spent_energy_counts_down_and_comes_back_a_period_later()
    {
        var counter = EnergyCounter(period: 3f);
        Assert.Equal("25/25", counter._counter.Content);
        Assert.False(counter._timer.GameObject.ActiveSelf);

        PlayerData.SpendEnergy(2);
        Assert.Equal("23/25", counter._counter.Content);
        Assert.True(counter._timer.GameObject.ActiveSelf);
        Assert.Equal("00:03", counter._timer._timeField!.Content);

        // Slightly more than one period of 3 s gives back one unit, 23 to 24. That is still short
        // of 25, so the timer has to go on running.
        _bed.Host.RunSeconds(3.05f);
        Assert.Equal("24/25", counter._counter.Content);
        Assert.Equal(24, PlayerData.GetCurEnergy());
        Assert.True(counter._timer.isRunning);
    }

    [Fact]
    public void A_disabled_energy_counter_no_longer_follows_changes()
    {
        var counter = EnergyCounter(period: 3f);
        counter.GameObject.SetActive(false);

        PlayerData.SpendEnergy(5);
        _bed.Host.RunSeconds(4f);

        Assert.Equal("25/25", counter._counter.Content);
        // Four seconds exceed the period, yet the energy stays at 25 - 5 = 20: with its counter
        // disabled, nothing is given back here.
        Assert.Equal(20, PlayerData.GetCurEnergy());
    }

    [Fact]
    public void The_add_buttons_open_the_quick_shop_at_their_section()
    {
        // The shop must exist before the buttons are tapped, since the taps are checked by the
        // section it shows.
        var shop = Game.Tests.meta.BareQuikShop.Create();
        var add = Make(new Button());
        Make(new BalanceCounter { _balanceType = BalanceType.diamonds, _counter = Text(), _addBalanceButton = add, _showDiamondsShop = true });
        MenuTestBed.Tap(add);
        Assert.Equal(QuikShop.QuikShopSection.DiamondsShop, shop.ShownSection);

        var energyAdd = Make(new Button());
        var counter = EnergyCounter(period: 3f);
        counter._addEnergyButton = energyAdd;
        // The button is assigned after the counter was already enabled, so the object is switched
        // off and on to let the counter hook it up.
        counter.GameObject.SetActive(false);
        counter.GameObject.SetActive(true);
        MenuTestBed.Tap(energyAdd);
        Assert.Equal(QuikShop.QuikShopSection.EnergyShop, shop.ShownSection);
    }

    /// <summary>
    /// The period becomes the bounder's cooldown, and one unit comes back per period. The timer
    /// sits on its own object because the tests expect it to be hidden at full energy while the
    /// counter stays visible.
    /// </summary>
    private EnergyCounter EnergyCounter(float period)
    {
        var timerObject = new GameObject("Timer");
        var timer = timerObject.AddComponent(new SecondsTimer { _timeField = Text() });
        var holder = new GameObject("Energy");
        var bounder = holder.AddComponent(new TimeBounder { _timerKey = TimerKey.ENERGY, _cooldown = period });
        return holder.AddComponent(new EnergyCounter { _counter = Text(), _timeBounder = bounder, _timer = timer, _energyPerTimer = 1 });
    }

    private static Engine.Rendering.Sprite SpriteOf(string name) =>
        Engine.Procedural.SpriteBaker.WhitePixel().ToSprite(name);

    /// <summary>
    /// The caller's initializer fills the component's fields before it is attached, so code that
    /// runs on attaching already finds its texts and references.
    /// </summary>
    private static T Make<T>(T component)
        where T : Component => new GameObject(typeof(T).Name).AddComponent(component);

    private static Text Text() => new GameObject("Text").AddComponent(new Text());

    private static Image Image() => new GameObject("Image").AddComponent(new Image());
}
