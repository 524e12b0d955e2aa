/*
 * Checks a toggle and a window that scales in, using simulated clicks and host steps. Results are
 * read from event callbacks, the mark's Enabled flag and the screen's draw commands. Clicks are in
 * screen pixels, and (640, 360) is the centre, where both the toggle and the button lie.
 */
using System.Numerics;
using Engine.Tweening;
using Engine.UI;

namespace Engine.Tests.UI;

public sealed class ToggleAndWindowTests : UiFixture
{
    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    [Fact]
    public void A_toggle_flips_on_click_and_shows_its_mark_only_while_on()
    {
        var rect = Widget("toggle", Centre, new Vector2(100, 100));
        Panel(rect);
        var mark = Panel(Widget(rect, "mark", Centre, new Vector2(60, 60)));
        // The mark lies over the click point, so it is kept out of hit tests and the toggle
        // beneath receives the click.
        mark.RaycastTarget = false;
        var toggle = Add(rect, new Toggle { Graphic = mark });
        var values = new List<bool>();
        toggle.onValueChanged.AddListener(values.Add);
        Host.Step();
        Assert.False(mark.Enabled);

        Click(640, 360);
        Click(640, 360);
        toggle.SetIsOnWithoutNotify(true);

        // The silent change adds no third value, yet the mark still follows it.
        Assert.Equal([true, false], values);
        Assert.True(mark.Enabled);
    }

    [Fact]
    public void A_window_scaling_in_from_zero_is_neither_drawn_nor_hit_until_it_has_size()
    {
        var window = Widget("window", Centre, new Vector2(800, 600));
        Panel(window);
        var button = Add(Widget(window, "ok", Centre, new Vector2(200, 100)), new Button());
        Panel(button.RectTransform);
        var clicks = 0;
        button.onClick.AddListener(() => clicks++);
        var group = Add(window, new CanvasGroup { Alpha = 0f });
        window.Transform.LocalScale = Vector2.Zero;

        Host.Step();
        Assert.Empty(ScreenCommands());
        Click(640, 360);
        Assert.Equal(0, clicks);

        Host.Context.Tweens.Scale(window.Transform, 1f, 0.25f);
        Host.Context.Tweens.Fade(group, 1f, 0.25f);
        // Longer than both 0.25 s tweens, so scale and alpha have arrived.
        Host.RunSeconds(0.3f);
        Click(640, 360);
        MoveTo(10, 10); // off the button, so no hover ring joins the count

        Assert.Equal(1, clicks);
        // One command for the window's panel and one for the button's, the window first.
        Assert.Equal(2, ScreenCommands().Length);
        Assert.Equal(1f, ScreenCommands()[0].Color.A, 3);
    }
}
