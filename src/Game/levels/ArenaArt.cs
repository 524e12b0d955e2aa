/*
 * Draws the arena's five sprites from shape recipes written in code instead of content files. The
 * public Bake fills every property in one go: Slab supplies the two floors, Figure the dummy and
 * the turret, and the wall has its own recipe. All of them end in the private Bake overload, which
 * turns a recipe into a sprite at a given pixel density. Each public call bakes a new set, so a
 * caller should keep the instance and share it.
 */
using Engine.Procedural;
using Engine.Rendering;

namespace GameSystem;

/// <summary>The arena's own art, baked once: floor slabs, wall blocks and the target dummy.</summary>
public sealed class ArenaArt
{
    /// <summary>One floor slab is this many world units across.</summary>
    public const float SLAB = 2f;

    /// <summary>
    /// Private, so Bake is the only way in and the null! defaults below are replaced before anyone
    /// outside sees the object.
    /// </summary>
    private ArenaArt()
    {
    }

    public Sprite Floor { get; private init; } = null!;

    public Sprite FloorAlt { get; private init; } = null!;

    /// <summary>
    /// 100 px at 100 pixels per unit, so one block covers exactly 1 by 1 world unit.
    /// </summary>
    public Sprite Wall { get; private init; } = null!;

    public Sprite Dummy { get; private init; } = null!;

    public Sprite Turret { get; private init; } = null!;

    public static ArenaArt Bake() => new()
    {
        Floor = Slab("arena floor", "#4E5B45", "#46523E"),
        FloorAlt = Slab("arena floor alt", "#55634B", "#4B5843"),
        Wall = Bake(new SpriteRecipe
        {
            Name = "arena wall",
            Width = 100,
            Height = 100,
            Layers =
            [
                new SpriteLayer { Shape = ShapeKind.Rectangle, Width = 100, Height = 100, Fill = "#6D6A75", GradientTo = "#4A4850" },
                new SpriteLayer { Shape = ShapeKind.RoundedRectangle, Width = 90, Height = 40, Y = 22, CornerRadius = 4, Fill = "#7F7C88", Outline = "#3A3840", OutlineWidth = 3 },
                new SpriteLayer { Shape = ShapeKind.RoundedRectangle, Width = 90, Height = 40, Y = -22, CornerRadius = 4, Fill = "#75727E", Outline = "#3A3840", OutlineWidth = 3 },
            ],
        }, 100f),
        Dummy = Figure("arena dummy", "#D9A441", "#8A5A1C"),
        Turret = Figure("arena turret", "#C8453C", "#6E1E1A"),
    };

    /// <summary>
    /// The density follows from SLAB: 128 px / 2 units = 64 pixels per unit, so changing SLAB
    /// resizes the sprite without touching the recipe. The 122 px face on the 128 px base leaves a
    /// 3 px edge on each side.
    /// </summary>
    private static Sprite Slab(string name, string fill, string edge) => Bake(new SpriteRecipe
    {
        Name = name,
        Width = 128,
        Height = 128,
        Layers =
        [
            new SpriteLayer { Shape = ShapeKind.Rectangle, Width = 128, Height = 128, Fill = edge },
            new SpriteLayer { Shape = ShapeKind.RoundedRectangle, Width = 122, Height = 122, CornerRadius = 6, Fill = fill },
        ],
    }, 128f / SLAB);

    /// <summary>
    /// Layers are listed back to front. At 100 pixels per unit the 64 by 80 px canvas is 0.64 by
    /// 0.8 units; the lowest ellipse reaches from -39 to -25, just inside the half height of 40.
    /// </summary>
    private static Sprite Figure(string name, string fill, string dark) => Bake(new SpriteRecipe
    {
        Name = name,
        Width = 64,
        Height = 80,
        Layers =
        [
            new SpriteLayer { Shape = ShapeKind.Ellipse, Width = 44, Height = 14, Y = -32, Fill = "#00000055" },
            new SpriteLayer { Shape = ShapeKind.RoundedRectangle, Width = 40, Height = 46, Y = -6, CornerRadius = 12, Fill = fill, GradientTo = dark, Outline = "#101820", OutlineWidth = 3 },
            new SpriteLayer { Shape = ShapeKind.Circle, Radius = 15, Y = 22, Fill = fill, Outline = "#101820", OutlineWidth = 3 },
            new SpriteLayer { Shape = ShapeKind.Ring, Radius = 9, Thickness = 3, Y = -4, Fill = "#FFFFFF" },
            new SpriteLayer { Shape = ShapeKind.Circle, Radius = 3, Y = -4, Fill = "#E8322B" },
        ],
    }, 100f);

    private static Sprite Bake(SpriteRecipe recipe, float pixelsPerUnit) => SpriteBaker.Bake(recipe).ToSprite(recipe.Name, pixelsPerUnit);
}
