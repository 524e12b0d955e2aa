/*
 * Runs the game headless against data folders it must refuse, and checks the exit code, that the
 * message names the folder and that no stack trace is printed. One test keeps a first copy running
 * while a second tries the same folder, then kills the first and expects a third run to succeed.
 */
using Game.Desktop;

namespace Game.Smoke;

/// <summary>One copy per data folder, and a data folder that cannot be used, as a player would meet them.</summary>
public class DataFolderSmokeTests
{
    private static string[] Headless(string data, params string[] more) =>
        ["--headless", "--data-dir", data, "--time-url", ClosedLocalPort.TimeServiceUrl(), .. more];

    [Fact]
    public void A_second_copy_on_the_same_folder_is_refused_and_a_killed_first_copy_leaves_the_folder_free()
    {
        using var folder = new TempFolder();
        using (var first = GameProcess.Start(Headless(folder.Path)))
        {
            // Without this wait the second copy could reach the folder before the first has
            // started.
            first.WaitFor("Rotor Squad starting");

            var (exit, output) = GameProcess.Run(Headless(folder.Path, "--frames", "5"));
            Assert.True(exit == ExitCodes.DataFolderInUse, $"exit {exit}:\n{output}");
            Assert.Contains(folder.Path, output, StringComparison.Ordinal);
            Assert.DoesNotContain("   at ", output, StringComparison.Ordinal);

            // KILL cannot be handled by the process, so the folder has to come free without any
            // cleanup by the game.
            first.Signal("KILL");
            first.WaitForExit();
        }

        var (again, log) = GameProcess.Run(Headless(folder.Path, "--frames", "5"));
        Assert.True(again == ExitCodes.Won, $"exit {again}:\n{log}");
    }

    [Fact]
    public void A_data_dir_that_is_a_file_or_cannot_be_created_is_named_without_a_stack_trace()
    {
        using var folder = new TempFolder();
        var file = folder.File("not-a-folder");
        File.WriteAllText(file, "x");

        // The second path lies below a regular file, so no directory can be created there.
        foreach (var data in new[] { file, Path.Combine(file, "below") })
        {
            var (exit, output) = GameProcess.Run(Headless(data, "--frames", "5"));

            Assert.True(exit == ExitCodes.DataFolderUnusable, $"exit {exit}:\n{output}");
            Assert.Contains(data, output, StringComparison.Ordinal);
            Assert.DoesNotContain("   at ", output, StringComparison.Ordinal);
        }
    }
}
