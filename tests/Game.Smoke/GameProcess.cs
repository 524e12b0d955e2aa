using System.Diagnostics;
using System.Reflection;
using System.Text;

namespace Game.Smoke;

/// <summary>Runs the built game (RotorSquad.dll) as a child process and collects what it printed.</summary>
public static class GameProcess
{
    // Generous: a run that ends well takes seconds, but a machine kept busy by other builds has
    // taken over two minutes to show a scripted page; only a hung game should reach the limit.
    public static readonly TimeSpan Timeout = TimeSpan.FromMinutes(5);

    public static string DllPath
    {
        get
        {
            // The folder is read from metadata stored in this test assembly, so First throws if
            // the build did not write that key.
            var folder = typeof(GameProcess).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>()
                .First(a => a.Key == "GameDesktopOutput").Value!;
            return Path.GetFullPath(Path.Combine(folder, "RotorSquad.dll"));
        }
    }

    public static (int ExitCode, string Output) Run(IEnumerable<string> arguments, string? display = null, TimeSpan? timeout = null)
    {
        using var game = Start(arguments, display);
        return (game.WaitForExit(timeout ?? Timeout), game.Output);
    }

    /// <summary>Starts the game and returns at once; the caller waits, signals or kills it.</summary>
    public static RunningGame Start(IEnumerable<string> arguments, string? display = null)
    {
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

        // No smoke run may reach the network: a run that names no time service gets a closed local port.
        if (!start.ArgumentList.Contains("--time-url"))
        {
            start.ArgumentList.Add("--time-url");
            start.ArgumentList.Add(ClosedLocalPort.TimeServiceUrl());
        }

        if (display is not null)
        {
            start.Environment["DISPLAY"] = display;
        }

        return new RunningGame(start);
    }

    /// <summary>A game child process with everything it printed so far.</summary>
    public sealed class RunningGame : IDisposable
    {
        private readonly Process _process;
        private readonly StringBuilder _output = new();

        internal RunningGame(ProcessStartInfo start)
        {
            _process = new Process { StartInfo = start };
            _process.OutputDataReceived += (_, e) => Append(e.Data);
            _process.ErrorDataReceived += (_, e) => Append(e.Data);
            _process.Start();
            _process.BeginOutputReadLine();
            _process.BeginErrorReadLine();
        }

        public int Id => _process.Id;

        public string Output
        {
            get
            {
                lock (_output)
                {
                    return _output.ToString();
                }
            }
        }

        /// <summary>Waits until the game printed <paramref name="text"/>; fails with its output when it does not within the bound.</summary>
        public void WaitFor(string text, TimeSpan? timeout = null)
        {
            var deadline = Stopwatch.StartNew();
            var limit = timeout ?? Timeout;
            while (!Output.Contains(text, StringComparison.Ordinal))
            {
                Assert.False(_process.HasExited && !Output.Contains(text, StringComparison.Ordinal), $"the game ended before printing \"{text}\":\n{Output}");
                Assert.True(deadline.Elapsed < limit, $"the game did not print \"{text}\" within {limit}:\n{Output}");
                Thread.Sleep(50);
            }
        }

        /// <summary>The exit code; kills the game and fails when it does not end within the bound.</summary>
        public int WaitForExit(TimeSpan? timeout = null)
        {
            var limit = timeout ?? Timeout;
            if (!_process.WaitForExit(limit))
            {
                Kill();
                Assert.Fail($"the game did not exit within {limit}; it printed:\n{Output}");
            }

            // The second wait lets the output readers drain.
            _process.WaitForExit();
            return _process.ExitCode;
        }

        /// <summary>Sends a signal by name (INT, TERM, KILL) as a user's shell would.</summary>
        public void Signal(string name)
        {
            using var kill = Process.Start("kill", ["-" + name, Id.ToString(System.Globalization.CultureInfo.InvariantCulture)]);
            kill.WaitForExit();
            Assert.Equal(0, kill.ExitCode);
        }

        public void Kill()
        {
            if (!_process.HasExited)
            {
                _process.Kill(entireProcessTree: true);
                _process.WaitForExit();
            }
        }

        public void Dispose()
        {
            Kill();
            _process.Dispose();
        }

        private void Append(string? line)
        {
            if (line is null)
            {
                return;
            }

            lock (_output)
            {
                _output.AppendLine(line);
            }
        }
    }
}
