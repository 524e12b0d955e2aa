using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;

namespace Game.Bench;

/// <summary>
/// Start-up against the floor, in alternating rounds: the game as a player gets it (the published
/// build, compiled ahead of time) launched to its main menu, and a bare Raylib-cs window. For each:
/// the median time from process start to the first frame shown, and the median resident set (the
/// game's at the main menu). Run it under a display (xvfb-run -a); each game launch gets a fresh
/// data folder and a closed time-service port.
/// </summary>
internal static partial class StartupBenchmark
{
    private const int Rounds = 5;

    public static int Run()
    {
        var game = PublishedGame(RepositoryRoot());
        if (game is null)
        {
            Console.WriteLine("publish the game first: dotnet publish src/Game.Desktop");
            return 2;
        }

        var gameRuns = new List<(double First, Resident Resident)>();
        var bareRuns = new List<(double First, Resident Resident)>();
        for (var round = 0; round < Rounds; round++)
        {
            gameRuns.Add(LaunchGame(game));
            bareRuns.Add(LaunchBare());
        }

        Console.WriteLine($"start-up of {game}, median of {Rounds} alternating launches (load average {LoadAverage()}):");
        Console.WriteLine($"  game: first frame {Median(gameRuns, r => r.First):0} ms, resident at the main menu {Summary(gameRuns)}");
        Console.WriteLine($"  bare Raylib-cs window: first frame {Median(bareRuns, r => r.First):0} ms, resident {Summary(bareRuns)}");
        Console.WriteLine($"  each game launch: {string.Join(", ", gameRuns.Select(r => $"{r.First:0} ms / {r.Resident.Total:0} MiB"))}");
        return 0;
    }

    /// <summary>Milliseconds since this process started.</summary>
    public static double SinceProcessStart() => (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;

    /// <summary>
    /// The resident set of a process and its parts, in MiB, from /proc (zeros where there is none):
    /// anonymous memory (heaps, the window's buffers), mapped files (code and libraries), and shared
    /// memory (the runtime's code heap).
    /// </summary>
    public static Resident ResidentOf(int pid)
    {
        double Field(string[] lines, string name) =>
            lines.FirstOrDefault(line => line.StartsWith(name + ":", StringComparison.Ordinal)) is { } line
                ? double.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1], CultureInfo.InvariantCulture) / 1024.0
                : 0;
        try
        {
            var lines = File.ReadAllLines($"/proc/{pid}/status");
            return new Resident(Field(lines, "VmRSS"), Field(lines, "RssAnon"), Field(lines, "RssFile"), Field(lines, "RssShmem"));
        }
        catch (IOException)
        {
            return default;
        }
    }

    /// <summary>VmRSS = RssAnon + RssFile + RssShmem, in MiB.</summary>
    internal readonly record struct Resident(double Total, double Anonymous, double Files, double Shared)
    {
        /// <summary>The line the bare window prints; <see cref="TryParse"/> reads it back.</summary>
        public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"Resident {Total:0.0} {Anonymous:0.0} {Files:0.0} {Shared:0.0} MiB");

        public static bool TryParse(string line, out Resident resident)
        {
            var parts = line.Split(' ');
            resident = default;
            if (parts.Length != 6 || parts[0] != "Resident")
            {
                return false;
            }

            var values = parts[1..5].Select(part => double.Parse(part, CultureInfo.InvariantCulture)).ToArray();
            resident = new Resident(values[0], values[1], values[2], values[3]);
            return true;
        }
    }

    private static string Summary(List<(double First, Resident Resident)> runs) => string.Create(
        CultureInfo.InvariantCulture,
        $"{Median(runs, r => r.Resident.Total):0} MiB (anonymous {Median(runs, r => r.Resident.Anonymous):0}, files {Median(runs, r => r.Resident.Files):0}, shared {Median(runs, r => r.Resident.Shared):0})");

    private static (double, Resident) LaunchGame(string game)
    {
        var data = Directory.CreateTempSubdirectory("rotor-bench-start-");
        try
        {
            var start = new ProcessStartInfo(game);
            // No --frames: a counted run loads its content before the window, as tests need.
            foreach (var arg in new[] { "--data-dir", data.FullName, "--time-url", "http://127.0.0.1:9/" })
            {
                start.ArgumentList.Add(arg);
            }

            return Launch(start);
        }
        finally
        {
            data.Delete(recursive: true);
        }
    }

    private static (double, Resident) LaunchBare()
    {
        var start = new ProcessStartInfo(Environment.ProcessPath!);
        if (Path.GetFileNameWithoutExtension(Environment.ProcessPath!) == "dotnet")
        {
            start.ArgumentList.Add(typeof(BareWindow).Assembly.Location);
        }

        start.ArgumentList.Add("bare-window");
        return Launch(start);
    }

    /// <summary>Runs the program and reads its first-frame line; the game is measured a second
    /// into its main menu (its first frames drawn, start-up's buffers given back) and closed, the
    /// bare window reports its own resident set.</summary>
    private static (double First, Resident Resident) Launch(ProcessStartInfo start)
    {
        start.RedirectStandardOutput = true;
        start.RedirectStandardError = true;
        using var process = Process.Start(start)!;
        // A launch that never reaches its menu is ended, so the benchmark always finishes.
        using var guard = new Timer(_ => process.Kill(), null, TimeSpan.FromMinutes(1), Timeout.InfiniteTimeSpan);
        process.ErrorDataReceived += (_, _) => { };
        process.BeginErrorReadLine();
        double first = 0;
        Resident resident = default;
        while (process.StandardOutput.ReadLine() is { } line)
        {
            if (FirstFrame().Match(line) is { Success: true } shown)
            {
                first = double.Parse(shown.Groups[1].Value, CultureInfo.InvariantCulture);
            }
            else if (Resident.TryParse(line, out var reported))
            {
                resident = reported;
            }
            else if (line.Contains("Scene MainMenu entered", StringComparison.Ordinal))
            {
                Thread.Sleep(1000);
                resident = ResidentOf(process.Id);
                process.Kill();
                break;
            }
        }

        process.WaitForExit();
        return (first, resident);
    }

    private static double Median(List<(double First, Resident Resident)> runs, Func<(double First, Resident Resident), double> pick)
    {
        var values = runs.Select(pick).Order().ToArray();
        return values.Length == 0 ? 0 : values[values.Length / 2];
    }

    private static string LoadAverage()
    {
        try
        {
            return File.ReadAllText("/proc/loadavg").Split(' ')[0];
        }
        catch (IOException)
        {
            return "unknown";
        }
    }

    /// <summary>The newest published executable (its folder is named after the platform), or null.</summary>
    private static string? PublishedGame(string root)
    {
        var release = new DirectoryInfo(Path.Combine(root, "src", "Game.Desktop", "bin", "Release", "net10.0"));
        if (!release.Exists)
        {
            return null;
        }

        var name = OperatingSystem.IsWindows() ? "RotorSquad.exe" : "RotorSquad";
        return release.GetDirectories()
            .Select(platform => new FileInfo(Path.Combine(platform.FullName, "publish", name)))
            .Where(file => file.Exists)
            .OrderByDescending(file => file.LastWriteTimeUtc)
            .FirstOrDefault()?.FullName;
    }

    private static string RepositoryRoot()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            if (File.Exists(Path.Combine(folder.FullName, "RotorSquad.slnx")))
            {
                return folder.FullName;
            }
        }

        throw new DirectoryNotFoundException($"No repository above {AppContext.BaseDirectory}");
    }

    [GeneratedRegex(@"First frame shown (\d+) ms")]
    private static partial Regex FirstFrame();
}
