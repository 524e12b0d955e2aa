/*
 * Tests two moving pieces of menu UI on a hosted engine: a panel that slides between two marker
 * points, and a pop-up that hides itself when its life runs out. Each test builds its objects by
 * hand, starts an action, runs the host for some seconds and then reads positions and active
 * flags. xUnit makes a new instance per test, so every test gets its own bed and disposes it at
 * the end.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;
using GameSystem.UI;

namespace Game.Tests.ui;

public sealed class PanelAndPopUpTests : IDisposable
{
    private readonly MenuTestBed _bed = new();

    public void Dispose() => _bed.Dispose();

    /// <summary>
    /// Zero covers the move without a duration and 0.3 the animated one; both must end in the same
    /// state.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(0.3f)]
    public void A_panel_slides_to_its_shown_spot_and_back_out_to_hidden(float time)
    {
        var canvas = UiFactory.CreateCanvas();
        var shown = Point(canvas, new Vector2(0f, 0f));
        var hidden = Point(canvas, new Vector2(0f, -900f));
        var holder = UiFactory.CreateWidget("Holder", canvas.RectTransform);
        holder.AnchoredPosition = new Vector2(0f, -900f);
        // The holder starts inactive at the hidden spot, so Show has to both switch it on and move
        // it.
        holder.GameObject.SetActive(false);
        var panel = new GameObject("Panel").AddComponent(new PanelBase { _holder = holder, _showPoint = shown, _hidePoint = hidden });

        panel.Show(time);
        // The extra 0.05 s gives a zero-length slide some frames to settle and carries the 0.3 s
        // one past its end.
        _bed.Host.RunSeconds(time + 0.05f);
        Assert.True(holder.GameObject.ActiveSelf);
        Assert.Equal(shown.Transform.Position.Y, holder.Transform.Position.Y, 2);

        panel.Hide(time);
        _bed.Host.RunSeconds(time + 0.05f);
        Assert.False(holder.GameObject.ActiveSelf);
        Assert.Equal(hidden.Transform.Position.Y, holder.Transform.Position.Y, 2);
    }

    [Fact]
    public void A_pop_up_shows_at_its_spot_and_hides_itself_after_its_life_on_real_time()
    {
        var popUp = new GameObject("PopUp").AddComponent(new PopUpMessage { _lifeTime = 0.5f });
        popUp.GameObject.SetActive(false);
        // Game time stands still from here on, so the hide can only come from a timer that ignores
        // the time scale.
        _bed.Host.Context.Clock.TimeScale = 0f;

        popUp.Summon(new Vector2(3f, 4f));
        Assert.True(popUp.GameObject.ActiveSelf);
        Assert.Equal(new Vector2(3f, 4f), popUp.Transform.Position);
        _bed.Host.RunSeconds(0.3f);
        Assert.True(popUp.GameObject.ActiveSelf);

        _bed.Host.RunSeconds(0.3f);
        Assert.False(popUp.GameObject.ActiveSelf);
        Assert.Equal(Vector2.One, popUp.Transform.LocalScale);
    }

    [Fact]
    public void A_pop_up_hidden_early_does_not_hide_a_later_summon()
    {
        var popUp = new GameObject("PopUp").AddComponent(new PopUpMessage { _lifeTime = 0.5f });
        popUp.Summon(Vector2.Zero);
        _bed.Host.RunSeconds(0.3f);
        popUp.Hide();

        popUp.Summon(Vector2.One);
        // This is 0.6 s after the first summon, whose life would have ended at 0.5 s, and 0.3 s
        // into the second. A timer left over from the first summon would have hidden the pop-up by
        // now.
        _bed.Host.RunSeconds(0.3f);

        Assert.True(popUp.GameObject.ActiveSelf);
    }

    private static RectTransform Point(Canvas canvas, Vector2 position)
    {
        var point = UiFactory.CreateWidget("Point", canvas.RectTransform);
        point.AnchoredPosition = position;
        return point;
    }
}
