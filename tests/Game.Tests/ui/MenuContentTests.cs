using Game.Tests.core;
using GameSystem;
using GameSystem.UI;

namespace Game.Tests.ui;

public sealed class MenuContentTests : IDisposable
{
    public void Dispose() => MenuContent.Reset();

    [Fact]
    public void A_menu_built_before_start_up_reads_its_look_from_content_whose_files_refer_across_folders()
    {
        // ui/hud refers to art outside ui/, so reading ui/ alone fails and left the menus blank.
        GameContent.ResetForTests();
        MenuContent.Reset();
        using var log = new RecordingLogSink();

        Assert.Contains("icon_coin", MenuContent.Icons.recipes.Keys);
        Assert.NotEmpty(MenuContent.Figures.characters);
        Assert.DoesNotContain(log.Lines, l => l.Contains("could not be read", StringComparison.Ordinal));
    }
}
