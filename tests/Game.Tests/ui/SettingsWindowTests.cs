/*
 * Drives the settings window, the gear button that opens it and the warning window through
 * simulated taps. The constructor starts the sound and creates the persistent UI first, because
 * the tests reach both windows through static instances and read volume levels from the bed's
 * mixer. Show and hide are animated, so the tests run the host between a tap and the check that
 * depends on it. Results are read from the widgets, the saved player data and the mixer.
 */
using Engine.UI;
using GameSystem;
using GameSystem.Audio;
using GameSystem.UI;
using static GameSystem.Enums;

namespace Game.Tests.ui;

public sealed class SettingsWindowTests : IDisposable
{
    private readonly MenuTestBed _bed = new();

    public SettingsWindowTests()
    {
        _bed.StartSound();
        PersistentUi.EnsureCreated();
    }

    public void Dispose() => _bed.Dispose();

    [Theory]
    [InlineData(SoundStreams.MUSIC)]
    [InlineData(SoundStreams.EFFECTS)]
    public void A_switch_tap_saves_the_choice_applies_it_and_a_restart_shows_it_again(SoundStreams stream)
    {
        Open();
        var switcher = Switch(stream);
        // A fresh save has the stream switched on, so the single tap below turns it off.
        Assert.True(switcher.GetValue());

        MenuTestBed.Tap(switcher._btn);

        Assert.False(PlayerData.IsSoundStreamActive(stream));
        Assert.True(_bed.Mixer.GetFloat(Parameter(stream), out var level));
        Assert.Equal(SoundsManager.MUTED_VOLUME, level);
        Assert.Equal(switcher._notActiveSprite, switcher._activityImage!.Sprite);
        // Here 1 goes with the muted state, so the slider's value must not be read as a volume.
        Assert.Equal(1f, switcher._slider!.Value);

        // A restart reads the file again; the other stream is untouched.
        SettingsWindow.instance!.Hide();
        // Lets the hide animation finish before the window is shown again.
        _bed.Host.RunSeconds(0.3f);
        _bed.Save.Init();
        Open();
        Assert.False(Switch(stream).GetValue());
        Assert.True(PlayerData.IsSoundStreamActive(stream == SoundStreams.MUSIC ? SoundStreams.EFFECTS : SoundStreams.MUSIC));
    }

    [Fact]
    public void The_switches_and_OK_wait_for_the_show_animation_and_OK_closes_the_window()
    {
        var window = SettingsWindow.instance!;
        window.Show();
        // No frame has run since Show, so the animation is still at its start and presses must be
        // blocked.
        Assert.False(window._okButton.Interactable);
        Assert.False(Switch(SoundStreams.MUSIC).IsInteractible);

        _bed.Host.RunSeconds(0.4f);
        Assert.True(window._okButton.Interactable);
        Assert.True(Switch(SoundStreams.MUSIC).IsInteractible);

        MenuTestBed.Tap(window._okButton);
        _bed.Host.RunSeconds(0.3f);
        Assert.False(window.IsShowed);
        Assert.False(window.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_settings_button_opens_the_window_only_when_it_is_not_showing()
    {
        var canvas = UiFactory.CreateCanvas();
        var rect = UiFactory.CreateWidget("Gear", canvas.RectTransform);
        var button = rect.GameObject.AddComponent(new Button());
        rect.GameObject.AddComponent(new SettingsWindowButton());
        var shows = 0;
        // Counts shows by event, since IsShowed alone could not tell one opening from two.
        SettingsWindow.instance!.OnShow += () => shows++;

        MenuTestBed.Tap(button);
        // Only 0.1 s passes, less than the 0.4 s the other tests allow for the show animation, so
        // the second tap lands while the window is still opening.
        _bed.Host.RunSeconds(0.1f);
        MenuTestBed.Tap(button);
        _bed.Host.RunSeconds(0.4f);

        Assert.Equal(1, shows);
        Assert.True(SettingsWindow.instance.IsShowed);
    }

    [Fact]
    public void A_warning_runs_the_chosen_action_once_and_closes()
    {
        var window = WarningWindow.Instance!;
        var ok = 0;
        var cancel = 0;
        window.Show("Sure?", "YES", "NO", () => ok++, () => cancel++);
        _bed.Host.RunSeconds(0.4f);
        Assert.Equal("YES", window._okButtonText.Content);

        MenuTestBed.Tap(window._okButton);
        _bed.Host.RunSeconds(0.3f);
        // The window has already closed here; a second tap must not run the action again, which
        // keeps the count at 1.
        MenuTestBed.Tap(window._okButton);

        Assert.Equal((1, 0), (ok, cancel));
        Assert.False(window.GameObject.ActiveSelf);
        Assert.Equal("", window._message.Content);
    }

    private static string Parameter(SoundStreams stream) =>
        stream == SoundStreams.MUSIC ? Constancs.MUSIC_VOLUME_KEY : Constancs.EFFECTS_VOLUME_KEY;

    private void Open()
    {
        SettingsWindow.instance!.Show();
        // Waits out the show animation, because the switches ignore input until it ends.
        _bed.Host.RunSeconds(0.4f);
    }

    /// <summary>
    /// Single throws unless exactly one switcher handles the stream, so a missing or doubled switch
    /// fails the test at once.
    /// </summary>
    private static SoundStreamSwitcher Switch(SoundStreams stream) =>
        SettingsWindow.instance!._soundStreamAssemblers.Single(s => s.GetSoundStream == stream);
}
