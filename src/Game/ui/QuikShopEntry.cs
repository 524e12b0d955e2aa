namespace GameSystem.UI;

/// <summary>The counters' way into the quick shop; until the shop window exists, the player is told it is coming.</summary>
public static class QuikShopEntry
{
    public static void Open(QuikShop.QuikShopSection section)
    {
        if (QuikShop.Instance is { } shop)
        {
            shop.Show(section);
            return;
        }

        MainMenu.ShowComingSoon();
    }
}
