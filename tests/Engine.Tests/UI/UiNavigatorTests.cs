/*
 * Drives menus with simulated keys, gamepad buttons and pointer moves, then checks which widget
 * the current UiNavigator has in focus, whether that focus is visible and what was pressed. Tap
 * and PadTap hold an input for one host step and release it in the next. Buttons and cancel
 * handlers write their names to one shared list, so a test can compare the order of presses. Tests
 * step the host after building or changing widgets, which gives the navigator a frame to take in
 * the new layout.
 */
using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.Rendering;
using Engine.UI;

namespace Engine.Tests.UI;

/// <summary>The keyboard and gamepad in menus: a focus that walks the reachable widgets, presses them and backs out.</summary>
public sealed class UiNavigatorTests : UiFixture
{
    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    /// <summary>
    /// Filled by the click listeners that Button adds and by Recorder.OnCancel, in the order they
    /// fire. It starts empty for each test case.
    /// </summary>
    private readonly List<string> _pressed = [];

    /// <summary>
    /// Looked up at each use instead of being stored, and it takes for granted that a navigator is
    /// current.
    /// </summary>
    private UiNavigator Navigator => UiNavigator.Current!;

    [Fact]
    public void Arrows_walk_a_grid_and_enter_presses_the_focused_button()
    {
        // Two rows of three; the first arrow only shows the focus, on the preferred button.
        var grid = Grid();
        grid[1, 1].PreferredFocus = true;
        Host.Step();

        Tap(Key.Down);
        Assert.Same(grid[1, 1], Navigator.Focused);
        Assert.True(Navigator.FocusVisible);

        // The first Left goes from 1,1 to 1,0. The second finds nothing further left, so the focus
        // stays.
        Tap(Key.Left);
        Tap(Key.Left);
        Assert.Same(grid[1, 0], Navigator.Focused);
        Tap(Key.Up);
        Assert.Same(grid[0, 0], Navigator.Focused);
        Tap(Key.Up); // nothing further up: the focus stays
        Assert.Same(grid[0, 0], Navigator.Focused);

        // Moves from 0,0 to 0,1, which Enter and the gamepad's A then press once each.
        PadTap(GamepadButton.DPadRight);
        Tap(Key.Enter);
        PadTap(GamepadButton.A);
        Assert.Equal(["0,1", "0,1"], _pressed);
    }

    [Fact]
    public void Tab_goes_in_reading_order_and_wraps_and_shift_tab_goes_back()
    {
        var grid = Grid();
        Host.Step();
        Tap(Key.Tab); // shows the focus (nearest the middle)
        // The last button in reading order, so the next Tab has to wrap round to the first.
        Navigator.SetFocus(grid[1, 2]);

        Tap(Key.Tab);
        Assert.Same(grid[0, 0], Navigator.Focused);
        // Shift stays down for the rest of the test, so both following Tabs go backwards: 0,0
        // wraps to 1,2 and then comes 1,1.
        Host.Input.SetKey(Key.LeftShift, true);
        Tap(Key.Tab);
        Assert.Same(grid[1, 2], Navigator.Focused);
        Tap(Key.Tab);
        Assert.Same(grid[1, 1], Navigator.Focused);
    }

    [Fact]
    public void A_window_on_top_keeps_the_focus_inside_and_its_closing_brings_the_old_focus_back()
    {
        var grid = Grid();
        Host.Step();
        Navigator.SetFocus(grid[0, 2]);
        var window = Widget("window", Centre, new Vector2(700, 500));
        Panel(window);
        var ok = Button(window, "ok", new Vector2(0f, -100f));
        Host.Step();

        // No key was pressed since the window appeared: the step alone moved the focus into it.
        Assert.Same(ok, Navigator.Focused);
        // Left and Up point at grid buttons that still exist behind the window, so staying on ok
        // shows that the window confines the focus.
        Tap(Key.Down);
        Tap(Key.Left);
        Tap(Key.Up);
        Assert.Same(ok, Navigator.Focused);

        window.GameObject.SetActive(false);
        Host.Step();
        Assert.Same(grid[0, 2], Navigator.Focused);
    }

    [Theory]
    [InlineData(InputDevice.KeyboardMouse, true)]
    [InlineData(InputDevice.Gamepad, true)]
    [InlineData(InputDevice.Touch, false)]
    public void A_window_coming_up_takes_the_focus_at_once_on_its_preferred_button_once_it_wakes(InputDevice device, bool shown)
    {
        // Play: nothing focused, as under the play screen; then a window with a countdown pops up,
        // its buttons asleep while it opens.
        Host.Input.UseDevice(device);
        Host.Step();
        var (_, decline, accept) = WindowWithSleepingAccept();
        Host.Step();

        // The preferred button cannot be pressed yet, so the focus settles on the other one and
        // moves over once accept becomes interactable.
        Assert.Same(decline, Navigator.Focused);
        accept.Interactable = true;
        Host.Step();
        Assert.Same(accept, Navigator.Focused);
        Assert.Equal(shown, Navigator.FocusVisible);

        // One press answers it; from touch the first press only shows where the focus is.
        Tap(Key.Enter);
        if (!shown)
        {
            Assert.Empty(_pressed);
            Tap(Key.Enter);
        }

        Assert.Equal(["accept"], _pressed);
    }

    [Fact]
    public void A_player_who_moves_the_focus_in_a_new_window_keeps_it_there_and_a_window_shown_again_takes_it_again()
    {
        Host.Input.UseDevice(InputDevice.Gamepad);
        var (window, decline, accept) = WindowWithSleepingAccept();
        Host.Step();

        // There is nothing to the left of decline, so the focus does not move, but the press still
        // counts as the player's choice: accept waking up no longer pulls the focus away.
        PadTap(GamepadButton.DPadLeft);
        accept.Interactable = true;
        Host.Step();
        Assert.Same(decline, Navigator.Focused);

        window.GameObject.SetActive(false);
        Host.Step();
        window.GameObject.SetActive(true);
        Host.Step();
        // Showing the window again drops the earlier choice, and accept is interactable by now, so
        // the preferred button gets the focus.
        Assert.Same(accept, Navigator.Focused);
        Assert.True(Navigator.FocusVisible);
    }

    [Fact]
    public void Esc_goes_to_the_top_most_way_back_and_is_taken_from_the_game()
    {
        var page = Widget("page", Centre, new Vector2(1200, 700));
        // The page has no cancel button, so Esc goes to this handler.
        var pageBack = Add(page, new Recorder("page", _pressed));
        Button(page, "play", Vector2.Zero);
        Host.Step();

        Tap(Key.Escape);
        Assert.Equal(["page"], _pressed);

        var window = Widget("window", Centre, new Vector2(600, 400));
        Panel(window);
        Add(window, new Recorder("window", _pressed));
        var close = Button(window, "close", new Vector2(0f, -100f));
        close.IsCancel = true;
        Host.Step();

        // Reads Esc as the game would. A count of zero after the tap means the menu consumed the
        // press before this component's Update.
        var game = Add(Root, new EscWatcher());
        Tap(Key.Escape);
        Assert.Equal(0, game.Seen);
        PadTap(GamepadButton.B);
        // Esc and B each pressed the window's cancel button. Neither the window's own handler nor
        // the page underneath was called.
        Assert.Equal(["page", "close", "close"], _pressed);

        // A cancel button that cannot be pressed (the window still opening) leaves Esc to its window.
        close.Interactable = false;
        Tap(Key.Escape);
        Assert.Equal("window", _pressed[^1]);
        Assert.NotNull(pageBack);
    }

    [Fact]
    public void Nothing_that_answers_esc_leaves_the_key_to_the_game()
    {
        Button(Root, "menu button", Vector2.Zero);
        var game = Add(Root, new EscWatcher());
        Host.Step();

        Tap(Key.Escape);

        // A plain button is no way back, so the key passes through. The tap spans two steps but is
        // seen once, because WasPressed holds only in the frame the key goes down.
        Assert.Equal(1, game.Seen);
        Assert.False(Navigator.HasCancelTarget);
    }

    [Fact]
    public void A_canvas_without_keyboard_navigation_is_left_to_its_own_bindings()
    {
        // With this off the navigator takes no focus on the canvas, so neither Down nor Enter
        // reaches the button.
        Canvas.KeyboardNavigation = false;
        var button = Button(Root, "dash", Vector2.Zero);
        Host.Step();

        Tap(Key.Down);
        Tap(Key.Enter);

        Assert.Null(Navigator.Focused);
        Assert.Empty(_pressed);
        Assert.NotNull(button);
    }

    [Fact]
    public void The_pointer_hides_the_focus_ring_and_hover_draws_a_lighter_one()
    {
        var grid = Grid();
        Host.Step();
        Tap(Key.Down);
        Assert.True(Navigator.FocusVisible);
        // The focus ring is drawn as two outline commands and the hover ring as one, so the count
        // tells which of them is showing.
        Assert.Equal(2, Outlines());

        var hovered = grid[0, 0].RectTransform.ScreenRect.Center;
        MoveTo(hovered.X, hovered.Y);

        Assert.False(Navigator.FocusVisible);
        Assert.Equal(1, Outlines());
    }

    [Fact]
    public void A_focused_slider_steps_with_left_and_right_and_up_leaves_it()
    {
        var above = Button(Root, "above", new Vector2(0f, 150f));
        var track = Widget("slider", Centre, new Vector2(400, 40));
        Panel(track);
        var slider = Add(track, new Slider { MinValue = 0f, MaxValue = 1f });
        slider.Value = 0.5f;
        Host.Step();
        Navigator.SetFocus(slider);

        Tap(Key.Right);
        Tap(Key.Right);
        Tap(Key.Left);
        // Two steps right and one left leave a single step of 0.05, a twentieth of the range,
        // above the starting 0.5.
        Assert.Equal(0.55f, slider.Value, 3);

        // Up runs across the slider's axis, so it moves the focus to the button above and does not
        // change the value.
        Tap(Key.Up);
        Assert.Same(above, Navigator.Focused);
    }

    [Fact]
    public void Focus_walks_into_a_list_scrolled_out_of_view_and_scrolls_it_there()
    {
        var view = Widget("view", Centre, new Vector2(400, 300));
        Panel(view);
        var content = UiFactory.CreateWidget("content", view);
        content.AnchorMin = new Vector2(0f, 1f);
        content.AnchorMax = new Vector2(1f, 1f);
        content.Pivot = new Vector2(0.5f, 1f);
        content.SizeDelta = new Vector2(0f, 1000f);
        var scroll = Add(view, new ScrollRect { Content = content, Horizontal = false });
        var items = new Button[8];
        for (var i = 0; i < items.Length; i++)
        {
            items[i] = Button(content, "item" + i, Vector2.Zero);
            // Offsets run from -10 down to -850 in steps of 120, while the view is only 300 high,
            // so the later items start outside it.
            items[i].RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(300f, 100f), new Vector2(0f, -(i * 120f) - 10f));
        }

        Host.Step();
        Navigator.SetFocus(items[1]);
        // Five presses lead from item 1 to item 6, whose offset of -730 lies far below the visible
        // part until the list scrolls.
        for (var i = 0; i < 5; i++)
        {
            Tap(Key.Down);
        }

        Assert.Same(items[6], Navigator.Focused);
        var viewRect = view.ScreenRect;
        var itemRect = items[6].RectTransform.ScreenRect;
        // Both edges must lie inside the view, so a partly visible item fails. Half a pixel is
        // allowed for rounding.
        Assert.InRange(itemRect.Y, viewRect.Y - 0.5f, viewRect.YMax);
        Assert.InRange(itemRect.YMax, viewRect.Y, viewRect.YMax + 0.5f);
        Assert.NotNull(scroll);
    }

    [Theory]
    [InlineData(0f, 300f, 1f, 0f, true)] // straight to the right
    [InlineData(0f, -300f, 1f, 0f, false)] // behind
    [InlineData(0f, 0f, 0f, 1f, false)] // itself
    public void Only_widgets_ahead_score(float _, float dx, float dirX, float dirY, bool ahead)
    {
        var origin = new RectF(500f, 300f, 100f, 50f);
        var to = origin with { X = origin.X + dx };

        // float.MaxValue is the score of a widget that is not ahead. A target 300 to the right
        // counts for direction (1, 0), one 300 to the left does not, and neither does the origin
        // itself.
        var score = UiNavigator.Score(origin, to, new Vector2(dirX, dirY));

        Assert.Equal(ahead, score < float.MaxValue);
    }

    [Fact]
    public void Straight_ahead_beats_a_nearer_widget_off_to_the_side()
    {
        var origin = new RectF(500f, 300f, 100f, 50f);
        var straight = origin with { Y = 600f };
        // Only 120 further down but 300 to the right, against 300 straight down. The lower score
        // wins, so the sideways offset has to cost more than the shorter way down saves.
        var aside = new RectF(800f, 420f, 100f, 50f);

        Assert.True(UiNavigator.Score(origin, straight, new Vector2(0f, 1f)) < UiNavigator.Score(origin, aside, new Vector2(0f, 1f)));
    }

    /// <summary>A window with decline and accept buttons; accept is preferred but not pressable yet, as while a window opens.</summary>
    private (RectTransform Window, Button Decline, Button Accept) WindowWithSleepingAccept()
    {
        var window = Widget("window", Centre, new Vector2(900, 500));
        Panel(window);
        // Added before the first step, so the navigator sees the window as modal from its first
        // frame.
        Add(window, new ModalWindow());
        var decline = Button(window, "decline", new Vector2(-200f, -100f));
        var accept = Button(window, "accept", new Vector2(200f, -100f));
        accept.PreferredFocus = true;
        accept.Interactable = false;
        return (window, decline, accept);
    }

    private Button[,] Grid()
    {
        var grid = new Button[2, 3];
        for (var row = 0; row < 2; row++)
        {
            for (var column = 0; column < 3; column++)
            {
                // Columns lie at x = -300, 0 and 300, and row 0 is the upper one at y = 100. The
                // name "row,column" is what a press writes to the log.
                grid[row, column] = Button(Root, $"{row},{column}", new Vector2((column - 1) * 300f, row == 0 ? 100f : -100f));
            }
        }

        return grid;
    }

    private Button Button(RectTransform parent, string name, Vector2 position)
    {
        var rect = Widget(parent, name, Centre, new Vector2(200, 80), position);
        Panel(rect);
        var button = Add(rect, new Button());
        // The listener captures the name, so each press can be traced to its button in the shared
        // list.
        button.onClick.AddListener(() => _pressed.Add(name));
        return button;
    }

    /// <summary>
    /// The press and the release each get a step of their own. Without the second, the key would
    /// still be down at the next tap and would not count as newly pressed.
    /// </summary>
    private void Tap(Key key)
    {
        Host.Input.SetKey(key, true);
        Host.Step();
        Host.Input.SetKey(key, false);
        Host.Step();
    }

    private void PadTap(GamepadButton button)
    {
        Host.Input.SetGamepadButton(button, true);
        Host.Step();
        Host.Input.SetGamepadButton(button, false);
        Host.Step();
    }

    /// <summary>
    /// Reads the frame drawn by the last step, so a change has to be stepped before it is counted.
    /// </summary>
    private int Outlines()
    {
        var count = 0;
        foreach (var command in Host.Context.RenderFrame.Screen.Commands)
        {
            count += command.Kind == DrawKind.RectOutline ? 1 : 0;
        }

        return count;
    }

    /// <summary>The game, reading Esc in its Update after the menus had their turn.</summary>
    private sealed class EscWatcher : Component
    {
        public int Seen { get; private set; }

        /// <summary>
        /// Adds one for each frame in which the press is still there to be read, so a consumed key
        /// leaves the count alone.
        /// </summary>
        protected internal override void Update() => Seen += EngineContext.Current.Input.WasPressed(Key.Escape) ? 1 : 0;
    }

    /// <summary>
    /// Has no members: carrying the interface is all that marks the window as modal.
    /// </summary>
    private sealed class ModalWindow : Component, IModalWindow
    {
    }

    private sealed class Recorder(string name, List<string> log) : Component, ICancelHandler
    {
        public bool OnCancel()
        {
            log.Add(name);
            // Reports the cancel as handled.
            return true;
        }
    }
}
