/*
 * Checks the ready-made images of SpriteBaker, namely panels, glows and the white pixel, and how a
 * baked image turns into a sprite. The tests read single pixels or compare whole rows and columns,
 * so they pin the layout of the image rather than the drawing method.
 */
using Engine.Procedural;

namespace Engine.Tests.Procedural;

public class PanelAndHelperTests
{
    private static readonly Color Fill = Color.FromHex("#202838");
    private static readonly Color Border = Color.FromHex("#8090A0");

    [Fact]
    public void A_panel_has_clear_corners_a_border_at_its_edge_and_fill_inside()
    {
        var panel = SpriteBaker.Panel(40, 30, 8, Fill, Border);

        Assert.Equal((40, 30), (panel.Width, panel.Height));
        Assert.Equal(0, panel.GetAlpha(0, 0));
        Assert.Equal(Border, panel.GetPixel(20, 0));
        Assert.Equal(Border, panel.GetPixel(0, 15));
        Assert.Equal(Border, panel.GetPixel(39, 15));
        Assert.Equal(Fill, panel.GetPixel(20, 15));
    }

    [Fact]
    public void Everything_inside_the_slice_margin_can_stretch()
    {
        // A sliced panel is resized by stretching the part between its margins. That stays
        // invisible only if the rows and columns there are identical, so the margin must cover the
        // whole corner curve, here of radius 10.
        var panel = SpriteBaker.Panel(48, 40, 10, Fill, Border, 3);
        var m = panel.SliceMargin;
        Assert.True(m >= 11);

        // Rows between the margins repeat the middle row, and columns the middle column.
        for (var y = m; y < panel.Height - m; y++)
        {
            for (var x = 0; x < panel.Width; x++)
            {
                Assert.Equal(panel.GetPixel(x, panel.Height / 2), panel.GetPixel(x, y));
            }
        }

        for (var x = m; x < panel.Width - m; x++)
        {
            for (var y = 0; y < panel.Height; y++)
            {
                Assert.Equal(panel.GetPixel(panel.Width / 2, y), panel.GetPixel(x, y));
            }
        }
    }

    [Fact]
    public void A_glow_fades_from_the_centre_to_nothing_at_the_rim()
    {
        var glow = SpriteBaker.Glow(32, Color.White);

        // Starts above the highest alpha, 255, so the first comparison can pass; from there each
        // pixel must be strictly fainter than the one before.
        var previous = 256;
        for (var x = 16; x < 32; x++)
        {
            var alpha = glow.GetAlpha(x, 16);
            Assert.True(alpha < previous, $"alpha rises at {x}");
            previous = alpha;
        }

        // With an even width the centre falls between pixels 15 and 16, so even the brightest
        // pixel lies slightly off it and need not reach 255.
        Assert.True(glow.GetAlpha(16, 16) > 220);
        Assert.Equal(0, glow.GetAlpha(0, 0));
    }

    [Fact]
    public void The_white_pixel_is_one_opaque_white_pixel()
    {
        var pixel = SpriteBaker.WhitePixel();

        Assert.Equal(new byte[] { 255, 255, 255, 255 }, pixel.Pixels);
    }

    [Fact]
    public void A_baked_image_becomes_a_sprite_with_its_pivot_and_slice_border()
    {
        var recipe = new SpriteRecipe { Name = "flag", Width = 20, Height = 10, PivotX = 0.25f, PivotY = 0f };
        var flag = SpriteBaker.Bake(recipe).ToSprite("flag");
        var panel = SpriteBaker.Panel(40, 30, 8, Fill, Border).ToSprite("panel");

        // The two pivot values differ, so swapped axes would show up.
        Assert.Equal(new System.Numerics.Vector2(0.25f, 0f), flag.Pivot);
        Assert.Equal((20, 10), (flag.Texture.Width, flag.Texture.Height));
        Assert.Equal(System.Numerics.Vector4.Zero, flag.Border);
        // A corner radius of 8 gives a border of 9 on all four sides, while an image baked from a
        // plain recipe has none.
        Assert.Equal(new System.Numerics.Vector4(9), panel.Border);
    }
}
