/*
 * Sends the player to the map and checks the rewarded boat there: a tap starts an ad break, the
 * finished break pays 5 diamonds, and the boat then rests. ShopTestBed supplies the menu scene,
 * the save and the network date. The map must be opened from the main menu before the boat is
 * read, and opened again after the date changes, because the checks look at its state after a
 * fresh visit.
 */
using Game.Tests.analytics;
using GameSystem;
using GameSystem.Analytics;
using GameSystem.UI;

namespace Game.Tests.meta;

public sealed class ADSBoatTests : IDisposable
{
    private readonly ShopTestBed _bed = new();

    public void Dispose() => _bed.Dispose();

    private ADSBoat Boat => _bed.Menu.Scene.FindFirst<ADSBoat>()!;

    private void OpenMap()
    {
        _bed.Menu.Click(_bed.Menu.Scene.FindFirst<MainMenu>()!._singlePlayerButton.RectTransform);
        _bed.Menu.Host.Step();
    }

    private void BackToMap()
    {
        _bed.Menu.Scene.FindFirst<MapMenu>()!.Hide(true);
        _bed.Menu.Host.Step();
        OpenMap();
    }

    [Fact]
    public void The_boat_sails_pays_its_award_once_then_rests_until_its_cool_down_is_over()
    {
        OpenMap();
        var start = Boat.Transform.Position;
        _bed.Menu.Host.RunSeconds(1f);
        Assert.NotEqual(start, Boat.Transform.Position);
        Assert.True(Boat.IsInteractible);
        Assert.True(Boat._btn.GameObject.ActiveInHierarchy);
        Assert.Equal("x5", Boat._amountField!.Content);

        ShopTestBed.Tap(Boat._btn);
        _bed.WatchBreak();

        Assert.Equal(5, ShopTestBed.Diamonds);
        Assert.False(Boat.IsInteractible);
        Assert.Single(AnalyticsFile.Read(AnalyticsService.FilePath), r => r.Type == "BoatReward");

        // Still resting later the same day; usable again once three hours have passed.
        BackToMap();
        Assert.False(Boat._btn.GameObject.ActiveInHierarchy);
        // One minute beyond the three hours, so the check does not sit on the exact moment the
        // rest ends.
        _bed.Menu.Save.UseNetworkDate(ShopTestBed.FirstDay.AddHours(3).AddMinutes(1));
        BackToMap();
        Assert.True(Boat.IsInteractible);
        ShopTestBed.Tap(Boat._btn);
        _bed.WatchBreak();
        Assert.Equal(10, ShopTestBed.Diamonds);
    }

    [Fact]
    public void Without_the_date_the_boat_sails_without_its_badge()
    {
        using var bed = new ShopTestBed(withNetworkDate: false);
        bed.Menu.Click(bed.Menu.Scene.FindFirst<MainMenu>()!._singlePlayerButton.RectTransform);
        bed.Menu.Host.Step();
        var boat = bed.Menu.Scene.FindFirst<ADSBoat>()!;

        Assert.False(boat.IsInteractible);
        Assert.False(boat._btn.GameObject.ActiveInHierarchy);
        // The handler is called directly because the button is hidden; it has to refuse by itself
        // and leave the cover down.
        boat.ClickHandler();
        Assert.False(ADSManager.IsCoverShown);
    }
}
