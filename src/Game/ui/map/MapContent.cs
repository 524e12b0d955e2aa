using Engine.Assets;
using Engine.Core;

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

    public static AssetDatabase Database => Content.Database;

    /// <summary>Every act, by index.</summary>
    public static IReadOnlyList<ActData> Acts => Content.Kept<ActData[]>("acts", static () =>
    {
        var acts = new List<ActData>(Content.Database.All<ActData>());
        acts.Sort(static (a, b) => a.Index.CompareTo(b.Index));
        return [.. acts];
    });

    public static MapMenuData Settings => Content.Kept(SETTINGS_PATH, static () => Content.Find<MapMenuData>(SETTINGS_PATH) ?? new MapMenuData());

    public static MenuIcons Icons => Content.Kept(ICONS_PATH, static () => Content.Find<MapIcons>(ICONS_PATH)?.icons ?? new MenuIcons());

    // The content lives in the running game's scope, so tests side by side each have their own.
    private static PageContent Content => ServiceScope.Slot<ScopeState>().Content;

    public static void Use(AssetDatabase database) => Content.Use(database);

    /// <summary>Forgets the content, so the next use reads it again.</summary>
    public static void Reset() => Content.Reset();

    private sealed class ScopeState
    {
        public readonly PageContent Content = new("Map", "the map opens empty", "the built-in defaults stand in", MapArt.Clear);
    }
}
