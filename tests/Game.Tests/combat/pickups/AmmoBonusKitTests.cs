/*
 * Checks how an ammo pack picks its kit from the weapons on the player's belt, shows the matching
 * look and returns to the pool. Pack builds an object with two kits and two looks; a test may then
 * name the belt, and Summon makes the choice anew each time. The belt has to be set before Summon,
 * and without one the saved belt is used.
 */
using System.Numerics;
using Engine.Core;
using GameSystem;

namespace Game.Tests.combat.pickups;

/// <summary>
/// xUnit creates a new instance for each test and disposes it afterwards, so no test sees another's
/// pickup world.
/// </summary>
public sealed class AmmoBonusKitTests : IDisposable
{
    private readonly PickupWorld _w = new();
    private readonly Engine.Assets.AssetDatabase _kits = PickupKits.Load();

    public void Dispose() => _w.Dispose();

    [Fact]
    public void A_belt_of_a_pistol_and_a_bat_always_makes_a_cartridges_pack_showing_its_look()
    {
        var pack = Pack(out var cartridgesLook, out var shellsLook);
        pack.SetLocalPlayerWeapons([PlayerWeapons.pistol, PlayerWeapons.bat]);

        // Repeated because each summon chooses again, so a single right answer would prove little.
        for (var i = 0; i < 30; i++)
        {
            pack.Summon(Vector3.Zero);
            Assert.Equal(AmmoType.CARTRIDGES, pack.CurKit?.GetAmmoType);
            Assert.True(cartridgesLook.ActiveSelf);
            Assert.False(shellsLook.ActiveSelf);
        }
    }

    [Fact]
    public void The_saved_belt_decides_when_no_weapons_were_given()
    {
        var pack = Pack(out _, out _);
        var seen = new HashSet<AmmoType>();

        for (var i = 0; i < 60; i++)
        {
            pack.Summon(Vector3.Zero);
            seen.Add(pack.CurKit!.GetAmmoType);
        }

        // A new game's belt: the pistol and the double shotgun.
        Assert.Equal([AmmoType.SHELLS, AmmoType.CARTRIDGES], seen.Order());
    }

    [Fact]
    public void A_belt_of_melee_weapons_only_hides_the_pack_as_soon_as_it_comes()
    {
        var pack = Pack(out _, out _);
        pack.SetLocalPlayerWeapons([PlayerWeapons.bat, PlayerWeapons.box_gauntlets]);

        // No frame is run after this: with no kit to offer, the pack must hide within the summon
        // itself.
        pack.Summon(Vector3.Zero);

        Assert.True(pack.IsHide);
        Assert.Null(pack.CurKit);
    }

    [Fact]
    public void The_player_takes_the_pack_once_and_it_goes_back_to_the_pool()
    {
        var pack = Pack(out _, out _);
        pack.SetLocalPlayerWeapons([PlayerWeapons.pistol]);
        pack.Summon(Vector3.Zero);

        pack.Interact(_w.Player);

        Assert.True(pack.IsPicked);
        Assert.True(pack.IsHide);
        Assert.Null(pack.CurKit);
    }

    private AmmoBonusKit Pack(out GameObject cartridgesLook, out GameObject shellsLook)
    {
        var go = new GameObject("ammo pack");
        cartridgesLook = go.CreateChild("cartridges");
        shellsLook = go.CreateChild("shells");
        // Kits and looks are listed in opposite orders, so a look matched by position instead of
        // ammo type would fail the tests. Inside the initializer, _kits on the left is the pack's
        // own array and on the right this class's asset database.
        return go.AddComponent(new AmmoBonusKit
        {
            _kits = [_kits.Get<AmmoKit>("shells"), _kits.Get<AmmoKit>("cartridges")],
            _kitsVisualAssemblers =
            [
                new KitVisual { _ammoType = AmmoType.CARTRIDGES, _visual = cartridgesLook },
                new KitVisual { _ammoType = AmmoType.SHELLS, _visual = shellsLook },
            ],
        });
    }
}
