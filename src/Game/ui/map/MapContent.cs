using Engine.Assets;
using Engine.Core;
using Engine.IO;

namespace GameSystem.UI;

/// <summary>
/// The map's authored content: the acts with their missions, the map's numbers and its icons.
/// Start-up's content is used when there is one; a map built without it reads content/ itself.
/// Missing pieces are logged and defaults stand in, so the map still opens.
/// </summary>
public static class MapContent
{
    public const string SETTINGS_PATH = "acts/map";
    public const string ICONS_PATH = "acts/MapIcons";

    private static AssetDatabase? _database
    {
        get => Scoped.Database;
        set => Scoped.Database = value;
    }

    private static ActData[]? _acts
    {
        get => Scoped.Acts;
        set => Scoped.Acts = value;
    }

    private static MapMenuData? _settings
    {
        get => Scoped.Settings;
        set => Scoped.Settings = value;
    }

    private static MenuIcons? _icons
    {
        get => Scoped.Icons;
        set => Scoped.Icons = value;
    }

    public static AssetDatabase Database => _database ??= GameContent.LoadedOrRead("the map opens empty");

    /// <summary>Every act, by index.</summary>
    public static IReadOnlyList<ActData> Acts
    {
        get
        {
            if (_acts is null)
            {
                var acts = new List<ActData>(Database.All<ActData>());
                acts.Sort(static (a, b) => a.Index.CompareTo(b.Index));
                _acts = [.. acts];
            }

            return _acts;
        }
    }

    public static MapMenuData Settings => _settings ??= Find<MapMenuData>(SETTINGS_PATH) ?? new MapMenuData();

    public static MenuIcons Icons => _icons ??= Find<MapIcons>(ICONS_PATH)?.icons ?? new MenuIcons();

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
        _acts = null;
        _settings = null;
        _icons = null;
        MapArt.Clear();
    }

    private static T? Find<T>(string path)
        where T : DataAsset
    {
        if (Database.TryGet<T>(path, out var asset))
        {
            return asset;
        }

        Log.Warning($"Map content '{path}' is missing; the built-in defaults stand in.");
        return null;
    }

    private static ScopeState Scoped => ServiceScope.Slot<ScopeState>();

    // This service's state lives in the running game's scope, so tests side by side each have their own.
    private sealed class ScopeState
    {
        public AssetDatabase? Database;
        public ActData[]? Acts;
        public MapMenuData? Settings;
        public MenuIcons? Icons;
    }
}
