/*
 * Describes each HUD sprite as a recipe of layered shapes, bakes them together and hands them out
 * as read-only properties. Bake is the way in: it builds the recipe array, turns the baked images
 * into sprites in the same order, and passes them to the private constructor, which assigns them
 * by position. Icon, Layer, Line and Glossy shorten the recipes, while BloodRecipe builds the one
 * larger image. The round button faces take their colours from the style given to Bake, so a
 * different style needs another bake.
 */
using Engine.IO;
using Engine.Procedural;
using Engine.Rendering;

namespace GameSystem.UI;

/// <summary>The play screen's icons and shapes, baked from small recipes when the HUD is built.</summary>
public sealed class HudSprites
{
    private const int IconSize = 128;

    private HudSprites(Sprite?[] sprites)
    {
        // These indices are positions in Bake's recipe array, 0 for disc up to 13 for dark.
        // Inserting or moving a recipe there without changing the numbers here would put the wrong
        // picture on a property, with no error.
        Primary = sprites[11];
        Secondary = sprites[12];
        Dark = sprites[13];
        Disc = sprites[0];
        Ring = sprites[1];
        Attack = sprites[2];
        Use = sprites[3];
        Reload = sprites[4];
        Dash = sprites[5];
        Switch = sprites[6];
        Pause = sprites[7];
        Ammo = sprites[8];
        Heart = sprites[9];
        Blood = sprites[10];
    }

    /// <summary>
    /// Nullable like the other sprites, because a slot stays null when baking fails before filling
    /// it; users have to cope with a missing sprite.
    /// </summary>
    public Sprite? Disc { get; }

    /// <summary>Glossy round faces in the menus' button colours, and a plain dark one.</summary>
    public Sprite? Primary { get; }

    public Sprite? Secondary { get; }

    public Sprite? Dark { get; }

    public Sprite? Ring { get; }

    public Sprite? Attack { get; }

    public Sprite? Use { get; }

    public Sprite? Reload { get; }

    public Sprite? Dash { get; }

    public Sprite? Switch { get; }

    public Sprite? Pause { get; }

    public Sprite? Ammo { get; }

    public Sprite? Heart { get; }

    /// <summary>Clear in the middle, red towards the edges and corners.</summary>
    public Sprite? Blood { get; }

    /// <summary>Bakes every sprite; a recipe that fails leaves plain shapes rather than stopping the game.</summary>
    public static HudSprites Bake(MenuStyle style)
    {
        // Order matters, as the constructor picks by index, so new recipes go at the end.
        // Coordinates are measured from the icon's centre: the attack lines end at 56 of the 64
        // units to the edge. Dash is two chevrons of two lines each, the second 48 units right of
        // the first.
        SpriteRecipe[] recipes =
        [
            Icon("disc", Layer(ShapeKind.Circle, r: 63f)),
            Icon("ring", new SpriteLayer { Shape = ShapeKind.Ring, Radius = 62f, Thickness = 7f }),
            Icon("attack",
                new SpriteLayer { Shape = ShapeKind.Ring, Radius = 40f, Thickness = 8f, Fill = "#FFFFFF", Shadow = "#00000060" },
                Line(0f, -56f, 0f, -22f, 8f), Line(0f, 22f, 0f, 56f, 8f), Line(-56f, 0f, -22f, 0f, 8f), Line(22f, 0f, 56f, 0f, 8f),
                Layer(ShapeKind.Circle, r: 7f)),
            Icon("use",
                new SpriteLayer { Shape = ShapeKind.RoundedRectangle, Width = 70f, Height = 56f, Y = 16f, CornerRadius = 10f, Fill = "#FFFFFF", Shadow = "#00000060" },
                new SpriteLayer { Shape = ShapeKind.Polygon, Points = [[-30f, -18f], [30f, -18f], [0f, -50f]], Fill = "#FFFFFF" }),
            Icon("reload",
                new SpriteLayer { Shape = ShapeKind.Ring, Radius = 42f, Thickness = 10f, Fill = "#FFFFFF", Shadow = "#00000060" },
                new SpriteLayer { Shape = ShapeKind.Polygon, Points = [[26f, -52f], [58f, -30f], [22f, -14f]], Fill = "#FFFFFF" }),
            Icon("dash",
                Line(-44f, -36f, -8f, 0f, 12f), Line(-8f, 0f, -44f, 36f, 12f),
                Line(4f, -36f, 40f, 0f, 12f), Line(40f, 0f, 4f, 36f, 12f)),
            Icon("switch",
                Line(-40f, -18f, 40f, -18f, 10f), new SpriteLayer { Shape = ShapeKind.Polygon, Points = [[34f, -38f], [58f, -18f], [34f, 2f]], Fill = "#FFFFFF" },
                Line(-40f, 22f, 40f, 22f, 10f), new SpriteLayer { Shape = ShapeKind.Polygon, Points = [[-34f, 2f], [-58f, 22f], [-34f, 42f]], Fill = "#FFFFFF" }),
            Icon("pause",
                new SpriteLayer { Shape = ShapeKind.RoundedRectangle, X = -18f, Width = 20f, Height = 64f, CornerRadius = 6f, Fill = "#FFFFFF" },
                new SpriteLayer { Shape = ShapeKind.RoundedRectangle, X = 18f, Width = 20f, Height = 64f, CornerRadius = 6f, Fill = "#FFFFFF" }),
            Icon("ammo",
                new SpriteLayer { Shape = ShapeKind.Capsule, Width = 34f, Height = 96f, Fill = "#F7D25C", GradientTo = "#C98A1E", Outline = "#6B4510", OutlineWidth = 4f, Shadow = "#00000070" },
                new SpriteLayer { Shape = ShapeKind.Rectangle, Y = 26f, Width = 34f, Height = 30f, Fill = "#B8742A", Outline = "#6B4510", OutlineWidth = 4f }),
            Icon("heart",
                new SpriteLayer { Shape = ShapeKind.RoundedRectangle, Width = 36f, Height = 96f, CornerRadius = 8f, Fill = "#FF5A5A", Outline = "#7A1414", OutlineWidth = 4f },
                new SpriteLayer { Shape = ShapeKind.RoundedRectangle, Width = 96f, Height = 36f, CornerRadius = 8f, Fill = "#FF5A5A", Outline = "#7A1414", OutlineWidth = 4f }),
            BloodRecipe(),
            Glossy("primary", style.primaryTop, style.primaryBottom, style.primaryBorder),
            Glossy("secondary", style.secondaryTop, style.secondaryBottom, style.secondaryBorder),
            Glossy("dark", style.panelFill, style.barBack, style.panelBorder),
        ];

        // Sized before the bake so that the constructor can read all 14 positions even if the bake
        // throws and leaves them null.
        var sprites = new Sprite?[recipes.Length];
        try
        {
            // The images are matched to recipes by index, so sprite i takes the name of recipe i.
            // Only a RecipeException is caught below; other exceptions reach the caller.
            var images = SpriteBaker.BakeAll(recipes);
            for (var i = 0; i < images.Length; i++)
            {
                sprites[i] = images[i].ToSprite(recipes[i].Name);
            }
        }
        catch (RecipeException exception)
        {
            Log.Error($"HUD sprites did not bake ({exception.Message}); the HUD shows plain shapes.");
        }

        return new HudSprites(sprites);
    }

    private static SpriteRecipe BloodRecipe()
    {
        // Rings that all reach past the corners, thinner ones on top: the red deepens towards the edge.
        var recipe = new SpriteRecipe { Name = "blood", Width = 256, Height = 256 };
        // Entry i of both arrays makes one ring, so they must stay equally long, eight each here.
        // A longer thickness list would run past the end of the fills.
        float[] thickness = [128f, 110f, 92f, 76f, 60f, 45f, 31f, 18f];
        string[] fill = ["#9E0A0A14", "#A20B0B1C", "#A60C0C24", "#AA0D0D2C", "#AE0E0E34", "#B20F0F3C", "#B6101044", "#BA11114C"];
        for (var i = 0; i < thickness.Length; i++)
        {
            // The radius of 182 just exceeds the roughly 181 units from the centre of a 256 square
            // to its corner, so no corner is left clear. A blurred shadow in the ring's own
            // colour, with no vertical offset, softens the step between neighbouring rings.
            recipe.Layers.Add(new SpriteLayer { Shape = ShapeKind.Ring, Radius = 182f, Thickness = thickness[i], Fill = fill[i], Shadow = fill[i], ShadowY = 0f, ShadowBlur = 8f });
        }

        return recipe;
    }

    /// <summary>A round button face like the menus' buttons: a top-down gradient, a dark rim, a shine and a drop shadow.</summary>
    private static SpriteRecipe Glossy(string name, string top, string bottom, string border) => Icon(
        name,
        new SpriteLayer { Shape = ShapeKind.Circle, Radius = 58f, Y = -2f, Fill = top, GradientTo = bottom, Outline = border, OutlineWidth = 4f, Shadow = "#00000066", ShadowY = 5f },
        new SpriteLayer { Shape = ShapeKind.Ellipse, Y = -30f, Width = 74f, Height = 30f, Fill = "#FFFFFF38" });

    /// <summary>
    /// Fixes the canvas at 128 by 128, so shapes should stay within 64 units of the centre; the
    /// disc's radius of 63 leaves one unit of margin. The blood overlay needs a larger canvas and
    /// therefore does not use this helper.
    /// </summary>
    private static SpriteRecipe Icon(string name, params SpriteLayer[] layers) =>
        new() { Name = name, Width = IconSize, Height = IconSize, Layers = [.. layers] };

    private static SpriteLayer Layer(ShapeKind shape, float r) => new() { Shape = shape, Radius = r, Fill = "#FFFFFF" };

    /// <summary>
    /// The two ends become a two-point list, measured from the centre like the other shapes.
    /// </summary>
    private static SpriteLayer Line(float x0, float y0, float x1, float y1, float thickness) =>
        new() { Shape = ShapeKind.Line, Points = [[x0, y0], [x1, y1]], Thickness = thickness, Fill = "#FFFFFF" };
}
