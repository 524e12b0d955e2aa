using Engine.Assets;
using Engine.IO;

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

    private static AssetDatabase? _database;
    private static ShopData? _shop;
    private static ADSBoatData? _boat;
    private static MenuIcons? _icons;

    public static AssetDatabase Database => _database ??= GameContent.LoadedOrRead("the shop opens empty");

    public static ShopData Shop => _shop ??= Find<ShopData>(SHOP_PATH) ?? new ShopData();

    public static ADSBoatData Boat => _boat ??= Find<ADSBoatData>(BOAT_PATH) ?? new ADSBoatData();

    public static MenuIcons Icons => _icons ??= Find<ShopIcons>(ICONS_PATH)?.icons ?? new MenuIcons();

    public static void Use(AssetDatabase database)
    {
        _database = database;
        Forget();
    }

    /// <summary>Forgets the content, so the next use reads it again.</summary>
    public static void Reset()
    {
        _database = null;
        Forget();
    }

    private static void Forget()
    {
        _shop = null;
        _boat = null;
        _icons = null;
        ShopArt.Clear();
    }

    private static T? Find<T>(string path)
        where T : DataAsset
    {
        if (Database.TryGet<T>(path, out var asset))
        {
            return asset;
        }

        Log.Warning($"Shop content '{path}' is missing; an empty stand-in is used.");
        return null;
    }
}
