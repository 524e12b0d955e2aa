using System.Diagnostics;

namespace Game.Smoke;

/// <summary>An Xvfb server on a free display number, started for one test and stopped after it.</summary>
public sealed class VirtualDisplay : IDisposable
{
    private const string Program = "Xvfb";

    // Tests of one run start displays side by side: choosing a number and waiting for its socket
    // is one step, or two tests pick the same number and the first to finish kills both windows.
    private static readonly Lock StartGate = new();

    private readonly Process _server;

    private VirtualDisplay(Process server, int number)
    {
        _server = server;
        Name = $":{number}";
    }

    /// <summary>The DISPLAY value, for example ":93".</summary>
    public string Name { get; }

    public static bool IsInstalled => FindOnPath(Program) is not null;

    public static VirtualDisplay Start(int width = 1280, int height = 720)
    {
        lock (StartGate)
        {
            return StartOnFreeNumber(width, height);
        }
    }

    private static VirtualDisplay StartOnFreeNumber(int width, int height)
    {
        var path = FindOnPath(Program) ?? throw new InvalidOperationException("Xvfb is not installed");
        var number = FreeDisplayNumber();
        var start = new ProcessStartInfo(path)
        {
            UseShellExecute = false,
            RedirectStandardError = true,
            RedirectStandardOutput = true,
        };
        foreach (var argument in new[] { $":{number}", "-screen", "0", $"{width}x{height}x24", "-nolisten", "tcp" })
        {
            start.ArgumentList.Add(argument);
        }

        var server = Process.Start(start) ?? throw new InvalidOperationException("Xvfb did not start");
        server.BeginErrorReadLine();
        server.BeginOutputReadLine();
        var display = new VirtualDisplay(server, number);
        var socket = $"/tmp/.X11-unix/X{number}";
        var deadline = Stopwatch.StartNew();
        while (!File.Exists(socket))
        {
            if (server.HasExited || deadline.Elapsed > TimeSpan.FromSeconds(15))
            {
                display.Dispose();
                throw new InvalidOperationException($"Xvfb did not come up on :{number}");
            }

            Thread.Sleep(50);
        }

        return display;
    }

    public void Dispose()
    {
        try
        {
            if (!_server.HasExited)
            {
                _server.Kill();
                _server.WaitForExit(5000);
            }
        }
        catch (InvalidOperationException)
        {
            // Already gone.
        }

        _server.Dispose();
    }

    private static int FreeDisplayNumber()
    {
        // Spread the start so test runs side by side rarely race for the same number.
        var first = 90 + (Environment.ProcessId % 100);
        for (var i = 0; i < 400; i++)
        {
            var n = first + i;
            if (!File.Exists($"/tmp/.X{n}-lock") && !File.Exists($"/tmp/.X11-unix/X{n}"))
            {
                return n;
            }
        }

        // Only numbers held by servers that died are left (killed test runs leave their lock and
        // socket behind): clear one, as the X server itself would, so the wait below sees the new socket.
        for (var i = 0; i < 400; i++)
        {
            var n = first + i;
            if (IsStaleLock($"/tmp/.X{n}-lock") && TryDelete($"/tmp/.X11-unix/X{n}") && TryDelete($"/tmp/.X{n}-lock"))
            {
                return n;
            }
        }

        throw new InvalidOperationException("no free X display number");
    }

    private static bool TryDelete(string path)
    {
        try
        {
            File.Delete(path);
            return true;
        }
        catch (IOException)
        {
            return false;
        }
        catch (UnauthorizedAccessException)
        {
            return false;
        }
    }

    /// <summary>A display lock whose server process is gone.</summary>
    private static bool IsStaleLock(string path)
    {
        try
        {
            return int.TryParse(File.ReadAllText(path).Trim(), out var pid) && !Directory.Exists($"/proc/{pid}");
        }
        catch (IOException)
        {
            return false;
        }
        catch (UnauthorizedAccessException)
        {
            return false;
        }
    }

    private static string? FindOnPath(string program)
    {
        var path = Environment.GetEnvironmentVariable("PATH") ?? string.Empty;
        foreach (var folder in path.Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            var candidate = Path.Combine(folder, program);
            if (File.Exists(candidate))
            {
                return candidate;
            }
        }

        return null;
    }
}
