/*
 * Checks that a busy screen allocates no managed memory per frame once warm. It builds a scroll
 * list of twenty rows, each with a button, a best-fit label and a radial dial, then measures 120
 * frames in which Wiggle moves the pointer and steps the host.
 */
using System.Numerics;
using Engine.Diagnostics;
using Engine.Rendering;
using Engine.UI;

namespace Engine.Tests.UI;

public sealed class UiAllocationTests : UiFixture
{
    [Fact]
    public void A_running_screen_of_widgets_allocates_nothing_per_frame()
    {
        var list = Widget("list", new Vector2(0.5f, 0.5f), new Vector2(800, 600));
        Panel(list);
        var content = UiFactory.CreateWidget("content", list);
        content.AnchorMin = new Vector2(0, 1);
        content.AnchorMax = Vector2.One;
        content.Pivot = new Vector2(0.5f, 1);
        content.SizeDelta = new Vector2(0, 2000);
        Add(list, new ScrollRect { Content = content });
        for (var i = 0; i < 20; i++)
        {
            // Rows are 90 high and 100 apart, from -50 to -1950, within the content's height of
            // 2000.
            var item = Widget(content, "item", new Vector2(0.5f, 1), new Vector2(700, 90), new Vector2(0, -(i * 100) - 50));
            Panel(item).CornerRadius = 12;
            Add(item, new Button());
            Add(UiFactory.CreateWidget("label", item), new Engine.UI.Text { Content = "Mission", BestFit = true }).RectTransform.Stretch();
            var dial = Panel(UiFactory.CreateWidget("dial", item));
            dial.Type = ImageType.Filled;
            dial.FillMethod = FillMethod.Radial360;
            dial.FillAmount = 0.3f;
        }

        // Warm up: first layouts, best-fit searches, hover chains.
        Wiggle(30);
        var allocated = AllocationMeter.SteadyBytes(() => Wiggle(120));

        Assert.Equal(0, allocated);
        // Guards against a hollow pass: zero bytes would mean little if the dials were not drawn.
        Assert.True(ScreenCommands().Count(c => c.Kind == DrawKind.Sector) > 0);
    }

    private void Wiggle(int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            // x cycles through 600 to 695 every 20 frames and y through 300 to 360 every 7, so the
            // pointer moves each frame.
            Host.Input.SetPointer(new Vector2(600 + (i % 20 * 5), 300 + (i % 7 * 10)));
            Host.Step();
        }
    }
}
