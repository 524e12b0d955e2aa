/*
 * Checks the player's options from the settings file to the running engine, along with the rules
 * of the key table. File tests save and load through OptionsFile in a temporary folder of their
 * own. The live test goes through Options.Change, which applies a new record and writes it out.
 * The key tests work on the host's bindings, or on the UI navigator that captures the next key.
 */
using System.Text.Json.Nodes;
using Engine.Hosting;
using Engine.Input;
using Engine.UI;
using GameSystem;
using GameSystem.UI;

namespace Game.Tests.ui;

/// <summary>Each option is saved, read back and applied at once; the key table refuses conflicts and resets.</summary>
public sealed class OptionsTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly string _folder = Directory.CreateTempSubdirectory("rotor-options-").FullName;

    private string SettingsPath => Path.Combine(_folder, "settings.json");

    public void Dispose()
    {
        _host.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    [Fact]
    public void Every_option_is_saved_beside_the_launchers_keys_and_read_back()
    {
        // Two keys that the options record does not hold. Saving must merge into the existing
        // file, as overwriting it would lose them.
        File.WriteAllText(SettingsPath, """{ "timeServiceAddress": "http://127.0.0.1:9/", "analytics": false }""");
        var bindings = new InputBindings(new InputState());
        bindings.Rebind(InputAction.Reload, InputBinding.Of(Key.T), InputBinding.Of(Key.R));
        var chosen = new PlayerOptions
        {
            MasterVolume = 0.5f,
            MusicVolume = 0.25f,
            EffectsVolume = 0.75f,
            Display = PlayerOptions.DisplayMode.Fullscreen,
            WindowWidth = 2560,
            WindowHeight = 1080,
            VSync = true,
            FrameCap = 144,
            UiScale = 0.8f,
            ScreenShake = 0f,
            FlashStrength = 0.3f,
            MouseAim = true,
            PauseOnFocusLoss = false,
            Bindings = bindings.ToData(),
        };

        Assert.True(OptionsFile.Save(SettingsPath, chosen));
        var read = OptionsFile.Load(SettingsPath);
        var root = (JsonObject)JsonNode.Parse(File.ReadAllText(SettingsPath))!;

        // Bindings are blanked on both sides because they hold lists, which a record compares by
        // reference. The next line checks their content instead.
        Assert.Equal(chosen with { Bindings = null }, read with { Bindings = null });
        Assert.Contains(read.Bindings!.Actions, a => a.Action == "Reload" && a.Bindings.Contains("Key:T"));
        Assert.Equal("http://127.0.0.1:9/", (string?)root["timeServiceAddress"]);
        Assert.False((bool)root["analytics"]!);
        // Besides the display mode, the file carries this plain flag, which must agree with the
        // Fullscreen choice.
        Assert.True((bool)root["fullscreen"]!);
    }

    /// <summary>
    /// Three kinds of damage: valid JSON with values out of range or unknown, values of the wrong
    /// type, and text that is not JSON. A volume of 7, for instance, has to come back within 0 to
    /// 1.
    /// </summary>
    [Theory]
    [InlineData("""{ "masterVolume": 7, "uiScale": 0.1, "frameCap": 75, "displayMode": "huge" }""")]
    [InlineData("""{ "masterVolume": "loud", "bindings": [1, 2] }""")]
    [InlineData("not json")]
    public void A_hand_edited_file_never_breaks_the_game(string text)
    {
        File.WriteAllText(SettingsPath, text);

        var read = OptionsFile.Load(SettingsPath);

        Assert.InRange(read.MasterVolume, 0f, 1f);
        Assert.InRange(read.UiScale, CanvasScaler.MinimumUserScale, 1f);
        Assert.Contains(read.FrameCap, PlayerOptions.FrameCaps);
        Assert.True(Enum.IsDefined(read.Display));
    }

    [Fact]
    public void A_change_is_applied_at_once_and_reaches_the_file()
    {
        var options = Options.Of(_host.Context);
        // No settings file exists yet, so loading has to cope with that and start from the
        // defaults.
        options.Load(SettingsPath);
        DisplayRequest? asked = null;
        // Keeps the latest request; null means that none was made.
        HostEvents.Of(_host.Context).DisplayRequested += r => asked = r;

        options.Change(o => o with { MasterVolume = 0.5f, UiScale = 0.8f, MouseAim = true, ScreenShake = 0.2f, FlashStrength = 0f, PauseOnFocusLoss = false });

        Assert.Equal(Engine.Audio.Decibels.FromLinear(0.5f), _host.Context.Audio.Mixer.Master.VolumeDecibels, 2);
        Assert.Equal(0.8f, CanvasScaler.UserScale(_host.Context), 3);
        Assert.True(ControlOptions.Of(_host.Context).MouseAim);
        Assert.False(ControlOptions.Of(_host.Context).PauseOnFocusLoss);
        Assert.Equal((0.2f, 0f), (ScreenEffects.Of(_host.Context).Shake, ScreenEffects.Of(_host.Context).Flash));
        Assert.Null(asked); // nothing about the window changed
        // Change has written the file by itself, with no separate save.
        Assert.Equal(0.5f, OptionsFile.Load(SettingsPath).MasterVolume, 3);

        options.Change(o => o with { Display = PlayerOptions.DisplayMode.Borderless, FrameCap = 120 });
        // Only the mode and the cap were changed, but the request carries the whole window state,
        // including the untouched size of 1280 by 720 and VSync off.
        Assert.Equal(new DisplayRequest(DisplayRequest.WindowMode.Borderless, 1280, 720, false, 120), asked);
    }

    [Fact]
    public void A_key_of_another_action_is_refused_a_free_one_taken_and_reset_brings_the_defaults_back()
    {
        var bindings = _host.Context.Bindings;

        // Space belongs to another action, so the call returns false, names that owner and leaves
        // Reload on R.
        Assert.False(KeyBindingRow.TryRebind(bindings, InputAction.Reload, InputBinding.Of(Key.Space), out var owner));
        Assert.Equal(InputAction.AttackUse, owner);
        Assert.Equal("SPACE is already used for ATTACK / USE", KeyBindingRow.Conflict(InputBinding.Of(Key.Space), owner!.Value));
        Assert.Equal("R", bindings.PromptFor(InputAction.Reload));

        Assert.True(KeyBindingRow.TryRebind(bindings, InputAction.Reload, InputBinding.Of(Key.T), out _));
        // The gamepad binding must not push out the key just set: T and RB stand side by side,
        // while the old R is free again.
        Assert.True(KeyBindingRow.TryRebind(bindings, InputAction.Reload, InputBinding.Of(GamepadButton.RightShoulder), out _));
        Assert.Equal("T  /  RB", KeyBindingRow.Describe(bindings, InputAction.Reload));
        Assert.Null(bindings.FindAction(InputBinding.Of(Key.R)));

        bindings.ResetToDefaults();
        Assert.Equal("R  /  X", KeyBindingRow.Describe(bindings, InputAction.Reload));
    }

    [Fact]
    public void Rebinding_through_the_navigator_takes_the_next_key_and_esc_keeps_the_old_one()
    {
        // The navigator is read only after the event system and a canvas exist and one step has
        // run.
        UiFactory.CreateEventSystem();
        UiFactory.CreateCanvas();
        _host.Step();
        var navigator = UiNavigator.Current!;
        // Starts as a real key, so the null after Escape proves that the callback ran and reported
        // no choice.
        InputBinding? got = InputBinding.Of(Key.A);

        navigator.CaptureNext(b => got = b);
        Tap(Key.Escape);
        Assert.Null(got);

        navigator.CaptureNext(b => got = b);
        Tap(Key.G);
        Assert.Equal(InputBinding.Of(Key.G), got);
        Assert.False(navigator.IsCapturing);
    }

    /// <summary>
    /// Steps once with the key down and once with it up, so the Escape of the first capture is over
    /// before the next capture begins.
    /// </summary>
    private void Tap(Key key)
    {
        _host.Input.SetKey(key, true);
        _host.Step();
        _host.Input.SetKey(key, false);
        _host.Step();
    }
}
