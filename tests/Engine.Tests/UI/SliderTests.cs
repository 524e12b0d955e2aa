/*
 * Checks how a Slider turns pointer positions into values from 0 to 10 and keeps them in range. On
 * screen the track is 400 pixels wide from x 440, so 40 pixels make one unit of value. The
 * constructor attaches the listener to the slider and runs a frame, so fill and handle are laid
 * out before a test presses on them.
 */
using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI;

public sealed class SliderTests : UiFixture
{
    private readonly Slider _slider;
    private readonly List<float> _changes = [];

    public SliderTests()
    {
        // 600x40 units at the centre: 400 px wide on screen, from x 440 to 840.
        var track = Widget("slider", new Vector2(0.5f, 0.5f), new Vector2(600, 40));
        Panel(track);
        var fill = UiFactory.CreateWidget("fill", track);
        fill.SizeDelta = Vector2.Zero;
        Panel(fill);
        var handle = UiFactory.CreateWidget("handle", track);
        handle.SizeDelta = new Vector2(40, 0);
        Panel(handle);
        _slider = Add(track, new Slider { FillRect = fill, HandleRect = handle, MaxValue = 10 });
        _slider.onValueChanged.AddListener(_changes.Add);
        Host.Step();
    }

    /// <summary>
    /// A press at 540 is 100 / 400 of the way, 2.5, or 7.5 counted from the right. At 548 the raw
    /// value 2.7 rounds to 3. Press and release together raise a single change event.
    /// </summary>
    [Theory]
    [InlineData(SliderDirection.LeftToRight, false, 540f, 2.5f)]
    [InlineData(SliderDirection.LeftToRight, true, 548f, 3f)]
    [InlineData(SliderDirection.RightToLeft, false, 540f, 7.5f)]
    [InlineData(SliderDirection.LeftToRight, false, 640f, 5f)]
    [InlineData(SliderDirection.LeftToRight, true, 839f, 10f)]
    public void A_press_on_the_track_sets_the_value_under_the_pointer(SliderDirection direction, bool wholeNumbers, float x, float expected)
    {
        _slider.Direction = direction;
        _slider.WholeNumbers = wholeNumbers;

        Press(x, 360);
        Release(x, 360);

        Assert.Equal(expected, _slider.Value, 3);
        Assert.Equal([expected], _changes);
    }

    [Fact]
    public void Dragging_follows_the_pointer_from_the_first_pixel_and_the_fill_grows()
    {
        Press(440, 360);
        // 5 pixels give 5 / 400 * 10 = 0.125, so no drag threshold swallows small moves.
        MoveTo(445, 360);
        Assert.Equal(0.125f, _slider.Value, 3);

        // y 400 is below the track, yet the drag goes on and only x counts.
        MoveTo(740, 400);
        Release(740, 400);

        Assert.Equal(7.5f, _slider.Value, 3);
        Assert.Equal(300f, _slider.FillRect!.ScreenRect.Width, 2);
        Assert.Equal(740f, _slider.HandleRect!.ScreenRect.Center.X, 2);
    }

    [Fact]
    public void Grabbing_the_handle_off_centre_does_not_make_it_jump()
    {
        _slider.SetValueWithoutNotify(5);
        Host.Step();

        // At value 5 the handle is centred on 640 and about 27 pixels wide, so 650 grabs it 10
        // pixels off centre. That offset is kept: moving to 750 puts the centre at 740, which is
        // 7.5.
        Press(650, 360);
        Assert.Equal(5f, _slider.Value, 3);
        Assert.Empty(_changes);

        MoveTo(750, 360);
        Assert.Equal(7.5f, _slider.Value, 3);
    }

    [Fact]
    public void Values_outside_the_range_are_clamped_and_whole_numbers_rounded()
    {
        _slider.Value = 42;
        Assert.Equal(10f, _slider.Value);
        _slider.WholeNumbers = true;
        _slider.Value = 3.6f;
        Assert.Equal(4f, _slider.Value);
        // NaN ends up as 0, the minimum at this point. Raising the minimum then pulls the value up
        // to 2.
        _slider.Value = float.NaN;
        Assert.Equal(0f, _slider.Value);
        _slider.MinValue = 2;
        Assert.Equal(2f, _slider.Value);
        Assert.Equal(0f, _slider.NormalizedValue);
    }

    [Fact]
    public void A_slider_that_is_not_interactable_ignores_the_pointer()
    {
        _slider.Interactable = false;
        // On an active slider this drag would end at 9.
        Drag(new Vector2(540, 360), new Vector2(800, 360));

        Assert.Equal(0f, _slider.Value);
    }
}
