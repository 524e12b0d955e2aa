using Engine.Assets;
using Engine.Core;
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

    private static AssetDatabase? _database
    {
        get => Scoped.Database;
        set => Scoped.Database = value;
    }

    private static ShopData? _shop
    {
        get => Scoped.Shop;
        set => Scoped.Shop = value;
    }

    private static ADSBoatData? _boat
    {
        get => Scoped.Boat;
        set => Scoped.Boat = value;
    }

    private static MenuIcons? _icons
    {
        get => Scoped.Icons;
        set => Scoped.Icons = value;
    }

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

    private static ScopeState Scoped => ServiceScope.Slot<ScopeState>();

    // This service's state lives in the running game's scope, so tests side by side each have their own.
    private sealed class ScopeState
    {
        public AssetDatabase? Database;
        public ShopData? Shop;
        public ADSBoatData? Boat;
        public MenuIcons? Icons;
    }
}
