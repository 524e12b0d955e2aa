/*
 * Checks how a button colours its image as its state changes, and how a canvas group above it can
 * disable it. The pointer helpers act on a button at the screen centre, (640, 360), and the host
 * then runs on so the fade can finish before the tint is read.
 */
using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI;

public sealed class ButtonTintTests : UiFixture
{
    private readonly Button _button;
    private readonly Image _image;
    private int _clicks;

    public ButtonTintTests()
    {
        var rect = Widget("button", new Vector2(0.5f, 0.5f), new Vector2(300, 150));
        _image = Panel(rect, new Color(0.2f, 0.4f, 1f));
        _button = Add(rect, new Button());
        _button.onClick.AddListener(() => _clicks++);
        Host.Step();
    }

    private ColorBlock Colors => _button.Colors;

    [Fact]
    public void Tint_follows_hover_press_and_disabled_and_leaves_the_colour_alone()
    {
        Assert.Equal(Colors.Normal, _image.Tint);

        MoveTo(640, 360);
        Host.RunSeconds(0.2f);
        Assert.Equal(SelectionState.Highlighted, _button.CurrentState);
        Assert.Equal(Colors.Highlighted, _image.Tint);

        Press(640, 360);
        Host.RunSeconds(0.2f);
        Assert.Equal(Colors.Pressed, _image.Tint);

        Release(640, 360);
        _button.Interactable = false;
        Host.RunSeconds(0.2f);
        Assert.Equal(Colors.Disabled, _image.Tint);
        // The tint is kept apart from the image's own colour; the two are multiplied when drawing.
        Assert.Equal(new Color(0.2f, 0.4f, 1f), _image.Color);

        Host.Step();
        Assert.Equal((Colors.Disabled * _image.Color).A, ScreenCommands()[0].Color.A, 4);
    }

    [Fact]
    public void Tint_fades_over_the_fade_duration_on_real_time()
    {
        Host.Context.Clock.TimeScale = 0;
        MoveTo(640, 360);

        // MoveTo has already advanced the host, so the fade has begun but not ended.
        var midway = _image.Tint;
        Assert.NotEqual(Colors.Normal, midway);
        Assert.NotEqual(Colors.Highlighted, midway);
        Host.RunSeconds(Colors.FadeDuration);
        Assert.Equal(Colors.Highlighted, _image.Tint);
    }

    [Fact]
    public void A_group_that_is_not_interactable_disables_the_buttons_under_it()
    {
        var group = Add(Root, new CanvasGroup { Interactable = false });
        Click(640, 360);
        Assert.Equal(0, _clicks);
        // The button's own flag was not touched; the state comes from the group on an ancestor.
        Assert.Equal(SelectionState.Disabled, _button.CurrentState);

        group.Interactable = true;
        Click(640, 360);
        Assert.Equal(1, _clicks);
    }
}
