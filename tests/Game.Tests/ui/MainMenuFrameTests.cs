/*
 * Checks two things about the main menu over time: that idle frames stop allocating once warm, and
 * that its windows and message pool still work after the scene is loaded again. Both tests load
 * the menu on a MenuTestBed with a set network date.
 */
using Engine.Diagnostics;
using GameSystem.UI;

namespace Game.Tests.ui;

public sealed class MainMenuFrameTests : IDisposable
{
    private readonly MenuTestBed _bed = new(withNetworkDate: true);

    public void Dispose() => _bed.Dispose();

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_idle_main_menu_allocates_nothing_per_frame_once_warm(bool energyCountingDown)
    {
        _bed.LoadMainMenu();
        if (energyCountingDown)
        {
            // Spending one point leaves the energy below full, which is the case with a countdown
            // on screen.
            GameSystem.PlayerData.SpendEnergy(1);
        }

        // Warm up past the countdown's first seconds, whose texts are made once.
        _bed.Host.Step(60);
        // Formats the texts for 600 down to 591 seconds ahead of the measurement.
        for (var i = 0; i < 10; i++)
        {
            _ = SecondsTimer.Format(600f - i);
        }

        var allocated = AllocationMeter.SteadyBytes(() => _bed.Host.Step(120));

        Assert.Equal(0, allocated);
    }

    [Fact]
    public void The_menu_and_its_windows_survive_a_reload_of_the_menu_scene()
    {
        _bed.LoadMainMenu();
        var settings = SettingsWindow.instance;

        _bed.Host.Context.Scenes.LoadScene(MainMenuScene.SceneName);
        _bed.Host.Step(2);

        Assert.Same(settings, SettingsWindow.instance);
        Assert.True(FloatingMessagesManager.HasPool);
        Assert.NotNull(_bed.Scene.FindFirst<MainMenu>());
        FloatingMessagesManager.ShowMessage("still here");
        // A message on show makes this false, so the call above did reach a working pool.
        Assert.False(FloatingMessagesManager.CanShowMessage);
    }
}
