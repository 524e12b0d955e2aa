using Engine.Assets;
using Engine.Rendering;
using static GameSystem.Enums;

namespace GameSystem;

/// <summary>
/// A player weapon's definition: its labels for the menus and its damage, shot cooldown and
/// magazine per level.
/// </summary>
[AssetKind]
public sealed class WeaponData : StatDefinition
{
    [Authored]
    private PlayerWeapons _weapon = PlayerWeapons.none;

    [Authored]
    private WeaponType _weaponType = WeaponType.range;

    [Authored]
    private WeaponMarks _weaponMark = WeaponMarks.pistols;

    // The menus show these; play takes the ammunition kind from the weapon component and the
    // damage kind from its attack data.
    [Authored]
    private AmmoType _ammoType = AmmoType.NONE;

    [Authored]
    private ModiffType _damageType = ModiffType.PHYSIC_RESIST;

    [Authored]
    private string _weaponName = "";

    [Authored]
    private SpriteArtRecipe? _icon = null;

    public PlayerWeapons Weapon => _weapon;

    public WeaponType WeaponType => _weaponType;

    public WeaponMarks WeaponMark => _weaponMark;

    public AmmoType GetAmmoType => _ammoType;

    public ModiffType GetDamageType => _damageType;

    public string GetWeaponName => _weaponName;

    /// <summary>Baked on first use; null when none is authored.</summary>
    public Sprite? GetIcon => _icon?.GetSprite();

    protected override ReadOnlySpan<Stats> RequiredStats => [Stats.DAMAGE, Stats.ATTACK_FREQUENCY, Stats.MAGAZINE_SIZE];

    /// <summary>Damage of one hit at a level, truncated.</summary>
    public int GetDamage(int lvl) => (int)GetStatValue(Stats.DAMAGE, lvl);

    /// <summary>Seconds between shots at a level.</summary>
    public float GetCooldown(int lvl) => GetStatValue(Stats.ATTACK_FREQUENCY, lvl);

    /// <summary>Shots per magazine at a level, truncated.</summary>
    public int GetMagazineSize(int lvl) => (int)GetStatValue(Stats.MAGAZINE_SIZE, lvl);

    public override void Validate(AssetValidation v)
    {
        base.Validate(v);
        v.Check(_weapon != PlayerWeapons.none && Enum.IsDefined(_weapon), nameof(_weapon), "must name one of the player weapons");
        v.Check(!string.IsNullOrWhiteSpace(_weaponName), nameof(_weaponName), "must not be empty");
        if (GetStat(Stats.ATTACK_FREQUENCY) is not null)
        {
            // A cooldown that reaches zero would fire every frame.
            v.Check(GetCooldown(SavingData.ProgressionRules.MAX_LEVEL) > 0f, nameof(_stats), "ATTACK_FREQUENCY must stay above 0 s up to the top level");
        }
    }
}
