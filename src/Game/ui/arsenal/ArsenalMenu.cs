using Engine.Core;
using Engine.UI;
using GameSystem.Analytics;

namespace GameSystem.UI;

/// <summary>
/// The arsenal page: the belt, the owned and the locked weapons. A weapon opens its info window;
/// equipping one asks which belt slot it takes, and the weapon it replaces goes back to the owned ones.
/// </summary>
public sealed class ArsenalMenu : BaseMenu
{
    internal Button _backButton = null!;
    internal InventoryList _list = null!;
    internal GameObject _equipPanel = null!;
    internal Text _equipMessage = null!;
    internal Button _cancelButton = null!;

    private readonly Action _back;
    private readonly Action _cancel;
    private readonly Action<WeaponsListItem> _pressed;
    private PlayerWeapons _selectedWeapon = PlayerWeapons.none;

    public ArsenalMenu()
    {
        _back = Back;
        _cancel = LeaveEquipMode;
        _pressed = RowPressed;
    }

    /// <summary>True while the page waits for the belt slot of the weapon to equip.</summary>
    public bool IsEquipMode => _selectedWeapon != PlayerWeapons.none;

    public override void Show()
    {
        base.Show();
        SceneAnalytics.Log("JoinArsenalMenu");
        LeaveEquipMode();
        _list.ScrollToTop();
    }

    /// <summary>Starts choosing a belt slot for an owned weapon; a weapon already in the belt has nothing to choose.</summary>
    public void EnterEquipMode(PlayerWeapons weapon)
    {
        if (!PlayerData.IsWeaponUnlock(weapon) || PlayerData.IsEquiped(weapon, out _))
        {
            return;
        }

        _selectedWeapon = weapon;
        _list.InitContent();
        _list.ScrollToTop();
        foreach (var row in _list._weapons)
        {
            var inBelt = _list.Belt.Contains(row);
            row.DisableFrameActivity(!inBelt);
            row.SetSelected(inBelt);
        }

        _equipMessage.Content = "CHOOSE A BELT SLOT FOR " + ItemDefinitions.Name(weapon).ToUpperInvariant();
        _equipPanel.SetActive(true);
    }

    public void LeaveEquipMode()
    {
        _selectedWeapon = PlayerWeapons.none;
        _equipPanel.SetActive(false);
        foreach (var row in _list._weapons)
        {
            row.DisableFrameActivity(false);
            row.SetSelected(false);
        }

        _list.InitContent();
    }

    protected override void OnEnable()
    {
        _backButton.onClick.AddListener(_back);
        _cancelButton.onClick.AddListener(_cancel);
        foreach (var row in _list._weapons)
        {
            row.OnPress += _pressed;
        }
    }

    protected override void OnDisable()
    {
        _backButton.onClick.RemoveListener(_back);
        _cancelButton.onClick.RemoveListener(_cancel);
        foreach (var row in _list._weapons)
        {
            row.OnPress -= _pressed;
        }
    }

    private void RowPressed(WeaponsListItem row)
    {
        if (!IsEquipMode)
        {
            EnterEquipMode(row.Weapon);
            return;
        }

        var slot = _list.Belt.IndexOf(row);
        if (slot < 0)
        {
            return;
        }

        var weapon = _selectedWeapon;
        PlayerData.SetWeaponInSlot(weapon, slot);
        SceneAnalytics.Log_WeaponEquip(weapon);
        LeaveEquipMode();
    }

    /// <summary>Esc or back first leaves the slot choice, then the page.</summary>
    private void Back()
    {
        if (IsEquipMode)
        {
            LeaveEquipMode();
            return;
        }

        Hide(true);
    }
}
