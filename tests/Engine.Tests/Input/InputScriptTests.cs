using Engine.Hosting;
using Engine.Input;

namespace Engine.Tests.Input;

public class InputScriptTests
{
    [Fact]
    public void A_press_and_release_due_in_one_slow_frame_are_seen_on_two_frames_in_order()
    {
        // One long frame covers the click, the key tap and a later move: nothing is lost or reordered.
        using var host = new HeadlessHost(frameTime: 0.5f);
        host.Script = InputScript.Parse("""
            0.1 pointer-down 10 20
            0.15 pointer-up 10 20
            0.2 key-down Space
            0.25 key-up Space
            0.3 pointer-move 40 50
            """);
        var seen = new List<string>();
        for (var frame = 0; frame < 3; frame++)
        {
            host.Script.ApplyDue(host.Context.Clock.UnscaledTime + host.FrameTime, host.Input);
            var input = host.Input;
            seen.Add($"{(input.PointerPressed ? "P" : "")}{(input.PointerReleased ? "R" : "")}{(input.WasPressed(Key.Space) ? "k" : "")}{(input.WasReleased(Key.Space) ? "u" : "")}@{input.PointerPosition.X}");
            host.Context.Tick(host.FrameTime);
        }

        Assert.Equal(["P@10", "Rk@10", "u@40"], seen);
    }

    [Fact]
    public void A_press_and_its_first_moves_due_in_one_slow_frame_press_where_the_finger_landed()
    {
        // A stick that starts where the finger lands needs the press before the drag moves it.
        using var host = new HeadlessHost(frameTime: 0.5f);
        host.Script = InputScript.Parse("""
            0.1 touch-down 300 450
            0.2 pointer-move 340 450
            0.3 pointer-move 380 450
            """);
        var seen = new List<string>();
        for (var frame = 0; frame < 2; frame++)
        {
            host.Script.ApplyDue(host.Context.Clock.UnscaledTime + host.FrameTime, host.Input);
            seen.Add($"{(host.Input.PointerPressed ? "P" : "")}@{host.Input.PointerPosition.X}");
            host.Context.Tick(host.FrameTime);
        }

        Assert.Equal(["P@300", "@380"], seen);
    }
}
