using Engine.UI;

namespace GameSystem.UI;

/// <summary>Adds the map and act pages to the main menu's canvas, both hidden until the player asks for them.</summary>
public static class MapMenuScene
{
    public static (MapMenu Map, ClasterMenu Acts) Build(RectTransform canvas, BaseMenu mainMenu)
    {
        var acts = ActPageBuilder.Build(canvas);
        var map = MapPageBuilder.Build(canvas, mainMenu, acts);
        acts._previousMenu = map;
        return (map, acts);
    }
}
