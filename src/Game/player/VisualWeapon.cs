using Engine.Core;

namespace GameSystem.PlayerAppereance;

/// <summary>Marks a weapon model on a character: which weapon it shows.</summary>
public sealed class VisualWeapon : Component
{
    public PlayerWeapons _weaponName = PlayerWeapons.none;

    public PlayerWeapons GetWeaponName => _weaponName;
}
