namespace GameSystem;

/// <summary>One section of the quick shop as authored: which section, its heading and its cards.</summary>
public sealed class QuikShopSectionData
{
    public QuikShop.QuikShopSection section;

    public string title = "";

    /// <summary>A line under the heading saying what the section is for.</summary>
    public string hint = "";

    public List<ShopCardData> cards = [];
}
