/*
 * Tests the abyss button on the map: when it unlocks, what a press costs and where it leads.
 * Progress is written to the player data first, then the loader, the menu and the map are brought
 * up through the test bed, and the button is clicked. Outcomes are read from the button's icons
 * and price, the toasts, the remaining energy and the list of loaded scenes. A new save holds 25
 * energy and a visit costs 5.
 */
using Engine;
using GameSystem;
using GameSystem.UI;
using static GameSystem.Enums;

namespace Game.Tests.ui.map;

public sealed class AbyssButtonTests : IDisposable
{
    private readonly MapTestBed _bed = new();

    public void Dispose() => _bed.Dispose();

    [Fact]
    public void The_abyss_stays_shut_until_act_ones_boss_mission_is_done_on_normal()
    {
        // Two near misses: the right mission on the wrong difficulty, and the right difficulty one
        // mission short. Neither may unlock the abyss.
        PlayerData.CompleteMission(5, 3, DifficultLevels.HARD);
        PlayerData.CompleteMission(4, 3, DifficultLevels.NORMAL);
        _bed.StartLoader(ScenesLoader.Scenes.RogueScene);
        _bed.LoadMainMenu();
        _bed.OpenMap();

        _bed.Menu.Click(_bed.Abyss._button.RectTransform);

        Assert.False(_bed.Abyss.CanPlay);
        Assert.False(_bed.Abyss._enableIcon!.ActiveSelf);
        Assert.True(_bed.Abyss._disableIcon!.ActiveSelf);
        Assert.Contains("Complete Act 1 with Normal difficulty!", _bed.ToastTexts());
        // The refused press must cost nothing, so the full starting energy is still there.
        Assert.Equal(25, PlayerData.GetCurEnergy());
        Assert.Empty(_bed.LoadedScenes);
    }

    [Fact]
    public void The_check_is_made_once_when_the_map_is_first_shown()
    {
        _bed.LoadMainMenu();
        _bed.OpenMap();

        // The condition becomes true only after the first showing. Reopening the map does not
        // repeat the check, so progress has to be in place before the map is first shown.
        PlayerData.CompleteMission(5, 1, DifficultLevels.NORMAL);
        _bed.Menu.Click(_bed.Map._backButton.RectTransform);
        _bed.OpenMap();

        Assert.False(_bed.Abyss.CanPlay);
    }

    [Fact]
    public void An_open_abyss_spends_its_energy_and_loads_the_abyss_with_no_data()
    {
        PlayerData.CompleteMission(5, 1, DifficultLevels.NORMAL);
        _bed.StartLoader(ScenesLoader.Scenes.RogueScene);
        _bed.LoadMainMenu();
        _bed.OpenMap();
        Assert.True(_bed.Abyss.CanPlay);
        Assert.True(_bed.Abyss._enableIcon!.ActiveSelf);
        Assert.Equal("x5", _bed.Abyss._energyPriceField!.Content);

        _bed.Menu.Click(_bed.Abyss._button.RectTransform);
        // The button locks in the same press, before the scene has loaded, so a second press
        // cannot spend energy again.
        Assert.False(_bed.Abyss._button.Interactable);
        // Gives the scene change time to finish before the loaded scenes are read.
        _bed.Menu.Host.RunSeconds(3f);

        // 25 less the price of 5.
        Assert.Equal(20, PlayerData.GetCurEnergy());
        Assert.Equal(GameModes.ROGUELIKE, PlayerData.GetGameMod);
        Assert.Equal(["RogueScene"], _bed.LoadedScenes);
        Assert.Null(_bed.HandedOver);
    }

    [Fact]
    public void Without_an_abyss_scene_yet_an_open_abyss_toasts_Coming_Soon_and_spends_nothing()
    {
        PlayerData.CompleteMission(5, 1, DifficultLevels.NORMAL);
        // The loader is started without any scene, so the abyss scene counts as unavailable and
        // the press must stop before the energy is spent.
        _bed.StartLoader();
        _bed.LoadMainMenu();
        _bed.OpenMap();

        _bed.Menu.Click(_bed.Abyss._button.RectTransform);

        Assert.Contains(MainMenu.COMING_SOON, _bed.ToastTexts());
        Assert.Equal(25, PlayerData.GetCurEnergy());
    }

    [Fact]
    public void Short_of_energy_the_abyss_price_is_red_and_a_press_opens_the_quick_shop()
    {
        PlayerData.CompleteMission(5, 1, DifficultLevels.NORMAL);
        _bed.StartLoader(ScenesLoader.Scenes.RogueScene);
        _bed.LoadMainMenu();
        // Leaves 25 - 21 = 4, one short of the price of 5.
        PlayerData.SpendEnergy(21);
        _bed.OpenMap();

        Assert.Equal(new Color(1f, 0f, 0f), _bed.Abyss._energyPriceField!.Color);
        _bed.Menu.Click(_bed.Abyss._button.RectTransform);
        _bed.Menu.Host.RunSeconds(3f);

        Assert.True(QuikShop.Instance!.IsShowed);
        Assert.Equal(4, PlayerData.GetCurEnergy());
        // The 3 s above are what a successful press needs to load, so an empty list means no load
        // was begun.
        Assert.Empty(_bed.LoadedScenes);
    }
}
