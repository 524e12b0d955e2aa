using Engine;
using Engine.Core;
using Engine.IO;
using Engine.Procedural;
using Engine.Rendering;

namespace GameSystem.UI;

/// <summary>The map's sprites, baked on first use: its own icons first, the menu's icons for the rest, and rarity frames.</summary>
public static class MapArt
{
    private static Dictionary<string, Sprite> Cache => Scoped.Cache;
    private static Lock Gate => Scoped.Gate;

    /// <summary>A map icon by name; a name the map does not draw itself comes from the menu's icons.</summary>
    public static Sprite Icon(string name)
    {
        if (!MapContent.Icons.recipes.TryGetValue(name, out var recipe))
        {
            return MenuArt.Icon(name);
        }

        lock (Gate)
        {
            if (!Cache.TryGetValue(name, out var sprite))
            {
                sprite = Bake(name, recipe);
                Cache[name] = sprite;
            }

            return sprite;
        }
    }

    /// <summary>Length of one dash and its gap, in pixels of the baked route.</summary>
    public const float DASH_PITCH = 44f;

    /// <summary>A dashed route of <paramref name="count"/> round-ended dashes with a dark rim.</summary>
    public static Sprite Dashes(int count)
    {
        var key = "dashes:" + count;
        lock (Gate)
        {
            if (!Cache.TryGetValue(key, out var sprite))
            {
                var recipe = new SpriteRecipe { Name = key, Width = (int)(count * DASH_PITCH), Height = 24 };
                for (var i = 0; i < count; i++)
                {
                    recipe.Layers.Add(new SpriteLayer
                    {
                        Shape = ShapeKind.Capsule,
                        X = ((i + 0.5f) * DASH_PITCH) - (count * DASH_PITCH / 2f),
                        Width = 26,
                        Height = 14,
                        Fill = "#FFFFFF",
                        Outline = "#0B1830",
                        OutlineWidth = 3,
                    });
                }

                sprite = Bake(key, recipe);
                Cache[key] = sprite;
            }

            return sprite;
        }
    }

    /// <summary>A tile frame in a rarity's colour: a dark fill with a bright border of that colour.</summary>
    public static Sprite RarityFrame(Enums.Rares rare)
    {
        var style = MenuContent.Style;
        var colour = style.Rarity((int)rare);
        var fill = Color.Lerp(MenuStyle.Parse(style.barBack), colour, 0.35f);
        return MenuArt.Panel(fill, colour, style.cornerRadius * 0.6f, style.borderWidth * 2f);
    }

    public static void Clear()
    {
        lock (Gate)
        {
            Cache.Clear();
        }
    }

    /// <summary>
    /// A recipe's sprite under a name, painted when first drawn (the lands and the shop's goods
    /// wait for their page); a recipe that fails is logged and a blank square stands in.
    /// </summary>
    internal static Sprite Bake(string name, SpriteRecipe recipe, string prefix = "map:")
    {
        var key = prefix + name;
        try
        {
            recipe.Name = name;
            return SpriteBaker.BakeOnFirstUse(recipe, key);
        }
        catch (RecipeException e)
        {
            Log.Error($"Icon '{name}' could not be baked, a blank square stands in: {e.Message}");
            return SpriteBaker.WhitePixel().ToSprite(key);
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
