using Engine.Assets;
using static GameSystem.Enums;

namespace GameSystem;

/// <summary>An enemy's gun: its trigger (attack data), magazine and reload. Player weapons carry levels; these do not.</summary>
[AssetKind]
public sealed class UnitGunData : DataAsset
{
    /// <summary>Which belt slot name the gun answers to.</summary>
    public PlayerWeapons _name = PlayerWeapons.pistol;

    public AttackDataCore? _attack;

    public int _magazine = 10;

    public float _reloadTime = 1.5f;

    public string _reloadSound = "";

    public override void Validate(AssetValidation v)
    {
        v.NotNull(nameof(_attack), _attack);
        v.Positive(nameof(_magazine), _magazine);
        v.NotNegative(nameof(_reloadTime), _reloadTime);
    }

    /// <summary>A weapon component with its own clone of the attack data.</summary>
    public Weapon CreateWeapon() => new()
    {
        _name = _name,
        _baseAttack = (AttackDataCore?)_attack?.Clone(),
        _magazine = _magazine,
        _ammoType = AmmoType.NONE,
        _reloadTime = _reloadTime,
        _reloadSound = _reloadSound,
    };
}
