/*
 * Tests the map and act pages from the hub to the start of a mission and back. Most tests write
 * progress to the static player data, load the main menu, open a page through the test bed and
 * click real buttons, then read widgets, selection, energy and loaded scenes. Missions open one
 * after another within a difficulty, and an act's last mission opens the next difficulty. The
 * loader, where a test needs it, is started before the menu, with the scenes it may load. A new
 * save holds 25 energy, and the mission shown first costs 5.
 */
using Engine;
using Engine.Diagnostics;
using Engine.UI;
using GameSystem;
using GameSystem.UI;
using static GameSystem.Enums;

namespace Game.Tests.ui.map;

public sealed class MapMenuTests : IDisposable
{
    private readonly MapTestBed _bed = new();

    public void Dispose() => _bed.Dispose();

    [Fact]
    public void Play_opens_the_map_in_place_of_the_main_menu_and_back_returns()
    {
        _bed.LoadMainMenu();

        _bed.OpenMap();
        Assert.True(_bed.Map.GameObject.ActiveSelf);
        Assert.False(_bed.MainMenu.GameObject.ActiveSelf);
        // A toast here would mean Play was treated as a page that does not exist yet.
        Assert.DoesNotContain(MainMenu.COMING_SOON, _bed.ToastTexts());

        _bed.Menu.Click(_bed.Map._backButton.RectTransform);
        Assert.False(_bed.Map.GameObject.ActiveSelf);
        Assert.True(_bed.MainMenu.GameObject.ActiveSelf);
    }

    [Fact]
    public void An_act_not_in_the_game_yet_toasts_Coming_Soon_and_stays_on_the_map()
    {
        _bed.LoadMainMenu();
        _bed.OpenMap();

        // Every authored act is playable now; an act held back is one whose map object says so.
        var held = _bed.Claster(2);
        // Changed on the loaded map object, so the refusal is decided at the press and not when
        // the map is built.
        held._isRealized = false;
        _bed.Menu.Click(held._button.GameObject.GetComponent<RectTransform>()!);

        Assert.Contains(MainMenu.COMING_SOON, _bed.ToastTexts());
        Assert.True(_bed.Map.GameObject.ActiveSelf);
        Assert.False(_bed.Acts.GameObject.ActiveSelf);
    }

    [Fact]
    public void Act_taps_do_nothing_while_a_chest_window_is_open_over_the_map()
    {
        _bed.LoadMainMenu();
        _bed.OpenMap();
        var desert = _bed.Claster(0);

        // Raises the event alone, without a chest window; the acts react to the announcement, not
        // to the window itself.
        ChestWindowEvents.RaiseShow();
        desert.Tap();
        _bed.Claster(1).Tap();
        Assert.False(_bed.Acts.GameObject.ActiveSelf);
        // A blocked tap is dropped without a word: neither a page nor a toast.
        Assert.Empty(_bed.ToastTexts());

        ChestWindowEvents.RaiseHide();
        // Shows that the block ends with the hide event, so each show must be matched by a hide or
        // the acts stay dead to taps.
        desert.Tap();
        Assert.True(_bed.Acts.GameObject.ActiveSelf);
        Assert.False(_bed.Map.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_fresh_player_sees_no_difficulty_buttons_but_the_difficulty_named_and_only_the_first_mission_open()
    {
        _bed.LoadMainMenu();
        _bed.OpenAct();

        // With only one difficulty open there is nothing to choose, so a label takes the place of
        // the buttons.
        Assert.All(MapLevelData.Playable, d => Assert.False(_bed.DifficultyButton(d).GameObject.ActiveSelf));
        Assert.True(_bed.Acts._soleDifficultyLabel!.GameObject.ActiveSelf);
        Assert.Equal("NORMAL", _bed.Acts._soleDifficultyLabel.Content);
        Assert.Equal(DifficultLevels.NORMAL, _bed.Acts.CurDifficultyLevel);
        Assert.Same(_bed.Mission(1), _bed.Acts.SelectedMission);
        Assert.Equal([true, false, false, false, false], Playable());
        Assert.True(_bed.Acts._startButton.Interactable);
        // The selected mission wears its own sprite, and an unselected one the simple sprite.
        Assert.Equal(_bed.Mission(1)._selectedSprite, _bed.Mission(1)._visual!.Sprite);
        Assert.Equal(_bed.Mission(2)._simpleSprite, _bed.Mission(2)._visual!.Sprite);
        Assert.Equal("DESERT", _bed.Acts._clasterNameField!.Content);
    }

    [Fact]
    public void The_panel_shows_the_selected_missions_name_objectives_awards_and_price()
    {
        _bed.LoadMainMenu();
        _bed.OpenAct();

        Assert.Equal("1: Sand Trap", _bed.Acts._missionNameField!.Content);
        Assert.Equal(["Kill 15 enemies.", "Save 50% HP.", "Complete mission in 04:00 minutes."], _bed.Acts._objectives.Select(o => o._descriptionField.Content));
        // Award rows that are not needed are switched off rather than removed, so only the active
        // ones are compared.
        var shown = _bed.Acts._awardItems.Where(t => t.GameObject.ActiveSelf).ToList();
        var authored = MapTestBed.Assets.Get<MapLevelData>("missions/act1/mission1").Awards(DifficultLevels.NORMAL)!;
        // Expected amounts come from the mission's own asset, so the check follows the content
        // when amounts change. They are formatted without regard to the machine's culture, as the
        // labels are compared as text.
        Assert.Equal(authored.Select(a => a.GetAmount.ToString(System.Globalization.CultureInfo.InvariantCulture)), shown.Select(t => t._textField.Content));
        // The gold of a mission is the same award as the gold picked up in play: it wears the coin's own art.
        Assert.Equal(MapTestBed.Assets.Get<AwardBase>("loot/awards/gold").GetIcon, shown[0]._icon.Sprite);
        Assert.Equal(MapArt.RarityFrame(Rares.simple), shown[0]._frame!.Sprite);
        Assert.Equal("x5", _bed.Acts._energyPriceField!.Content);
        // 25 energy covers the price of 5, so the price stays white.
        Assert.Equal(Color.White, _bed.Acts._energyPriceField.Color);
    }

    [Fact]
    public void The_acts_last_mission_on_normal_opens_hard_and_preselects_it_at_the_first_mission()
    {
        // Completing the act on normal opens hard, but not master, which needs progress on hard.
        Complete(DifficultLevels.NORMAL, 1, 2, 3, 4, 5);
        _bed.LoadMainMenu();
        _bed.OpenAct();

        Assert.True(_bed.DifficultyButton(DifficultLevels.NORMAL).GameObject.ActiveSelf);
        Assert.True(_bed.DifficultyButton(DifficultLevels.HARD).GameObject.ActiveSelf);
        Assert.False(_bed.DifficultyButton(DifficultLevels.MASTER).GameObject.ActiveSelf);
        Assert.False(_bed.Acts._soleDifficultyLabel!.GameObject.ActiveSelf);
        Assert.Equal(DifficultLevels.HARD, _bed.Acts.CurDifficultyLevel);
        Assert.Same(_bed.Mission(1), _bed.Acts.SelectedMission);
        // Progress is kept per difficulty: all five missions are done on normal, yet hard begins
        // with only the first open.
        Assert.Equal([true, false, false, false, false], Playable());
        // The names read the other way round at first sight: the chosen difficulty wears the
        // disable sprite, and the one that can still be picked wears the enable sprite.
        Assert.Equal(_bed.Acts._difficultyButtonsAssembler._disableSprite, _bed.DifficultyButton(DifficultLevels.HARD)._image.Sprite);
        Assert.Equal(_bed.Acts._difficultyButtonsAssembler._enableSprite, _bed.DifficultyButton(DifficultLevels.NORMAL)._image.Sprite);
    }

    [Fact]
    public void The_last_mission_on_hard_opens_master_and_preselects_it()
    {
        Complete(DifficultLevels.NORMAL, 1, 2, 3, 4, 5);
        // Missions 1 to 4 are left undone on hard, so the last mission alone decides whether the
        // next difficulty opens.
        Complete(DifficultLevels.HARD, 5);
        _bed.LoadMainMenu();
        _bed.OpenAct();

        Assert.All(MapLevelData.Playable, d => Assert.True(_bed.DifficultyButton(d).GameObject.ActiveSelf));
        Assert.Equal(DifficultLevels.MASTER, _bed.Acts.CurDifficultyLevel);
    }

    [Fact]
    public void Mission_three_done_on_normal_opens_mission_four_there_while_hard_starts_at_its_own_first_gap()
    {
        Complete(DifficultLevels.NORMAL, 1, 2, 3);
        _bed.LoadMainMenu();
        _bed.OpenAct();
        // Done missions stay playable and the next one opens: with 1 to 3 done, 4 is open and 5 is
        // shut. The first mission not yet done is preselected.
        Assert.Equal([true, true, true, true, false], Playable());
        Assert.Same(_bed.Mission(4), _bed.Acts.SelectedMission);

        // Finishes normal and moves hard forward while the page is up; closing and reopening the
        // act then has to show the new state.
        Complete(DifficultLevels.NORMAL, 4, 5);
        Complete(DifficultLevels.HARD, 1, 2);
        _bed.Menu.Click(_bed.Acts._closeButton.RectTransform);
        _bed.Menu.Click(_bed.Claster(0)._button.GameObject.GetComponent<RectTransform>()!);
        Assert.Equal(DifficultLevels.HARD, _bed.Acts.CurDifficultyLevel);
        Assert.Equal([true, true, true, false, false], Playable());
        // On hard 1 and 2 are done, so 3 is the first gap, whatever was done on normal.
        Assert.Same(_bed.Mission(3), _bed.Acts.SelectedMission);

        _bed.Menu.Click(_bed.DifficultyButton(DifficultLevels.NORMAL).Button.RectTransform);
        Assert.Equal(DifficultLevels.NORMAL, _bed.Acts.CurDifficultyLevel);
        Assert.Equal([true, true, true, true, true], Playable());
        // With all five done on normal there is no gap left, and the selection falls back to the
        // first mission.
        Assert.Same(_bed.Mission(1), _bed.Acts.SelectedMission);
    }

    [Fact]
    public void A_locked_mission_ignores_presses_and_an_open_one_takes_the_selection()
    {
        Complete(DifficultLevels.NORMAL, 1);
        _bed.LoadMainMenu();
        _bed.OpenAct();
        Assert.Same(_bed.Mission(2), _bed.Acts.SelectedMission);

        // Only mission 1 is done, so mission 4 is locked and the click must leave the selection
        // where it was.
        _bed.Menu.Click(_bed.Mission(4)._button.RectTransform);
        Assert.Same(_bed.Mission(2), _bed.Acts.SelectedMission);

        _bed.Menu.Click(_bed.Mission(1)._button.RectTransform);
        Assert.Same(_bed.Mission(1), _bed.Acts.SelectedMission);
        Assert.Equal("1: Sand Trap", _bed.Acts._missionNameField!.Content);
        // The mission that lost the selection must go back to its simple sprite, or two would look
        // chosen.
        Assert.Equal(_bed.Mission(2)._simpleSprite, _bed.Mission(2)._visual!.Sprite);
    }

    [Fact]
    public void Saved_stars_and_finished_paths_show_at_the_chosen_difficulty()
    {
        // The second argument is the star count: two of the three stars must light up on mission
        // 1.
        PlayerData.CompleteMission(1, 2, DifficultLevels.NORMAL);
        _bed.LoadMainMenu();
        _bed.OpenAct();

        var first = _bed.Mission(1);
        Assert.All(first._stars, s => Assert.True(s.GameObject.ActiveSelf));
        Assert.Equal([first._enableStarSprite, first._enableStarSprite, first._disableStarSprite], first._stars.Select(s => s.Sprite));
        // An unfinished mission hides its stars altogether instead of showing three dark ones.
        Assert.All(_bed.Mission(2)._stars, s => Assert.False(s.GameObject.ActiveSelf));
        Assert.Equal(1f, first._path!.Color.A);
        // The path of a finished mission is fully opaque, that of an unfinished one half
        // transparent.
        Assert.Equal(0.5f, _bed.Mission(2)._path!.Color.A);
    }

    [Fact]
    public void Short_of_energy_the_price_turns_red_and_start_opens_the_quick_shop_without_loading()
    {
        _bed.StartLoader(ScenesLoader.Scenes.MissionScene);
        _bed.LoadMainMenu();
        // Leaves 25 - 22 = 3, below the price of 5.
        PlayerData.SpendEnergy(22);
        _bed.OpenAct();

        Assert.Equal(new Color(1f, 0f, 0f), _bed.Acts._energyPriceField!.Color);
        _bed.Menu.Click(_bed.Acts._startButton.RectTransform);
        // Allows as much time as a successful start takes, so the empty scene list below proves
        // that no load began.
        _bed.Menu.Host.RunSeconds(3f);

        Assert.True(QuikShop.Instance!.IsShowed);
        Assert.Equal(QuikShop.QuikShopSection.EnergyShop, QuikShop.Instance!.ShownSection);
        Assert.Equal(3, PlayerData.GetCurEnergy());
        Assert.Empty(_bed.LoadedScenes);
        // The start button locks only when a mission really starts; after a refusal it must stay
        // usable.
        Assert.True(_bed.Acts._startButton.Interactable);
    }

    [Fact]
    public void The_price_follows_the_energy_while_the_page_is_open()
    {
        _bed.LoadMainMenu();
        _bed.OpenAct();

        // Spent while the page is open, leaving 4: the colour has to change at once, with no frame
        // run and no reopening.
        PlayerData.SpendEnergy(21);
        Assert.Equal(new Color(1f, 0f, 0f), _bed.Acts._energyPriceField!.Color);

        // Brings the energy to exactly 5; having just the price is enough.
        PlayerData.AddEnergy(1);
        Assert.Equal(Color.White, _bed.Acts._energyPriceField.Color);
    }

    [Fact]
    public void Start_spends_the_energy_and_carries_the_missions_copy_with_act_and_difficulty_into_play()
    {
        // Finishing normal makes hard the preselected difficulty, which is why HARD is expected in
        // the data handed over.
        Complete(DifficultLevels.NORMAL, 1, 2, 3, 4, 5);
        _bed.StartLoader(ScenesLoader.Scenes.MissionScene);
        _bed.LoadMainMenu();
        _bed.OpenAct();
        // Both references are taken before the press, so the checks below can tell which of the
        // two objects travels into play.
        var copy = _bed.Mission(1).GetData;
        var authored = _bed.Mission(1)._levelData;

        _bed.Menu.Click(_bed.Acts._startButton.RectTransform);
        // Locked in the same press, before the scene is loaded, so the energy cannot be spent
        // twice.
        Assert.False(_bed.Acts._startButton.Interactable);
        _bed.Menu.Host.RunSeconds(3f);

        Assert.Equal(20, PlayerData.GetCurEnergy());
        Assert.Equal(GameModes.ADVANTURE, PlayerData.GetGameMod);
        Assert.Equal(["MissionScene"], _bed.LoadedScenes);
        var handed = Assert.IsType<MapLevelData>(_bed.HandedOver);
        Assert.Same(copy, handed);
        // Play must receive the mission's working copy and not the authored data, which carries
        // neither this act nor this difficulty on purpose of a single run.
        Assert.NotSame(authored, handed);
        Assert.Equal(DifficultLevels.HARD, handed.CurDifficult);
        Assert.Equal(0, handed.ClasterIndex);
    }

    [Fact]
    public void Without_a_mission_scene_yet_start_toasts_Coming_Soon_and_spends_nothing()
    {
        // No scene is given to the loader, so the mission scene is unavailable; the start must
        // find this out before it spends energy.
        _bed.StartLoader();
        _bed.LoadMainMenu();
        _bed.OpenAct();

        _bed.Menu.Click(_bed.Acts._startButton.RectTransform);

        Assert.Contains(MainMenu.COMING_SOON, _bed.ToastTexts());
        Assert.Equal(25, PlayerData.GetCurEnergy());
        Assert.True(_bed.Acts._startButton.Interactable);
        Assert.True(_bed.Acts.GameObject.ActiveSelf);
    }

    [Fact]
    public void Close_goes_back_to_the_map_and_forgets_the_selection()
    {
        _bed.LoadMainMenu();
        _bed.OpenAct();

        _bed.Menu.Click(_bed.Acts._closeButton.RectTransform);

        Assert.True(_bed.Map.GameObject.ActiveSelf);
        Assert.False(_bed.Acts.GameObject.ActiveSelf);
        // The next visit chooses its mission afresh from the saved progress.
        Assert.Null(_bed.Acts.SelectedMission);
    }

    /// <summary>
    /// Master is not open, since mission 5 on hard is not done, so a request for it falls back to
    /// hard, the highest open difficulty.
    /// </summary>
    [Theory]
    [InlineData(DifficultLevels.NORMAL, DifficultLevels.NORMAL)]
    [InlineData(DifficultLevels.HARD, DifficultLevels.HARD)]
    [InlineData(DifficultLevels.MASTER, DifficultLevels.HARD)]
    public void Coming_back_from_a_mission_keeps_the_difficulty_just_played_while_it_is_open(DifficultLevels played, DifficultLevels shown)
    {
        Complete(DifficultLevels.NORMAL, 1, 2, 3, 4, 5);
        Complete(DifficultLevels.HARD, 1);
        _bed.LoadMainMenu();

        _bed.Acts.Show(0, played);

        Assert.Equal(shown, _bed.Acts.CurDifficultyLevel);
        // On hard mission 1 is done, so mission 2 is the first gap; on normal all are done, so
        // mission 1 is selected.
        Assert.Same(shown == DifficultLevels.HARD ? _bed.Mission(2) : _bed.Mission(1), _bed.Acts.SelectedMission);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_won_mission_returns_to_its_act_at_the_difficulty_played_and_a_lost_one_to_the_hub(bool won)
    {
        Complete(DifficultLevels.NORMAL, 1, 2, 3, 4, 5);
        _bed.StartLoader(ScenesLoader.Scenes.MissionScene);
        _bed.LoadMainMenu();
        _bed.OpenAct();
        _bed.Menu.Click(_bed.Acts._startButton.RectTransform);
        _bed.Menu.Host.RunSeconds(3f);
        var played = Assert.IsType<MapLevelData>(_bed.HandedOver);
        // Init comes before the progress is added, as at the start of a run; the 15 kills then
        // meet the objective "Kill 15 enemies."
        played.Init();
        played.AddObjectiveProgress(QuestGoal.KILL_ENEMIES, 15f);
        played.RecordCompletion(3, out _);

        // The result is recorded in both cases; only the data passed along differs. With the
        // mission's data the menu opens its act, and with null it opens the hub.
        ScenesLoader.instance!.LoadScene(ScenesLoader.Scenes.MainMenu, won ? played : null);
        _bed.Menu.Host.RunSeconds(3f);

        Assert.Equal(!won, _bed.MainMenu.GameObject.ActiveSelf);
        Assert.Equal(won, _bed.Acts.GameObject.ActiveSelf);
        Assert.False(_bed.Map.GameObject.ActiveSelf);
        if (won)
        {
            Assert.Equal(DifficultLevels.HARD, _bed.Acts.CurDifficultyLevel);
            // Mission 1 on hard now counts as done, so the selection has moved on to mission 2.
            Assert.Same(_bed.Mission(2), _bed.Acts.SelectedMission);
            Assert.Equal(1, _bed.Mission(1)._levelData.GetStarsAmount(DifficultLevels.HARD));
        }
    }

    [Fact]
    public void Without_its_content_the_map_still_opens_empty_with_default_prices_and_says_what_is_missing()
    {
        // Swaps in an empty database, which must happen before the menu loads and builds the map
        // from it.
        MapContent.Use(GameContent.CreateDatabase());
        _bed.LoadMainMenu();

        _bed.OpenMap();

        Assert.True(_bed.Map.GameObject.ActiveSelf);
        Assert.Empty(_bed.Map._clasters);
        Assert.Equal("x5", _bed.Abyss._energyPriceField!.Content);
        // Single also fails on a repeat, so the missing asset may be logged only once.
        Assert.Single(_bed.Menu.Save.LogLines, l => l.Contains("'acts/MapIcons' is missing", StringComparison.Ordinal));
    }

    [Fact]
    public void The_open_map_and_act_pages_allocate_nothing_per_frame_once_warm()
    {
        _bed.LoadMainMenu();
        _bed.OpenMap();
        Assert.Equal(0, AllocatedOver(120));

        // The click stays outside the measured action, so what opening the page allocates is not
        // counted.
        _bed.Menu.Click(_bed.Claster(0)._button.GameObject.GetComponent<RectTransform>()!);
        Assert.Equal(0, AllocatedOver(120));
    }

    /// <summary>
    /// Measures the bytes allocated by running the given number of frames once things have settled,
    /// so allocations of the first frames do not count.
    /// </summary>
    private long AllocatedOver(int frames) => AllocationMeter.SteadyBytes(() => _bed.Menu.Host.Step(frames));

    /// <summary>
    /// Entry 0 is mission 1: the list is zero-based while missions count from 1 to 5.
    /// </summary>
    private List<bool> Playable() => Enumerable.Range(1, 5).Select(i => _bed.Mission(i).IsActive).ToList();

    /// <summary>
    /// Saves each listed mission with one star. The numbers need not be consecutive, which lets a
    /// test finish just the last mission of an act.
    /// </summary>
    private static void Complete(DifficultLevels difficulty, params int[] missions)
    {
        foreach (var mission in missions)
        {
            PlayerData.CompleteMission(mission, 1, difficulty);
        }
    }
}
