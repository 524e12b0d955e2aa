using System.Numerics;
using System.Runtime.CompilerServices;
using Engine.Rendering;

namespace Engine.Procedural;

/// <summary>
/// Paints sprite recipes into <see cref="PixelImage"/>s (straight-alpha RGBA). Edges are
/// anti-aliased from each shape's signed distance: a pixel's coverage is how far its centre lies
/// inside the edge, clamped to one pixel. Stateless, so recipes bake in parallel.
/// </summary>
public static class SpriteBaker
{
    public const int MaxSize = 4096;

    /// <exception cref="RecipeException">The recipe has a bad size, shape or colour.</exception>
    public static PixelImage Bake(SpriteRecipe recipe) =>
        Paint(recipe).ToImage(Finite(recipe.PivotX, 0.5f), Finite(recipe.PivotY, 0.5f));

    /// <summary>
    /// A sprite of the recipe whose pixels are painted the first time they are needed (when it is
    /// first drawn): art that may never be shown costs no memory. The recipe is checked now, so a
    /// bad one fails here as <see cref="Bake"/> would; later changes to it are not seen.
    /// </summary>
    /// <exception cref="RecipeException">The recipe has a bad size, shape or colour.</exception>
    public static Sprite BakeOnFirstUse(SpriteRecipe recipe, string name, float pixelsPerUnit = 100f)
    {
        var (width, height) = (recipe.Width, recipe.Height);
        var layers = Compile(recipe);
        var texture = new Texture(name, width, height, () => Paint(width, height, layers).ToImage(0.5f, 0.5f).Pixels);
        return new Sprite(name, texture, pivot: new Vector2(Finite(recipe.PivotX, 0.5f), Finite(recipe.PivotY, 0.5f)), pixelsPerUnit: pixelsPerUnit);
    }

    /// <summary>
    /// Bakes many recipes across the cores; the images come back in the recipes' order.
    /// </summary>
    /// <exception cref="RecipeException">One or more recipes are bad; the message lists each.</exception>
    public static PixelImage[] BakeAll(IReadOnlyList<SpriteRecipe> recipes) => ParallelBuild.Run(recipes, Bake);

    /// <summary>
    /// A rounded panel with a border inside its edge, for nine-slice drawing: everything farther than
    /// <see cref="PixelImage.SliceMargin"/> from the edges is flat and may stretch.
    /// </summary>
    public static PixelImage Panel(int width, int height, float radius, Color fill, Color border, float borderWidth = 2f)
    {
        var outer = Math.Clamp(radius, 0f, MathF.Min(width, height) * 0.5f);
        var inset = MathF.Max(0f, borderWidth);
        var recipe = new SpriteRecipe
        {
            Name = "panel",
            Width = width,
            Height = height,
            Layers =
            [
                new SpriteLayer
                {
                    Shape = ShapeKind.RoundedRectangle,
                    Width = MathF.Max(1f, width - (2f * inset)),
                    Height = MathF.Max(1f, height - (2f * inset)),
                    CornerRadius = MathF.Max(0f, outer - inset),
                    Fill = fill.ToHex(),
                    Outline = inset > 0f ? border.ToHex() : null,
                    OutlineWidth = inset,
                },
            ],
        };
        var margin = (int)MathF.Ceiling(MathF.Max(outer, inset)) + 1;
        return Paint(recipe).ToImage(0.5f, 0.5f, margin);
    }

    /// <summary>A round glow fading smoothly from the colour at the centre to nothing at the rim.</summary>
    public static PixelImage Glow(int size, Color color)
    {
        var canvas = new Canvas(size, size);
        var radius = size * 0.5f;
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var dx = x + 0.5f - radius;
                var dy = y + 0.5f - radius;
                var t = Math.Clamp(1f - (MathF.Sqrt((dx * dx) + (dy * dy)) / radius), 0f, 1f);
                canvas.Blend(x, y, color, t * t);
            }
        }

        return canvas.ToImage(0.5f, 0.5f);
    }

    /// <summary>One opaque white pixel: tinted and stretched, it draws any flat rectangle.</summary>
    public static PixelImage WhitePixel()
    {
        var image = new PixelImage(1, 1);
        image.Pixels.AsSpan().Fill(255);
        return image;
    }

    private static Canvas Paint(SpriteRecipe recipe) => Paint(recipe.Width, recipe.Height, Compile(recipe));

    /// <summary>Checks the recipe's size and resolves every layer; all a recipe's faults show here.</summary>
    private static CompiledLayer[] Compile(SpriteRecipe recipe)
    {
        var name = $"sprite '{recipe.Name}'";
        if (recipe.Width is < 1 or > MaxSize || recipe.Height is < 1 or > MaxSize)
        {
            throw new RecipeException($"{name}: size {recipe.Width}x{recipe.Height} must be 1 to {MaxSize} on each side");
        }

        var palette = new Palette(name, recipe.Palette);
        var layers = recipe.Layers ?? [];
        var compiled = new CompiledLayer[layers.Count];
        for (var i = 0; i < layers.Count; i++)
        {
            var layer = layers[i] ?? throw new RecipeException($"{name} layer {i}: empty layer");
            compiled[i] = new CompiledLayer(layer, palette, recipe.Width, recipe.Height, $"{name} layer {i} ({layer.Shape})");
        }

        return compiled;
    }

    private static Canvas Paint(int width, int height, CompiledLayer[] layers)
    {
        var canvas = new Canvas(width, height);
        foreach (var layer in layers)
        {
            Paint(canvas, layer);
        }

        return canvas;
    }

    // Hot only during the start-up bake, too briefly for tiered compilation to catch up: optimise at once.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Paint(Canvas canvas, CompiledLayer layer)
    {
        var area = layer.PaintBounds;
        var x0 = Math.Max(0, (int)MathF.Floor(area.MinX));
        var y0 = Math.Max(0, (int)MathF.Floor(area.MinY));
        var x1 = Math.Min(canvas.Width - 1, (int)MathF.Ceiling(area.MaxX));
        var y1 = Math.Min(canvas.Height - 1, (int)MathF.Ceiling(area.MaxY));
        for (var y = y0; y <= y1; y++)
        {
            var py = y + 0.5f;
            for (var x = x0; x <= x1; x++)
            {
                var px = x + 0.5f;
                if (layer.Shadow is { } shadow)
                {
                    var fromShadow = layer.Distance(px - layer.ShadowX, py - layer.ShadowY) - layer.OutlineWidth;
                    canvas.Blend(x, y, shadow, Coverage(fromShadow / layer.ShadowSoftness));
                }

                var distance = layer.Distance(px, py);
                if (layer.Outline is { } outline)
                {
                    canvas.Blend(x, y, outline, Coverage(distance - layer.OutlineWidth));
                }

                if (layer.Fill is not null)
                {
                    canvas.Blend(x, y, layer.FillAt(py), Coverage(distance));
                }
            }
        }
    }

    /// <summary>Share of a pixel inside an edge whose signed distance from the pixel centre is given.</summary>
    private static float Coverage(float distance) => Math.Clamp(0.5f - distance, 0f, 1f);

    private static float Finite(float value, float fallback) => float.IsFinite(value) ? value : fallback;
}
