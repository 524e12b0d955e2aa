using Engine.UI;
using static GameSystem.Enums;

namespace GameSystem.UI;

/// <summary>
/// One weapon's window: its stats, ammunition, parts and upgrade. Its upgrade takes a press as soon
/// as the parts are there; short of gold, the press leads to the quick shop. An owned weapon
/// outside the belt can be equipped from here.
/// </summary>
public sealed class WeaponInfoWindow : ItemUpgradeWindow
{
    internal Text _ammoField = null!;
    internal Button _equipButton = null!;

    private readonly Action _equip;
    private PlayerWeapons _weapon = PlayerWeapons.none;

    public WeaponInfoWindow() => _equip = Equip;

    /// <summary>The player asked to put the shown weapon into the belt.</summary>
    public event Action<PlayerWeapons>? EquipOrder;

    public void Show(PlayerWeapons weapon)
    {
        _weapon = weapon;
        Show(UpgradeItem.Of(weapon));
    }

    public override void SetInteraction(bool isInteractible)
    {
        base.SetInteraction(isInteractible);
        _equipButton.Interactable = isInteractible;
    }

    protected override bool CanPressUpgrade(UpgradeItem item) => item.EnoughParts;

    protected override void Refresh()
    {
        base.Refresh();
        _ammoField.Content = AmmoLine(_weapon);
        _equipButton.GameObject.SetActive(PlayerData.IsWeaponUnlock(_weapon) && !PlayerData.IsEquiped(_weapon, out _));
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        _equipButton.onClick.AddListener(_equip);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        _equipButton.onClick.RemoveListener(_equip);
    }

    private static string AmmoLine(PlayerWeapons weapon)
    {
        var ammo = PlayerData.GetWeaponAmmoType(weapon);
        return ammo == AmmoType.NONE ? "MELEE" : ammo.ToString() + " AMMO";
    }

    private void Equip()
    {
        var weapon = _weapon;
        Hide();
        EquipOrder?.Invoke(weapon);
    }
}
