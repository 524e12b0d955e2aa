namespace GameSystem;

/// <summary>One strip of the shop page: its title, its tab icon and its cards; the daily shop takes its own place.</summary>
public sealed class ShopStripData
{
    public string title = "";

    public string iconName = "icon_shop";

    /// <summary>The resources strip hides the cards scrolled out of view.</summary>
    public bool resources;

    /// <summary>This strip is the daily shop; its cards are the day's offers, not authored ones.</summary>
    public bool daily;

    public List<ShopCardData> cards = [];
}
