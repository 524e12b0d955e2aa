/*
 * Starts the game, waits for a known line of output, sends it a signal and checks the exit code
 * and the reason written to the log. The wait decides which phase the signal hits: the shared
 * helper waits for a start-up step, the last test only for the very first line. The helper also
 * serves the windowed tests, which pass a display name.
 */
using Game.Desktop;

namespace Game.Smoke;

/// <summary>Ctrl+C and SIGTERM end a headless run cleanly, with the signal's own exit code.</summary>
public class SignalSmokeTests
{
    private const string Running = "Start-up 1: target frame rate 60";

    internal static void AssertStoppedCleanly(string signal, string? display)
    {
        using var folder = new TempFolder();
        string[] arguments = ["--data-dir", folder.Path, "--time-url", ClosedLocalPort.TimeServiceUrl()];
        // A null display adds --headless in front of the common arguments; with a name the game
        // opens its window there.
        using var game = GameProcess.Start(display is null ? ["--headless", .. arguments] : arguments, display);
        game.WaitFor(Running);

        game.Signal(signal);
        var exit = game.WaitForExit();

        // INT expects the interrupted code; any other signal name expects the terminated one.
        Assert.True(exit == (signal == "INT" ? ExitCodes.Interrupted : ExitCodes.Terminated), $"exit {exit}:\n{game.Output}");
        Assert.Contains($"Rotor Squad closing after", game.Output, StringComparison.Ordinal);
        Assert.Contains($"stopped by SIG{signal}", File.ReadAllText(folder.File("rotor-squad.log")), StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("INT")]
    [InlineData("TERM")]
    public void A_headless_run_saves_logs_its_closing_line_and_exits_with_the_signal_code(string signal) =>
        AssertStoppedCleanly(signal, display: null);

    [Theory]
    [InlineData("INT")]
    [InlineData("TERM")]
    public void A_signal_while_the_content_loads_still_logs_the_closing_line_and_exits_with_its_code(string signal)
    {
        using var folder = new TempFolder();
        using var game = GameProcess.Start(["--headless", "--data-dir", folder.Path, "--time-url", ClosedLocalPort.TimeServiceUrl()]);

        // The first line comes before the seconds of reading content and making sounds.
        game.WaitFor("Rotor Squad starting");
        game.Signal(signal);
        var exit = game.WaitForExit();

        Assert.True(exit == (signal == "INT" ? ExitCodes.Interrupted : ExitCodes.Terminated), $"exit {exit}:\n{game.Output}");
        Assert.Contains($"stopped by SIG{signal}", File.ReadAllText(folder.File("rotor-squad.log")), StringComparison.Ordinal);
    }
}
