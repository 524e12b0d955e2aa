using Engine.Assets;
using Engine.Core;

namespace GameSystem.UI;

/// <summary>
/// The menus' authored content: style, icon recipes and figure looks. Start-up hands over its
/// loaded database with <see cref="Use"/>; a menu built before that reads content/ on its own.
/// Broken or missing content is logged and the built-in defaults stand in, so the menu still opens.
/// </summary>
public static class MenuContent
{
    public const string Folder = "ui";

    private static MenuStyle? _style
    {
        get => Scoped.Style;
        set => Scoped.Style = value;
    }

    private static MenuIcons? _icons
    {
        get => Scoped.Icons;
        set => Scoped.Icons = value;
    }

    private static MenuFigures? _figures
    {
        get => Scoped.Figures;
        set => Scoped.Figures = value;
    }

    public static MenuStyle Style
    {
        get
        {
            EnsureLoaded();
            return _style!;
        }
    }

    public static MenuIcons Icons
    {
        get
        {
            EnsureLoaded();
            return _icons!;
        }
    }

    public static MenuFigures Figures
    {
        get
        {
            EnsureLoaded();
            return _figures!;
        }
    }

    public static void Use(AssetDatabase database)
    {
        _style = First<MenuStyle>(database) ?? new MenuStyle();
        _icons = First<MenuIcons>(database) ?? new MenuIcons();
        _figures = First<MenuFigures>(database) ?? new MenuFigures();
        MenuArt.Clear();
    }

    /// <summary>Forgets the content, so the next use reads it again.</summary>
    public static void Reset()
    {
        _style = null;
        _icons = null;
        _figures = null;
        MenuArt.Clear();
    }

    private static void EnsureLoaded()
    {
        if (_style is null || _icons is null || _figures is null)
        {
            Use(GameContent.LoadedOrRead("the built-in look is used"));
        }
    }

    private static T? First<T>(AssetDatabase database)
        where T : DataAsset
    {
        var all = database.All<T>();
        return all.Count > 0 ? all[0] : null;
    }

    private static ScopeState Scoped => ServiceScope.Slot<ScopeState>();

    // This service's state lives in the running game's scope, so tests side by side each have their own.
    private sealed class ScopeState
    {
        public MenuStyle? Style;
        public MenuIcons? Icons;
        public MenuFigures? Figures;
    }
}
