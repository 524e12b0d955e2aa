using System.Numerics;
using Engine.Core;
using Engine.Physics;
using GameSystem.UI;
using static GameSystem.Enums;

namespace GameSystem;

/// <summary>
/// Puts the chosen character together: a round body on the actors' layer, health, walking with a
/// dash, reach for pick-ups, three item slots, auto-aim, a flicker while immune, and one weapon for every weapon given so
/// any belt can be carried. The play screen is optional so tests can drive the character bare.
/// </summary>
public sealed class PlayerControllerTemplate
{
    public const float BODY_RADIUS = 0.3f;

    public required CharacterData Character { get; init; }

    public required IReadOnlyList<WeaponData> Weapons { get; init; }

    /// <summary>The ammunition kinds the character carries a reserve of, each with its authored starting reserve.</summary>
    public IReadOnlyList<AmmoData> Ammo { get; init; } = [];

    public int Layer { get; init; }

    public PlayHud? Hud { get; init; }

    /// <summary>The controls hub when there is no play screen (tests raise its events by hand).</summary>
    public ControllsWathcer? Controls { get; init; }

    public RespawnEffect[] RespawnEffects { get; init; } = [];

    /// <summary>The carrier a replaced worn item drops in.</summary>
    public Template? ItemCarrier { get; init; }

    /// <summary>
    /// The start of a run: built, summoned, hooked up as the local player with its saved level and
    /// belt, and respawned at <paramref name="spawnPoint"/>, still inactive until play begins.
    /// </summary>
    public PlayerController Spawn(Vector3 spawnPoint)
    {
        var player = Build();
        player.Summon(Vector3.Zero);
        player.InitAsLocalPlayer();
        player.IsActive = false;
        player.Respawn(spawnPoint);
        return player;
    }

    public PlayerController Build()
    {
        var go = new GameObject("player " + Character.CharacterName) { Layer = Layer };
        var rigidbody = go.AddComponent(new Rigidbody2D { GravityScale = 0f, FixedRotation = true, LinearDamping = 0f });
        var collider = go.AddComponent(new CircleCollider2D { Radius = BODY_RADIUS });
        var centre = go.CreateChild("centre");
        centre.Transform.LocalPosition = new Vector2(0f, 0.15f);

        var health = go.AddComponent(new HealthModule { _team = Teams.PLAYER, _autoTargetPoint = centre.Transform });
        var body = go.CreateChild("body");
        var move = go.AddComponent(new MoveModule { _rigidbody = new PhysicsMoveBody(rigidbody), _bodyTransform = body.Transform });
        var looks = CharacterLooks.Build(body, Character, Weapons, sortingOrder: 2);

        var guns = go.CreateChild("guns");
        guns.Transform.LocalPosition = centre.Transform.LocalPosition;
        var weapons = new Weapon[Weapons.Count];
        for (var i = 0; i < weapons.Length; i++)
        {
            var weapon = new Weapon();
            Weapons[i].ConfigureWeapon(weapon);
            weapons[i] = guns.CreateChild(Weapons[i].Weapon.ToString()).AddComponent(weapon);
        }

        // The gun in hand turns with the aim; the one on the back stays with the body.
        for (var i = 0; i < looks._handWeapons.Length; i++)
        {
            var hand = looks._handWeapons[i].Transform;
            hand.SetParent(guns.Transform, worldPositionStays: false);
            hand.LocalPosition = CharacterLooks.HandPoint - guns.Transform.LocalPosition;
        }

        var attack = go.AddComponent(new AttackModule { _weapons = weapons, _gunParentRotate = guns.Transform });
        var reach = go.AddComponent(new InteractModule());
        var inventory = go.AddComponent(new InventoryModule
        {
            _bonusKitTemplate = ItemCarrier,
            _inventarDatas =
            [
                new InventarData { _itemType = ItemType.RING, _num = 1 },
                new InventarData { _itemType = ItemType.ARMOR, _num = 1 },
                new InventarData { _itemType = ItemType.HAT, _num = 1 },
            ],
        });
        Hud?.ItemSlots.Listen(inventory);
        var aim = go.AddComponent(new AutoTargeting { _ownerHealthModule = health, _shotOrigin = centre.Transform, _shotClearance = ShotTemplates.ShotRadius });
        go.AddComponent(new ImmuneBlink { _health = health, _visual = body });

        var ammo = new AmmoDefaultParams[Ammo.Count];
        for (var i = 0; i < ammo.Length; i++)
        {
            ammo[i] = new AmmoDefaultParams(Ammo[i].StartReserve, false, Ammo[i]);
        }

        var player = go.AddComponent(new PlayerController
        {
            modules = [health, move, attack, reach, inventory],
            _bodyCollider = [collider],
            _centerPoint = centre.Transform,
            _ammoDefaultParams = ammo,
            _characterData = Character,
            _healthModule = health,
            _moweModule = move,
            _attackModule = attack,
            _interactModule = reach,
            _inventoryModule = inventory,
            _characterAppereance = looks,
            _autoTarget = aim,
            _respawnEffects = RespawnEffects,
            _controls = Controls ?? Hud?.Controls,
            _weaponPanel = Hud?.WeaponPanel,
            _ammoWarning = Hud?.AmmoWarning,
            _healthHud = Hud?.HealthHud,
        });
        return player;
    }
}
