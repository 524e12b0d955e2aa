using Engine.Assets;
using Engine.Rendering;
using static GameSystem.Enums;

namespace GameSystem;

/// <summary>
/// A player weapon's definition: its labels for the menus, its damage, shot cooldown and
/// magazine per level, and what the weapon component is built from (attack, reload).
/// </summary>
[AssetKind]
public sealed class WeaponData : StatDefinition, IWeaponLevelStats
{
    [Authored]
    private PlayerWeapons _weapon = PlayerWeapons.none;

    [Authored]
    private WeaponType _weaponType = WeaponType.range;

    [Authored]
    private WeaponMarks _weaponMark = WeaponMarks.pistols;

    // Labels for the menus: play reads the ammunition kind from the weapon component (set up
    // from here) and the damage kind from the attack data.
    [Authored]
    private AmmoType _ammoType = AmmoType.NONE;

    [Authored]
    private ModiffType _damageType = ModiffType.PHYSIC_RESIST;

    [Authored]
    private string _weaponName = "";

    [Authored]
    private SpriteArtRecipe? _icon = null;

    // We have no weapon prefabs: the player's weapon component is assembled from these.
    [Authored]
    private AttackDataCore? _attackData = null;

    [Authored]
    private float _reloadTime = 1f;

    [Authored]
    private string _reloadSound = "";

    public PlayerWeapons Weapon => _weapon;

    public WeaponType WeaponType => _weaponType;

    public WeaponMarks WeaponMark => _weaponMark;

    public AmmoType GetAmmoType => _ammoType;

    public ModiffType GetDamageType => _damageType;

    public string GetWeaponName => _weaponName;

    /// <summary>Baked when the content loads; null when none is authored.</summary>
    public Sprite? GetIcon => _icon?.GetSprite();

    /// <summary>The shared attack; a weapon takes a <see cref="Engine.Assets.DataAsset.Clone"/> of it, as it keeps trigger state.</summary>
    public AttackDataCore? GetAttackData => _attackData;

    /// <summary>Seconds a reload takes.</summary>
    public float GetReloadTime => _reloadTime;

    public string GetReloadSound => _reloadSound;

    protected override ReadOnlySpan<Stats> RequiredStats => [Stats.DAMAGE, Stats.ATTACK_FREQUENCY, Stats.MAGAZINE_SIZE];

    /// <summary>Where a weapon's definition lives in the content: "weapons/pistol".</summary>
    public static string PathOf(PlayerWeapons weapon) => $"weapons/{weapon}";

    /// <summary>Damage of one hit at a level, truncated.</summary>
    public int GetDamage(int lvl) => (int)GetStatValue(Stats.DAMAGE, lvl);

    /// <summary>Seconds between shots at a level.</summary>
    public float GetCooldown(int lvl) => GetStatValue(Stats.ATTACK_FREQUENCY, lvl);

    /// <summary>Shots per magazine at a level, truncated.</summary>
    public int GetMagazineSize(int lvl) => (int)GetStatValue(Stats.MAGAZINE_SIZE, lvl);

    /// <summary>
    /// Sets up a weapon component as this weapon (before it joins an attack module, which takes
    /// its own copy of the attack); <see cref="Weapon.SyncWithLvl"/> then applies a level.
    /// </summary>
    public void ConfigureWeapon(Weapon weapon)
    {
        weapon._name = _weapon;
        weapon._weaponData = this;
        // A copy: levelling the weapon writes its damage and cooldown into the attack.
        weapon._baseAttack = (AttackDataCore?)_attackData?.Clone();
        weapon._weaponLogo = GetIcon;
        weapon._ammoType = _ammoType;
        weapon._reloadTime = _reloadTime;
        weapon._reloadSound = _reloadSound;
    }

    public override void Validate(AssetValidation v)
    {
        base.Validate(v);
        v.Check(_weapon != PlayerWeapons.none && Enum.IsDefined(_weapon), nameof(_weapon), "must name one of the player weapons");
        v.Check(!string.IsNullOrWhiteSpace(_weaponName), nameof(_weaponName), "must not be empty");
        v.NotNull(nameof(_attackData), _attackData);
        v.Positive(nameof(_reloadTime), _reloadTime);
        if (GetStat(Stats.ATTACK_FREQUENCY) is not null)
        {
            // A cooldown that reaches zero would fire every frame.
            v.Check(GetCooldown(SavingData.ProgressionRules.MAX_LEVEL) > 0f, nameof(_stats), "ATTACK_FREQUENCY must stay above 0 s up to the top level");
        }
    }
}
