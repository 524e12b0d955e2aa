/*
 * Shows one weapon or character for upgrading and keeps the picture in step with the player data.
 * Show stores the item, opens the dialog, binds the stat rows and calls Refresh, which redraws
 * from the item's live values. While the component is enabled, balance, level, parts and card
 * events also lead to Refresh. A press on upgrade goes through Upgrades.TryUpgrade and may open
 * the quick shop or play UpgradeAnimation, while spend-cards opens SpendCardsWindow. Subclasses
 * decide through CanPressUpgrade when the upgrade button takes a press.
 */
using Engine.Core;
using Engine.UI;
using static GameSystem.Enums;

namespace GameSystem.UI;

/// <summary>
/// What the weapon and the character upgrade windows share: the item in its rarity frame, its
/// level and parts, each stat with what the next level adds, the gold price, the upgrade and
/// spend-cards buttons, and a line saying what the next level still needs. Refreshes itself from
/// the player data's events while open.
/// </summary>
public abstract class ItemUpgradeWindow : DialogWindowBase
{
    internal Image _rarityFrame = null!;
    internal Image _icon = null!;
    internal Text _nameField = null!;
    internal Text _rarityField = null!;
    internal Text _levelField = null!;
    internal Text _topMessage = null!;
    internal GameObject _partsHolder = null!;
    internal Filler _filler = null!;
    internal StatField[] _statFields = [];
    internal GameObject _priceHolder = null!;
    internal Image _priceIcon = null!;
    internal Text _upgradePriceField = null!;
    internal Text _reasonField = null!;
    internal Button _closeButton = null!;
    internal Button _upgradeButton = null!;
    internal Button _spendCardsButton = null!;

    private readonly Action _close;
    private readonly Action _upgrade;
    private readonly Action _spendCards;
    private readonly Action<BalanceType, int> _balance;
    private readonly Action<PlayerWeapons, int> _weapon;
    private readonly Action<PlayerCharacters, int> _character;
    private readonly Action<RarityCards, Rares, int> _cards;

    protected ItemUpgradeWindow()
    {
        _close = Hide;
        _upgrade = Upgrade;
        _spendCards = SpendCards;
        // The event arguments are ignored because Refresh reads everything again from Item. The
        // lambdas are kept in fields so that OnDisable removes the same delegates OnEnable added;
        // a lambda written anew there would match nothing and leave the subscription in place.
        _balance = (_, _) => Refresh();
        _weapon = (_, _) => Refresh();
        _character = (_, _) => Refresh();
        _cards = (_, _, _) => Refresh();
    }

    /// <summary>
    /// Null until the first Show, and kept after the window hides, so handlers test it for null
    /// rather than for being open.
    /// </summary>
    public UpgradeItem? Item { get; private set; }

    public void Show(UpgradeItem item)
    {
        Item = item;
        base.Show();
        // The rows get functions, not values, so after a level-up Refresh needs just
        // StatField.UpdateAll to show the new numbers. Refresh comes after this call because it
        // updates the rows bound here.
        StatField.InitAll(_statFields, item.Definition, () => item.Level, () => item.IsMaxLevel, () => item.EnoughParts);
        Refresh();
    }

    public override void SetInteraction(bool isInteractible)
    {
        _closeButton.Interactable = isInteractible;
        _spendCardsButton.Interactable = isInteractible;
        RefreshUpgradeButton(isInteractible);
    }

    /// <summary>Whether the upgrade button takes a press with what the item has now.</summary>
    protected abstract bool CanPressUpgrade(UpgradeItem item);

    /// <summary>
    /// Redraws the whole window from the item and keeps no earlier state, so repeated calls are
    /// harmless; does nothing before an item is set.
    /// </summary>
    protected virtual void Refresh()
    {
        if (Item is not { } item)
        {
            return;
        }

        var rarity = item.Rarity;
        _rarityFrame.Sprite = ItemTile.FrameSprite(rarity);
        _icon.Sprite = item.Figure;
        _nameField.Content = item.Name.ToUpperInvariant();
        _rarityField.Content = ItemDefinitions.RarityName(rarity).ToUpperInvariant();
        _rarityField.Color = MenuContent.Style.Rarity((int)rarity);

        var owned = item.IsOwned;
        var max = item.IsMaxLevel;
        _levelField.Content = owned ? "LEVEL " + item.Level : "LOCKED";
        // A locked item gets an empty line, a topped-out one the max-level text; an owned item at
        // level 4 asks about level 5.
        _topMessage.Content = !owned ? "" : max ? Upgrades.MAX_LEVEL_REACHED : "You want to upgrade to level " + (item.Level + 1) + "?";
        _partsHolder.SetActive(owned && !max);
        if (owned && !max)
        {
            _filler.UpdateValues(item.Parts, item.TargetParts);
        }

        _priceHolder.SetActive(owned && !max);
        var price = item.UpgradePrice;
        _upgradePriceField.Content = PriceText.Amount(price.GetAmount);
        _upgradePriceField.Color = PriceText.Color(price);
        _priceIcon.Sprite = MenuArt.Icon(PriceText.Icon(price.GetBalanceType));

        // From the awake level on, missing parts can be bought with cards instead.
        var offersCards = owned && !max && item.IsAwaked && !item.EnoughParts;
        // An owned item below the top level shows exactly one of the two buttons, a locked or
        // topped-out one neither. With 30 of 50 parts, an awakened item offers cards, while one
        // not yet awakened keeps the upgrade button, which CanPressUpgrade may leave unpressable.
        _spendCardsButton.GameObject.SetActive(offersCards);
        _upgradeButton.GameObject.SetActive(owned && !max && !offersCards);
        // Passes IsShowed rather than true, so an event that arrives while the window does not
        // count as shown cannot make the button pressable.
        RefreshUpgradeButton(IsShowed);
        _reasonField.Content = Upgrades.Reason(item);
        _reasonField.Color = Upgrades.Check(item) == Upgrades.Result.Done ? MenuStyle.Parse(MenuContent.Style.barFill) : MenuStyle.Parse(MenuContent.Style.textMuted);
        StatField.UpdateAll(_statFields);
    }

    protected override void OnEnable()
    {
        _closeButton.onClick.AddListener(_close);
        _upgradeButton.onClick.AddListener(_upgrade);
        _spendCardsButton.onClick.AddListener(_spendCards);
        // Weapon and character events are both followed, since this base class serves either kind
        // of item. Every subscription here needs its removal in OnDisable, or the player data
        // would go on calling a disabled window.
        PlayerData.OnBalanceUpdate += _balance;
        PlayerData.OnWeaponLevelUp += _weapon;
        PlayerData.OnWeaponPartsUpdate += _weapon;
        PlayerData.OnCharacterLevelUp += _character;
        PlayerData.OnCharacterPartsUpdate += _character;
        PlayerData.OnCardsUpdate += _cards;
    }

    protected override void OnDisable()
    {
        _closeButton.onClick.RemoveListener(_close);
        _upgradeButton.onClick.RemoveListener(_upgrade);
        _spendCardsButton.onClick.RemoveListener(_spendCards);
        PlayerData.OnBalanceUpdate -= _balance;
        PlayerData.OnWeaponLevelUp -= _weapon;
        PlayerData.OnWeaponPartsUpdate -= _weapon;
        PlayerData.OnCharacterLevelUp -= _character;
        PlayerData.OnCharacterPartsUpdate -= _character;
        PlayerData.OnCardsUpdate -= _cards;
    }

    /// <summary>
    /// Three conditions must hold together: interaction is allowed, an item is set and the subclass
    /// accepts it.
    /// </summary>
    private void RefreshUpgradeButton(bool isInteractible) =>
        _upgradeButton.Interactable = isInteractible && Item is { } item && CanPressUpgrade(item);

    private void Upgrade()
    {
        if (Item is not { } item)
        {
            return;
        }

        // By the time Done is returned the item already has its new level, which UpgradeAnimation
        // relies on to work out the old one. Results without a case open nothing and just fall
        // through to the Refresh below.
        switch (Upgrades.TryUpgrade(item))
        {
            case Upgrades.Result.NotEnoughBalance:
                QuikShop.Instance?.Show(QuikShop.QuikShopSection.DiamondsShop);
                break;
            case Upgrades.Result.Done:
                UpgradeAnimation.Instance?.Play(item);
                break;
        }

        Refresh();
    }

    private void SpendCards()
    {
        if (Item is { } item)
        {
            SpendCardsWindow.Instance?.Show(item);
        }
    }
}
