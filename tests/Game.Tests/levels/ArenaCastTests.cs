/*
 * Exercises ArenaCast, which replaces the character in play, and ArenaTuningPanel, which chooses
 * the character, weapons and level for it. The constructor sets up physics layers and a HUD, then
 * gives ArenaCast a function that makes a player template for whichever character is asked for.
 * Tests spawn a first character and then either call Recast themselves or go through the panel's
 * Apply. The panel is built with the same cast, so its effect is read back from _cast.Player.
 */
using System.Numerics;
using Engine.Assets;
using Engine.Core;
using Engine.Hosting;
using Engine.UI;
using Game.Tests.core;
using GameSystem;
using GameSystem.UI;
using static GameSystem.Enums;

namespace Game.Tests.levels;

/// <summary>The arena's swap of character, belt and level, and the panel that asks for it.</summary>
public sealed class ArenaCastTests : IDisposable
{
    private static readonly Lazy<AssetDatabase> Content = new(ContentFolderLoads.LoadRepositoryContent);

    /// <summary>
    /// Fields are initialised in this order and disposed in reverse, so the save folder is there
    /// before the host starts and until it has stopped.
    /// </summary>
    private readonly SaveFolderFixture _save = new();
    private readonly HeadlessHost _host = new(1f / 64f);
    private readonly PlayHud _hud;
    private readonly ArenaCast _cast;

    public ArenaCastTests()
    {
        TestArena.SetUpLayers(EngineContext.Current.Physics);
        _hud = PlayHud.Build();
        WeaponData[] weapons = [.. Content.Value.All<WeaponData>()];
        _cast = new ArenaCast(character => new PlayerControllerTemplate
        {
            Character = character,
            Weapons = weapons,
            Ammo = [.. Content.Value.All<AmmoData>()],
            Layer = TestArena.ActorLayer,
            Hud = _hud,
        });
    }

    /// <summary>
    /// Each row is the level asked for and the level expected: 7 passes unchanged, 0 is raised to 1
    /// and 40 is lowered to 15.
    /// </summary>
    [Theory]
    [InlineData(7, 7)]
    [InlineData(0, 1)]
    [InlineData(40, 15)]
    public void A_recast_stands_the_new_character_where_the_old_one_stood_with_both_weapons_at_the_level(int asked, int level)
    {
        var old = _cast.Spawn(Character("cap"), new Vector3(2f, -1f, 0f));
        _host.Step(2);
        PlayerController? announced = null;
        // Subscribed after the first spawn, so only the recast can fill in the announced player.
        _cast.OnRecast += p => announced = p;

        var titan = Character("titan");
        var player = _cast.Recast(titan, PlayerWeapons.bat, PlayerWeapons.sniper_rifle, asked);
        _host.Step(2);

        Assert.Same(player, announced);
        Assert.Same(player, _cast.Player);
        Assert.True(old.GameObject.IsDestroyed || !old.GameObject.ActiveSelf, "the old character should be gone");
        Assert.Equal(PlayerCharacters.Titan, player.GetCharacterEnum);
        Assert.Equal([PlayerWeapons.bat, PlayerWeapons.sniper_rifle], player.DeffaultWeapons);
        Assert.Equal(PlayerWeapons.bat, player.AttackModule!.CurWeapon!.WeaponName);
        Assert.Equal(new Vector2(2f, -1f), player.Transform.Position);

        Assert.Equal(titan.GetHP(level), player.HealthModule!.MaxHP);
        // Compares against another level, 2 when the expected one is 1 and otherwise 1, so hit
        // points that ignored the level could not pass.
        Assert.NotEqual(titan.GetHP(level == 1 ? 2 : 1), player.HealthModule.MaxHP);
    }

    [Fact]
    public void The_panel_starts_at_the_character_in_play_wraps_its_lists_and_stops_the_level_at_its_ends()
    {
        var player = _cast.Spawn(Character("cap"), Vector3.Zero);
        var panel = Panel();
        panel.Follow(player, 3);

        Assert.Same(player._characterData, panel.Character);
        Assert.Equal(player.DeffaultWeapons[0], panel.First!.Weapon);
        Assert.Equal(3, panel.Level);

        var characters = panel._characters.Length;
        // Stepping by the full length of the list has to land on the same character again.
        panel.Pick(0, characters);
        Assert.Same(player._characterData, panel.Character);
        // With 10 weapons this steps back 11 and then forward 1, a full turn backwards. It covers
        // a negative step longer than the list itself.
        panel.Pick(1, -1 - panel._weapons.Length);
        panel.Pick(1, 1);
        Assert.Equal(player.DeffaultWeapons[0], panel.First!.Weapon);

        // From 3 this would reach -7, so the level has to stop at the minimum; the step of 100
        // then has to stop at the maximum.
        panel.Pick(3, -10);
        Assert.Equal(ArenaCast.MinLevel, panel.Level);
        panel.Pick(3, 100);
        Assert.Equal(ArenaCast.MaxLevel, panel.Level);
    }

    [Fact]
    public void Respawn_on_the_panel_plays_what_it_shows_and_the_header_folds_it()
    {
        _cast.Spawn(Character("cap"), Vector3.Zero);
        var panel = Panel();
        panel.Pick(0, 1);
        panel.Pick(2, 2);
        // What the panel shows is noted before Apply, so the checks compare the new player with
        // the choice made and not with a panel that changed afterwards.
        var character = panel.Character!;
        var second = panel.Second!.Weapon;

        panel.Apply();

        Assert.Same(character, _cast.Player!._characterData);
        Assert.Equal(second, _cast.Player.DeffaultWeapons[1]);
        Assert.True(panel.IsOpen);
        panel.Toggle();
        Assert.False(panel.IsOpen);
    }

    public void Dispose()
    {
        _host.Dispose();
        _save.Dispose();
    }

    private static CharacterData Character(string name) => Content.Value.Get<CharacterData>("characters/" + name);

    /// <summary>
    /// The cast and both lists are set before Build runs. The panel follows no player yet; a test
    /// that needs that calls Follow itself.
    /// </summary>
    private ArenaTuningPanel Panel()
    {
        var holder = UiFactory.CreateWidget("tuning panel", _hud.Canvas.RectTransform);
        var panel = holder.GameObject.AddComponent(new ArenaTuningPanel
        {
            _cast = _cast,
            _characters = [.. Content.Value.All<CharacterData>()],
            _weapons = [.. Content.Value.All<WeaponData>()],
        });
        panel.Build(holder, 150f);
        return panel;
    }
}
