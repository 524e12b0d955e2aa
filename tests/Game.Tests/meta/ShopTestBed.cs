using Engine.UI;
using Game.Tests.ui;
using Game.Tests.ui.map;
using GameSystem;
using GameSystem.UI;

namespace Game.Tests.meta;

/// <summary>The main menu with the repository's content, a trusted date and quick sponsored breaks; handles on the shop's widgets.</summary>
public sealed class ShopTestBed : IDisposable
{
    public static readonly DateTime FirstDay = new(2026, 12, 23, 9, 0, 0);

    public ShopTestBed(bool withNetworkDate = true)
    {
        Menu = new MenuTestBed(withNetworkDate);
        MapContent.Use(MapTestBed.Assets);
        ADSManager.ResetForTests();
        ADSManager.Init(AdsCoverView.Create());
        SimulatedAdProvider.BreakSeconds = 0.1f;
        Menu.LoadMainMenu();
    }

    public MenuTestBed Menu { get; }

    public ShopMenu Shop => Menu.Scene.FindFirst<ShopMenu>()!;

    public DailyShop Daily => All<DailyShop>().Single();

    public static QuikShop Quick => QuikShop.Instance!;

    public static int Gold => PlayerData.GetBalance(BalanceType.gold);

    public static int Diamonds => PlayerData.GetBalance(BalanceType.diamonds);

    /// <summary>From the main menu to the shop page with a real click.</summary>
    public void OpenShop()
    {
        Menu.Click(Menu.Scene.FindFirst<MainMenu>()!._shopButton.RectTransform);
        Menu.Host.Step();
    }

    /// <summary>Back to the main menu and into the shop again, as a player reopening it does.</summary>
    public void ReopenShop()
    {
        Shop.Hide(true);
        Menu.Host.Step();
        OpenShop();
    }

    /// <summary>The trusted date moves on to <paramref name="days"/> days after the first, and the day update runs.</summary>
    public void PassDays(int days)
    {
        Menu.Save.UseNetworkDate(FirstDay.AddDays(days));
        PlayerData.UpdateDate();
    }

    /// <summary>A card of the shop page (not the quick shop's copy) by its product's name, scrolled into view.</summary>
    public T PageCard<T>(string productName)
        where T : ShopProductBase
    {
        var card = Cards<T>(Shop.GameObject).First(c => c.Product?.Name == productName);
        var strip = card._mainRect.ParentRect!;
        var travel = Shop._contentHolder.Size.X - Shop._viewPort.Size.X;
        Shop._scroller.HorizontalNormalizedPosition = Math.Clamp((strip.AnchoredPosition.X + card._mainRect.AnchoredPosition.X) / travel, 0f, 1f);
        Shop.UpdateContentVisibility();
        Assert.True(card.GameObject.ActiveInHierarchy, $"{productName} should be in view");
        return card;
    }

    public static T QuickCard<T>(string productName)
        where T : ShopProductBase =>
        Cards<T>(Quick.GameObject).First(c => c.Product?.Name == productName && c.GameObject.ActiveInHierarchy);

    /// <summary>Runs until the sponsored break is over and its cover is gone.</summary>
    public void WatchBreak()
    {
        for (var frame = 0; frame < 60 * 5 && ADSManager.IsCoverShown; frame++)
        {
            Menu.Host.Step();
        }

        Assert.False(ADSManager.IsCoverShown, "the break should end within five seconds");
        Menu.Host.Step();
    }

    public static void Tap(Button button) => MenuTestBed.Tap(button);

    public List<T> All<T>()
        where T : class
    {
        var found = new List<T>();
        foreach (var root in Menu.Scene.Roots)
        {
            root.GetComponentsInChildren(found, includeInactive: true);
        }

        return found;
    }

    public void Dispose()
    {
        Menu.Dispose();
        ADSManager.ResetForTests();
        SimulatedAdProvider.BreakSeconds = SimulatedAdProvider.DEFAULT_BREAK_SECONDS;
        SimulatedAdProvider.IsAvailable = true;
        MapContent.Reset();
    }

    private static List<T> Cards<T>(Engine.Core.GameObject root)
        where T : class
    {
        var found = new List<T>();
        root.GetComponentsInChildren(found, includeInactive: true);
        return found;
    }
}
