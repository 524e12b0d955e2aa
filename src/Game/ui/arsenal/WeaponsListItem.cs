/*
 * Fills one weapon tile from PlayerData and reports presses on it. Init redraws the whole tile, so
 * it can be called at any time; InventoryList calls it on each layout, and the player data events
 * registered in the constructor call it between layouts. A press only raises OnPress with the row
 * itself, and ArsenalMenu decides by its current mode what that means.
 */
using static GameSystem.Enums;

namespace GameSystem.UI;

/// <summary>
/// One weapon of the arsenal: owned ones show their level, parts toward the next one and their
/// belt slot, locked ones that their parts come from chests. Follows its own weapon while enabled.
/// </summary>
public sealed class WeaponsListItem : InvetorySelectableItem
{
    internal PlayerWeapons _source;

    public WeaponsListItem()
    {
        // Level and parts events name one weapon, so the other rows skip the redraw. _source is
        // read when the event arrives, because it is still unset while the constructor runs.
        Action<PlayerWeapons, int> changed = (weapon, _) =>
        {
            if (weapon == _source)
            {
                Init();
            }
        };
        // Redraws whichever weapon the event names: putting one in a slot also pushes another out,
        // and that row must lose its mark.
        Action<PlayerWeapons, int> slot = (_, _) => Init();
        Events
            .On(h => PlayerData.OnWeaponLevelUp += h, h => PlayerData.OnWeaponLevelUp -= h, changed)
            .On(h => PlayerData.OnWeaponPartsUpdate += h, h => PlayerData.OnWeaponPartsUpdate -= h, changed)
            .On(h => PlayerData.OnWeaponSlotUpdate += h, h => PlayerData.OnWeaponSlotUpdate -= h, slot);
    }

    public event Action<WeaponsListItem>? OnPress;

    public PlayerWeapons Weapon => _source;

    public override void Init()
    {
        var owned = PlayerData.IsWeaponUnlock(_source);
        _tile.SetRarity(PlayerData.GetWeaponRare(_source));
        _tile.Figure.Sprite = MenuArt.Weapon(_source);
        _tile.Name.Content = ItemDefinitions.Name(_source).ToUpperInvariant();
        _tile.LockPanel.SetActive(!owned);
        _tile.LevelHolder.SetActive(owned);
        var equipped = PlayerData.IsEquiped(_source, out var slot);
        _tile.Mark.SetActive(owned && equipped);
        // Slots count from 0 in the data and from 1 on the tile: slot 0 reads "SLOT 1".
        _tile.MarkText.Content = "SLOT " + (slot + 1);
        if (!owned)
        {
            _tile.PartsHolder.SetActive(false);
            _tile.MaxLevel.SetActive(false);
            _tile.LockText.Content = "PARTS IN CHESTS";
            _tile.LockText.Color = MenuStyle.Parse(MenuContent.Style.textMuted);
            return;
        }

        _tile.ShowLevel(PlayerData.GetWeaponLevel(_source), PlayerData.IsWeaponMaxLevel(_source), PlayerData.GetWeaponParts(_source), PlayerData.GetWeaponTargetParts(_source));
    }

    protected override void Pressed() => OnPress?.Invoke(this);
}
