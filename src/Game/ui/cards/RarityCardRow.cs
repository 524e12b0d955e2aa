using Engine.Core;
using Engine.UI;
using static GameSystem.Enums;

namespace GameSystem.UI;

/// <summary>
/// One pile of a deck of rarity cards: the card, "x" and how many are held, the card parts toward
/// the next card, and the spend button, usable while a card is held. The royal pile is bought, not
/// collected: it has a buy button instead of a parts bar.
/// </summary>
public sealed class RarityCardRow : Component
{
    internal RarityCards _cardType;
    internal Rares _rarity;
    internal Image _visual = null!;
    internal Text _cardsCounter = null!;
    internal Text _nameField = null!;
    internal GameObject _partsHolder = null!;
    internal Filler _filler = null!;
    internal Button _spendButton = null!;
    internal Button? _buyButton;

    private readonly Action _spend;
    private readonly Action _buy;
    private readonly Action<RarityCards, Rares, int> _cardsChanged;

    public RarityCardRow()
    {
        _spend = () => SpendRequest?.Invoke(_rarity);
        _buy = () => QuikShop.Instance?.Show(_cardType == RarityCards.weaponCards ? QuikShop.QuikShopSection.WeaponRoyalCards : QuikShop.QuikShopSection.CharacterRoyalCards);
        _cardsChanged = (type, rarity, _) =>
        {
            if (type == _cardType && rarity == _rarity)
            {
                Init();
            }
        };
    }

    /// <summary>The player wants to turn cards of this pile into parts.</summary>
    public event Action<Rares>? SpendRequest;

    public bool IsPaid => _rarity == Rares.royalty;

    public void Init()
    {
        var cards = PlayerData.GetCardsAmount(_cardType, _rarity);
        _visual.Sprite = CardArt.Sprite(_rarity);
        _visual.Color = CardArt.Tint(_rarity);
        _nameField.Content = ItemDefinitions.RarityName(_rarity).ToUpperInvariant();
        _nameField.Color = _rarity == Rares.royalty ? MenuStyle.Parse(MenuContent.Style.primaryTop) : MenuContent.Style.Rarity((int)_rarity);
        _cardsCounter.Content = "x" + cards;
        _partsHolder.SetActive(!IsPaid);
        if (!IsPaid)
        {
            _filler.UpdateValues(PlayerData.GetCardPartsAmount(_cardType, _rarity), PlayerData.GetMaxCardPartsAmount());
        }

        _buyButton?.GameObject.SetActive(IsPaid);
        _spendButton.Interactable = cards > 0;
    }

    protected override void OnEnable()
    {
        _spendButton.onClick.AddListener(_spend);
        _buyButton?.onClick.AddListener(_buy);
        PlayerData.OnCardsUpdate += _cardsChanged;
        Init();
    }

    protected override void OnDisable()
    {
        _spendButton.onClick.RemoveListener(_spend);
        _buyButton?.onClick.RemoveListener(_buy);
        PlayerData.OnCardsUpdate -= _cardsChanged;
    }
}
