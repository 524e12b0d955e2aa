/*
 * Asks the event system which widget lies under a screen point and compares names, with null for
 * no hit. Most tests stack widgets of different sizes around the centre (640, 360) and probe at
 * growing distances, so each probe falls outside one more of them. A widget of 300 units spans 200
 * pixels, 100 to each side. Order, canvas sorting, groups, masks and flags are then changed to see
 * the answer change, often without a step in between.
 */
using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI;

public sealed class HitTestTests : UiFixture
{
    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    private string? HitAt(float x, float y) => Events.Raycast(new Vector2(x, y))?.GameObject.Name;

    [Fact]
    public void Later_siblings_and_children_are_on_top()
    {
        Panel(Widget("first", Centre, new Vector2(400, 400)));
        var second = Widget("second", Centre, new Vector2(200, 200));
        Panel(second);
        Panel(Widget(second, "child", Centre, new Vector2(60, 60)));

        Assert.Equal("child", HitAt(640, 360));
        // The child reaches 20 pixels from the centre, second 67 and first 133, so 50 leaves the
        // child and 100 leaves second.
        Assert.Equal("second", HitAt(640 + 50, 360));
        Assert.Equal("first", HitAt(640 + 100, 360));
        Assert.Null(HitAt(10, 10));

        // Moved to the front of the sibling list, second now lies beneath first, although its
        // position is unchanged.
        second.Transform.SetAsFirstSibling();
        Assert.Equal("first", HitAt(640 + 50, 360));
    }

    [Fact]
    public void Higher_canvas_order_wins_whatever_the_creation_order()
    {
        var top = UiFactory.CreateCanvas("top", sortingOrder: 10);
        Panel(Widget(top.RectTransform, "on top", Centre, new Vector2(200, 200)));
        var bottom = UiFactory.CreateCanvas("bottom", sortingOrder: -5);
        Panel(Widget(bottom.RectTransform, "below", Centre, new Vector2(400, 400)));
        Panel(Widget("middle", Centre, new Vector2(300, 300)));

        Assert.Equal("on top", HitAt(640, 360));
        // The half-widths are 67 pixels for the top, 100 for the middle and 133 for the bottom, so
        // 90 and 120 peel off one canvas at a time.
        Assert.Equal("middle", HitAt(640 + 90, 360));
        Assert.Equal("below", HitAt(640 + 120, 360));

        // Now below the -5 of the bottom canvas too, so the largest order no longer belongs to it.
        top.SortingOrder = -10;
        Assert.Equal("middle", HitAt(640, 360));
    }

    [Fact]
    public void Group_that_does_not_block_lets_the_pointer_through_but_still_draws()
    {
        Panel(Widget("under", Centre, new Vector2(400, 400)));
        var window = Widget("window", Centre, new Vector2(300, 300));
        Panel(window);
        Panel(Widget(window, "button", Centre, new Vector2(100, 100)));
        var group = Add(window, new CanvasGroup { BlocksRaycasts = false });

        Assert.Equal("under", HitAt(640, 360));
        Host.Step();
        // Under, window and button are all drawn; the flag affects the pointer, for the window and
        // its child alike.
        Assert.Equal(3, ScreenCommands().Length);

        group.BlocksRaycasts = true;
        Assert.Equal("button", HitAt(640, 360));
    }

    [Fact]
    public void Invisible_targets_catch_the_pointer_and_non_targets_and_inactive_widgets_do_not()
    {
        Panel(Widget("under", Centre, new Vector2(400, 400)));
        // A fully transparent panel remains a target. Text is not one until its flag is set.
        var catcher = Panel(Widget("catcher", Centre, new Vector2(300, 300)), Color.Clear);
        var label = Add(Widget("label", Centre, new Vector2(200, 200)), new Engine.UI.Text { Content = "hi" });
        var hidden = Widget("hidden", Centre, new Vector2(100, 100));
        Panel(hidden);
        hidden.GameObject.SetActive(false);

        Assert.Equal("catcher", HitAt(640, 360));
        label.RaycastTarget = true;
        Assert.Equal("label", HitAt(640, 360));
        catcher.Enabled = false;
        label.RaycastTarget = false;
        Assert.Equal("under", HitAt(640 + 110, 360));
    }

    [Fact]
    public void Items_clipped_out_of_a_mask_are_not_hit()
    {
        // Made before the viewport, so it lies beneath. An unclipped item would win at the shared
        // point.
        Panel(Widget("behind", Centre, new Vector2(60, 60), new Vector2(225, 0)));
        var viewport = Widget("viewport", Centre, new Vector2(300, 300));
        Add(viewport, new RectMask());
        Panel(Widget(viewport, "item", Centre, new Vector2(600, 100)));

        // The item reaches 200 px right of centre on screen, the viewport only 100: past that
        // the pointer finds what lies beneath.
        Assert.Equal("item", HitAt(640 + 90, 360));
        Assert.Equal("behind", HitAt(640 + 150, 360));
        // This point is 20 pixels past the viewport and short of the panel behind, which begins
        // 130 pixels from the centre.
        Assert.Null(HitAt(640 + 120, 360 + 60));
    }

    [Fact]
    public void Pointer_over_ui_tells_the_game_not_to_shoot()
    {
        Panel(Widget("button", new Vector2(0, 0), new Vector2(150, 150)));

        // Anchor (0, 0) is the bottom left, while screen y grows downwards, so 700 is near the
        // lower edge.
        MoveTo(50, 700);
        Assert.True(Events.IsPointerOverUI());
        MoveTo(640, 360);
        Assert.False(Events.IsPointerOverUI());
        Assert.Same(Events, EventSystem.Current);
    }
}
