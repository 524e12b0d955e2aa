using static GameSystem.Enums;

namespace GameSystem.UI;

/// <summary>
/// One character of the list: owned ones show their level and parts toward the next one, locked
/// ones what it takes to get them, and the chosen one a mark. Follows its own character's level-ups,
/// unlocks and parts while enabled.
/// </summary>
public sealed class CharactersListItem : InvetorySelectableItem
{
    internal PlayerCharacters _character;

    public CharactersListItem()
    {
        Action<PlayerCharacters, int> changed = (character, _) => InitIfMine(character);
        Action<PlayerCharacters> unlocked = InitIfMine;
        Action<PlayerCharacters> chosen = _ => Init();
        Action<BalanceType, int> balance = (_, _) => Init();
        Events
            .On(h => PlayerData.OnCharacterLevelUp += h, h => PlayerData.OnCharacterLevelUp -= h, changed)
            .On(h => PlayerData.OnCharacterPartsUpdate += h, h => PlayerData.OnCharacterPartsUpdate -= h, changed)
            .On(h => PlayerData.OnCharacterUnlock += h, h => PlayerData.OnCharacterUnlock -= h, unlocked)
            .On(h => PlayerData.OnChoseCharacter += h, h => PlayerData.OnChoseCharacter -= h, chosen)
            .On(h => PlayerData.OnBalanceUpdate += h, h => PlayerData.OnBalanceUpdate -= h, balance);
    }

    public event Action<CharactersListItem>? OnPress;

    public PlayerCharacters Character => _character;

    public override void Init()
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

    protected override void Pressed() => OnPress?.Invoke(this);

    private void InitIfMine(PlayerCharacters character)
    {
        if (character == _character)
        {
            Init();
        }
    }
}
