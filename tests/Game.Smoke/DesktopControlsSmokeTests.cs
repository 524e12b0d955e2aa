namespace Game.Smoke;

/// <summary>The desktop's own controls in a real window: the cursor aims, and keys follow settings.json.</summary>
[Collection(WindowedRuns.Name)]
public class DesktopControlsSmokeTests
{
    private const string LogName = "rotor-squad.log";

    /// <summary>
    /// At 1280x720 the arena's camera holds the character at (-9, 0) in the middle of the screen,
    /// 112.5 pixels a unit. Dummy 3 at (-5, -5) is the nearest in sight, the one the auto-aim
    /// takes; dummy 1 at (2, 1.5) is further. The cursor sits on the line from where the shots
    /// leave to dummy 1, and the left button is held.
    /// </summary>
    private const string MouseAimScript = """
        0.5  log arena up
        1.0  pointer-move 1202 269
        1.5  pointer-down 1202 269
        5.5  pointer-up 1202 269
        5.6  log firing done
        5.8  quit
        """;

    /// <summary>Right is rebound to L: the old D does nothing, L walks the character right.</summary>
    private const string ReboundScript = """
        0.5  log arena up
        1.0  key-down D
        2.5  key-up D
        2.6  log old key released
        3.0  key-down L
        5.0  key-up L
        5.1  log new key released
        5.3  quit
        """;

    [XvfbFact]
    public void With_mouse_aim_the_held_left_button_shoots_where_the_cursor_points_not_at_the_auto_aims_pick()
    {
        var log = RunArena(MouseAimScript, """{ "aimMode": "mouse" }""", "firing done");

        Assert.Contains("Arena: dummy 1 hit for", log, StringComparison.Ordinal);
        Assert.DoesNotContain("Arena: dummy 3 hit for", log, StringComparison.Ordinal);
    }

    [XvfbFact]
    public void A_key_rebound_in_settings_json_moves_the_character_and_the_old_key_no_longer_does()
    {
        var log = RunArena(ReboundScript, """{ "bindings": { "actions": [ { "action": "MoveRight", "bindings": ["Key:L"] } ] } }""", "new key released");

        var oldKeyDone = log.IndexOf("script: old key released", StringComparison.Ordinal);
        var beforeL = ArenaLog.PlayerXs(log[..oldKeyDone]);
        var afterL = ArenaLog.PlayerXs(log[oldKeyDone..]);
        Assert.True(beforeL.Count > 0 && afterL.Count > 0, $"no positions logged:\n{log}");
        Assert.True(beforeL.Max() - beforeL.Min() < 0.2f, $"D still moved the character: {string.Join(", ", beforeL)}");
        Assert.True(afterL.Max() > beforeL[^1] + 2f, $"L did not walk it right: {string.Join(", ", beforeL)} then {string.Join(", ", afterL)}");
    }

    private static string RunArena(string script, string settings, string lastStep)
    {
        using var folder = new TempFolder();
        using var display = VirtualDisplay.Start();
        var data = Path.Combine(folder.Path, "data");
        Directory.CreateDirectory(data);
        File.WriteAllText(Path.Combine(data, "settings.json"), settings);
        var input = folder.File("controls.input");
        File.WriteAllText(input, script);

        var (exit, output) = GameProcess.Run(
            ["--scene", "Arena", "--window", "1280x720", "--input-script", input, "--data-dir", data],
            display.Name);

        Assert.True(exit == 0, $"exit {exit}:\n{output}");
        var log = File.ReadAllText(Path.Combine(data, LogName));
        Assert.Contains("script: " + lastStep, log, StringComparison.Ordinal);
        return log;
    }
}
