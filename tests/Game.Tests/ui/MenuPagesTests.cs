/*
 * Checks that a page can be named as the menu's start page and that names resolve to pages. The
 * name has to be set before the menu loads, and loading uses it up, so a later load starts at the
 * hub.
 */
using GameSystem.UI;

namespace Game.Tests.ui;

public sealed class MenuPagesTests : IDisposable
{
    private readonly MenuTestBed _bed = new();

    public void Dispose()
    {
        // StartPage is static, so a test that fails before the menu consumes it would otherwise
        // pass it on to the next one.
        MenuPages.StartPage = null;
        _bed.Dispose();
    }

    /// <summary>
    /// The names come capitalised and in lower case, and both forms must be found.
    /// </summary>
    [Theory]
    [InlineData("Heroes", typeof(CharactersListMenu))]
    [InlineData("arsenal", typeof(ArsenalMenu))]
    [InlineData("Quests", typeof(GameSystem.QuestsMenu))]
    [InlineData("Daily", typeof(GameSystem.DailyRewardsMenu))]
    [InlineData("Rewards", typeof(GameSystem.LevelRewardsMenu))]
    public void A_start_page_opens_instead_of_the_hub_and_only_once(string name, Type pageType)
    {
        MenuPages.StartPage = name;
        _bed.LoadMainMenu();

        var hub = _bed.Scene.FindFirst<MainMenu>()!;
        var page = MenuPages.Find(hub, name)!;
        Assert.IsType(pageType, page);
        Assert.True(page.GameObject.ActiveInHierarchy);
        Assert.False(hub.GameObject.ActiveSelf);
        Assert.Null(MenuPages.StartPage);
    }

    [Fact]
    public void Every_named_page_is_on_the_hub_and_an_unknown_name_finds_none()
    {
        _bed.LoadMainMenu();
        var hub = _bed.Scene.FindFirst<MainMenu>()!;

        Assert.All(MenuPages.Names, name => Assert.NotNull(MenuPages.Find(hub, name)));
        Assert.Null(MenuPages.Find(hub, "Casino"));
    }
}
