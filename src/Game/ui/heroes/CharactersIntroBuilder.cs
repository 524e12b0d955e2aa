/*
 * Lays out the hero page and wires it to a CharactersIntroMenu. The page frame and back button
 * come from MenuPageChrome, the model stage from CharacterSwitcherBuilder, and the stat and price
 * rows from UpgradeWindowsBuilder. The card holds the widgets for a locked, an upgradable and a
 * fully upgraded character at once, some in the same place, and the menu's Refresh decides which
 * of them are active. Clicks are not connected here; the menu subscribes to the buttons itself.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;
using static GameSystem.UI.MenuWidgets;

namespace GameSystem.UI;

/// <summary>Builds the character page: the model on its stage at the left, its card of level, parts, stats and actions at the right.</summary>
public static class CharactersIntroBuilder
{
    /// <summary>
    /// The previous menu and the upgrade window must exist before this page, as both are only
    /// passed on to the menu.
    /// </summary>
    public static CharactersIntroMenu Build(RectTransform canvas, BaseMenu previous, CharacterUpgradeWindow upgradeWindow)
    {
        var (page, back) = MenuPageChrome.Build(canvas, "CharactersIntroMenu", "HERO");
        var switcher = CharacterSwitcherBuilder.Build(page, new Vector2(-470f, -40f));

        var card = Panel(page, "Card", new Vector2(0.5f, 0.5f), new Vector2(920f, 800f), new Vector2(420f, -50f)).RectTransform;
        var name = Label(card, "Name", "", Style.bodySize * 1.4f, new Vector2(0f, 1f), new Vector2(560f, 76f), new Vector2(50f, -36f), TextAlign.Left);
        var rarity = Label(card, "Rarity", "", Style.smallSize, new Vector2(0f, 1f), new Vector2(400f, 40f), new Vector2(52f, -112f), TextAlign.Left);
        var level = Label(card, "Level", "", Style.bodySize, new Vector2(1f, 1f), new Vector2(300f, 64f), new Vector2(-50f, -40f), TextAlign.Right, Style.primaryTop);
        var chosen = Widget(card, "Chosen", new Vector2(1f, 1f), new Vector2(150f, 48f), new Vector2(-50f, -106f));
        AddImage(chosen, MenuArt.Panel(MenuStyle.Parse(Style.plusBottom), MenuStyle.Parse(Style.plusBorder), 16f, 2f), Color.White, sliced: true);
        Label(chosen, "Text", "IN USE", Style.smallSize * 0.8f, new Vector2(0.5f, 0.5f), new Vector2(146f, 46f), new Vector2(0f, 1f));

        // The card is 920 wide, so a bar of 820 placed 50 from the left leaves 50 on the right as
        // well. The stat rows below use the same width and margin.
        var parts = Widget(card, "Parts", new Vector2(0f, 1f), new Vector2(820f, 50f), new Vector2(50f, -176f));
        var filler = ItemTile.PartsBar(parts, new Vector2(820f, 50f));
        var stats = UpgradeWindowsBuilder.StatRows(card, UpgradeWindowsBuilder.STAT_ROWS, 820f, new Vector2(50f, -256f));
        // Sits 176 above the card's bottom edge, clear of the buttons, whose tops reach 40 + 120 =
        // 160.
        var status = Label(card, "Status", "", Style.smallSize, new Vector2(0.5f, 0f), new Vector2(820f, 44f), new Vector2(0f, 176f), color: Style.textMuted);

        var select = MenuWidgets.Button(card, "SelectButton", "SELECT", ButtonKind.Primary, new Vector2(1f, 0f), new Vector2(340f, 120f), new Vector2(-50f, 40f));
        // Spans 50 to 510 across the card, while the select button takes 530 to 870, so the two
        // fit side by side for an owned character.
        var upgradePanel = Widget(card, "UpgradePanel", new Vector2(0f, 0f), new Vector2(460f, 120f), new Vector2(50f, 40f));
        var (upgradePrice, upgradeIcon, upgradeAmount) = UpgradeWindowsBuilder.PriceRow(upgradePanel, new Vector2(0f, 0.5f), new Vector2(0f, 0f));
        // Replaces the size PriceRow gave: 200 for the price and 260 for the button fill the
        // panel's 460 exactly.
        upgradePrice.SizeDelta = new Vector2(200f, 70f);
        var upgrade = MenuWidgets.Button(upgradePanel, "UpgradeButton", "UPGRADE", ButtonKind.Secondary, new Vector2(1f, 0.5f), new Vector2(260f, 120f), Vector2.Zero);
        // Centred and 720 wide, it covers the area of both the select button and the upgrade
        // panel. That works because Refresh shows it only for a character not yet owned, when
        // those two are off.
        var buyPanel = Widget(card, "BuyPanel", new Vector2(0.5f, 0f), new Vector2(720f, 120f), new Vector2(0f, 40f));
        var (buyPrice, buyIcon, buyAmount) = UpgradeWindowsBuilder.PriceRow(buyPanel, new Vector2(0f, 0.5f), new Vector2(40f, 0f));
        buyPrice.SizeDelta = new Vector2(300f, 70f);
        var buy = MenuWidgets.Button(buyPanel, "BuyButton", "BUY", ButtonKind.Primary, new Vector2(1f, 0.5f), new Vector2(320f, 120f), Vector2.Zero);
        // Takes the upgrade panel's place at the highest level. Its middle is at 55 + 45 = 100,
        // the same height as the 120-high buttons at 40 + 60.
        var max = Widget(card, "MaxLevel", new Vector2(0f, 0f), new Vector2(420f, 90f), new Vector2(50f, 55f));
        AddImage(max, MenuArt.Panel(MenuStyle.Parse(Style.barFull), MenuStyle.Parse(Style.primaryBorder), 20f, 3f), Color.White, sliced: true);
        Label(max, "Text", "MAX LEVEL", Style.bodySize, new Vector2(0.5f, 0.5f), new Vector2(400f, 80f), new Vector2(0f, 2f), color: Style.textDark);

        // The button labelled UPGRADE goes in as _infoButton: pressing it opens the upgrade window
        // rather than buying a level directly.
        return page.GameObject.AddComponent(new CharactersIntroMenu
        {
            _previousMenu = previous,
            _characterSwitcher = switcher,
            _selectButton = select,
            _infoButton = upgrade,
            _buyButton = buy,
            _backButton = back,
            _characterNameField = name,
            _rarityField = rarity,
            _characterLevelField = level,
            _statFields = stats,
            _buyPanel = buyPanel.GameObject,
            _buyPriceIcon = buyIcon,
            _buyChracterPriceField = buyAmount,
            _upgradePanel = upgradePanel.GameObject,
            _upgradePriceIcon = upgradeIcon,
            _upgradeCharacterPriceField = upgradeAmount,
            _maxLevelPanel = max.GameObject,
            _chosenMark = chosen.GameObject,
            _statusField = status,
            _partsHolder = parts.GameObject,
            _filler = filler,
            _upgradeWindow = upgradeWindow,
        });
    }
}
