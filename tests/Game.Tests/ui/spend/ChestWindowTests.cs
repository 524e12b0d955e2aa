/*
 * Opens loot chests in the main menu's chest window and checks what is granted, how taps move
 * through the stages, and how parts and odds are displayed. The constructor loads the menu first,
 * because the window is reached through its static Instance. Chest builds a small loot table from
 * YAML, and Granted sums up what the player holds so a test can compare before and after. Tests
 * either claim a chest award, which opens the window by itself, or call Show directly.
 */
using Engine.Assets;
using Game.Tests.loot;
using GameSystem;
using GameSystem.UI;
using static GameSystem.Enums;

namespace Game.Tests.ui.spend;

public sealed class ChestWindowTests : IDisposable
{
    private readonly MenuTestBed _bed = new();
    private readonly OpenCaseWindow _window;

    public ChestWindowTests()
    {
        _bed.LoadMainMenu();
        _window = OpenCaseWindow.Instance!;
    }

    public void Dispose()
    {
        // The award type keeps its window in a static member, which would otherwise still point at
        // this test's window after the bed is gone.
        LootBoxAward.Window = null;
        _bed.Dispose();
    }

    /// <summary>50 gold, then two parts bundles out of 12 parts: one for an owned weapon, one for the hero.</summary>
    private static AssetDatabase Chest() => YamlAssets.Load(
        ("gold", "!BalanceAward\nbalanceType: gold\n_itemId: gold"),
        ("goldEntry", "!LootBalance\n_balanceAward: gold"),
        ("pistol", "!WeaponPartsAward\n_weapon: pistol\n_itemId: pistol\n_resourcesType: WEAPON_PARTS"),
        ("cap", "!CharacterPartsAward\n_character: Cap\n_itemId: cap_part\n_resourcesType: CHARACTER_PARTS"),
        ("weapons", "!LootWeaponParts\n_unlockedWeapons: true\n_weapons: [pistol]"),
        ("heroes", "!LootCharacterParts\n_unlockedCharacters: true\n_characters: [cap]"),
        ("chest", "!LootChestData\n_chestName: Test Chest\n_partsAmount: 12\n_minLootAmount: 2\n_maxLootAmount: 2\n_goldData: goldEntry\n_monGold: 50\n_maxGold: 51\n"
            + "_lootPacks:\n  - _possibleLoot: [weapons]\n    chance: 50\n  - _possibleLoot: [heroes]\n    chance: 49"),
        ("award", "!LootBoxAward\n_chestData: chest"));

    [Fact]
    public void A_chest_award_opens_the_window_which_grants_the_roll_once_before_anything_moves()
    {
        var assets = Chest();

        // The test never calls Show here: claiming the award must find the window and open it.
        assets.Get<AwardBase>("award").Claim(1);

        Assert.True(_window.GameObject.ActiveSelf);
        Assert.Equal(OpenCaseWindow.Stages.chest, _window.CurStage);
        // Read before the host runs a single step, so the whole roll must have been granted at the
        // claim and not at the end of the animation.
        var granted = Granted();
        Assert.Equal((50, 12), granted);
        // Sorted before comparing, so the order in which the roll lists its lines does not matter.
        Assert.Equal(["CAP PARTS", "GOLD", "PISTOL PARTS"], _window.Loot.Select(l => l.Name).Order());

        // Tap through every stage to the end: nothing is granted a second time.
        for (var i = 0; i < 40 && _window.GameObject.ActiveSelf; i++)
        {
            // Waiting 0.7 seconds before each tap keeps it from being ignored as too early. The
            // limit of 40 rounds makes a window that never closes fail the assertion below instead
            // of looping forever.
            _bed.Host.RunSeconds(0.7f);
            MenuTestBed.Tap(_window._interactibleSpace);
        }

        Assert.False(_window.GameObject.ActiveSelf);
        Assert.Equal(granted, Granted());
    }

    [Fact]
    public void Taps_during_the_drop_and_right_after_a_stage_change_do_nothing()
    {
        _window.Show(Chest().Get<LootChestData>("chest"));

        // No time has passed since Show, so this tap falls into the drop and must leave the stage
        // alone; the one after 0.6 seconds counts.
        MenuTestBed.Tap(_window._interactibleSpace);
        Assert.Equal(OpenCaseWindow.Stages.chest, _window.CurStage);

        _bed.Host.RunSeconds(0.6f);
        MenuTestBed.Tap(_window._interactibleSpace);
        _bed.Host.RunSeconds(0.6f);
        Assert.Equal(OpenCaseWindow.Stages.item, _window.CurStage);
        Assert.Equal(0, _window.ItemIndex);

        // Two taps in the same instant and a third two seconds later must move on by one item
        // only, from index 0 to 1.
        MenuTestBed.Tap(_window._interactibleSpace);
        MenuTestBed.Tap(_window._interactibleSpace);
        _bed.Host.RunSeconds(2f);
        MenuTestBed.Tap(_window._interactibleSpace);
        Assert.Equal(1, _window.ItemIndex);
    }

    [Fact]
    public void A_parts_line_counts_from_what_was_held_before_to_what_is_held_now()
    {
        // Four parts are held before the chest opens, so the line has to start at 4 and end at the
        // new total, measured against the 20 parts the pistol's next level needs.
        PlayerData.AddWeaponParts(PlayerWeapons.pistol, 4, byCards: false);
        _window.Show(Chest().Get<LootChestData>("chest"));

        var line = _window.Loot.Single(l => l.Name == "PISTOL PARTS");
        Assert.True(line.HasBar);
        Assert.Equal(PlayerData.GetWeaponParts(PlayerWeapons.pistol), line.CurCount);
        Assert.Equal(4, line.StartCount);
        Assert.Equal(20, line.TargetCount);
    }

    [Fact]
    public void The_odds_shown_are_the_tables_own()
    {
        var assets = YamlAssets.Load(
            ("pistol", "!WeaponPartsAward\n_weapon: pistol\n_itemId: pistol\n_rare: simple"),
            ("shotgun", "!WeaponPartsAward\n_weapon: double_shotgun\n_itemId: double_shotgun\n_rare: simple"),
            ("bat", "!WeaponPartsAward\n_weapon: bat\n_itemId: bat\n_rare: rare"),
            ("sniper", "!WeaponPartsAward\n_weapon: sniper_rifle\n_itemId: sniper_rifle\n_rare: epic"),
            ("owned", "!LootWeaponParts\n_unlockedWeapons: true\n_weapons: [pistol, shotgun, bat]"),
            ("locked", "!LootWeaponParts\n_unlockedWeapons: false\n_weapons: [pistol, bat, sniper]"),
            ("chest", "!LootChestData\n_chestName: Odds\n_partsAmount: 10\n_minLootAmount: 1\n_maxLootAmount: 1\n"
                + "_lootPacks:\n  - _possibleLoot: [owned]\n    chance: 50\n  - _possibleLoot: [locked]\n    chance: 49"));
        var chest = assets.Get<LootChestData>("chest");

        // Draws 1-49 take the owned pack (pistol, shotgun: the bat is not owned), 50-98 the locked one (bat, sniper), 99 none.
        var odds = chest.RarityOdds();
        // Each pack takes 49 of the 98 draws that give something, so 50% each. The owned pack
        // holds only simple weapons, giving 50; the locked one splits evenly between the rare bat
        // and the epic sniper, giving 25 and 25.
        Assert.Equal([50f, 25f, 0f, 25f, 0f, 0f], odds.Select(o => MathF.Round(o, 3)));

        _window.Show(chest);
        Assert.Equal("COMMON   50%", _window._oddsFields[(int)Rares.simple].Content);
        Assert.Equal("EPIC   25%", _window._oddsFields[(int)Rares.epic].Content);
        // A rarity that this chest cannot give has its line hidden instead of reading 0%.
        Assert.False(_window._oddsFields[(int)Rares.exelent].GameObject.ActiveSelf);
    }

    /// <summary>
    /// From ten up the figure is whole, below ten it keeps one decimal (6.14 becomes 6.1%), and a
    /// chance too small for that reads &lt;0.1% so it does not look like zero.
    /// </summary>
    [Theory]
    [InlineData(60f, "60%")]
    [InlineData(6.14f, "6.1%")]
    [InlineData(0.04f, "<0.1%")]
    public void Odds_read_as_whole_percentages_with_a_tenth_below_ten(float percent, string text) =>
        Assert.Equal(text, OpenCaseWindow.OddText(percent));

    /// <summary>
    /// Pistol and Cap parts are added together because the split of the 12 parts between the two
    /// bundles is not fixed by the test.
    /// </summary>
    private static (int Gold, int Parts) Granted() =>
        (PlayerData.GetBalance(BalanceType.gold), PlayerData.GetWeaponParts(PlayerWeapons.pistol) + PlayerData.GetCharacterParts(PlayerCharacters.Cap));
}
