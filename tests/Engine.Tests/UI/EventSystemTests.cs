/*
 * Sends pointer input through the event system and checks which widgets receive clicks, drags,
 * hovers and scrolls. Input is aimed in screen pixels while widgets are sized in canvas units, and
 * 300 units make 200 pixels, with the centre at (640, 360). Buttons count clicks through
 * listeners, and two recorder components log the handler calls they get in order.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;

namespace Engine.Tests.UI;

public sealed class EventSystemTests : UiFixture
{
    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    private Button MakeButton(RectTransform parent, string name, Vector2 size, Vector2 position = default)
    {
        var rect = Widget(parent, name, Centre, size, position);
        // The panel gives the pointer something to hit; the button then reacts to what the raycast
        // finds.
        Panel(rect);
        return Add(rect, new Button());
    }

    [Fact]
    public void Click_needs_press_and_release_over_the_same_button()
    {
        // An offset of 300 units is 200 pixels, which puts the buttons around x = 440 and x = 840
        // with empty space at 640.
        var a = MakeButton(Root, "a", new Vector2(200, 100), new Vector2(-300, 0));
        var b = MakeButton(Root, "b", new Vector2(200, 100), new Vector2(300, 0));
        var clicks = new List<string>();
        a.onClick.AddListener(() => clicks.Add("a"));
        b.onClick.AddListener(() => clicks.Add("b"));

        Click(440, 360);
        Press(440, 360);
        Release(840, 360);
        Press(840, 360);
        // Released in the gap between the buttons, so this press gives no click, just like the one
        // carried from a to b.
        Release(640, 360);

        Assert.Equal(["a"], clicks);
    }

    [Fact]
    public void A_press_and_release_within_one_frame_still_clicks()
    {
        var button = MakeButton(Root, "b", new Vector2(200, 100));
        var clicks = 0;
        button.onClick.AddListener(() => clicks++);

        Host.Input.SetPointer(new Vector2(640, 360));
        Host.Input.SetPointerDown(true);
        // Both changes arrive before a single step, so reading just the latest pointer state would
        // lose the press.
        Host.Input.SetPointerDown(false);
        Host.Step();

        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Press_on_a_label_reaches_the_button_under_it()
    {
        var button = MakeButton(Root, "b", new Vector2(300, 150));
        var label = Add(Widget(button.RectTransform, "label", Centre, new Vector2(200, 80)), new Engine.UI.Text { Content = "Play", RaycastTarget = true });
        var clicks = 0;
        button.onClick.AddListener(() => clicks++);

        Click(640, 360);

        Assert.Equal(1, clicks);
        // The label is what the raycast hits. The click still counts because the event is passed
        // up the parents to a widget that handles it.
        Assert.Equal("label", Events.Raycast(new Vector2(640, 360))!.GameObject.Name);
        Assert.NotNull(label);
    }

    [Theory]
    [InlineData(5f, 1)] // a wobble under the threshold is still a tap
    [InlineData(30f, 0)] // a drag cancels the click
    public void Moving_past_the_drag_threshold_cancels_the_click(float distance, int expectedClicks)
    {
        var button = MakeButton(Root, "b", new Vector2(300, 150));
        var clicks = 0;
        var ups = 0;
        button.onClick.AddListener(() => clicks++);
        button.onPointerUp.AddListener(() => ups++);

        // The button reaches from x = 540 to 740, so even the 30 pixel move ends on it. It is the
        // distance that cancels the click, not leaving the button.
        Drag(new Vector2(620, 360), new Vector2(620 + distance, 360), steps: 3);

        Assert.Equal(expectedClicks, clicks);
        // Pointer up is raised in both cases, so whatever pointer down started can be undone after
        // a cancelled click.
        Assert.Equal(1, ups);
    }

    [Fact]
    public void Drag_on_a_button_inside_a_list_goes_to_the_list_and_releases_the_button()
    {
        var list = Widget("list", Centre, new Vector2(600, 600));
        Panel(list);
        var recorder = Add(list, new DragRecorder());
        var button = MakeButton(list, "item", new Vector2(500, 100));
        var clicks = 0;
        button.onClick.AddListener(() => clicks++);

        // The pointer stays down so that the button can be checked in mid-drag: it must let go
        // when the drag starts, not when the pointer is released.
        Drag(new Vector2(640, 360), new Vector2(640, 300), steps: 6, release: false);
        Assert.False(button.IsPointerDown);
        Assert.NotEqual(SelectionState.Pressed, button.CurrentState);
        Release(640, 300);

        Assert.Equal(0, clicks);
        Assert.Equal("begin", recorder.Calls[0]);
        Assert.Equal("end", recorder.Calls[^1]);
        // A lower bound, since the first of the six 10 pixel moves may go into passing the
        // threshold.
        Assert.True(recorder.Calls.Count(c => c == "drag") >= 4);
        // The position reported is where the press began, not where the drag was recognised.
        Assert.Equal(new Vector2(640, 360), recorder.PressPosition);
    }

    [Fact]
    public void Hover_enters_and_exits_each_widget_once_along_the_chain()
    {
        var outer = Widget("outer", Centre, new Vector2(400, 400));
        Panel(outer);
        var inner = Widget(outer, "inner", Centre, new Vector2(100, 100));
        Panel(inner);
        var outerLog = Add(outer, new HoverRecorder());
        var innerLog = Add(inner, new HoverRecorder());

        // Outer reaches 133 pixels from the centre and inner 33, so a point 100 pixels out is over
        // outer alone.
        MoveTo(640 + 100, 360); // over outer only
        MoveTo(640, 360); // into inner, still inside outer
        MoveTo(640 + 100, 360); // back out of inner
        MoveTo(5, 5); // out of both

        // Entering a child does not count as leaving its parent, so the two moves over inner add
        // nothing here.
        Assert.Equal(["enter", "exit"], outerLog.Calls);
        Assert.Equal(["enter", "exit"], innerLog.Calls);
    }

    [Fact]
    public void Wheel_goes_to_the_nearest_scroll_handler_above_the_hit()
    {
        var list = Widget("list", Centre, new Vector2(600, 600));
        Panel(list);
        var recorder = Add(list, new DragRecorder());
        MakeButton(list, "item", new Vector2(500, 100));

        Host.Input.SetPointer(new Vector2(640, 360));
        Host.Input.AddScroll(2);
        Host.Step();

        // The pointer is over the button, which does not take the scroll, so it climbs to the list
        // and arrives once.
        Assert.Equal(["scroll 2"], recorder.Calls);
    }

    [Fact]
    public void A_second_event_system_takes_over_instead_of_doubling_the_clicks()
    {
        var button = MakeButton(Root, "b", new Vector2(200, 100));
        var clicks = 0;
        button.onClick.AddListener(() => clicks++);
        var second = UiFactory.CreateEventSystem();

        Click(640, 360);
        // One click, not two: the first system must stop handling input once the second is
        // current.
        Assert.Equal(1, clicks);
        Assert.Same(second, EventSystem.Current);

        second.GameObject.SetActive(false);
        Events.Enabled = false;
        // Turning the first system off and on after the second is inactive lets it take over
        // again, and the next click brings the total to 2.
        Events.Enabled = true;
        Click(640, 360);
        Assert.Equal(2, clicks);
    }

    [Fact]
    public void A_handler_that_throws_is_logged_and_the_frame_goes_on()
    {
        var button = MakeButton(Root, "b", new Vector2(200, 100));
        var clicks = 0;
        button.onClick.AddListener(() => throw new InvalidOperationException("boom"));
        button.onClick.AddListener(() => clicks++);

        Click(640, 360);

        // The listener added after the throwing one still runs, so a failure is contained per
        // listener and does not escape the step.
        Assert.Equal(1, clicks);
    }

    private sealed class DragRecorder : Component, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
    {
        public List<string> Calls { get; } = [];

        public Vector2 PressPosition { get; private set; }

        public void OnBeginDrag(PointerEventData eventData)
        {
            Calls.Add("begin");
            // Kept from the begin event so a test can compare it after the drag is over.
            PressPosition = eventData.PressPosition;
        }

        public void OnDrag(PointerEventData eventData) => Calls.Add("drag");

        public void OnEndDrag(PointerEventData eventData) => Calls.Add("end");

        public void OnScroll(PointerEventData eventData) => Calls.Add($"scroll {eventData.ScrollDelta}");
    }

    private sealed class HoverRecorder : Component, IPointerEnterHandler, IPointerExitHandler
    {
        public List<string> Calls { get; } = [];

        public void OnPointerEnter(PointerEventData eventData) => Calls.Add("enter");

        public void OnPointerExit(PointerEventData eventData) => Calls.Add("exit");
    }
}
