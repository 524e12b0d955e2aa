/*
 * Checks the show and hide life cycle of DialogWindowBase, both instant and timed, including one
 * interrupting the other. The constructor builds a canvas with a window, a dimmer and a body, and
 * records OnShow and OnHide in one list, so the tests can compare the order and number of events.
 * Timed cases move only when the host is run, so whatever is asserted straight after Show or Hide
 * happened inside that call.
 */
using System.Numerics;
using Engine.UI;
using GameSystem.UI;

namespace Game.Tests.ui;

public sealed class DialogWindowTests : IDisposable
{
    private readonly MenuTestBed _bed = new();
    private readonly RecordingWindow _window;
    private readonly List<string> _events = [];

    public DialogWindowTests()
    {
        var canvas = UiFactory.CreateCanvas();
        var root = UiFactory.CreateWidget("Window", canvas.RectTransform);
        var fader = UiFactory.CreateWidget("Fader", root).GameObject.AddComponent(new Image());
        var holder = UiFactory.CreateWidget("Holder", root);
        _window = root.GameObject.AddComponent(new RecordingWindow { _fader = fader, _holder = holder, _fade = 0.75f });
        // The window starts switched off, so Show has to activate it by itself.
        root.GameObject.SetActive(false);
        _window.OnShow += () => _events.Add("OnShow");
        _window.OnHide += () => _events.Add("OnHide");
    }

    public void Dispose() => _bed.Dispose();

    [Fact]
    public void With_no_show_time_the_window_is_shown_at_once_and_OnShow_is_raised_inside_Show()
    {
        _window.showTime = 0f;

        _window.Show();

        Assert.Equal(["OnShow"], _events);
        Assert.True(_window.IsShowed);
        Assert.True(_window.GameObject.ActiveSelf);
        Assert.Equal(0.75f, _window._fader.Color.A);
        Assert.Equal(Vector2.One, _window._holder.Transform.LocalScale);
        // Interaction is first blocked and then allowed, even when there is no animation between
        // the two.
        Assert.Equal([false, true], _window.Interaction);
    }

    [Fact]
    public void A_timed_show_pops_the_body_and_fades_the_dimmer_then_lets_the_buttons_work()
    {
        _window.showTime = 0.25f;

        _window.Show();
        Assert.Equal(Vector2.Zero, _window._holder.Transform.LocalScale);
        Assert.Equal(0f, _window._fader.Color.A);
        _bed.Host.RunSeconds(0.12f);
        Assert.Empty(_events);
        Assert.Equal([false], _window.Interaction);
        // About half of the 0.25 s has passed, and the wide range leaves room for easing and frame
        // steps.
        Assert.InRange(_window._holder.Transform.LocalScale.X, 0.3f, 0.7f);

        _bed.Host.RunSeconds(0.2f);
        Assert.Equal(["OnShow"], _events);
        Assert.Equal(0.75f, _window._fader.Color.A, 3);
        Assert.Equal([false, true], _window.Interaction);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.1f)]
    public void Hiding_ends_with_the_window_and_its_dimmer_switched_off(float hideTime)
    {
        _window.showTime = 0f;
        _window.hideTime = hideTime;
        _window.Show();

        _window.Hide();
        Assert.False(_window.IsShowed);
        // A timed hide clears IsShowed at once, but the object stays active until the animation is
        // over; with no hide time everything is finished inside Hide.
        if (hideTime > 0f)
        {
            Assert.True(_window.GameObject.ActiveSelf);
            _bed.Host.RunSeconds(hideTime + 0.05f);
        }

        Assert.Equal(["OnShow", "OnHide"], _events);
        Assert.False(_window.GameObject.ActiveSelf);
        Assert.False(_window._fader.GameObject.ActiveSelf);
        Assert.Equal(Vector2.Zero, _window._holder.Transform.LocalScale);
    }

    [Fact]
    public void A_hide_during_the_show_reverses_from_where_the_show_was_and_OnShow_never_comes()
    {
        _window.showTime = 0.5f;
        _window.hideTime = 0.2f;
        _window.Show();
        _bed.Host.RunSeconds(0.25f);
        var scaleAtHide = _window._holder.Transform.LocalScale.X;
        var alphaAtHide = _window._fader.Color.A;

        _window.Hide();
        _bed.Host.Step();

        // One frame after the hide the body may have shrunk by a quarter at most, so a jump to
        // full size or straight to zero would fail.
        Assert.InRange(_window._holder.Transform.LocalScale.X, scaleAtHide * 0.75f, scaleAtHide);
        Assert.InRange(_window._fader.Color.A, 0f, alphaAtHide);
        // This outlasts both the 0.2 s hide and the rest of the interrupted show, so a late OnShow
        // would turn up in the list.
        _bed.Host.RunSeconds(0.6f);
        Assert.Equal(["OnHide"], _events);
        Assert.False(_window.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_show_during_the_hide_wins()
    {
        _window.showTime = 0f;
        _window.hideTime = 0.3f;
        _window.Show();
        _window.Hide();
        _bed.Host.RunSeconds(0.1f);

        _window.Show();
        // Half a second is longer than the rest of the hide, so a hide that was not cancelled
        // would have added OnHide and switched the window off.
        _bed.Host.RunSeconds(0.5f);

        Assert.Equal(["OnShow", "OnShow"], _events);
        Assert.True(_window.GameObject.ActiveSelf);
        Assert.Equal(Vector2.One, _window._holder.Transform.LocalScale);
    }

    /// <summary>
    /// Gives the base class a concrete window and logs each interaction change in order, which lets
    /// the tests see when the buttons are blocked and released.
    /// </summary>
    private sealed class RecordingWindow : DialogWindowBase
    {
        public List<bool> Interaction { get; } = [];

        public override void SetInteraction(bool isInteractible) => Interaction.Add(isInteractible);
    }
}
