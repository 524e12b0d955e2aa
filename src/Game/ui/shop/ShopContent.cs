using Engine.Assets;
using Engine.Core;

namespace GameSystem.UI;

/// <summary>
/// The shop's authored content: strips, daily shop, quick shop, the boat and the card pictures.
/// Start-up's content is used when there is one; a shop built without it reads content/ itself.
/// Missing pieces are logged and an empty shop stands in, so the menus still open.
/// </summary>
public static class ShopContent
{
    public const string SHOP_PATH = "shop/Shop";
    public const string BOAT_PATH = "shop/Boat";
    public const string ICONS_PATH = "shop/ShopIcons";

    public static AssetDatabase Database => Content.Database;

    public static ShopData Shop => Content.Kept(SHOP_PATH, static () => Content.Find<ShopData>(SHOP_PATH) ?? new ShopData());

    public static ADSBoatData Boat => Content.Kept(BOAT_PATH, static () => Content.Find<ADSBoatData>(BOAT_PATH) ?? new ADSBoatData());

    public static MenuIcons Icons => Content.Kept(ICONS_PATH, static () => Content.Find<ShopIcons>(ICONS_PATH)?.icons ?? new MenuIcons());

    // The content lives in the running game's scope, so tests side by side each have their own.
    private static PageContent Content => ServiceScope.Slot<ScopeState>().Content;

    public static void Use(AssetDatabase database) => Content.Use(database);

    /// <summary>Forgets the content, so the next use reads it again.</summary>
    public static void Reset() => Content.Reset();

    private sealed class ScopeState
    {
        public readonly PageContent Content = new("Shop", "the shop opens empty", "an empty stand-in is used", ShopArt.Clear);
    }
}
