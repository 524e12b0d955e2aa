/*
 * Checks the draw commands an Image produces for fills, sprites, slicing, group alpha, aspect and
 * rotation. The constructor places one image at the centre of the canvas; a test changes its
 * properties, and Frame steps the host once and returns the resulting screen commands. The canvas
 * is drawn at 2/3, so the image's 300x150 units become 200x100 pixels, and expected positions are
 * in pixels with y growing downwards.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.UI;

namespace Engine.Tests.UI;

public sealed class ImageTests : UiFixture
{
    /// <summary>
    /// Four bytes for each of 64x32 pixels. The 2:1 shape matches the image's own rectangle, so the
    /// sprite is distorted only where a test changes that rectangle.
    /// </summary>
    private static readonly Texture Strip = new("strip", 64, 32, new byte[64 * 32 * 4]);
    private readonly Image _image;

    public ImageTests()
    {
        // 300x150 units at the centre: (540, 310) to (740, 410) on screen.
        _image = Panel(Widget("image", new Vector2(0.5f, 0.5f), new Vector2(300, 150)));
    }

    /// <summary>
    /// A quarter of 200 pixels is 50. Origin 0 fills from the left edge at 540, centre 565; origin
    /// 1 from the right edge at 740, centre 715. Vertically, origin 0 is the bottom: half the
    /// height covers 360 to 410, centre 385.
    /// </summary>
    [Theory]
    // method, origin, amount, expected centre and size on screen
    [InlineData(FillMethod.Horizontal, 0, 0.25f, 565, 360, 50, 100)]
    [InlineData(FillMethod.Horizontal, 1, 0.25f, 715, 360, 50, 100)]
    [InlineData(FillMethod.Vertical, 0, 0.5f, 640, 385, 200, 50)]
    [InlineData(FillMethod.Vertical, 1, 0.5f, 640, 335, 200, 50)]
    [InlineData(FillMethod.Radial360, 0, 1f, 640, 360, 200, 100)]
    public void Bar_fills_draw_the_filled_part_only(FillMethod method, int origin, float amount, float x, float y, float w, float h)
    {
        Fill(method, origin, amount);

        var command = Assert.Single(Frame());
        Assert.Equal(DrawKind.Rect, command.Kind);
        AssertClose(new Vector2(x, y), command.Position);
        AssertClose(new Vector2(w, h), command.Size);
    }

    /// <summary>
    /// The source rectangle is cut on the same side as the fill. The bottom quarter of 32 rows is 8
    /// rows starting at y = 24, while the top quarter starts at 0.
    /// </summary>
    [Theory]
    [InlineData(FillMethod.Vertical, 0, 0.25f, 0, 24, 64, 8)]
    [InlineData(FillMethod.Vertical, 1, 0.25f, 0, 0, 64, 8)]
    [InlineData(FillMethod.Horizontal, 1, 0.5f, 32, 0, 32, 32)]
    public void Sprite_fills_cut_the_matching_part_of_the_texture(FillMethod method, int origin, float amount, float sx, float sy, float sw, float sh)
    {
        _image.Sprite = new Sprite("strip", Strip);
        Fill(method, origin, amount);

        var command = Assert.Single(Frame());
        Assert.Equal(DrawKind.Sprite, command.Kind);
        Assert.Equal(new RectF(sx, sy, sw, sh), command.Source);
    }

    /// <summary>
    /// Angles grow clockwise on screen from 0 at the right, so the bottom is 90, the left 180 and
    /// the top 270. Clockwise fills start at the origin: 180 + 0.75 * 360 = 450. Counter-clockwise
    /// fills end there: 90 - 180 = -90.
    /// </summary>
    [Theory]
    [InlineData(2, true, 0.25f, 270f, 360f)] // from the top, clockwise: a quarter to the right
    [InlineData(0, false, 0.5f, -90f, 90f)] // from the bottom, counter-clockwise: the right half
    [InlineData(3, true, 0.75f, 180f, 450f)]
    public void Radial_fills_sweep_a_clipped_sector_from_the_origin(int origin, bool clockwise, float amount, float start, float end)
    {
        _image.FillClockwise = clockwise;
        Fill(FillMethod.Radial360, origin, amount);

        var commands = Frame();
        Assert.Equal([DrawKind.PushClip, DrawKind.Sector, DrawKind.PopClip], commands.Select(c => c.Kind));
        Assert.Equal(new Vector2(540, 310), commands[0].Position);
        Assert.Equal(start, commands[1].StartAngle, 3);
        Assert.Equal(end, commands[1].EndAngle, 3);
        // Half the diagonal, about 111.8 pixels, is just enough for the sector to reach the
        // corners. The clip cuts off what sticks out beyond the rectangle.
        Assert.Equal(new Vector2(200, 100).Length() / 2f, commands[1].Radius, 2);
    }

    [Fact]
    public void Empty_fills_and_invisible_images_draw_nothing()
    {
        Fill(FillMethod.Horizontal, 0, 0f);
        Assert.Empty(Frame());

        // Back to a simple image first, so that the empty frame comes from the zero alpha and not
        // from the zero fill.
        _image.Type = ImageType.Simple;
        _image.Color = Color.White.WithAlpha(0f);
        Assert.Empty(Frame());
    }

    [Fact]
    public void Group_alpha_multiplies_down_the_tree()
    {
        _image.Color = new Color(1, 0, 0, 0.8f);
        // The group sits on the root, above the image, and the image's own alpha is multiplied by
        // it: 0.8 * 0.5 = 0.4.
        var group = Add(Root, new CanvasGroup { Alpha = 0.5f });

        Assert.Equal(0.4f, Assert.Single(Frame()).Color.A, 4);

        group.Alpha = 0f;
        Assert.Empty(Frame());
    }

    [Fact]
    public void Sliced_sprites_draw_as_nine_slices_with_the_sprite_border()
    {
        // Art baked at twice the layout's size, on a canvas drawn at 2/3 (1280 of 1920): a third of its pixels.
        _image.Sprite = new Sprite("panel", Strip) { Border = new Vector4(8, 8, 8, 8), SliceScale = 2f };
        _image.Type = ImageType.Sliced;

        var command = Assert.Single(Frame());
        Assert.Equal(DrawKind.NineSlice, command.Kind);
        // The border stays in texture pixels; the shrinking travels separately in SliceScale, here
        // 2/3 divided by 2.
        Assert.Equal(new Vector4(8, 8, 8, 8), command.Border);
        Assert.Equal(1f / 3f, command.SliceScale, 4);
        AssertClose(new Vector2(540, 310), command.Position);
        AssertClose(new Vector2(200, 100), command.Size);
    }

    [Fact]
    public void Preserve_aspect_fits_the_sprite_inside_the_rectangle()
    {
        // The square is 200x200 pixels on screen. A 2:1 sprite fits it at 200x100, centred, so the
        // position stays in the middle.
        _image.RectTransform.SizeDelta = new Vector2(300, 300);
        _image.Sprite = new Sprite("strip", Strip);
        _image.PreserveAspect = true;

        var command = Assert.Single(Frame());
        AssertClose(new Vector2(200, 100), command.Size);
        AssertClose(new Vector2(640, 360), command.Position);
    }

    [Fact]
    public void Rotated_widgets_draw_rotated_quads()
    {
        _image.Transform.LocalRotation = 30;

        var command = Assert.Single(Frame());
        Assert.Equal(30f, command.Rotation, 3);
        // The size is that of the unrotated rectangle, because the angle is carried in its own
        // field and applied about the central pivot.
        AssertClose(new Vector2(200, 100), command.Size);
        Assert.Equal(new Vector2(0.5f, 0.5f), command.Pivot);
    }

    private void Fill(FillMethod method, int origin, float amount)
    {
        _image.Type = ImageType.Filled;
        _image.FillMethod = method;
        _image.FillOrigin = origin;
        _image.FillAmount = amount;
    }

    /// <summary>
    /// The step comes first because the commands belong to the last drawn frame; without it a test
    /// would read the image as it was before its changes.
    /// </summary>
    private DrawCommand[] Frame()
    {
        Host.Step();
        return ScreenCommands();
    }

    /// <summary>
    /// Allows a hundredth of a pixel, since scaling by 2/3 does not give exact floats.
    /// </summary>
    private static void AssertClose(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 0.01f, $"expected {expected}, got {actual}");
}
