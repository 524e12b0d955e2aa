using Engine;
using Engine.Core;
using Engine.IO;
using Engine.Procedural;
using Engine.Rendering;
using static GameSystem.Enums;

namespace GameSystem.UI;

/// <summary>
/// The menus' sprites, baked on first use and kept for the run: nine-slice panels and buttons
/// in the style's colours, the authored icons, and the stand-in figures of characters and weapons.
/// </summary>
public static class MenuArt
{
    private static Dictionary<string, Sprite> Cache => Scoped.Cache;
    private static object Gate => Scoped.Gate;

    /// <summary>A flat rounded panel with the style's border, nine-sliced.</summary>
    public static Sprite Panel(Color fill, Color border, float radius, float borderWidth) =>
        Get($"panel:{fill.ToHex()}:{border.ToHex()}:{radius}:{borderWidth}", () =>
        {
            var size = (int)MathF.Ceiling(radius * 2f) + 16;
            return SpriteBaker.Panel(size, size, radius, fill, border, borderWidth);
        });

    /// <summary>A glossy button face: a top-to-bottom gradient, a light rim, a dark border and a drop shadow below.</summary>
    public static Sprite Button(Color top, Color bottom, Color border, float radius) =>
        Get($"button:{top.ToHex()}:{bottom.ToHex()}:{border.ToHex()}:{radius}", () =>
        {
            var size = (int)MathF.Ceiling(radius * 2f) + 24;
            var face = size - 12;
            var recipe = new SpriteRecipe
            {
                Name = "button",
                Width = size,
                Height = size,
                Layers =
                [
                    new SpriteLayer
                    {
                        Shape = ShapeKind.RoundedRectangle, Y = -3, Width = face, Height = face, CornerRadius = radius,
                        Fill = top.ToHex(), GradientTo = bottom.ToHex(), Outline = border.ToHex(), OutlineWidth = 3,
                        Shadow = "#00000066", ShadowY = 6, ShadowBlur = 3,
                    },
                    new SpriteLayer
                    {
                        Shape = ShapeKind.RoundedRectangle, Y = -3 - (face * 0.22f), Width = face - 14, Height = face * 0.42f,
                        CornerRadius = MathF.Max(2f, radius - 6f), Fill = "#FFFFFF38",
                    },
                ],
            };
            return Sliced(SpriteBaker.Bake(recipe), (int)MathF.Ceiling(radius) + 10);
        });

    /// <summary>A vertical gradient strip, stretched over whatever it fills.</summary>
    public static Sprite Gradient(Color top, Color bottom) =>
        Get($"gradient:{top.ToHex()}:{bottom.ToHex()}", () => SpriteBaker.Bake(new SpriteRecipe
        {
            Name = "gradient",
            Width = 4,
            Height = 256,
            Layers = [new SpriteLayer { Shape = ShapeKind.Rectangle, Width = 8, Height = 260, Fill = top.ToHex(), GradientTo = bottom.ToHex() }],
        }));

    public static Sprite Glow(Color color) => Get($"glow:{color.ToHex()}", () => SpriteBaker.Glow(128, color));

    /// <summary>An authored icon by name; a missing one is logged once and drawn as a blank square.</summary>
    public static Sprite Icon(string name) =>
        Get("icon:" + name, () =>
        {
            if (MenuContent.Icons.recipes.TryGetValue(name, out var recipe))
            {
                recipe.Name = name;
                return SpriteBaker.Bake(recipe);
            }

            Log.Warning($"Menu icon '{name}' is not in {MenuContent.Folder}/MenuIcons; a blank square stands in");
            return SpriteBaker.WhitePixel();
        });

    public static Sprite Character(PlayerCharacters character) =>
        Get("figure:" + character, () => SpriteBaker.Bake(FigureRecipes.Character(MenuContent.Figures.Look(character))));

    public static Sprite Weapon(PlayerWeapons weapon) =>
        Get("weapon:" + weapon, () => SpriteBaker.Bake(FigureRecipes.Weapon(MenuContent.Figures.Look(weapon))));

    /// <summary>Drops every baked sprite, after the content changed.</summary>
    public static void Clear()
    {
        lock (Gate)
        {
            Cache.Clear();
        }
    }

    private static Sprite Get(string key, Func<PixelImage> bake)
    {
        lock (Gate)
        {
            if (!Cache.TryGetValue(key, out var sprite))
            {
                sprite = Bake(key, bake);
                Cache[key] = sprite;
            }

            return sprite;
        }
    }

    private static Sprite Bake(string key, Func<PixelImage> bake)
    {
        try
        {
            return bake().ToSprite(key);
        }
        catch (RecipeException e)
        {
            Log.Error($"Menu sprite '{key}' could not be baked, a blank square stands in: {e.Message}");
            return SpriteBaker.WhitePixel().ToSprite(key);
        }
    }

    /// <summary>The same pixels with a nine-slice margin, for recipes that are panels.</summary>
    private static PixelImage Sliced(PixelImage image, int margin)
    {
        var sliced = new PixelImage(image.Width, image.Height) { SliceMargin = margin };
        image.Pixels.CopyTo(sliced.Pixels, 0);
        return sliced;
    }

    private static ScopeState Scoped => ServiceScope.Slot<ScopeState>();

    // This service's state lives in the running game's scope, so tests side by side each have their own.
    private sealed class ScopeState
    {
        public readonly Dictionary<string, Sprite> Cache = new(StringComparer.Ordinal);
        public readonly object Gate = new();
    }
}
