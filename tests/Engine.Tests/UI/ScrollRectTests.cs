/*
 * Exercises a vertical ScrollRect by drag, wheel, normalized position and scroll bar. The content
 * is 1200 units tall in a 400 unit viewport, so its anchored y runs from 0 at the top to 800 at
 * the bottom, while the normalized position runs the other way, from 1 to 0. Pointer distances are
 * in pixels and become units by dividing by 2/3. Inertia is off in the constructor so that a drag
 * ends where the pointer leaves it; the flick test turns it on.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.UI;

namespace Engine.Tests.UI;

public sealed class ScrollRectTests : UiFixture
{
    private readonly ScrollRect _scroll;
    private readonly RectTransform _content;

    public ScrollRectTests()
    {
        // A 600x400 viewport (400x267 px at 720p) over a list 1200 tall, pinned at its top.
        var viewport = Widget("viewport", new Vector2(0.5f, 0.5f), new Vector2(600, 400));
        Panel(viewport);
        _content = UiFactory.CreateWidget("content", viewport);
        // Anchors and pivot lie on the viewport's top edge, so an anchored y of 0 means scrolled
        // to the top and a larger y moves the list up. The zero width delta keeps it as wide as
        // the viewport.
        _content.AnchorMin = new Vector2(0, 1);
        _content.AnchorMax = new Vector2(1, 1);
        _content.Pivot = new Vector2(0.5f, 1);
        _content.SizeDelta = new Vector2(0, 1200);
        _scroll = Add(viewport, new ScrollRect { Content = _content, Horizontal = false, Inertia = false });
        for (var i = 0; i < 12; i++)
        {
            var item = Widget(_content, $"item {i}", new Vector2(0.5f, 1), new Vector2(500, 90), new Vector2(0, -(i * 100) - 50));
            Panel(item);
            Add(item, new Button());
        }

        Host.Step();
    }

    /// <summary>
    /// A drag of 150 pixels up is 150 / (2/3) = 225 units. One of 700 pixels would be 1050 units
    /// and is held at 800.
    /// </summary>
    [Theory]
    [InlineData(-150f, 225f, 1f - (225f / 800f))] // half a screen up: part way
    [InlineData(-700f, 800f, 0f)] // flung past the bottom end: stops there
    [InlineData(200f, 0f, 1f)] // pulled down at the top: stays
    public void Dragging_moves_the_list_and_stops_at_its_ends(float pixelsDown, float expectedY, float expectedNormalized)
    {
        Drag(new Vector2(640, 360), new Vector2(640, 360 + pixelsDown));
        Host.Step();

        Assert.Equal(expectedY, _content.AnchoredPosition.Y, 2);
        Assert.Equal(0f, _content.AnchoredPosition.X, 3);
        Assert.Equal(expectedNormalized, _scroll.VerticalNormalizedPosition, 3);
    }

    /// <summary>
    /// One notch down moves 60 units. Three notches up would then pass the top and are held at 0,
    /// and a hundred down end at the bottom.
    /// </summary>
    [Fact]
    public void Wheel_scrolls_by_the_sensitivity_and_clamps()
    {
        Scroll(-1);
        Assert.Equal(60f, _content.AnchoredPosition.Y, 3);
        Scroll(3);
        Assert.Equal(0f, _content.AnchoredPosition.Y, 3);
        Scroll(-100);
        Assert.Equal(0f, _scroll.VerticalNormalizedPosition, 3);
    }

    [Fact]
    public void Normalized_position_moves_the_content_and_is_clamped()
    {
        var changes = new List<Vector2>();
        _scroll.onValueChanged.AddListener(changes.Add);

        // A quarter from the bottom is (1 - 0.25) * 800 = 600 units down, reported by one event.
        // The -3 set later is clamped to 0, the bottom.
        _scroll.VerticalNormalizedPosition = 0.25f;
        Host.Step();
        Assert.Equal(600f, _content.AnchoredPosition.Y, 2);
        Assert.Single(changes);
        Assert.Equal(0.25f, changes[0].Y, 3);

        _scroll.NormalizedPosition = new Vector2(0, -3);
        Assert.Equal(800f, _content.AnchoredPosition.Y, 2);
    }

    [Fact]
    public void A_flick_glides_on_after_release_and_slows_to_a_stop()
    {
        _scroll.Inertia = true;
        // 60 pixels in 4 frames leave the content moving at release.
        Drag(new Vector2(640, 360), new Vector2(640, 300), steps: 4);
        var atRelease = _content.AnchoredPosition.Y;

        Host.Step(10);
        var gliding = _content.AnchoredPosition.Y;
        Host.RunSeconds(4);

        Assert.True(gliding > atRelease, $"kept moving: {atRelease} -> {gliding}");
        // The velocity has to reach exactly zero and not just grow small, or the content would
        // still creep in the ten frames that follow.
        Assert.Equal(Vector2.Zero, _scroll.Velocity);
        var stopped = _content.AnchoredPosition.Y;
        Host.Step(10);
        Assert.Equal(stopped, _content.AnchoredPosition.Y);
        Assert.InRange(stopped, gliding, 800f);
    }

    [Fact]
    public void Short_content_stays_at_the_top()
    {
        // 200 units of content in a 400 unit view leave no distance to scroll, and the normalized
        // position then reads 1, the top.
        _content.SizeDelta = new Vector2(0, 200);
        Drag(new Vector2(640, 360), new Vector2(640, 250));
        Host.Step();

        Assert.Equal(0f, _content.AnchoredPosition.Y, 3);
        Assert.Equal(1f, _scroll.VerticalNormalizedPosition);
    }

    [Fact]
    public void Items_are_drawn_inside_a_clip_of_the_viewport()
    {
        var commands = ScreenCommands();

        Assert.Equal(DrawKind.Rect, commands[0].Kind);
        Assert.Equal(DrawKind.PushClip, commands[1].Kind);
        AssertRect(new RectF(440, 226.667f, 400, 266.667f), new RectF(commands[1].Position.X, commands[1].Position.Y, commands[1].Size.X, commands[1].Size.Y));
        Assert.Equal(DrawKind.PopClip, commands[^1].Kind);
        // The viewport's panel, the clip push, 12 item panels and the clip pop. Items beyond the
        // viewport are still in the list of commands; the clip is what hides them.
        Assert.Equal(1 + 1 + 12 + 1, commands.Length);
    }

    [Fact]
    public void A_scroll_bar_shows_the_view_and_dragging_its_handle_scrolls()
    {
        var track = Widget("bar", new Vector2(0.5f, 0.5f), new Vector2(20, 400), new Vector2(320, 0));
        Panel(track);
        var handle = UiFactory.CreateWidget("handle", track);
        handle.SizeDelta = Vector2.Zero;
        Panel(handle);
        var bar = Add(track, new Scrollbar { HandleRect = handle });
        _scroll.VerticalScrollbar = bar;
        Host.Step(2);

        // The handle's share is view over content, 400 / 1200, so it covers a third of the 266.667
        // pixel track: 88.889 pixels, at the top while the value is 1.
        Assert.Equal(1f / 3f, bar.Size, 3);
        Assert.Equal(1f, bar.Value, 3);
        AssertRect(new RectF(846.667f, 226.667f, 13.333f, 88.889f), handle.ScreenRect);

        // The press lands on the handle, which spans y 226.667 to 315.556. Its free travel is
        // 266.667 - 88.889 = 177.778 pixels, so this drag takes the list just to its end.
        Drag(new Vector2(853, 270), new Vector2(853, 270 + 177.8f));
        Host.Step();

        Assert.Equal(0f, _scroll.VerticalNormalizedPosition, 2);
        Assert.Equal(800f, _content.AnchoredPosition.Y, 0);

        // The link works both ways: moving the list also moves the bar.
        _scroll.VerticalNormalizedPosition = 0.5f;
        Host.Step();
        Assert.Equal(0.5f, bar.Value, 3);
    }

    private void Scroll(float notches)
    {
        // The pointer is put over the viewport first, so that the wheel has a target.
        Host.Input.SetPointer(new Vector2(640, 360));
        Host.Input.AddScroll(notches);
        Host.Step();
    }
}
