/*
 * Runs the hero page for the character held in Character. Show sets that character, brings up its
 * model and binds the stat rows; Refresh then derives every panel, price and text from the current
 * player data. While the page is enabled, button clicks and PlayerData events are subscribed
 * through _events, and changes of balance, level, parts or ownership lead back to Refresh. Select
 * leaves for the start menu, Buy stays on the page.
 */
using Engine.Core;
using Engine.UI;
using GameSystem.Analytics;
using static GameSystem.Enums;

namespace GameSystem.UI;

/// <summary>
/// One character's page: its model, level, parts and stats. An owned character can be chosen for
/// the next runs or upgraded; a locked one says what it takes and can be bought.
/// </summary>
public sealed class CharactersIntroMenu : BaseMenu
{
    internal CharacterSwitcher _characterSwitcher = null!;
    internal Button _selectButton = null!;
    internal Button _infoButton = null!;
    internal Button _buyButton = null!;
    internal Button _backButton = null!;
    internal Text _characterNameField = null!;
    internal Text _rarityField = null!;
    internal Text _characterLevelField = null!;
    internal StatField[] _statFields = [];
    internal GameObject _buyPanel = null!;
    internal Image _buyPriceIcon = null!;
    internal Text _buyChracterPriceField = null!;
    internal GameObject _upgradePanel = null!;
    internal Image _upgradePriceIcon = null!;
    internal Text _upgradeCharacterPriceField = null!;
    internal GameObject _maxLevelPanel = null!;
    internal GameObject _chosenMark = null!;
    internal Text _statusField = null!;
    internal GameObject _partsHolder = null!;
    internal Filler _filler = null!;
    internal CharacterUpgradeWindow? _upgradeWindow;

    private readonly Subscriptions _events;

    /// <summary>
    /// The buttons are still null at this point, because the builder assigns them after the
    /// constructor has run. Listen therefore takes a lambda that finds the button later, so
    /// OnEnable must not come before the fields are set.
    /// </summary>
    public CharactersIntroMenu()
    {
        // The handlers ignore their arguments and redraw the page, even when the event concerns
        // another character. Each is a single delegate used for both adding and removing, which
        // unsubscribing depends on.
        Action<BalanceType, int> balance = (_, _) => Refresh();
        Action<PlayerCharacters, int> progress = (_, _) => Refresh();
        Action<PlayerCharacters> unlock = _ => Refresh();
        _events = new Subscriptions()
            .Listen(() => _backButton.onClick, () => Hide(true))
            .Listen(() => _selectButton.onClick, Select)
            .Listen(() => _infoButton.onClick, OpenUpgrade)
            .Listen(() => _buyButton.onClick, Buy)
            .On(h => PlayerData.OnBalanceUpdate += h, h => PlayerData.OnBalanceUpdate -= h, balance)
            .On(h => PlayerData.OnCharacterLevelUp += h, h => PlayerData.OnCharacterLevelUp -= h, progress)
            .On(h => PlayerData.OnCharacterPartsUpdate += h, h => PlayerData.OnCharacterPartsUpdate -= h, progress)
            .On(h => PlayerData.OnCharacterUnlock += h, h => PlayerData.OnCharacterUnlock -= h, unlock);
    }

    public PlayerCharacters Character { get; private set; }

    /// <summary>
    /// Character is stored first, so that anything reading it while the page opens already sees the
    /// new one.
    /// </summary>
    public void Show(PlayerCharacters character)
    {
        Character = character;
        base.Show();
        _characterSwitcher.ShowCharacter(character);
        var item = UpgradeItem.Of(character);
        // The rows get functions instead of values, so UpdateAll in Refresh can read the level and
        // the parts anew without another InitAll.
        StatField.InitAll(_statFields, item.Definition, () => item.Level, () => item.IsMaxLevel, () => item.EnoughParts);
        // Select switches this button off on its way out, so it has to be switched on again at
        // each opening.
        _backButton.Interactable = true;
        Refresh();
    }

    /// <summary>
    /// Reopens the page on the character shown last, or on the enum's default value if none has
    /// been shown.
    /// </summary>
    public override void Show() => Show(Character);

    protected override void OnEnable() => _events.Bind();

    protected override void OnDisable() => _events.Unbind();

    /// <summary>
    /// There are three states. Locked: buy panel and parts bar. Owned below the maximum: select
    /// button, upgrade panel and parts bar. Owned at the maximum: select button and max panel,
    /// without the bar.
    /// </summary>
    private void Refresh()
    {
        var character = Character;
        var item = UpgradeItem.Of(character);
        var owned = item.IsOwned;
        var max = item.IsMaxLevel;
        _characterNameField.Content = item.Name.ToUpperInvariant();
        _rarityField.Content = ItemDefinitions.RarityName(item.Rarity).ToUpperInvariant();
        _rarityField.Color = MenuContent.Style.Rarity((int)item.Rarity);
        _characterLevelField.Content = owned ? "LEVEL " + item.Level : "LOCKED";

        _buyPanel.SetActive(!owned);
        _selectButton.GameObject.SetActive(owned);
        _chosenMark.SetActive(owned && PlayerData.GetChocenCharacter() == character);
        _selectButton.Interactable = owned;
        _upgradePanel.SetActive(owned && !max);
        _maxLevelPanel.SetActive(owned && max);
        _partsHolder.SetActive(!max);
        // At the maximum there is no next level to show parts or a price for, so both stay
        // untouched behind their hidden panels.
        if (owned && !max)
        {
            _filler.UpdateValues(item.Parts, item.TargetParts);
            Price(_upgradePriceIcon, _upgradeCharacterPriceField, item.UpgradePrice);
        }

        if (!owned)
        {
            // The bar counts the parts found toward owning it without the price.
            var found = PlayerData.GetCharacterUnlockParts(character);
            var needed = PlayerData.GetCharacterUnlockTarget(character);
            _filler.UpdateValues(found, needed);
            // Falls back to 0 gold when the switcher has no model for this character; Buy uses the
            // same fallback.
            var price = _characterSwitcher.GetCharacter(character)?.GetCharacterPrice ?? new Price(BalanceType.gold, 0);
            Price(_buyPriceIcon, _buyChracterPriceField, price);
            // With 5 of 20 parts found it asks for 15 more; with none found it asks for 20 and
            // leaves out the word "more".
            _statusField.Content = "Buy for " + PriceText.Amount(price.GetAmount) + " " + PriceText.Currency(price.GetBalanceType).ToLowerInvariant() + ", or find " + PriceText.Amount(needed - found) + (found > 0 ? " more" : "") + " of its parts in chests";
        }
        else
        {
            _statusField.Content = Upgrades.Reason(item);
        }

        StatField.UpdateAll(_statFields);
    }

    private static void Price(Image icon, Text field, Price price)
    {
        icon.Sprite = MenuArt.Icon(PriceText.Icon(price.GetBalanceType));
        field.Content = PriceText.Amount(price.GetAmount);
        field.Color = PriceText.Color(price);
    }

    /// <summary>
    /// Does nothing when the page was built without an upgrade window.
    /// </summary>
    private void OpenUpgrade() => _upgradeWindow?.Show(Character);

    /// <summary>
    /// Only a lack of balance is reported to the player; other results show just through the
    /// refresh that follows in any case.
    /// </summary>
    private void Buy()
    {
        if (Upgrades.TryBuy(Character) == Upgrades.Result.NotEnoughBalance)
        {
            var price = _characterSwitcher.GetCharacter(Character)?.GetCharacterPrice ?? new Price(BalanceType.gold, 0);
            FloatingMessagesManager.ShowMessage("Not enough " + PriceText.Currency(price.GetBalanceType).ToLowerInvariant() + "!", null);
        }

        Refresh();
    }

    /// <summary>The chosen character flies into the next mission and abyss run; the menu goes back to the hub.</summary>
    private void Select()
    {
        // Refresh hides the button for a locked character, and this check keeps the rule even if
        // Select is reached in another way.
        if (!PlayerData.IsCharacterUnlocked(Character))
        {
            return;
        }

        // Choosing the current character again skips both the change and the analytics entry but
        // still leaves the page.
        if (PlayerData.GetChocenCharacter() != Character)
        {
            PlayerData.ChoseCharacter(Character);
            SceneAnalytics.Log_CharacterEquip(Character);
        }

        // Both buttons go off before leaving, so a second press cannot start another exit. Show
        // turns them back on, the select button by way of Refresh.
        _selectButton.Interactable = false;
        _backButton.Interactable = false;
        ReturnToStartMenu();
    }
}
