/*
 * Checks the heroes list and the page of a single character: the order of the rows, buying,
 * selecting and the top level. The constructor makes Heroes the start page, loads the main menu
 * and takes the list from it; the character page is reached through the list. Tests change the
 * static player data or press buttons, then read the widgets, so many checks also prove that an
 * open page follows the data without being shown again.
 */
using GameSystem;
using GameSystem.UI;
using static GameSystem.Enums;

namespace Game.Tests.ui.spend;

public sealed class HeroesPagesTests : IDisposable
{
    private readonly MenuTestBed _bed = new();
    private readonly CharactersListMenu _list;

    public HeroesPagesTests()
    {
        // Set before the menu loads, since the start page is static and is read while the menu is
        // coming up.
        MenuPages.StartPage = "Heroes";
        _bed.LoadMainMenu();
        _list = _bed.Scene.FindFirst<MainMenu>()!._characterSettingsMenu!;
    }

    public void Dispose() => _bed.Dispose();

    private CharactersIntroMenu Intro => _list._introMenu!;

    /// <summary>
    /// Single throws when a character has no row or more than one, so each lookup also guards
    /// against duplicates.
    /// </summary>
    private CharactersListItem Row(PlayerCharacters character) => _list._characters.Single(r => r.Character == character);

    [Fact]
    public void The_list_puts_owned_characters_first_and_counts_them()
    {
        // Cap is owned from the start, so unlocking Spike makes two of the nine.
        PlayerData.UnlockCharacter(PlayerCharacters.Spike);
        _list.ShowCharactersList();

        Assert.Equal("OWNED 2/9", _list._charactersCounter.Content);
        var owned = new[] { Row(PlayerCharacters.Cap), Row(PlayerCharacters.Spike) };
        var others = _list._characters.Except(owned);
        // Compares every owned row with every other one by position on screen, which leaves the
        // order inside each group free.
        Assert.All(others, locked => Assert.All(owned, o => Assert.True(Before(o, locked))));
        Assert.True(Row(PlayerCharacters.Knight)._tile.LockPanel.ActiveSelf);
        Assert.Equal("2,500 GOLD", Row(PlayerCharacters.Knight)._tile.LockText.Content);
    }

    [Fact]
    public void Pressing_a_locked_character_opens_its_page_to_buy_and_buying_turns_it_owned_in_place()
    {
        // Parts found so far show on its row and page, and stay with it once bought.
        var needed = PlayerData.GetCharacterUnlockTarget(PlayerCharacters.Knight);
        // The row must pick up the 15 parts by itself: nothing refreshes the list between this
        // call and the next check.
        PlayerData.AddCharacterParts(PlayerCharacters.Knight, 15, byCards: false);
        Assert.Equal("2,500 GOLD · 15/" + needed, Row(PlayerCharacters.Knight)._tile.LockText.Content);
        _bed.Click(Row(PlayerCharacters.Knight)._tile.Root);

        Assert.True(Intro.GameObject.ActiveInHierarchy);
        Assert.True(Intro._buyPanel.ActiveSelf);
        Assert.False(Intro._selectButton.GameObject.ActiveSelf);
        Assert.Equal($"Buy for 2,500 gold, or find {needed - 15} more of its parts in chests", Intro._statusField.Content);
        Assert.Equal(15f / needed, Intro._filler._filler.FillAmount, 3);

        // There is no gold yet, so the tap must change nothing and the price stays in the colour
        // for a price that cannot be met.
        MenuTestBed.Tap(Intro._buyButton);
        Assert.False(PlayerData.IsCharacterUnlocked(PlayerCharacters.Knight));
        Assert.Equal(PriceText.Short, Intro._buyChracterPriceField.Color);

        // The open page has to recolour its price as soon as the balance changes. Buying then
        // leaves 3000 - 2500 = 500.
        PlayerData.AddBalance(BalanceType.gold, 3000);
        Assert.Equal(Engine.Color.White, Intro._buyChracterPriceField.Color);
        MenuTestBed.Tap(Intro._buyButton);

        Assert.True(PlayerData.IsCharacterUnlocked(PlayerCharacters.Knight));
        Assert.Equal(500, PlayerData.GetBalance(BalanceType.gold));
        Assert.False(Intro._buyPanel.ActiveSelf);
        Assert.True(Intro._selectButton.GameObject.ActiveSelf);
        Assert.Equal("LEVEL 1", Intro._characterLevelField.Content);
        // Buying with gold does not use up the parts found earlier.
        Assert.Equal(15, PlayerData.GetCharacterParts(PlayerCharacters.Knight));
    }

    [Fact]
    public void Selecting_a_character_chooses_it_for_the_runs_and_goes_back_to_the_hub()
    {
        PlayerData.UnlockCharacter(PlayerCharacters.Titan);
        Intro.Show(PlayerCharacters.Titan);
        // The page was opened directly and not through a row, so the list is hidden by hand to
        // leave only the page showing.
        _list.GameObject.SetActive(false);

        MenuTestBed.Tap(Intro._selectButton);

        var hub = _bed.Scene.FindFirst<MainMenu>()!;
        Assert.Equal(PlayerCharacters.Titan, PlayerData.GetChocenCharacter());
        Assert.True(hub.GameObject.ActiveSelf);
        Assert.False(Intro.GameObject.ActiveSelf);
        Assert.False(_list.GameObject.ActiveSelf);
        Assert.Equal(PlayerCharacters.Titan, hub._characterSwitcher!.Shown!.GetCharacter);
    }

    [Fact]
    public void A_character_at_the_top_level_shows_the_max_level_panel_and_no_parts_bar()
    {
        // Characters start at level 1, so 14 level-ups reach 15, the top level.
        for (var i = 1; i < 15; i++)
        {
            PlayerData.CharacterLevelUp(PlayerCharacters.Cap);
        }

        Intro.Show(PlayerCharacters.Cap);

        Assert.True(Intro._maxLevelPanel.ActiveSelf);
        Assert.False(Intro._upgradePanel.ActiveSelf);
        Assert.False(Intro._partsHolder.ActiveSelf);
        Assert.Equal("Max level reached!", Intro._statusField.Content);
    }

    /// <summary>
    /// Reading order on screen: a larger Y is higher and comes first, and at the same Y the smaller
    /// X does. A tile at (300, 0) thus comes before one at (0, -100). Y is compared exactly, so
    /// tiles of one row must share the same value.
    /// </summary>
    private static bool Before(CharactersListItem a, CharactersListItem b)
    {
        var pa = a._tile.Root.AnchoredPosition;
        var pb = b._tile.Root.AnchoredPosition;
        return pa.Y > pb.Y || (pa.Y == pb.Y && pa.X < pb.X);
    }
}
