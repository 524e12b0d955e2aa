using Engine.Core;
using static GameSystem.Enums;

namespace GameSystem.UI;

/// <summary>
/// One character of the list: owned ones show their level and parts toward the next one, locked
/// ones what it takes to get them, and the chosen one a mark. Follows its own character's level-ups,
/// unlocks and parts while enabled.
/// </summary>
public sealed class CharactersListItem : Component
{
    internal PlayerCharacters _character;

    internal ItemTile _tile = null!;

    private readonly Action _press;
    private readonly Action<PlayerCharacters, int> _changed;
    private readonly Action<PlayerCharacters> _unlocked;
    private readonly Action<PlayerCharacters> _chosen;
    private readonly Action<BalanceType, int> _balance;

    public CharactersListItem()
    {
        _press = () => OnPress?.Invoke(this);
        _changed = (character, _) => InitIfMine(character);
        _unlocked = InitIfMine;
        _chosen = _ => Init();
        _balance = (_, _) => Init();
    }

    public event Action<CharactersListItem>? OnPress;

    public PlayerCharacters Character => _character;

    public bool IsInteractible
    {
        get => _tile.Button.Interactable;
        set => _tile.Button.Interactable = value;
    }

    public void Init()
    {
        var owned = PlayerData.IsCharacterUnlocked(_character);
        _tile.SetRarity(PlayerData.GetCharacterRarity(_character));
        _tile.Figure.Sprite = MenuArt.Character(_character);
        _tile.Name.Content = ItemDefinitions.Name(_character).ToUpperInvariant();
        _tile.LockPanel.SetActive(!owned);
        _tile.LevelHolder.SetActive(owned);
        _tile.Mark.SetActive(owned && PlayerData.GetChocenCharacter() == _character);
        _tile.MarkText.Content = "IN USE";
        if (!owned)
        {
            _tile.PartsHolder.SetActive(false);
            _tile.MaxLevel.SetActive(false);
            var price = ItemDefinitions.Character(_character)?.Price ?? new Price(BalanceType.gold, 0);

            // Parts found toward owning it are the other way in besides the price.
            var found = PlayerData.GetCharacterUnlockParts(_character);
            _tile.LockText.Content = PriceText.Of(price) + (found > 0 ? " · " + found + "/" + PlayerData.GetCharacterUnlockTarget(_character) : "");
            _tile.LockText.Color = PriceText.Color(price);
            return;
        }

        _tile.ShowLevel(PlayerData.GetCharacterLevel(_character), PlayerData.IsCharacterMaxLevel(_character), PlayerData.GetCharacterParts(_character), PlayerData.GetCharacterTargetParts(_character));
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
        PlayerData.OnCharacterLevelUp += _changed;
        PlayerData.OnCharacterPartsUpdate += _changed;
        PlayerData.OnCharacterUnlock += _unlocked;
        PlayerData.OnChoseCharacter += _chosen;
        PlayerData.OnBalanceUpdate += _balance;
        Init();
    }

    protected override void OnDisable()
    {
        _tile.Button.onClick.RemoveListener(_press);
        PlayerData.OnCharacterLevelUp -= _changed;
        PlayerData.OnCharacterPartsUpdate -= _changed;
        PlayerData.OnCharacterUnlock -= _unlocked;
        PlayerData.OnChoseCharacter -= _chosen;
        PlayerData.OnBalanceUpdate -= _balance;
    }

    private void InitIfMine(PlayerCharacters character)
    {
        if (character == _character)
        {
            Init();
        }
    }
}
