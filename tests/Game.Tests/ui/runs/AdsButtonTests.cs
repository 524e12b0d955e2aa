/*
 * Checks that a button carrying an AdsButton reports a watched advertisement once through
 * OnAdsResult and stays usable when none is available. The constructor builds the button on the
 * bed's canvas and collects each reported result in a list. The tests tap it, let WatchBreak play
 * the break out, then compare the list and Interactible.
 */
using Engine.UI;
using GameSystem;
using GameSystem.UI;

namespace Game.Tests.ui.runs;

public sealed class AdsButtonTests : IDisposable
{
    private readonly RunWindowsBed _bed = new();
    private readonly List<bool> _results = [];
    private readonly AdsButton _ads;
    private readonly Button _button;

    public AdsButtonTests()
    {
        _button = MenuWidgets.Button(_bed.Canvas, "Bonus", "x2", MenuWidgets.ButtonKind.Plus, new(0.5f, 0.5f), new(300f, 100f));
        _ads = _button.GameObject.AddComponent(new AdsButton());
        _ads.OnAdsResult += _results.Add;
    }

    public void Dispose() => _bed.Dispose();

    [Fact]
    public void A_watched_advertisement_switches_the_button_off_and_reports_success_once()
    {
        RunWindowsBed.Tap(_button);
        // This second tap comes before the break has been watched, so it must not add a second
        // result.
        RunWindowsBed.Tap(_button);
        _bed.WatchBreak();

        Assert.Equal([true], _results);
        Assert.False(_ads.Interactible);

        // The next advertisement somebody else watches is not ours.
        Assert.True(ADSManager.ShowReward());
        _bed.WatchBreak();
        Assert.Equal([true], _results);
    }

    [Fact]
    public void With_no_advertisement_ready_nothing_is_reported_and_the_button_stays_usable()
    {
        SimulatedAdProvider.IsAvailable = false;

        RunWindowsBed.Tap(_button);
        _bed.WatchBreak();

        Assert.Empty(_results);
        Assert.True(_ads.Interactible);
        Assert.False(ADSManager.IsCoverShown);
    }
}
