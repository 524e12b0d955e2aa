/*
 * Checks that the save files stay whole and in step when the saving process dies without warning.
 * For each kill, RunAndKill starts the stress program on the shared folder, collects its output
 * and reports the starting values and last finished round. ReadMainFiles then loads what is on
 * disk, and the test compares the two. The folder is kept between kills, so each child starts from
 * what the previous one left.
 */
using System.Diagnostics;
using Engine.IO;
using GameSystem.SavingData;

namespace Game.Tests.core.SavingData;

/// <summary>
/// Runs a child process that saves in a tight loop and kills it (SIGKILL) at random moments, many
/// times over one data folder: every file must still parse and hold a state that was saved.
/// </summary>
public sealed class KilledWhileSavingTests : IDisposable
{
    private const int Kills = 60;

    private readonly string _folder = Path.Combine(Path.GetTempPath(), "rotor-kill-" + Guid.NewGuid().ToString("N"));

    public KilledWhileSavingTests() => Directory.CreateDirectory(_folder);

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void Files_survive_being_killed_at_random_moments()
    {
        // The fixed seed repeats the same delays of 0 to 39 ms, though where a kill lands still
        // depends on the machine.
        var random = new Random(4);
        var saved = 0;
        for (var kill = 0; kill < Kills; kill++)
        {
            var run = RunAndKill(random.Next(0, 40));
            var (gold, energy, parts) = ReadMainFiles(kill);
            var done = run.LastRound ?? run.StartGold;
            var rounds = done - run.StartGold;

            // Round done+1 may be part way: each record is at done or one ahead, in save order.
            var dg = gold - done;
            // A round adds one to each record, gold first, then energy, then parts. Starting at
            // gold 10, energy 35, parts 10 with last round 14, rounds is 4: files holding 15, 39,
            // 14 pass as 1, 0, 0, while 14, 40, 14 fail because energy ran ahead of gold.
            var de = energy - (run.StartEnergy + rounds);
            var dp = parts - (run.StartParts + rounds);
            Assert.True(
                dg is 0 or 1 && de is 0 or 1 && dp is 0 or 1 && dg >= de && de >= dp,
                $"kill {kill}: round {done} from {run.StartGold}, files hold gold {gold} energy {energy} parts {parts}");
            saved = Math.Max(saved, done);
        }

        // Guards against a run in which every child died too early to prove anything.
        Assert.True(saved > 0, "the child never finished a round");
    }

    private (int Gold, int Energy, int Parts) ReadMainFiles(int kill)
    {
        foreach (var file in Directory.GetFiles(_folder, "*.json"))
        {
            var exception = Record.Exception(() => System.Text.Json.JsonDocument.Parse(File.ReadAllText(file)).Dispose());
            Assert.True(exception is null, $"kill {kill}: {file} does not parse: {exception?.Message}");
        }

        var balance = Parse<BalanceSaveData.SaveData>("balance.json", kill);
        var energy = Parse<EnergySaveData.SaveData>("energy.json", kill);
        var weapons = Parse<WeaponsSaveData.SaveData>("weapons.json", kill);
        var gold = balance.gainedBalance.Count == 0 ? 0 : balance.gainedBalance[0].amount;
        return (gold, energy.CurEnergy, weapons.GetWeaponParts(GameSystem.PlayerWeapons.pistol));
    }

    private T Parse<T>(string name, int kill)
        where T : new()
    {
        var path = Path.Combine(_folder, name);
        // A kill can land before a record's first save, so a missing file counts as a default
        // record.
        if (!File.Exists(path))
        {
            return new T();
        }

        var problems = new List<string>();
        Assert.True(JsonFields.TryDeserialize<T>(File.ReadAllText(path), out var data, out var error, problems), $"kill {kill}: {name}: {error}");
        // A file that loads only with reported problems counts as damaged too.
        Assert.Empty(problems);
        return data;
    }

    /// <summary>
    /// LastRound is null when no complete round line was read; the caller then uses StartGold.
    /// </summary>
    private sealed record Run(int StartGold, int StartEnergy, int StartParts, int? LastRound);

    private Run RunAndKill(int delayMs)
    {
        var start = new ProcessStartInfo(DotnetHost())
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(StressProgram());
        start.ArgumentList.Add(_folder);
        using var child = new Process { StartInfo = start };
        var lines = new List<string>();
        var started = new ManualResetEventSlim();
        child.OutputDataReceived += (_, e) =>
        {
            // Null marks the end of the stream, not a line.
            if (e.Data is null)
            {
                return;
            }

            lock (lines)
            {
                lines.Add(e.Data);
            }

            // Set only after the line is stored, so said[0] exists once the wait ends.
            started.Set();
        };
        child.Start();
        child.BeginOutputReadLine();
        // Nothing handles the error text, but it must be drained or a full pipe could stall the
        // child.
        child.BeginErrorReadLine();
        // The delay counts from the child's first line, which keeps runtime start-up out of it.
        Assert.True(started.Wait(TimeSpan.FromMinutes(2)), "the child did not start");
        Thread.Sleep(delayMs);
        child.Kill();
        Assert.True(child.WaitForExit(20_000), "the child did not die");
        // The timed overload can return before the output handlers finish; this one waits for
        // them, so the last lines are not missed.
        child.WaitForExit();

        string[] said;
        lock (lines)
        {
            said = [.. lines];
        }

        Assert.StartsWith("start ", said[0], StringComparison.Ordinal);
        var loaded = said[0]["start ".Length..].Split(' ').Select(int.Parse).ToArray();

        // Rounds end with a full stop: a line the kill cut short has none.
        int? last = null;
        // Searches backwards for the newest complete line and skips index 0, the start line.
        // Without the full stop, "128." cut to "12" would pass for round 12.
        for (var i = said.Length - 1; i >= 1 && last is null; i--)
        {
            if (said[i].EndsWith('.'))
            {
                last = int.Parse(said[i].TrimEnd('.'), System.Globalization.CultureInfo.InvariantCulture);
            }
        }

        return new Run(loaded[0], loaded[1], loaded[2], last);
    }

    private static string DotnetHost() =>
        Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet";

    /// <summary>The stress program, built beside this test project in the same configuration.</summary>
    private static string StressProgram()
    {
        // From tests/Game.Tests/bin/Debug/<framework>, the name gives the framework, one parent up
        // the configuration, and four parents up the tests folder. A different output layout
        // breaks this walk.
        var testOutput = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar));
        var framework = testOutput.Name;
        var configuration = testOutput.Parent!.Name;
        var tests = testOutput.Parent.Parent!.Parent!.Parent!.FullName;
        var program = Path.Combine(tests, "Game.SaveStress", "bin", configuration, framework, "Game.SaveStress.dll");
        Assert.True(File.Exists(program), $"{program} was not built");
        return program;
    }
}
