/*
 * Checks how anchors, pivot, offsets, scale and rotation turn into a rectangle in window pixels.
 * Layout works in canvas units with y pointing up, while ScreenRect has y pointing down from the
 * top of the window. The canvas is 1080 units high whatever the window, so the default 720 pixel
 * window gives a scale of 2/3, which most expected numbers here contain. Several tests read a
 * rectangle straight after a change, without a Host.Step, and so rely on layout being up to date
 * when it is read.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Tweening;
using Engine.UI;

namespace Engine.Tests.UI;

public sealed class RectTransformTests : UiFixture
{
    /// <summary>
    /// In the fourth row the pivot is the top-left corner, 10 units right of and 20 below the
    /// centre: x = 640 + 10 * 2/3 = 646.667 and y = 360 + 20 * 2/3 = 373.333. With stretched
    /// anchors the size delta is added to the parent's size, so -100 gives (1920 - 100) * 2/3 =
    /// 1213.333 pixels.
    /// </summary>
    [Theory]
    // window        anchor min  anchor max  pivot      anchored pos  size delta    expected screen rect
    [InlineData(1280, 720, 0, 0, 0, 0, 0, 0, 0, 0, 300, 150, 0, 620, 200, 100)] // bottom-left corner at 2/3
    [InlineData(1280, 720, 1, 1, 1, 1, 1, 1, -30, -30, 300, 150, 1060, 20, 200, 100)] // top-right corner, inset
    [InlineData(1280, 720, .5f, .5f, .5f, .5f, .5f, .5f, 0, 0, 600, 300, 440, 260, 400, 200)] // centred
    [InlineData(1280, 720, .5f, .5f, .5f, .5f, 0, 1, 10, -20, 100, 100, 646.667f, 373.333f, 66.667f, 66.667f)] // top-left pivot off centre
    [InlineData(1280, 720, 0, 0, 1, 1, .5f, .5f, 0, 0, 0, 0, 0, 0, 1280, 720)] // stretched over everything
    [InlineData(1280, 720, 0, 0, 1, 1, .5f, .5f, 0, 0, -100, -60, 33.333f, 20, 1213.333f, 680)] // stretched with margins
    [InlineData(1280, 720, 0, 1, 1, 1, .5f, 1, 0, 0, 0, 120, 0, 0, 1280, 80)] // top bar stretched sideways
    [InlineData(1920, 1080, 1, 1, 1, 1, 1, 1, -30, -30, 300, 150, 1590, 30, 300, 150)] // reference size: scale 1
    [InlineData(2560, 1080, 1, 1, 1, 1, 1, 1, -30, -30, 300, 150, 2230, 30, 300, 150)] // wider window: more room at the side
    [InlineData(2560, 1080, .5f, .5f, .5f, .5f, .5f, .5f, 0, 0, 600, 300, 980, 390, 600, 300)] // wider window: centre stays centred
    [InlineData(640, 360, 0, 0, 0, 0, 0, 0, 0, 0, 300, 150, 0, 310, 100, 50)] // small window: 1/3 scale
    public void Anchors_pivot_and_offsets_place_the_widget_on_screen(
        float width, float height, float minX, float minY, float maxX, float maxY, float pivotX, float pivotY,
        float posX, float posY, float sizeX, float sizeY, float x, float y, float w, float h)
    {
        Host.Context.ScreenSize = new Vector2(width, height);
        var rect = UiFactory.CreateWidget("w", Root);
        rect.AnchorMin = new Vector2(minX, minY);
        rect.AnchorMax = new Vector2(maxX, maxY);
        rect.Pivot = new Vector2(pivotX, pivotY);
        rect.AnchoredPosition = new Vector2(posX, posY);
        rect.SizeDelta = new Vector2(sizeX, sizeY);

        AssertRect(new RectF(x, y, w, h), rect.ScreenRect);
    }

    /// <summary>
    /// 720 / 1080 = 2/3, and 1280 pixels divided by that scale give back the 1920 units of width.
    /// </summary>
    [Fact]
    public void Canvas_matches_height_so_720p_shows_the_reference_layout_at_two_thirds()
    {
        Assert.Equal(2f / 3f, Canvas.ScaleFactor, 4);
        Assert.Equal(1920f, Canvas.Size.X, 2);
        Assert.Equal(1080f, Canvas.Size.Y, 2);
    }

    [Fact]
    public void Parent_scale_and_rotation_carry_over_to_children()
    {
        var parent = Widget("parent", new Vector2(0.5f, 0.5f), new Vector2(600, 300));
        var child = UiFactory.CreateWidget("child", parent);
        child.Stretch();
        // The child has no scale of its own: 600x300 units are 400x200 pixels, doubled to 800x400
        // around (640, 360).
        parent.Transform.LocalScale = new Vector2(2, 2);

        AssertRect(new RectF(240, 160, 800, 400), child.ScreenRect);

        parent.Transform.LocalScale = Vector2.One;
        // A quarter turn swaps the sides, so the screen rectangle is 200x400. The wider tolerance
        // leaves room for rounding in the rotation.
        parent.Transform.LocalRotation = 90;
        AssertRect(new RectF(540, 160, 200, 400), child.ScreenRect, 0.05f);
        // This point is inside only because of the turn: unrotated, the top edge would be at y
        // 260.
        Assert.True(child.ContainsScreenPoint(new Vector2(640, 170)));
        Assert.False(child.ContainsScreenPoint(new Vector2(400, 360)));
    }

    [Fact]
    public void Stretched_widget_follows_the_parent_and_the_window()
    {
        var parent = Widget("parent", new Vector2(0.5f, 0.5f), new Vector2(600, 300));
        var child = UiFactory.CreateWidget("child", parent);
        // The first vector holds the left and bottom margins, the second the right and top ones:
        // 600 - 10 - 30 = 560 and 300 - 20 - 40 = 240. OffsetMax is measured from the upper
        // corner, so its margins come out negative.
        child.Stretch(new Vector2(10, 20), new Vector2(30, 40));
        Assert.Equal(new Vector2(560, 240), child.Size);
        Assert.Equal(new Vector2(10, 20), child.OffsetMin);
        Assert.Equal(new Vector2(-30, -40), child.OffsetMax);

        parent.SizeDelta = new Vector2(800, 400);
        Assert.Equal(new Vector2(760, 340), child.Size);

        var full = UiFactory.CreateWidget("full", Root);
        full.Stretch();
        Host.Context.ScreenSize = new Vector2(1600, 900);
        Host.Step();
        AssertRect(new RectF(0, 0, 1600, 900), full.ScreenRect);
    }

    /// <summary>
    /// The size delta has to make up for the span of the anchors: 200 - 600 = -400 and 50 - 300 =
    /// -250.
    /// </summary>
    [Fact]
    public void Size_with_current_anchors_sets_the_size_whatever_the_anchors()
    {
        var parent = Widget("parent", new Vector2(0.5f, 0.5f), new Vector2(600, 300));
        var child = UiFactory.CreateWidget("child", parent);
        child.Stretch();

        child.SetSizeWithCurrentAnchors(RectAxis.Horizontal, 200);
        child.SetSizeWithCurrentAnchors(RectAxis.Vertical, 50);

        Assert.Equal(new Vector2(200, 50), child.Size);
        Assert.Equal(new Vector2(-400, -250), child.SizeDelta);
    }

    [Fact]
    public void A_tween_moving_the_transform_is_kept_as_the_anchored_position()
    {
        var rect = Widget("w", new Vector2(0.5f, 0.5f), new Vector2(100, 100), new Vector2(10, 0));
        // The tween writes the transform's local position, not the anchored one, so the test shows
        // that the move is carried back into AnchoredPosition. It lasts 0.1 seconds and has ended
        // when 0.2 have run.
        Host.Context.Tweens.LocalMove(rect.Transform, rect.Transform.LocalPosition + new Vector2(0, 50), 0.1f);

        Host.RunSeconds(0.2f);

        Assert.Equal(new Vector2(10, 50), rect.AnchoredPosition);
        // The anchor is the canvas centre, (960, 540) in units. Half of the 66.667 pixel side is
        // then taken off to get from the centre to the corner.
        var expected = Canvas.CanvasToScreenPoint(new Vector2(960 + 10, 540 + 50));
        AssertRect(new RectF(expected.X - 33.333f, expected.Y - 33.333f, 66.667f, 66.667f), rect.ScreenRect);
    }

    [Fact]
    public void Punch_scale_on_a_button_scales_its_label_too()
    {
        var button = Widget("button", new Vector2(0.5f, 0.5f), new Vector2(300, 150));
        var label = UiFactory.CreateWidget("label", button);
        label.Stretch();
        button.Transform.LocalScale = new Vector2(1.5f, 1.5f);

        // 300 units are 200 pixels, times the button's 1.5.
        Assert.Equal(300f, label.ScreenRect.Width, 2);
    }
}
