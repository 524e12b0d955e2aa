using Engine.Rendering;

namespace GameSystem.UI;

/// <summary>The shop's sprites, baked on first use: its own icons first, then the map's and the menu's.</summary>
public static class ShopArt
{
    private static readonly Dictionary<string, Sprite> Cache = new(StringComparer.Ordinal);
    private static readonly Lock Gate = new();

    public static Sprite Icon(string name)
    {
        if (!ShopContent.Icons.recipes.TryGetValue(name, out var recipe))
        {
            return MapArt.Icon(name);
        }

        lock (Gate)
        {
            if (!Cache.TryGetValue(name, out var sprite))
            {
                sprite = MapArt.Bake(name, recipe, "shop:");
                Cache[name] = sprite;
            }

            return sprite;
        }
    }

    public static void Clear()
    {
        lock (Gate)
        {
            Cache.Clear();
        }
    }
}
