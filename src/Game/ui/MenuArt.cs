using System.Numerics;
using Engine;
using Engine.Core;
using Engine.IO;
using Engine.Procedural;
using Engine.Rendering;
using static GameSystem.Enums;

namespace GameSystem.UI;

/// <summary>
/// The menus' sprites, made on first use and kept for the run: nine-slice panels and buttons
/// in the style's colours, the authored icons, and the stand-in figures of characters and weapons.
/// </summary>
public static class MenuArt
{
    /// <summary>The largest UI scale: a 3840x2160 window over the 1920x1080 layout.</summary>
    public const float MaxSliceArtScale = 2f;

    private static Dictionary<string, Sprite> Cache => Scoped.Cache;
    private static object Gate => Scoped.Gate;

    /// <summary>A flat rounded panel with the style's border, nine-sliced.</summary>
    public static Sprite Panel(Color fill, Color border, float radius, float borderWidth)
    {
        var k = SliceArtScale();
        return Get($"panel:{fill.ToHex()}:{border.ToHex()}:{radius}:{borderWidth}:{k}", () =>
        {
            var size = (int)MathF.Ceiling(((radius * 2f) + 16f) * k);
            var panel = SpriteBaker.Panel(size, size, radius * k, fill, border, borderWidth * k);
            return Sliced(panel, panel.SliceMargin, k);
        });
    }

    /// <summary>A glossy button face: a top-to-bottom gradient, a light rim, a dark border and a drop shadow below.</summary>
    public static Sprite Button(Color top, Color bottom, Color border, float radius)
    {
        var k = SliceArtScale();
        return Get($"button:{top.ToHex()}:{bottom.ToHex()}:{border.ToHex()}:{radius}:{k}", () =>
        {
            // Laid out in canvas units, baked at the art scale.
            var size = MathF.Ceiling(radius * 2f) + 24f;
            var face = size - 12f;
            var recipe = new SpriteRecipe
            {
                Name = "button",
                Width = (int)MathF.Ceiling(size * k),
                Height = (int)MathF.Ceiling(size * k),
                Layers =
                [
                    new SpriteLayer
                    {
                        Shape = ShapeKind.RoundedRectangle, Y = -3 * k, Width = face * k, Height = face * k, CornerRadius = radius * k,
                        Fill = top.ToHex(), GradientTo = bottom.ToHex(), Outline = border.ToHex(), OutlineWidth = 3 * k,
                        Shadow = "#00000066", ShadowY = 6 * k, ShadowBlur = 3 * k,
                    },
                    new SpriteLayer
                    {
                        Shape = ShapeKind.RoundedRectangle, Y = (-3 - (face * 0.22f)) * k, Width = (face - 14) * k, Height = face * 0.42f * k,
                        CornerRadius = MathF.Max(2f, radius - 6f) * k, Fill = "#FFFFFF38",
                    },
                ],
            };
            return Sliced(SpriteBaker.Bake(recipe), (int)MathF.Ceiling((radius + 10f) * k), k);
        });
    }

    /// <summary>
    /// Panels and buttons are baked for the UI scale of the window they first show in, in half
    /// steps up to <see cref="MaxSliceArtScale"/>, so their rounded corners stay crisp on a 4K
    /// screen while a small window bakes (and waits for) no more pixels than it shows.
    /// </summary>
    private static float SliceArtScale()
    {
        var screen = EngineContext.HasCurrent ? EngineContext.Current.ScreenSize : Vector2.Zero;

        // The layouts' reference size, as the canvases fit it.
        var fit = MathF.Min(screen.X / 1920f, screen.Y / 1080f);
        return fit > 0f && float.IsFinite(fit) ? Math.Clamp(MathF.Ceiling(fit * 2f) / 2f, 1f, MaxSliceArtScale) : 1f;
    }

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
    public static Sprite Icon(string name)
    {
        var key = "icon:" + name;
        return Cached(key, () =>
        {
            if (MenuContent.Icons.recipes.TryGetValue(name, out var recipe))
            {
                recipe.Name = name;
                return SpriteBaker.BakeOnFirstUse(recipe, key);
            }

            Log.Warning($"Menu icon '{name}' is not in {MenuContent.Folder}/MenuIcons; a blank square stands in");
            return SpriteBaker.WhitePixel().ToSprite(key);
        });
    }

    public static Sprite Character(PlayerCharacters character)
    {
        var key = "figure:" + character;
        return Cached(key, () => SpriteBaker.BakeOnFirstUse(FigureRecipes.Character(MenuContent.Figures.Look(character)), key));
    }

    public static Sprite Weapon(PlayerWeapons weapon)
    {
        var key = "weapon:" + weapon;
        return Cached(key, () => SpriteBaker.BakeOnFirstUse(FigureRecipes.Weapon(MenuContent.Figures.Look(weapon)), key));
    }

    /// <summary>Drops every baked sprite, after the content changed.</summary>
    public static void Clear()
    {
        lock (Gate)
        {
            Cache.Clear();
        }
    }

    /// <summary>Art baked at once: panels, buttons and glows, small and shown by every page.</summary>
    private static Sprite Get(string key, Func<PixelImage> bake) => Cached(key, () => bake().ToSprite(key));

    /// <summary>
    /// The cached sprite, made on the first ask. Figures and icons are painted only when first
    /// drawn (pages built but never opened cost no pixels), their recipes checked here all the same.
    /// </summary>
    private static Sprite Cached(string key, Func<Sprite> make)
    {
        lock (Gate)
        {
            if (!Cache.TryGetValue(key, out var sprite))
            {
                sprite = Make(key, make);
                Cache[key] = sprite;
            }

            return sprite;
        }
    }

    private static Sprite Make(string key, Func<Sprite> make)
    {
        try
        {
            return make();
        }
        catch (RecipeException e)
        {
            Log.Error($"Menu sprite '{key}' could not be baked, a blank square stands in: {e.Message}");
            return SpriteBaker.WhitePixel().ToSprite(key);
        }
    }

    /// <summary>The same pixels with a nine-slice margin, baked at <paramref name="scale"/> pixels a canvas unit, for recipes that are panels.</summary>
    private static PixelImage Sliced(PixelImage image, int margin, float scale)
    {
        var sliced = new PixelImage(image.Width, image.Height) { SliceMargin = margin, SliceScale = scale };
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
