/*
 * Checks the arrow changers, which step a value through a range, and the choice button.
 * NumberArrowChanger holds the stepping, wrapping and bounds, and GameModesArrowChanger reuses it
 * with the value as an index into a list of modes. The Changer helper wires up the text field a
 * changer writes to, so the tests can call AddValue and SubtractValue directly, without a scene or
 * clicks.
 */
using Engine.Core;
using Engine.Hosting;
using Engine.UI;
using GameSystem.UI;
using static GameSystem.Enums;

namespace Game.Tests.ui.map;

public sealed class ArrowChangerTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so every case gets its own
    /// host.
    /// </summary>
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The rows run on the default range of 1 to 8. A step past an end lands on the opposite end
    /// and the overshoot is not carried over: 7 + 2 would be 9 and gives 1, 2 - 2 would be 0 and
    /// gives 8.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 2)]
    [InlineData(8, 1, 1)]
    [InlineData(7, 2, 1)]
    [InlineData(1, -1, 8)]
    [InlineData(2, -2, 8)]
    [InlineData(5, -1, 4)]
    public void Steps_move_the_value_and_past_either_end_wrap_to_the_other(int start, int steps, int expected)
    {
        var changer = Changer(new NumberArrowChanger());
        changer.curValue = start;
        // The sign of steps picks the arrow and its size becomes the step width, so one call
        // covers the whole move.
        changer.updateValue = Math.Abs(steps) == 2 ? 2 : 1;

        if (steps > 0)
        {
            changer.AddValue();
        }
        else
        {
            changer.SubtractValue();
        }

        Assert.Equal(expected, changer.curValue);
        Assert.Equal(expected.ToString(System.Globalization.CultureInfo.InvariantCulture), changer._result!.Content);
    }

    [Fact]
    public void Moving_a_bound_past_the_value_drags_the_value_along_and_a_shut_changer_ignores_arrows()
    {
        var changer = Changer(new NumberArrowChanger());
        changer.curValue = 6;

        // The bound set last decides: a maximum of 4 pulls 6 down to 4, then a minimum of 5 pushes
        // it up to 5.
        changer.maxValue = 4;
        Assert.Equal(4, changer.curValue);
        changer.minValue = 5;
        Assert.Equal(5, changer.curValue);

        changer.Interactible = false;
        changer.AddValue();
        changer.SubtractValue();
        Assert.Equal(5, changer.curValue);
    }

    [Fact]
    public void The_modes_changer_spans_its_modes_shows_their_names_and_reports_each_change()
    {
        var changer = Changer(new GameModesArrowChanger { _avaleableGameModes = [GameModes.ADVANTURE, GameModes.ROGUELIKE] });
        var heard = new List<GameModes>();
        // Subscribed before the first frame, so a change raised during start-up would show up in
        // the list as an extra entry.
        changer.OnValueChange += heard.Add;
        _host.Step();

        // Two modes give the indices 0 and 1. The value goes from 1 round to 0 (ADVANTURE) and
        // back to 1 (ROGUELIKE), which gives the two reports in that order.
        changer.AddValue();
        changer.AddValue();

        Assert.Equal((0, 1), (changer.minValue, changer.maxValue));
        Assert.Equal(GameModes.ROGUELIKE, changer.GetMode);
        Assert.Equal("ROGUELIKE", changer._result!.Content);
        Assert.Equal([GameModes.ADVANTURE, GameModes.ROGUELIKE], heard);
    }

    [Fact]
    public void A_choice_button_runs_its_one_action_then_switches_on()
    {
        var image = new GameObject("Image").AddComponent(new Image());
        var button = new GameObject("Button").AddComponent(new Button());
        var on = Engine.Procedural.SpriteBaker.WhitePixel().ToSprite("on");
        var choice = new GameObject("Choice").AddComponent(new ChoiceButton { _image = image, _button = button, _onSprite = on });
        var first = 0;
        var second = 0;

        choice.OnClick = () => first++;
        // Assigning replaces the first action instead of adding to it, hence the counts 0 and 1
        // after one click.
        choice.OnClick = () => second++;
        button.onClick.Invoke();

        Assert.Equal((0, 1), (first, second));
        Assert.Same(on, image.Sprite);
        choice.SwitchOff();
        Assert.Null(image.Sprite);
    }

    private T Changer<T>(T changer)
        where T : NumberArrowChanger
    {
        var result = new GameObject("Result").AddComponent(new Text());
        // Set before the changer is attached, so the text field is already there when the
        // component joins its object.
        changer._result = result;
        return new GameObject("Changer").AddComponent(changer);
    }
}
