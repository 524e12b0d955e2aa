namespace Game.Smoke;

[Collection(WindowedRuns.Name)]
public class ArenaSmokeTests
{
    private const string LogName = "rotor-squad.log";

    /// <summary>
    /// At 1280x720: walk right with the touch stick past the health pack (refused at full health)
    /// toward the dummies, hold the action button to shoot the auto-aimed dummy while a turret
    /// fires back, walk back left with the keyboard over the health pack, then open the enemy
    /// panel and spawn the first kind at power 1.
    /// </summary>
    private const string Script = """
        0.5  log arena up
        1.0  touch-down 300 450
        1.1  pointer-move 340 450
        1.2  pointer-move 380 450
        4.2  touch-up 380 450
        4.4  touch-down 1113 553
        6.4  touch-up 1113 553
        6.6  key-down A
        8.6  key-up A
        8.7  pointer-down 1098 118
        8.75 pointer-up 1098 118
        8.8  pointer-down 1098 246
        8.85 pointer-up 1098 246
        9.0  log arena done
        9.2  quit
        """;

    [XvfbFact]
    public void The_character_walks_the_arena_shoots_a_dummy_takes_a_turret_hit_picks_up_a_health_pack_and_spawns_an_enemy()
    {
        using var folder = new TempFolder();
        using var display = VirtualDisplay.Start();
        var data = Path.Combine(folder.Path, "data");
        var script = folder.File("arena.input");
        File.WriteAllText(script, Script);
        var screenshot = folder.File("arena.png");

        var (exit, output) = GameProcess.Run(
            ["--scene", "Arena", "--input-script", script, "--screenshot", screenshot, "--data-dir", data],
            display.Name);

        Assert.True(exit == 0, $"exit {exit}:\n{output}");
        var log = File.ReadAllText(Path.Combine(data, LogName));
        Assert.Contains("script: arena done", log, StringComparison.Ordinal);
        Assert.Contains("Arena: dummy 1 hit for", log, StringComparison.Ordinal);
        var xs = ArenaLog.PlayerXs(log);
        Assert.True(xs.Count > 3, $"no positions logged:\n{log}");
        // The stick takes it from the left wall past the middle, the keys bring it back.
        var furthest = xs.Max();
        Assert.True(furthest > 0f, $"never crossed the middle, furthest {furthest}");
        Assert.True(xs[^1] < furthest - 3f, $"the keys did not walk it back: {string.Join(", ", xs)}");

        // A turret's hit, then the health pack on the way back.
        var hps = ArenaLog.Numbers(log, "Arena: player hp ", '/');
        var hit = hps.FindIndex(hp => hp < 200);
        Assert.True(hit >= 0, $"no turret hit landed:\n{log}");
        var healed = false;
        for (var i = hit + 1; i < hps.Count; i++)
        {
            healed |= hps[i] > hps[i - 1];
        }

        Assert.True(healed, $"no health pack taken after the hit: {string.Join(", ", hps)}");
        Assert.Contains("Arena: spawned copter_drone at power 1 at", log, StringComparison.Ordinal);

        var (width, height, distinct) = PngProbe.Read(screenshot);
        Assert.Equal((1280, 720), (width, height));
        Assert.True(distinct > 32, $"the screenshot looks blank ({distinct} distinct byte values)");
    }

    /// <summary>At 1280x720: the level's "&gt;" three times, Gun 1's "&gt;" once, Respawn, then shoot.</summary>
    private const string TuningScript = """
        0.4  pointer-down 307 291
        0.45 pointer-up 307 291
        0.5  pointer-down 307 291
        0.55 pointer-up 307 291
        0.6  pointer-down 307 291
        0.65 pointer-up 307 291
        0.7  pointer-down 307 209
        0.75 pointer-up 307 209
        0.8  pointer-down 181 329
        0.85 pointer-up 181 329
        1.0  pointer-down 300 500
        1.1  pointer-move 380 500
        4.2  pointer-up 380 500
        4.4  touch-down 1113 553
        6.0  log tuning done
        6.2  quit
        """;

    [XvfbFact]
    public void The_tuning_panel_respawns_the_character_at_the_level_and_weapon_picked_and_hits_show_numbers()
    {
        using var folder = new TempFolder();
        using var display = VirtualDisplay.Start();
        var data = Path.Combine(folder.Path, "data");
        var script = folder.File("tuning.input");
        File.WriteAllText(script, TuningScript);

        var (exit, output) = GameProcess.Run(
            ["--scene", "Arena", "--input-script", script, "--data-dir", data],
            display.Name);

        Assert.True(exit == 0, $"exit {exit}:\n{output}");
        var log = File.ReadAllText(Path.Combine(data, LogName));
        Assert.Contains("script: tuning done", log, StringComparison.Ordinal);
        var swap = log.IndexOf("Arena: Cap at level 4 with ", StringComparison.Ordinal);
        Assert.True(swap >= 0, $"no swap to level 4 logged:\n{log}");
        Assert.DoesNotContain("Arena: Cap at level 4 with pistol", log, StringComparison.Ordinal);
        Assert.True(log.IndexOf("hit for", swap, StringComparison.Ordinal) > swap, $"the new character hit nothing:\n{log}");
    }
}
