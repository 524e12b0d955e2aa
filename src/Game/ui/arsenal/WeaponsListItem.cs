using Engine.Core;
using static GameSystem.Enums;

namespace GameSystem.UI;

/// <summary>
/// One weapon of the arsenal: owned ones show their level, parts toward the next one and their
/// belt slot, locked ones that their parts come from chests. Follows its own weapon while enabled.
/// </summary>
public sealed class WeaponsListItem : Component
{
    internal PlayerWeapons _source;

    internal ItemTile _tile = null!;

    private readonly Action _press;
    private readonly Action<PlayerWeapons, int> _changed;
    private readonly Action<PlayerWeapons, int> _slot;

    public WeaponsListItem()
    {
        _press = () => OnPress?.Invoke(this);
        _changed = (weapon, _) =>
        {
            if (weapon == _source)
            {
                Init();
            }
        };
        _slot = (_, _) => Init();
    }

    public event Action<WeaponsListItem>? OnPress;

    public PlayerWeapons Weapon => _source;

    public bool IsInteractible
    {
        get => _tile.Button.Interactable;
        set => _tile.Button.Interactable = value;
    }

    public void Init()
    {
        var owned = PlayerData.IsWeaponUnlock(_source);
        _tile.SetRarity(PlayerData.GetWeaponRare(_source));
        _tile.Figure.Sprite = MenuArt.Weapon(_source);
        _tile.Name.Content = ItemDefinitions.Name(_source).ToUpperInvariant();
        _tile.LockPanel.SetActive(!owned);
        _tile.LevelHolder.SetActive(owned);
        var equipped = PlayerData.IsEquiped(_source, out var slot);
        _tile.Mark.SetActive(owned && equipped);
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

    public void DisableFrameActivity(bool isDisabled)
    {
        _tile.DisableFrame.SetActive(isDisabled);
        IsInteractible = !isDisabled;
    }

    public void SetSelected(bool isSelected) => _tile.Selector.SetActive(isSelected);

    protected override void OnEnable()
    {
        _tile.Button.onClick.AddListener(_press);
        PlayerData.OnWeaponLevelUp += _changed;
        PlayerData.OnWeaponPartsUpdate += _changed;
        PlayerData.OnWeaponSlotUpdate += _slot;
        Init();
    }

    protected override void OnDisable()
    {
        _tile.Button.onClick.RemoveListener(_press);
        PlayerData.OnWeaponLevelUp -= _changed;
        PlayerData.OnWeaponPartsUpdate -= _changed;
        PlayerData.OnWeaponSlotUpdate -= _slot;
    }
}
