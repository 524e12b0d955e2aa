using System.Diagnostics;
using System.Reflection;
using System.Text;

namespace Game.Smoke;

/// <summary>Runs the built game (RotorSquad.dll) as a child process and collects what it printed.</summary>
public static class GameProcess
{
    public static readonly TimeSpan Timeout = TimeSpan.FromMinutes(2);

    public static string DllPath
    {
        get
        {
            var folder = typeof(GameProcess).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>()
                .First(a => a.Key == "GameDesktopOutput").Value!;
            return Path.GetFullPath(Path.Combine(folder, "RotorSquad.dll"));
        }
    }

    public static (int ExitCode, string Output) Run(IEnumerable<string> arguments, string? display = null, TimeSpan? timeout = null)
    {
        var limit = timeout ?? Timeout;
        Assert.True(File.Exists(DllPath), $"the game is not built at {DllPath}");
        var start = new ProcessStartInfo("dotnet")
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        start.ArgumentList.Add(DllPath);
        foreach (var argument in arguments)
        {
            start.ArgumentList.Add(argument);
        }

        if (display is not null)
        {
            start.Environment["DISPLAY"] = display;
        }

        var output = new StringBuilder();
        using var process = new Process { StartInfo = start };
        process.OutputDataReceived += (_, e) => Append(output, e.Data);
        process.ErrorDataReceived += (_, e) => Append(output, e.Data);
        process.Start();
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        if (!process.WaitForExit(limit))
        {
            process.Kill(entireProcessTree: true);
            process.WaitForExit();
            Assert.Fail($"the game did not exit within {limit}; it printed:\n{output}");
        }

        process.WaitForExit();
        lock (output)
        {
            return (process.ExitCode, output.ToString());
        }
    }

    private static void Append(StringBuilder output, string? line)
    {
        if (line is null)
        {
            return;
        }

        lock (output)
        {
            output.AppendLine(line);
        }
    }
}
