/*
 * Checks which child objects are active after a skin or weapon is set on a character, and after a
 * pooled actor is switched on again. Character builds a small actor with three skins and two sets
 * of weapon models, hand and back, and the tests read the result back as the names of the active
 * objects. CharacterAppereance keeps a current skin and a current weapon per set, while
 * SkinsAssembler just shows the skin it is told, and SkinRandomizer picks one on activation.
 */
using Engine.Core;
using Engine.Hosting;
using GameSystem;
using GameSystem.PlayerAppereance;

namespace Game.Tests.player;

public class AppearanceTests
{
    /// <summary>
    /// Every skin is switched on first, so a lone base skin proves that the component hid the
    /// others. Its arrays are filled before AddComponent, because the first test reads the result
    /// straight after it, without a step.
    /// </summary>
    private static CharacterAppereance Character(out GameObject[] skins)
    {
        var root = new GameObject("cap");
        skins = [root.CreateChild("base"), root.CreateChild("desert"), root.CreateChild("neon")];
        foreach (var skin in skins)
        {
            skin.SetActive(true);
        }

        var looks = new CharacterAppereance
        {
            _skins = skins,
            _handWeapons = [Model(root, "hand", PlayerWeapons.pistol), Model(root, "hand", PlayerWeapons.bat)],
            _backWeapons = [Model(root, "back", PlayerWeapons.pistol), Model(root, "back", PlayerWeapons.bat)],
        };
        return root.AddComponent(looks);
    }

    /// <summary>
    /// Models start hidden and are named by set and weapon, such as hand_bat, so a result tells
    /// which of the two sets was changed.
    /// </summary>
    private static VisualWeapon Model(GameObject root, string set, PlayerWeapons weapon)
    {
        var model = root.CreateChild($"{set}_{weapon}");
        model.SetActive(false);
        return model.AddComponent(new VisualWeapon { _weaponName = weapon });
    }

    /// <summary>
    /// Keeps the order of the array, so expected names must be listed in that order too.
    /// </summary>
    private static string[] Shown(GameObject[] objects) => [.. objects.Where(o => o.ActiveSelf).Select(o => o.Name)];

    private static string[] ShownModels(VisualWeapon[] models) => Shown([.. models.Select(m => m.GameObject)]);

    [Fact]
    public void A_character_starts_in_its_base_skin_alone()
    {
        using var host = new HeadlessHost();
        var looks = Character(out var skins);

        Assert.Equal(["base"], Shown(skins));
        Assert.Equal("base", looks.GetCurSkin);
    }

    /// <summary>
    /// An unknown name and an empty one both leave the base skin on and still reported as current,
    /// rather than undressing the character.
    /// </summary>
    [Theory]
    [InlineData("neon", "neon")]
    [InlineData("winter", "base")]
    [InlineData("", "base")]
    public void Setting_a_skin_shows_exactly_that_one_and_an_unknown_name_changes_nothing(string skin, string shown)
    {
        using var host = new HeadlessHost();
        var looks = Character(out var skins);

        looks.SetSkin(skin);

        Assert.Equal([shown], Shown(skins));
        Assert.Equal(shown, looks.GetCurSkin);
    }

    /// <summary>
    /// The pistol is in both sets at the end of the calls, hidden in the hands and shown on the
    /// back, so a change that leaked from one set into the other would show up.
    /// </summary>
    [Fact]
    public void Switching_weapons_shows_the_new_model_and_hides_the_old_one_in_each_set_apart()
    {
        using var host = new HeadlessHost();
        var looks = Character(out _);

        looks.SetHandsWeapon(PlayerWeapons.pistol);
        looks.SetHandsWeapon(PlayerWeapons.bat);
        looks.SetBackWeapon(PlayerWeapons.pistol);

        Assert.Equal(["hand_bat"], ShownModels(looks._handWeapons));
        Assert.Equal(["back_pistol"], ShownModels(looks._backWeapons));
        Assert.Equal(PlayerWeapons.bat, looks.CurHandsWeapon!.GetWeaponName);
    }

    /// <summary>
    /// Guards the order of hiding and showing: when old and new model are the same object, showing
    /// first and hiding afterwards would leave nothing visible.
    /// </summary>
    [Fact]
    public void Setting_the_same_weapon_twice_keeps_its_model_shown()
    {
        using var host = new HeadlessHost();
        var looks = Character(out _);

        looks.SetBackWeapon(PlayerWeapons.bat);
        looks.SetBackWeapon(PlayerWeapons.bat);

        Assert.Equal(["back_bat"], ShownModels(looks._backWeapons));
    }

    /// <summary>
    /// The first call comes while no back weapon is set and must pass without an error; the hands
    /// then cover the case with a model to hide.
    /// </summary>
    [Fact]
    public void None_hides_the_current_model_and_does_nothing_without_one()
    {
        using var host = new HeadlessHost();
        var looks = Character(out _);

        looks.SetBackWeapon(PlayerWeapons.none);
        looks.SetHandsWeapon(PlayerWeapons.pistol);
        looks.SetHandsWeapon(PlayerWeapons.none);

        Assert.Null(looks.CurBackWeapon);
        Assert.Null(looks.CurHandsWeapon);
        Assert.Empty(ShownModels(looks._handWeapons));
        Assert.Empty(ShownModels(looks._backWeapons));
    }

    /// <summary>
    /// The minigun has no model in this fixture. The pistol must not stay behind as the current
    /// weapon, so the property becomes null as it does for none.
    /// </summary>
    [Fact]
    public void A_weapon_without_a_model_hides_the_old_one_and_shows_nothing()
    {
        using var host = new HeadlessHost();
        var looks = Character(out _);

        looks.SetHandsWeapon(PlayerWeapons.pistol);
        looks.SetHandsWeapon(PlayerWeapons.minigun);

        Assert.Empty(ShownModels(looks._handWeapons));
        Assert.Null(looks.CurHandsWeapon);
    }

    [Fact]
    public void A_pooled_actor_wears_one_random_skin_each_time_it_comes_back()
    {
        using var host = new HeadlessHost();
        var root = new GameObject("grunt");
        GameObject[] skins = [root.CreateChild("a"), root.CreateChild("b"), root.CreateChild("c")];
        root.AddComponent(new SkinsAssembler { _skins = skins });
        // Added after the assembler on the same object, so the assembler is already there for the
        // randomizer to find.
        var randomizer = root.AddComponent(new SkinRandomizer());
        var worn = new HashSet<string>();

        // Switching the object off and on stands for a return from the pool. With an even choice
        // among three skins, 60 rounds miss one of them with a chance of about 3 × (2/3)^60, far
        // below one in a billion, so the final count is stable.
        for (var i = 0; i < 60; i++)
        {
            root.SetActive(false);
            root.SetActive(true);
            var shown = Shown(skins);
            Assert.Single(shown);
            worn.Add(shown[0]);
        }

        Assert.NotNull(randomizer.GetSkinsAssembler);
        Assert.Equal(3, worn.Count);
    }

    /// <summary>
    /// Differs from the character's rule above: here an unknown name hides all skins instead of
    /// keeping the current one.
    /// </summary>
    [Theory]
    [InlineData("b", new[] { "b" })]
    [InlineData("zzz", new string[0])]
    public void The_assembler_shows_the_named_skin_alone_or_none_for_an_unknown_name(string skin, string[] shown)
    {
        using var host = new HeadlessHost();
        var root = new GameObject("grunt");
        GameObject[] skins = [root.CreateChild("a"), root.CreateChild("b")];
        var assembler = root.AddComponent(new SkinsAssembler { _skins = skins });

        assembler.SetSkin(skin);

        Assert.Equal(shown, Shown(skins));
    }
}
