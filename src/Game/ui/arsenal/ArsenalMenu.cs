using Engine.Core;
using Engine.UI;
using GameSystem.Analytics;

namespace GameSystem.UI;

/// <summary>
/// The arsenal page: the belt, the owned and the locked weapons. A weapon opens its info window;
/// equipping one asks which belt slot it takes, and the weapon it replaces goes back to the owned ones.
/// A second tab holds the weapon rarity cards.
/// </summary>
public sealed class ArsenalMenu : BaseMenu
{
    internal Button _backButton = null!;
    internal InventoryList _list = null!;
    internal WeaponInfoWindow? _weaponInfoWindow;
    internal GameObject _equipPanel = null!;
    internal Text _equipMessage = null!;
    internal Button _cancelButton = null!;
    internal Button _weaponsButton = null!;
    internal Button _cardsButton = null!;
    internal GameObject _weaponsContainer = null!;
    internal GameObject _cardsContainer = null!;
    internal RarityCardRow[] _cards = [];
    internal CardSpendBar _spendBar = null!;

    private readonly Subscriptions _events;
    private PlayerWeapons _selectedWeapon = PlayerWeapons.none;

    public ArsenalMenu()
    {
        _events = new Subscriptions()
            .Listen(() => _backButton.onClick, Back)
            .Listen(() => _cancelButton.onClick, LeaveEquipMode)
            .Listen(() => _weaponsButton.onClick, ShowWeaponsList)
            .Listen(() => _cardsButton.onClick, ShowCardsList)
            .On<Action<UpgradeItem, Enums.Rares, int>>(h => _spendBar.Spent += h, h => _spendBar.Spent -= h, Spent)
            .On<Action>(h => _spendBar.Cancelled += h, h => _spendBar.Cancelled -= h, ShowCardsList)
            .OnEach<RarityCardRow, Action<Enums.Rares>>(() => _cards, (card, h) => card.SpendRequest += h, (card, h) => card.SpendRequest -= h, EnterSpendMode)
            .OnEach<WeaponsListItem, Action<WeaponsListItem>>(() => _list._weapons, (row, h) => row.OnPress += h, (row, h) => row.OnPress -= h, RowPressed)
            .OnEach<WeaponInfoWindow, Action<PlayerWeapons>>(() => _weaponInfoWindow is { } window ? [window] : [], (window, h) => window.EquipOrder += h, (window, h) => window.EquipOrder -= h, EnterEquipMode);
    }

    /// <summary>True while the page waits for the belt slot of the weapon to equip.</summary>
    public bool IsEquipMode => _selectedWeapon != PlayerWeapons.none;

    /// <summary>True while the page waits for the weapon that cards go to.</summary>
    public bool IsSpendMode => _spendBar.IsOpen;

    public override void Show()
    {
        base.Show();
        SceneAnalytics.Log("JoinArsenalMenu");
        ShowWeaponsList();
    }

    public override void Hide(bool showPrevMenu)
    {
        _spendBar.Close();
        base.Hide(showPrevMenu);
    }

    public void ShowWeaponsList()
    {
        _spendBar.Close();
        ShowTab(weapons: true);
        LeaveEquipMode();
        _list.ScrollToTop();
    }

    public void ShowCardsList()
    {
        _spendBar.Close();
        LeaveEquipMode();
        ShowTab(weapons: false);
        foreach (var card in _cards)
        {
            card.Init();
        }
    }

    /// <summary>Weapons the cards can pay for take a press; the others are greyed.</summary>
    public void EnterSpendMode(Enums.Rares rarity)
    {
        LeaveEquipMode();
        ShowTab(weapons: true);
        _list.ScrollToTop();
        foreach (var row in _list._weapons)
        {
            var item = UpgradeItem.Of(row.Weapon);
            row.DisableFrameActivity(!(item.IsOwned && !item.IsMaxLevel && item.TakesCards(rarity) && item.Parts < item.TargetParts));
        }

        _spendBar.Open(rarity, "CHOOSE A WEAPON FOR " + CardArt.Name(rarity));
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

    protected override void OnEnable() => _events.Bind();

    protected override void OnDisable() => _events.Unbind();

    private void ShowTab(bool weapons)
    {
        _weaponsContainer.SetActive(weapons);
        _cardsContainer.SetActive(!weapons);
        Tabs.Mark(weapons ? _weaponsButton : _cardsButton, weapons ? _cardsButton : _weaponsButton);
    }

    private void Spent(UpgradeItem item, Enums.Rares rarity, int amount)
    {
        ShowCardsList();
        CardAnimation.Instance?.Play(item, rarity, amount, null);
    }

    private void RowPressed(WeaponsListItem row)
    {
        if (IsSpendMode)
        {
            foreach (var other in _list._weapons)
            {
                other.SetSelected(ReferenceEquals(other, row));
            }

            _spendBar.Choose(UpgradeItem.Of(row.Weapon));
            return;
        }

        if (!IsEquipMode)
        {
            if (_weaponInfoWindow is not null)
            {
                _weaponInfoWindow.Show(row.Weapon);
            }
            else
            {
                EnterEquipMode(row.Weapon);
            }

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

    /// <summary>Esc or back first leaves the slot or weapon choice, then the page.</summary>
    private void Back()
    {
        if (IsSpendMode)
        {
            ShowCardsList();
            return;
        }

        if (IsEquipMode)
        {
            LeaveEquipMode();
            return;
        }

        Hide(true);
    }
}
