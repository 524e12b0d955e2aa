using Engine.Core;
using Engine.Rendering;

namespace GameSystem.UI;

/// <summary>The shop's sprites, baked on first use: its own icons first, then the map's and the menu's.</summary>
public static class ShopArt
{
    private static Dictionary<string, Sprite> Cache => Scoped.Cache;
    private static Lock Gate => Scoped.Gate;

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

    private static ScopeState Scoped => ServiceScope.Slot<ScopeState>();

    // This service's state lives in the running game's scope, so tests side by side each have their own.
    private sealed class ScopeState
    {
        public readonly Dictionary<string, Sprite> Cache = new(StringComparer.Ordinal);
        public readonly Lock Gate = new();
    }
}
