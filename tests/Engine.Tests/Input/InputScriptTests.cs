/*
 * Checks that a text script of timed input steps and waits plays back faithfully on a
 * HeadlessHost, whatever the frame length. Parse turns the text into steps, ApplyDue plays those
 * due by a given time into the host's input, and Notice feeds log lines to the waits. Two tests
 * call ApplyDue and Tick by hand to look at the input between them; the others use host.Step. The
 * last test covers lines that Parse refuses.
 */
using Engine.Hosting;
using Engine.Input;
using Engine.IO;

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
            // The time passed in is the end of the coming frame, 0.5 at first, so all five steps
            // are already due. The input is read before Tick, which ends the frame and clears its
            // presses and releases.
            host.Script.ApplyDue(host.Context.Clock.UnscaledTime + host.FrameTime, host.Input);
            var input = host.Input;
            seen.Add($"{(input.PointerPressed ? "P" : "")}{(input.PointerReleased ? "R" : "")}{(input.WasPressed(Key.Space) ? "k" : "")}{(input.WasReleased(Key.Space) ? "u" : "")}@{input.PointerPosition.X}");
            host.Context.Tick(host.FrameTime);
        }

        // The pointer's press holds back its own release and what follows. Frame two takes the
        // release and the key press, and the key's release waits for frame three, where the move
        // can join it.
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

        // The first frame stops at the press, at 300. Both moves then play in the second frame, so
        // 340 is passed over and 380 is what remains.
        Assert.Equal(["P@300", "@380"], seen);
    }

    [Fact]
    public void Steps_after_a_wait_count_from_the_frame_it_was_met_and_none_plays_before_it()
    {
        using var host = new HeadlessHost(frameTime: 0.1f);
        host.Script = InputScript.Parse("""
            0.1 key-down A
            wait log menu up
            0.05 key-up A
            0.25 quit
            """);
        var released = -1;
        // The limit of 40 frames ends the loop if the script never asks to quit.
        for (var frame = 0; frame < 40 && !host.Script.QuitRequested; frame++)
        {
            if (frame == 20)
            {
                // Long after every time in the script: the game got there late.
                host.Script.Notice("Scene ready: menu up after a slow start");
            }

            host.Step();
            if (released < 0 && frame > 0 && !host.Input.IsDown(Key.A))
            {
                released = frame;
            }

            if (frame < 20)
            {
                Assert.True(host.Input.IsDown(Key.A), $"A let go at frame {frame}, before the wait was met");
            }
        }

        // The wait is met in frame 20 and both later times count from there. At 0.1 per frame,
        // 0.05 has passed by frame 21 and 0.25 by frame 23. Frames are numbered from 0, so 24 have
        // run.
        Assert.Equal(21, released);
        Assert.True(host.Script.QuitRequested);
        Assert.Equal(24, host.Frames);
    }

    [Fact]
    public void Each_wait_takes_only_a_line_logged_after_the_line_that_met_the_wait_before_it()
    {
        using var host = new HeadlessHost(frameTime: 0.1f);
        host.Script = InputScript.Parse("""
            wait scene MainMenu
            2.0 log clicked START
            wait scene MissionScene
            1.0 log in the mission
            wait scene MainMenu
            0 quit
            """);

        // Out of order: the mission's line before the menu's does not count for the mission.
        host.Script.Notice("Scene MissionScene entered (from InitScene)");
        host.Script.Notice("Scene MainMenu entered (from InitScene)");
        // 25 steps are 2.5 seconds, enough to pass the 2.0 step and reach the second wait. The
        // mission line came before the menu line that met the first wait, so it is not used.
        host.Step(25);
        Assert.Equal("Scene MissionScene entered", host.Script.Waiting);

        host.Script.Notice("Scene MissionScene entered (from MainMenu)");
        host.Step();
        Assert.Null(host.Script.Waiting);

        // Logged while the script still has a timed step to play: kept for when the script gets there.
        host.Script.Notice("Scene MainMenu entered (from MissionScene)");
        // Half a second is short of the 1.0 step, so the script must not quit yet even though the
        // line for the last wait has arrived. Ten more steps go past it.
        host.Step(5);
        Assert.False(host.Script.QuitRequested);
        host.Step(10);
        Assert.True(host.Script.QuitRequested);
    }

    [Fact]
    public async Task A_wait_listening_to_the_log_is_met_by_a_line_written_on_another_thread()
    {
        using var host = new HeadlessHost();
        // The log is shared by the whole process, so a unique text keeps lines from other tests
        // from meeting this wait.
        var text = "saved " + Guid.NewGuid().ToString("N");
        host.Script = InputScript.Parse($"wait log {text}\n0 key-down Space\n");
        using (host.Script.ListenToLog())
        {
            host.Step(3);
            Assert.False(host.Input.IsDown(Key.Space));
            // Awaiting the task makes sure the line has been logged before the next steps run. The
            // wait looks for its text anywhere in the line.
            await Task.Run(() => Log.Info($"writer: {text} to disk"));
            host.Step(2);
        }

        Assert.True(host.Input.IsDown(Key.Space));
    }

    [Fact]
    public void A_press_without_a_point_after_a_wait_presses_where_the_pointer_was_left()
    {
        using var host = new HeadlessHost();
        host.Script = InputScript.Parse("""
            0.1 pointer-move 120 80
            wait log up
            0.1 pointer-down
            """);
        // The line arrives before the move has played and is kept until the script reaches the
        // wait.
        host.Script.Notice("up");
        host.Step(20);

        Assert.True(host.Input.PointerDown);
        Assert.Equal(new System.Numerics.Vector2(120, 80), host.Input.PointerPosition);
    }

    /// <summary>
    /// The last case has a good first line, which shows that the reported line number counts from 1
    /// and points at the bad line.
    /// </summary>
    [Theory]
    [InlineData("wait", "wait needs")]
    [InlineData("wait scene", "needs what to wait for")]
    [InlineData("wait scene Main Menu", "one word")]
    [InlineData("wait soon 3", "unknown wait 'soon'")]
    [InlineData("1.0 click 10 10\nwait log\n", ":2: wait log needs")]
    public void A_wait_line_that_says_nothing_to_wait_for_is_refused_with_its_line(string text, string message)
    {
        var error = Assert.Throws<FormatException>(() => InputScript.Parse(text, "run.input"));
        Assert.Contains(message, error.Message, StringComparison.Ordinal);
        Assert.StartsWith("run.input:", error.Message, StringComparison.Ordinal);
    }
}
