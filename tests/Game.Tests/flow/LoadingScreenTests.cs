/*
 * Steps a headless host through the loading screen's fades and checks the fader's alpha and the
 * canvas's active flag at chosen moments. The constructor builds a new fixture and loader for each
 * test, which drives the screen with Show and Hide and lets time pass through the host.
 */
using Engine.Tweening;
using GameSystem;

namespace Game.Tests.flow;

public sealed class LoadingScreenTests : IDisposable
{
    private readonly FlowFixture _flow = new();
    private readonly LoadingScreen _screen;

    public LoadingScreenTests() => _screen = _flow.StartLoader().LoadingScreen;

    public void Dispose() => _flow.Dispose();

    private float Alpha => _screen._fader.Alpha;

    [Fact]
    public void It_fades_in_then_out_and_switches_its_canvas_off_at_the_end()
    {
        _screen.Show();
        Assert.True(_screen._loadingScreenCanvas.ActiveSelf);
        Assert.Equal(0f, Alpha);
        _flow.Host.RunSeconds(_screen._showTime + 0.05f);
        Assert.Equal(1f, Alpha);

        _screen.Hide();
        _flow.Host.RunSeconds(_screen._hideTime / 2f);
        // A linear fade would stand at 0.5 here; the range accepts any curve that is under way but
        // not finished.
        Assert.InRange(Alpha, 0.2f, 0.8f);
        Assert.True(_screen._loadingScreenCanvas.ActiveSelf);
        // With the half already run this makes 1.5 hide times, well past the end of the fade.
        _flow.Host.RunSeconds(_screen._hideTime);
        Assert.False(_screen.IsShowed);
        Assert.False(_screen._loadingScreenCanvas.ActiveSelf);
    }

    [Fact]
    public void Showing_again_half_way_through_a_hide_carries_on_from_where_it_was()
    {
        _screen.Show();
        _flow.Host.RunSeconds(1f);
        _screen.Hide();
        _flow.Host.RunSeconds(_screen._hideTime / 2f);
        var halfWay = Alpha;

        _screen.Show();
        _flow.Host.Step();

        // A fade that restarted from zero would drop below halfWay on this first frame.
        Assert.True(Alpha >= halfWay, $"the scene flashed through: {halfWay} -> {Alpha}");
        _flow.Host.RunSeconds(_screen._showTime);
        Assert.Equal(1f, Alpha);
        Assert.True(_screen._loadingScreenCanvas.ActiveSelf);
    }

    [Theory]
    [InlineData(true, 1f, true)]
    [InlineData(false, 0f, false)]
    public void A_kill_all_in_the_middle_of_a_fade_lands_it_on_its_end(bool showing, float alpha, bool canvasOn)
    {
        _screen.Show();
        if (!showing)
        {
            _flow.Host.RunSeconds(1f);
            _screen.Hide();
        }

        // Three frames are meant to leave the fade unfinished, so the end state must come from
        // KillAll.
        _flow.Host.Step(3);
        Tweens.KillAll();
        _flow.Host.Step();

        Assert.Equal(alpha, Alpha);
        Assert.Equal(canvasOn, _screen._loadingScreenCanvas.ActiveSelf);
    }
}
