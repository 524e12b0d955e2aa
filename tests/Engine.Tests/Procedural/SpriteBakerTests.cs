/*
 * Bakes small sprite recipes and checks coverage, outlines, mirroring, colours, shadows, error
 * messages, batches and painting on first use, mostly by reading single pixels. Single puts one
 * layer on a square canvas, by default 32 pixels wide, where a layer without an offset is centred
 * on the corner shared by pixels 15 and 16. The pixel positions in the tests follow from that
 * centre and the shape's size.
 */
using Engine.Procedural;

namespace Engine.Tests.Procedural;

public class SpriteBakerTests
{
    /// <summary>
    /// Changing the default size moves the centre and with it the pixel positions tested below.
    /// </summary>
    private static SpriteRecipe Single(SpriteLayer layer, int size = 32) =>
        new() { Name = "test", Width = size, Height = size, Layers = [layer] };

    [Fact]
    public void A_circle_has_partly_covered_edge_pixels_and_the_right_area()
    {
        const float radius = 10.3f;
        var image = SpriteBaker.Bake(Single(new SpriteLayer { Shape = ShapeKind.Circle, Radius = radius }));

        var partial = 0;
        var covered = 0.0;
        for (var y = 0; y < image.Height; y++)
        {
            for (var x = 0; x < image.Width; x++)
            {
                var alpha = image.GetAlpha(x, y);
                partial += alpha is > 0 and < 255 ? 1 : 0;
                // Adds up coverage as fractions of a pixel, so the sum approximates the true area:
                // pi * 10.3 * 10.3 is about 333.3, and the test allows 1% of that, some 3.3
                // pixels.
                covered += alpha / 255.0;
            }
        }

        Assert.True(partial > 40, $"only {partial} edge pixels are partly covered");
        Assert.Equal(Math.PI * radius * radius, covered, 0.01 * Math.PI * radius * radius);
    }

    [Fact]
    public void An_outline_lies_outside_the_fill_without_shrinking_it()
    {
        var image = SpriteBaker.Bake(Single(new SpriteLayer
        {
            Shape = ShapeKind.Rectangle,
            Width = 16,
            Height = 16,
            Fill = "#FF0000",
            Outline = "#0000FF",
            OutlineWidth = 3,
        }));

        // The fill spans pixels 8..23; the outline the three pixels on either side.
        Assert.Equal(Color.FromHex("#FF0000"), image.GetPixel(8, 16));
        Assert.Equal(Color.FromHex("#FF0000"), image.GetPixel(23, 16));
        Assert.Equal(Color.FromHex("#0000FF"), image.GetPixel(7, 16));
        Assert.Equal(Color.FromHex("#0000FF"), image.GetPixel(5, 16));
        Assert.Equal(Color.FromHex("#0000FF"), image.GetPixel(26, 16));
        Assert.Equal(0, image.GetAlpha(4, 16));
        Assert.Equal(0, image.GetAlpha(27, 16));
    }

    /// <summary>
    /// Shapes that are not symmetric about the canvas centre, because one that already was would
    /// pass without any mirroring. The test below switches MirrorX on itself.
    /// </summary>
    public static TheoryData<SpriteLayer> Lopsided => new()
    {
        new SpriteLayer { Shape = ShapeKind.Polygon, X = 6, Y = -3, Points = [[0, -9], [7, 4], [-2, 8]], Outline = "#000000" },
        new SpriteLayer { Shape = ShapeKind.Capsule, X = 9, Width = 5, Height = 14, Rotation = 30 },
        new SpriteLayer { Shape = ShapeKind.Line, X = 2, Points = [[0, 0], [9, 5], [3, 12]], Thickness = 3 },
        new SpriteLayer { Shape = ShapeKind.Gear, X = 3, Teeth = 7, Radius = 9, InnerRadius = 6, Rotation = 11 },
    };

    [Theory]
    [MemberData(nameof(Lopsided))]
    public void Mirroring_makes_a_lopsided_layer_symmetric(SpriteLayer layer)
    {
        // Shadow and gradient are added so that they have to come out symmetric along with the
        // fill.
        layer.Shadow = "#00000080";
        layer.GradientTo = "#336699";
        layer.MirrorX = true;
        // With an odd width of 33 the middle column is its own mirror image: 33 - 1 - 16 = 16.
        var image = SpriteBaker.Bake(Single(layer, 33));

        var drawn = 0;
        for (var y = 0; y < image.Height; y++)
        {
            for (var x = 0; x < image.Width; x++)
            {
                Assert.Equal(image.GetPixel(x, y), image.GetPixel(image.Width - 1 - x, y));
                drawn += image.GetAlpha(x, y) > 0 ? 1 : 0;
            }
        }

        // An empty canvas is symmetric too, so this makes sure that something was drawn.
        Assert.True(drawn > 50);
    }

    [Fact]
    public void Overlapping_mirrored_halves_show_no_outline_along_the_seam()
    {
        var image = SpriteBaker.Bake(Single(new SpriteLayer
        {
            Shape = ShapeKind.Circle,
            X = 4,
            Radius = 8,
            MirrorX = true,
            Fill = "#FFFFFF",
            Outline = "#000000",
        }));

        // The circle and its mirror image are centred at x = 20 and x = 12 with radius 8, so they
        // overlap from 12 to 20. This pixel lies inside both and must show the fill.
        Assert.Equal(Color.White, image.GetPixel(16, 16));
    }

    [Fact]
    public void Palette_names_and_literals_resolve_to_their_colours()
    {
        var recipe = Single(new SpriteLayer { Shape = ShapeKind.Circle, Radius = 12, Fill = "hull", Outline = "#10203040" });
        recipe.Palette["hull"] = "#3366CC";
        recipe.Layers.Add(new SpriteLayer { Shape = ShapeKind.Circle, Radius = 2, Fill = "#FFCC00" });

        var image = SpriteBaker.Bake(recipe);

        // Row 8 is within the large circle of radius 12 but outside the small one of radius 2,
        // while the centre pixel is covered by both and must show the later layer.
        Assert.Equal(Color.FromHex("#3366CC"), image.GetPixel(16, 8));
        Assert.Equal(Color.FromHex("#FFCC00"), image.GetPixel(16, 16));
    }

    [Fact]
    public void A_gradient_runs_from_the_fill_at_the_top_to_its_end_at_the_bottom()
    {
        var image = SpriteBaker.Bake(Single(new SpriteLayer
        {
            Shape = ShapeKind.Rectangle,
            Width = 32,
            Height = 32,
            Fill = "#000000",
            GradientTo = "#FFFFFF",
        }));

        Assert.True(image.GetPixel(16, 0).R < 0.05f);
        Assert.True(image.GetPixel(16, 31).R > 0.95f);
        // The shape fills the canvas, so row 16 is sampled at about 16.5 / 32 = 0.52 of the way
        // down, hence the tolerance around one half.
        Assert.Equal(0.5f, image.GetPixel(16, 16).R, 0.05f);
    }

    [Fact]
    public void A_shadow_sits_under_the_shape_at_its_offset()
    {
        var image = SpriteBaker.Bake(Single(new SpriteLayer
        {
            Shape = ShapeKind.Circle,
            Radius = 6,
            Fill = "#FFFFFF",
            Shadow = "#000000FF",
            ShadowY = 8,
            ShadowBlur = 2,
        }));

        Assert.Equal(Color.White, image.GetPixel(16, 16));
        // The circle covers rows 10 to 21 and its shadow, moved down by 8, reaches about row 30.
        // Row 27 is therefore shadow alone, and row 4 is above both even with the blur.
        Assert.Equal(Color.Black, image.GetPixel(16, 27));
        Assert.Equal(0, image.GetAlpha(16, 4));
    }

    [Theory]
    [InlineData("navy", "unknown colour 'navy'")]
    [InlineData("#12345", "'#12345' is not a colour")]
    public void A_bad_colour_is_reported_with_the_sprite_and_the_layer(string fill, string reason)
    {
        var recipe = Single(new SpriteLayer { Fill = fill });
        recipe.Name = "cap_body";
        // The palette has an entry, just not the one asked for, so "navy" fails as an unknown name
        // and not for want of a palette.
        recipe.Palette["hull"] = "#3366CC";

        var error = Assert.Throws<RecipeException>(() => SpriteBaker.Bake(recipe));

        Assert.Contains(reason, error.Message, StringComparison.Ordinal);
        Assert.Contains("sprite 'cap_body' layer 0", error.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// Each recipe is wrong in one way and is paired with part of its message. The palette entry
    /// sets no layer that uses the colour, so the palette has to be checked by itself. Of the two
    /// sizes, the zero width and the height of 5000 are reported together.
    /// </summary>
    public static TheoryData<SpriteRecipe, string> BadShapes => new()
    {
        { Single(new SpriteLayer { Shape = ShapeKind.Circle, Radius = 0 }), "radius must be more than 0" },
        { Single(new SpriteLayer { Shape = ShapeKind.Polygon, Points = [[0, 0], [1, 1]] }), "at least 3 points" },
        { Single(new SpriteLayer { Shape = ShapeKind.Line, Points = [[0, 0], [1]] }), "point 1 must be [x, y]" },
        { Single(new SpriteLayer { Shape = ShapeKind.Star, Radius = 4, InnerRadius = 6 }), "inner radius 6 must be less" },
        { Single(new SpriteLayer { Outline = "#000", OutlineWidth = -1 }), "outline width must be 0 or more" },
        { Single(new SpriteLayer { Rotation = float.NaN }), "rotation must be a number" },
        { new SpriteRecipe { Name = "huge", Width = 0, Height = 5000 }, "size 0x5000" },
        { new SpriteRecipe { Name = "p", Palette = new() { ["ink"] = "black" } }, "palette colour 'ink'" },
    };

    [Theory]
    [MemberData(nameof(BadShapes))]
    public void Bad_shapes_and_sizes_are_reported(SpriteRecipe recipe, string reason)
    {
        var error = Assert.Throws<RecipeException>(() => SpriteBaker.Bake(recipe));
        Assert.Contains(reason, error.Message, StringComparison.Ordinal);

        // Painted later or not, a bad recipe fails where it is asked for, not when first drawn.
        error = Assert.Throws<RecipeException>(() => SpriteBaker.BakeOnFirstUse(recipe, "bad"));
        Assert.Contains(reason, error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_sprite_painted_on_first_use_looks_and_sits_as_a_baked_one()
    {
        var recipe = Single(new SpriteLayer { Shape = ShapeKind.Star, Radius = 12, InnerRadius = 5, Fill = "#3366CC", Outline = "#000", OutlineWidth = 2 }, size: 40);
        // An uneven pivot, so that a sprite falling back on a centred one would be noticed.
        recipe.PivotX = 0.25f;
        var baked = SpriteBaker.Bake(recipe).ToSprite("star", pixelsPerUnit: 50f);

        var later = SpriteBaker.BakeOnFirstUse(recipe, "star", pixelsPerUnit: 50f);
        // Empties the recipe after the sprite is made. The later painting must still show the
        // star, so the sprite cannot depend on the caller's layer list staying as it was.
        recipe.Layers.Clear();

        // Has to be asserted before Rgba is read below, since by then the texture must be painted.
        // The pivot, sizes and borders are expected to match without that.
        Assert.True(later.Texture.IsUnpainted);
        Assert.Equal((baked.Pivot, baked.WorldSize, baked.Source, baked.Border, baked.SliceScale), (later.Pivot, later.WorldSize, later.Source, later.Border, later.SliceScale));
        Assert.Equal(baked.Texture.Rgba, later.Texture.Rgba);
    }

    [Fact]
    public void Baking_a_batch_keeps_the_order_and_lists_every_bad_recipe()
    {
        // The radii run from 3 to 14, so every image differs and a swapped order shows up. The
        // inner radius of 2 stays below the smallest of them, as a star requires.
        var good = Enumerable.Range(1, 12)
            .Select(i => Single(new SpriteLayer { Shape = ShapeKind.Star, Radius = i + 2, InnerRadius = 2 }))
            .ToList();

        var images = SpriteBaker.BakeAll(good);
        for (var i = 0; i < good.Count; i++)
        {
            Assert.Equal(SpriteBaker.Bake(good[i]).Pixels, images[i].Pixels);
        }

        // One good recipe and two bad ones: the single exception must name both bad colours, so
        // the batch cannot stop at the first failure.
        var bad = new List<SpriteRecipe> { good[0], Single(new SpriteLayer { Fill = "red" }), Single(new SpriteLayer { Fill = "blue" }) };
        var error = Assert.Throws<RecipeException>(() => SpriteBaker.BakeAll(bad));
        Assert.Contains("'red'", error.Message, StringComparison.Ordinal);
        Assert.Contains("'blue'", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Every_shape_bakes_inside_its_canvas()
    {
        // Walks the enum itself, so a newly added shape is tested at once and must be drawable
        // from the settings below, which supply radii, width, height and points together.
        foreach (var shape in Enum.GetValues<ShapeKind>())
        {
            var layer = new SpriteLayer
            {
                Shape = shape,
                Radius = 12,
                InnerRadius = 7,
                Width = 20,
                Height = 12,
                Points = [[-10, 8], [0, -10], [10, 8]],
                Rotation = 45,
                Outline = "#000000",
            };
            var image = SpriteBaker.Bake(Single(layer));

            // Two spots are tried because a shape with an open middle leaves the centre clear; the
            // other lies about 7.5 pixels above it, between the inner radius of 7 and the outer
            // one of 12.
            Assert.True(image.GetAlpha(16, 16 - 8) > 0 || image.GetAlpha(16, 16) > 0, $"{shape} drew nothing");
            Assert.Equal(0, image.GetAlpha(0, 0));
        }
    }
}
