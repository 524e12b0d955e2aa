/*
 * Turns a look into a SpriteRecipe, an ordered list of vector layers plus a palette; nothing is
 * drawn here. Character stacks shadow, extras, body and head for a figure, while Weapon picks one
 * set of layers by shape. Both build layers through the small helpers at the bottom, which fill in
 * outlines and defaults. Coordinates are centred on the canvas with y growing downward, and a
 * later layer covers an earlier one, so the order of the Add calls is part of the picture. Layers
 * name colours by palette key, so a key used in a layer must be in that recipe's palette.
 */
using Engine.Procedural;

namespace GameSystem.UI;

/// <summary>
/// Sprite recipes for the menu's stand-in art, built from each look: a front-facing figure per
/// character and a side-on silhouette per weapon, bold outlined shapes in the game's flat style.
/// </summary>
public static class FigureRecipes
{
    /// <summary>
    /// Layer positions are hand-placed for these sizes: the figure spans 150 to each side and 170
    /// up and down, and its shadow ends at 165. Changing a size here does not rescale the shapes.
    /// </summary>
    public const int FigureWidth = 300;
    public const int FigureHeight = 340;
    public const int WeaponWidth = 260;
    public const int WeaponHeight = 100;

    /// <summary>
    /// Goes into both palettes under the key "ink", which the helpers use for outlines.
    /// </summary>
    private const string Ink = "#101820";

    /// <summary>
    /// Builds from back to front. The extra is consulted twice: before the body for parts that sit
    /// behind or replace it, and after the torso for what lies on the chest and shoulders.
    /// </summary>
    public static SpriteRecipe Character(CharacterLook look)
    {
        // The build factor scales body widths and side offsets, the tall factor body heights. The
        // head takes neither, so a short torso can part from it: the torso top is 36 - 59 * t,
        // which is -23 at 1, while a round head ends at -16.
        var b = look.build;
        var t = look.tall;
        var layers = new List<SpriteLayer>
        {
            Shape(ShapeKind.Ellipse, 0, 150, w: 170 * b, h: 30, fill: "#00000050", outline: false),
        };

        if (look.extra == FigureExtra.Backpack)
        {
            // Added before arms and torso so they cover its middle. At 150 * b against the torso's
            // 124 * b it reaches 13 * b past each side.
            layers.Add(Rounded(0, 20, 150 * b, 104 * t, 26, "trim"));
        }

        if (look.extra == FigureExtra.Rotor)
        {
            // The mast runs from -132 to -92, and the head added later hides its lower end. The
            // hub comes after the blade to sit on top of it.
            layers.Add(Shape(ShapeKind.Rectangle, 0, -112, w: 12, h: 40, fill: "ink", outline: false));
            layers.Add(new SpriteLayer { Shape = ShapeKind.Line, Y = -132, Points = [[-128, 0], [128, 0]], Thickness = 10, Fill = "ink" });
            layers.Add(Shape(ShapeKind.Circle, 0, -132, r: 10, fill: "trim"));
        }

        if (look.extra == FigureExtra.Legs)
        {
            // Each pair is the height at the body and the change to the knee; the foot is 34 below
            // the knee. For (70, 40) that gives 70, 110 and 144. Feet lie at 128 * b, so a build
            // above about 1.17 puts them beyond the canvas half-width.
            foreach (var (y, dy) in new[] { (10f, -34f), (40f, 6f), (70f, 40f) })
            {
                layers.Add(new SpriteLayer { Shape = ShapeKind.Line, MirrorX = true, Points = [[40 * b, y], [110 * b, y + dy], [128 * b, y + dy + 34]], Thickness = 9, Fill = "ink" });
            }
        }

        if (look.extra == FigureExtra.Wheel)
        {
            // The wheel takes the place of legs and boots and ends at the same ground level: 108 +
            // 44 and 142 + 10 are both 152. The Legs extra still gets the ordinary pair as well.
            layers.Add(Shape(ShapeKind.Circle, 0, 108, r: 44, fill: "#2A2F36"));
            layers.Add(new SpriteLayer { Shape = ShapeKind.Ring, Y = 108, Radius = 30, Thickness = 8, Fill = "trim" });
            layers.Add(Shape(ShapeKind.Circle, 0, 108, r: 10, fill: "trim", outline: false));
        }
        else
        {
            layers.Add(Shape(ShapeKind.Capsule, 24 * b, 108, w: 34 * b, h: 74, fill: "suitDark", mirror: true));
            layers.Add(Shape(ShapeKind.RoundedRectangle, 26 * b, 142, w: 44 * b, h: 20, fill: "ink", outline: false, mirror: true, corner: 8));
        }

        // Arms behind the torso, hands in front of it.
        layers.Add(new SpriteLayer
        {
            Shape = ShapeKind.Capsule,
            X = 72 * b,
            Y = 32,
            Width = 32 * b,
            Height = 92 * t,
            Rotation = -10,
            MirrorX = true,
            Fill = "suit",
            GradientTo = "suitDark",
            Outline = "ink",
            OutlineWidth = 4,
        });
        layers.Add(new SpriteLayer
        {
            Shape = ShapeKind.RoundedRectangle,
            Y = 36,
            Width = 124 * b,
            Height = 118 * t,
            CornerRadius = 34,
            Fill = "suit",
            GradientTo = "suitDark",
            Outline = "ink",
            OutlineWidth = 4,
            Shadow = "#00000040",
            ShadowY = 6,
            ShadowBlur = 6,
        });
        // The belt follows the torso's lower edge: at t = 1 it covers 75 to 89, just above the
        // edge at 95.
        layers.Add(Shape(ShapeKind.Rectangle, 0, 36 + (46 * t), w: 124 * b, h: 14, fill: "trim", outline: false));
        layers.Add(Shape(ShapeKind.Circle, 78 * b, 84 * t, r: 15, fill: "skin", mirror: true));

        // Extras already handled above fall to the default here and get the same round chest badge
        // as None.
        switch (look.extra)
        {
            case FigureExtra.Lightning:
                layers.Add(new SpriteLayer { Shape = ShapeKind.Polygon, Y = 30, Points = [[8, -44], [-22, 6], [-2, 6], [-10, 44], [22, -8], [2, -8]], Fill = "visor", Outline = "ink", OutlineWidth = 3 });
                break;
            case FigureExtra.Plates:
                layers.Add(Rounded(66 * b, -8, 62 * b, 40, 14, "trim", mirror: true));
                layers.Add(Rounded(0, 30, 70 * b, 56 * t, 12, "trim"));
                break;
            case FigureExtra.Spikes:
                layers.Add(new SpriteLayer { Shape = ShapeKind.Star, X = 66 * b, Y = -10, Radius = 34, InnerRadius = 18, Teeth = 6, MirrorX = true, Fill = "trim", Outline = "ink", OutlineWidth = 3 });
                break;
            default:
                layers.Add(Shape(ShapeKind.Circle, 0, 22, r: 16, fill: "trim"));
                break;
        }

        // The head goes last so that it overlaps the torso top and the rotor mast.
        AddHead(layers, look.head);
        return new SpriteRecipe
        {
            Name = "figure_" + look.character,
            Width = FigureWidth,
            Height = FigureHeight,
            Palette = new()
            {
                ["ink"] = Ink,
                ["suit"] = look.suit,
                ["suitDark"] = Darker(look.suit),
                ["trim"] = look.trim,
                ["skin"] = look.skin,
                ["visor"] = look.visor,
            },
            Layers = layers,
        };
    }

    /// <summary>
    /// Only x positions and widths follow the look's length; heights are fixed, so a longer weapon
    /// is stretched rather than enlarged.
    /// </summary>
    public static SpriteRecipe Weapon(WeaponLook look)
    {
        // Roughly half the weapon's length in canvas units. The clamp keeps it between 25.5 and
        // 127.5, so even the launcher's muzzle, at 0.85 * 127.5 + 15 = 123.4, stays within the
        // half-width of 130.
        var l = Math.Clamp(look.length, 0.3f, 1.5f) * 85f;
        var layers = new List<SpriteLayer>();
        switch (look.shape)
        {
            case WeaponShape.Pistol:
                layers.Add(Poly([[-0.6f * l, -6], [-0.2f * l, -6], [-0.3f * l, 36], [-0.72f * l, 36]], "body"));
                layers.Add(Rounded(0.15f * l, -14, 1.6f * l, 24, 6, "trim"));
                layers.Add(Rounded(0.05f * l, -14, 0.3f * l, 6, 3, "body"));
                break;
            case WeaponShape.Shotgun:
                layers.Add(Poly([[-0.95f * l, -6], [-0.45f * l, -12], [-0.4f * l, 10], [-0.9f * l, 26]], "trim"));
                // Barrels stack downward, 12 high and 12 apart, so they touch: centres at -14, -2,
                // 10. The count is not clamped: zero draws none, and a sixth would end at 52, past
                // the half-height of 50.
                for (var i = 0; i < look.barrels; i++)
                {
                    layers.Add(Rounded(0.1f * l, -14 + (i * 12), 1.1f * l, 12, 5, "body"));
                }

                layers.Add(Rounded(0.2f * l, 10, 0.4f * l, 14, 6, "trim"));
                break;
            case WeaponShape.Rifle:
                layers.Add(Poly([[-0.95f * l, -10], [-0.55f * l, -10], [-0.5f * l, 12], [-0.9f * l, 22]], "trim"));
                layers.Add(Rounded(-0.2f * l, -6, 0.8f * l, 26, 6, "body"));
                layers.Add(Rounded(0.55f * l, -8, 0.75f * l, 10, 4, "body"));
                layers.Add(Poly([[-0.18f * l, 8], [-0.02f * l, 8], [0.04f * l, 38], [-0.12f * l, 40]], "trim"));
                layers.Add(Rounded(-0.1f * l, -24, 0.3f * l, 10, 4, "trim"));
                break;
            case WeaponShape.Heavy:
                layers.Add(Rounded(-0.45f * l, 0, 0.7f * l, 42, 14, "body"));
                // Always three barrels here, whatever the look says; 10 high at a step of 12
                // leaves gaps of 2.
                for (var i = 0; i < 3; i++)
                {
                    layers.Add(Rounded(0.35f * l, -12 + (i * 12), 0.9f * l, 10, 4, "trim"));
                }

                layers.Add(Shape(ShapeKind.Circle, -0.45f * l, 22, r: 18, fill: "trim"));
                break;
            case WeaponShape.Launcher:
                layers.Add(Shape(ShapeKind.Capsule, 0, -4, w: 1.7f * l, h: 30, fill: "body"));
                layers.Add(Shape(ShapeKind.Circle, 0.85f * l, -4, r: 15, fill: "trim"));
                layers.Add(Poly([[-0.1f * l, 10], [0.06f * l, 10], [0.1f * l, 38], [-0.06f * l, 38]], "trim"));
                break;
            case WeaponShape.Melee:
                layers.Add(Poly([[-0.95f * l, -5], [0.55f * l, -14], [0.95f * l, -12], [0.95f * l, 12], [0.55f * l, 14], [-0.95f * l, 5]], "body"));
                layers.Add(Rounded(-0.8f * l, 0, 0.3f * l, 14, 5, "trim"));
                break;
            // Fists, and any value without its own case, become two blocks with a gap of 0.1 * l
            // between them.
            default:
                layers.Add(Rounded(-0.35f * l, 0, 0.6f * l, 56, 22, "body"));
                layers.Add(Rounded(0.35f * l, 0, 0.6f * l, 56, 22, "body"));
                layers.Add(Rounded(-0.35f * l, 18, 0.6f * l, 14, 6, "trim"));
                layers.Add(Rounded(0.35f * l, 18, 0.6f * l, 14, 6, "trim"));
                break;
        }

        return new SpriteRecipe
        {
            Name = "weapon_" + look.weapon,
            Width = WeaponWidth,
            Height = WeaponHeight,
            Palette = new() { ["ink"] = Ink, ["body"] = look.body, ["trim"] = look.trim },
            Layers = layers,
        };
    }

    /// <summary>A colour 40 % darker, for the lower end of a gradient.</summary>
    public static string Darker(string hex, float factor = 0.6f)
    {
        // Scales red, green and blue but keeps alpha, so a channel of 0.5 becomes 0.3 at the
        // default factor.
        var c = MenuStyle.Parse(hex);
        return new Engine.Color(c.R * factor, c.G * factor, c.B * factor, c.A).ToHex();
    }

    /// <summary>
    /// Appends to the caller's list using figure palette keys, so it cannot serve a weapon recipe,
    /// which has no "skin" or "visor".
    /// </summary>
    private static void AddHead(List<SpriteLayer> layers, HeadKind head)
    {
        // Returns early because this head has no skin circle beneath it; the others start from
        // one.
        if (head == HeadKind.Dome)
        {
            layers.Add(Rounded(0, -62, 100, 86, 30, "trim"));
            layers.Add(Rounded(0, -64, 76, 22, 11, "visor"));
            layers.Add(Shape(ShapeKind.Rectangle, 0, -112, w: 6, h: 22, fill: "ink", outline: false));
            layers.Add(Shape(ShapeKind.Circle, 0, -124, r: 8, fill: "visor"));
            return;
        }

        layers.Add(Shape(ShapeKind.Circle, 0, -62, r: 46, fill: "skin"));
        switch (head)
        {
            case HeadKind.Cap:
                layers.Add(Shape(ShapeKind.Ellipse, 0, -92, w: 100, h: 52, fill: "suit"));
                layers.Add(Rounded(14, -74, 104, 14, 7, "trim"));
                AddEyes(layers);
                break;
            case HeadKind.Helmet:
                layers.Add(Shape(ShapeKind.Ellipse, 0, -84, w: 108, h: 74, fill: "trim"));
                layers.Add(Rounded(0, -62, 78, 24, 12, "visor"));
                break;
            case HeadKind.Visor:
                // Radius 50, centred 4 above the face circle of radius 46, just covers it, so no
                // skin shows and no eyes are needed.
                layers.Add(Shape(ShapeKind.Circle, 0, -66, r: 50, fill: "suit"));
                layers.Add(Rounded(0, -58, 84, 34, 16, "visor"));
                break;
            case HeadKind.Goggles:
                layers.Add(Shape(ShapeKind.Ellipse, 0, -90, w: 96, h: 40, fill: "suitDark"));
                layers.Add(Shape(ShapeKind.Rectangle, 0, -64, w: 96, h: 10, fill: "ink", outline: false));
                layers.Add(Shape(ShapeKind.Circle, 18, -64, r: 14, fill: "visor", mirror: true));
                break;
            case HeadKind.Mohawk:
                layers.Add(Poly([[-10, -100], [0, -140], [10, -100], [16, -104], [8, -128], [-8, -128], [-16, -104]], "trim"));
                AddEyes(layers);
                layers.Add(Rounded(0, -38, 40, 8, 4, "ink"));
                break;
        }
    }

    /// <summary>
    /// One mirrored layer stands for both eyes. Call it after the cap or face layers, or they would
    /// cover it.
    /// </summary>
    private static void AddEyes(List<SpriteLayer> layers) =>
        layers.Add(Shape(ShapeKind.Circle, 15, -58, r: 6, fill: "ink", outline: false, mirror: true));

    private static SpriteLayer Rounded(float x, float y, float w, float h, float corner, string fill, bool mirror = false) =>
        Shape(ShapeKind.RoundedRectangle, x, y, w: w, h: h, fill: fill, mirror: mirror, corner: corner);

    /// <summary>
    /// X and Y stay unset, so the points themselves are measured from the canvas centre.
    /// </summary>
    private static SpriteLayer Poly(List<float[]> points, string fill) =>
        new() { Shape = ShapeKind.Polygon, Points = points, Fill = fill, Outline = "ink", OutlineWidth = 3 };

    /// <summary>
    /// Sets width, height and radius whatever the kind, so callers name only those that matter. A
    /// mirrored layer is anchored at -x: passing 78 places it at -78 and leaves the other side to
    /// MirrorX.
    /// </summary>
    private static SpriteLayer Shape(ShapeKind kind, float x, float y, float w = 16, float h = 16, float r = 8, string fill = "#FFFFFF", bool outline = true, bool mirror = false, float corner = 4) =>
        new()
        {
            Shape = kind,
            X = mirror ? -x : x,
            Y = y,
            Width = w,
            Height = h,
            Radius = r,
            CornerRadius = corner,
            MirrorX = mirror,
            Fill = fill,
            Outline = outline ? "ink" : null,
            OutlineWidth = 4,
        };
}
